/*
 * Checks text measuring on both of its paths: real advances when a font is loaded, and a flat
 * estimate when none is. The first test uses the shared measurer directly and then through a
 * label; the second feeds TextFont.Load damaged files and passes the resulting null on to a new
 * measurer.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Engine.Tests.UI.UiKit;

namespace Engine.Tests.UI;

/// <summary>Headless text is measured with the bundled font's own advances, so labels fit as they will in the window.</summary>
[Collection(ProcessWideLog.Name)]
public class TextMeasureTests
{
    [Fact]
    public void The_bundled_font_gives_each_letter_its_own_width_and_an_ellipsis_label_stays_inside_its_box()
    {
        using var host = new TestHost();
        var measurer = HeadlessTextMeasurer.Instance;
        Assert.NotNull(measurer.Font);

        var wide = measurer.MeasureWidth("WWWW", 40f, FontStyles.Normal);
        var narrow = measurer.MeasureWidth("iiii", 40f, FontStyles.Normal);
        // The estimate would make both strings equally wide, so the gap shows that the font is in
        // use.
        Assert.True(wide > 2f * narrow, $"W x4 is {wide}, i x4 is {narrow}");
        Assert.Equal(measurer.MeasureWidth("PLAY", 40f, FontStyles.Normal), measurer.MeasureWidth("play", 40f, FontStyles.UpperCase));

        var label = Panel(Canvas(), "Name", Vector2.Zero, new Vector2(200, 60)).GameObject.AddComponent<Text>();
        label.fontSize = 40;
        label.enableWordWrapping = false;
        label.overflowMode = TextOverflowModes.Ellipsis;
        label.text = "Mammoth Rider Supreme";
        var runs = label.layout.Runs;
        var last = runs[^1];

        Assert.EndsWith("...", last.Text);
        // The label is 200 wide around a centred pivot, so its right edge is at 100.
        Assert.True(last.Position.X + last.Width <= 100.01f, $"the label ends at {last.Position.X + last.Width}");
    }

    /// <summary>
    /// Missing writes no file at all; the other two leave one that cannot be parsed.
    /// </summary>
    public enum Damage { Missing, CutShort, NotAFont }

    [Theory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.NotAFont)]
    public void A_font_file_that_cannot_be_read_is_reported_by_name_and_text_falls_back_to_the_estimate(Damage damage)
    {
        var dir = Directory.CreateTempSubdirectory("stonecart-font-").FullName;
        var path = Path.Combine(dir, "Broken.ttf");
        var bundled = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf"));
        if (damage == Damage.CutShort) File.WriteAllBytes(path, bundled[..600]);
        if (damage == Damage.NotAFont) File.WriteAllText(path, "this is a licence, not a font");
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            var font = TextFont.Load(path);

            Assert.Null(font);
            Assert.True(sink.Contains("Broken.ttf", LogLevel.Error));
            // Six characters at half of 20 each.
            Assert.Equal(60f, new HeadlessTextMeasurer(font).MeasureWidth("abcdef", 20f, FontStyles.Normal));
        }
        finally
        {
            // The log is shared by the whole process, so the sink must go even when an assertion
            // fails.
            Log.RemoveSink(sink);
            Directory.Delete(dir, recursive: true);
        }
    }
}
