/*
 * Checks image fills, rich-text parsing, text layout and image sizing by comparing exact numbers,
 * without drawing anything. The radial and parser tests call static functions directly; the others
 * create a TestHost first, then a canvas with a panel or label on it. Those tests set properties
 * and read the computed polygon, layout or rectangle straight back with no frame run in between,
 * so each getter has to reflect the latest values. Fill polygons live in a unit square with y up,
 * while text runs are positioned relative to the label's pivot.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;

namespace Engine.Tests.UI;

public class GraphicAndTextTests
{
    // origin, amount, clockwise, expected share of the picture, expected last point of the polygon
    [Theory]
    [InlineData(Origin360.Top, 0.25f, true, 0.25f, 1f, 0.5f)]
    [InlineData(Origin360.Top, 0.25f, false, 0.25f, 0f, 0.5f)]
    [InlineData(Origin360.Bottom, 0.125f, true, 0.125f, 0f, 0f)]
    [InlineData(Origin360.Right, 0.5f, false, 0.5f, 0f, 0.5f)]
    [InlineData(Origin360.Left, 0.75f, true, 0.75f, 0.5f, 0f)]
    [InlineData(Origin360.Top, 1f, true, 1f, 0.5f, 1f)]
    public void Radial_fill_sweeps_the_right_share_from_its_origin(Origin360 origin, float amount, bool clockwise, float share, float endX, float endY)
    {
        // Compute writes into the caller's buffer and returns how many points it used. Slots past
        // that count are not part of the polygon, hence the slice to n.
        Span<Vector2> points = stackalloc Vector2[8];
        var n = ImageFill.Compute(FillMethod.Radial360, (int)origin, amount, clockwise, points);
        var poly = points[..n];

        // The fan starts at the centre, then goes to the origin's edge, round the corners it
        // passes, and ends at the swept angle. A clockwise quarter from the top is (0.5, 0.5),
        // (0.5, 1), (1, 1), (1, 0.5).
        Assert.Equal(new Vector2(0.5f, 0.5f), poly[0]);
        // Area equals the amount only because the cases are multiples of an eighth turn: each 45
        // degrees covers an eighth of the square. In between, the amount measures angle, so a case
        // of 1/12 would cover about 0.072, not 0.083.
        Assert.Equal(share, Engine.Mathf.PolygonArea(poly), 3);
        AssertNear(new Vector2(endX, endY), poly[^1], 1e-4f);
    }

    [Fact]
    public void Radial_fill_between_corners_ends_on_the_edge_at_the_swept_angle_and_empty_fill_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[8];
        // A cooldown a sixth of the way round, clockwise from the top: 60 degrees, past the top-right corner.
        var n = ImageFill.Compute(FillMethod.Radial360, (int)Origin360.Top, 1f / 6f, true, points);
        // At 60 degrees from the top the ray is 30 degrees above horizontal and meets the right
        // edge, so x is 1 and y is 0.5 + 0.5 × tan 30°, about 0.789.
        var end = points[n - 1];
        Assert.Equal(1f, end.X, 4);
        Assert.Equal(0.5f + 0.5f * MathF.Tan(30 * Mathf.Deg2Rad), end.Y, 4);
        // Index 2 follows the centre and the start point: the corner at 45 degrees must be kept,
        // or the fill would cut straight across it.
        Assert.Equal(new Vector2(1, 1), points[2]);

        // Nothing to fill means zero points, not a flat polygon. NaN compares false with
        // everything, so a range check alone can let it through; it has to end up as an empty fill
        // too.
        Assert.Equal(0, ImageFill.Compute(FillMethod.Radial360, 0, 0, true, points));
        Assert.Equal(0, ImageFill.Compute(FillMethod.Horizontal, 0, float.NaN, true, points));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0f, 0f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0f, 0.7f, 1f, 1f)]
    public void Straight_fills_cover_the_amount_from_their_origin(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        using var host = new TestHost();
        var bar = Panel(Canvas(), "Bar", Vector2.Zero, new Vector2(200, 20)).GameObject.GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillOrigin = origin;
        // The setter clamps to 0..1, so reading back gives 1 and not 1.7.
        bar.fillAmount = 1.7f;
        Assert.Equal(1f, bar.fillAmount);
        bar.fillAmount = 0.3f;

        var poly = bar.FillPolygon;
        Assert.Equal(4, poly.Length);
        // The bounds start inverted, minimum at 1 and maximum at 0, so that any point of the unit
        // square replaces them. Comparing bounds leaves the order of the four corners free.
        float minX = 1, minY = 1, maxX = 0, maxY = 0;
        foreach (var p in poly)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        AssertNear(new Vector2(x0, y0), new Vector2(minX, minY), 1e-5f);
        AssertNear(new Vector2(x1, y1), new Vector2(maxX, maxY), 1e-5f);
    }

    [Fact]
    public void Rich_text_with_nested_colour_bold_size_and_a_material_parses_into_styled_runs()
    {
        var spans = RichText.Parse("Deal <b>+<color=#FF0000>12.5<size=150%>%</size></color></b> <material=\"Evolution Number\">dmg</material> <sprite name=\"Coin\">");

        // A new run begins wherever the style changes. The sprite tag has no characters of its own
        // but still yields a run, with empty text, to carry its name.
        Assert.Equal(["Deal ", "+", "12.5", "%", " ", "dmg", " ", ""], spans.Select(s => s.text));
        Assert.Equal(FontStyles.Normal, spans[0].style);
        Assert.Equal(FontStyles.Bold, spans[1].style);
        // Null means no tag set a colour, which differs from a run explicitly coloured.
        Assert.Null(spans[1].color);
        Assert.Equal(Color.Red, spans[2].color);
        Assert.Equal(FontStyles.Bold, spans[2].style);
        Assert.Equal(1.5f, spans[3].sizeFactor);
        Assert.Equal(Color.Red, spans[3].color);
        // Closing the tags restores the earlier state, so the space after the bold part has no
        // colour again.
        Assert.Null(spans[4].color);
        Assert.Equal("Evolution Number", spans[5].material);
        Assert.Null(spans[6].material);
        Assert.Equal("Coin", spans[7].sprite);
    }

    [Fact]
    public void A_material_inside_another_hands_back_to_the_outer_one_when_it_closes()
    {
        // An evolution description: the grade's material around numbers in their own material.
        var spans = RichText.Parse("<material=\"Evolution Great\">Deals <material=\"Evolution Number\">10</material> for <material=\"Evolution Number\">0.5</material>s</material>!");

        // Materials nest like a stack: each end tag uncovers the one beneath, and the last one
        // leaves null for "!".
        Assert.Equal(
            [("Deals ", "Evolution Great"), ("10", "Evolution Number"), (" for ", "Evolution Great"), ("0.5", "Evolution Number"), ("s", "Evolution Great"), ("!", null)],
            spans.Select(s => (s.text, s.material)));
    }

    [Theory]
    [InlineData("a <wave>b</wave> c", "a <wave>b</wave> c")]
    [InlineData("5 < 7 and 9 > 3", "5 < 7 and 9 > 3")]
    [InlineData("<color=notacolour>x</color>", "<color=notacolour>x")]
    [InlineData("x</b></color> y", "x y")]
    [InlineData("line<br>two", "line\ntwo")]
    [InlineData("<b>unclosed", "unclosed")]
    public void Unknown_or_broken_tags_show_as_plain_text_and_stray_end_tags_vanish(string source, string shown)
    {
        // An opening tag with an unreadable value stays as text and opens nothing, so its end tag
        // is then a stray and disappears. An unknown name such as wave keeps both its tags.
        // Joining the runs leaves their boundaries out of the check.
        var spans = RichText.Parse(source);
        Assert.Equal(shown, string.Concat(spans.Select(s => s.text)));
    }

    [Fact]
    public void Text_lays_out_runs_with_wrapping_alignment_materials_and_the_injected_measurer()
    {
        using var host = new TestHost();
        var ui = host.GetSystem<UISystem>();
        var glow = new TextMaterial("Evolution Legend") { faceColor = Color.Yellow, glowPower = 0.3f };
        // The tag refers to the material by name, so it must be registered for the run to resolve
        // to this same object.
        ui.materials.Register(glow);
        var label = Panel(Canvas(), "Label", Vector2.Zero, new Vector2(100, 200)).GameObject.AddComponent<Text>();
        // The estimate without a font: every character is half the font size wide; 20 gives 10 per character.
        var estimate = new HeadlessTextMeasurer(null);
        ui.textMeasurer = estimate;
        label.fontSize = 20;
        label.alignment = TextAnchor.UpperCenter;
        label.text = "<material=\"Evolution Legend\">aaaa bbbb</material> cc";

        var layout = label.layout;
        // "aaaa bbbb" is 90 wide and fits; " cc" does not, so it wraps.
        Assert.Equal(2, layout.LineCount);
        // The space at the break is dropped: the second run reads "cc" although its source is "
        // cc".
        Assert.Equal(["aaaa bbbb", "cc"], layout.Runs.Select(r => r.Text));
        Assert.Same(glow, layout.Runs[0].Material);
        Assert.Null(layout.Runs[1].Material);
        // Centred: the first line starts 5 in from the left edge (-50), the second 40 in; lines are 24 tall.
        AssertNear(new Vector2(-45, 100), layout.Runs[0].Position);
        AssertNear(new Vector2(-10, 76), layout.Runs[1].Position);
        // Height counts the two wrapped lines, 2 × 24. Width is that of the text unwrapped: 12
        // characters × 10 = 120, more than the label's 100.
        Assert.Equal(48, label.preferredHeight, 3);
        Assert.Equal(120, label.preferredWidth, 3);

        // A window font twice as wide puts each word on its own line.
        ui.textMeasurer = new WideMeasurer();
        // At 20 per character "aaaa bbbb" needs 180 and "bbbb cc" 140, both over 100. A layout
        // kept from the previous measurer would still report two lines.
        Assert.Equal(3, label.layout.LineCount);
        // A word too wide for any line is broken between characters.
        ui.textMeasurer = estimate;
        label.text = "abcdefghijklmno";
        Assert.Equal(["abcdefghij", "klmno"], label.layout.Runs.Select(r => r.Text));
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// One full font size per character, twice the estimate, whatever the style.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyles style) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits_and_truncation_drops_what_does_not()
    {
        using var host = new TestHost();
        var label = Panel(Canvas(), "Label", Vector2.Zero, new Vector2(200, 30)).GameObject.AddComponent<Text>();
        label.enableWordWrapping = false;
        label.enableAutoSizing = true;
        label.fontSizeMin = 10;
        label.fontSizeMax = 40;
        label.text = "1,234,567 coins";

        // 15 characters in 200 wide: at most 26.66; 30 tall allows 25.
        var size = label.layout.FontSize;
        // The result may stop slightly under the limit of 25 but must not exceed it, or the line
        // would no longer fit the height.
        Assert.InRange(size, 24.5f, 25f);
        Assert.False(label.isTextOverflowing);

        // With auto sizing off, fontSize counts again. At 20 only one line fits in 30, so the
        // wrapped remainder is cut, and isTextOverflowing must still report it.
        label.enableAutoSizing = false;
        label.enableWordWrapping = true;
        label.fontSize = 20;
        label.overflowMode = TextOverflowModes.Truncate;
        label.text = "one two three four five six";
        Assert.Equal(1, label.layout.LineCount);
        Assert.True(label.isTextOverflowing);
        label.overflowMode = TextOverflowModes.Ellipsis;
        Assert.EndsWith("...", label.layout.Runs[^1].Text);
    }
}

public class ImageSizingTests
{
    [Fact]
    public void Preserved_aspect_fits_the_sprite_inside_the_rectangle_and_native_size_takes_the_sprite_size()
    {
        using var host = new TestHost();
        var canvas = UiKit.Canvas();
        var rt = UiKit.Panel(canvas, "Icon", Vector2.Zero, new Vector2(200, 100));
        var image = rt.GameObject.GetComponent<Image>()!;
        image.sprite = new SpriteRef("Sword", 64, 128);

        Assert.Equal(new Rect(-100, -50, 200, 100), image.GetDrawingRect());
        image.preserveAspect = true;
        // Half as wide as tall, in a 200×100 box: 50×100, centred by the pivot.
        Assert.Equal(new Rect(-25, -50, 50, 100), image.GetDrawingRect());

        // With stretched anchors sizeDelta is relative to the parent, so SetNativeSize has to
        // bring the anchors together before the size can be the sprite's own.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 128), rt.rect.size);
        Assert.Equal(rt.anchorMin, rt.anchorMax);

        // The game's sprites size UI images in pixels.
        image.sprite = Sprite.Create(new Texture2D(48, 24), pixelsPerUnit: 50);
        image.SetNativeSize();
        Assert.Equal(new Vector2(48, 24), rt.rect.size);

        // Window to canvas units: the letterboxed overlay keeps the reference size.
        host.Screen.Resize(1280, 800);
        // In 1280 × 800 the 16:9 area is 1280 × 720 with 40 above and below, at scale 2/3. Window
        // y 760 is therefore the area's bottom edge, canvas y 0.
        Assert.Equal(new Vector2(960, 540), canvas.ScreenToCanvasPoint(new Vector2(640, 400)));
        Assert.Equal(new Vector2(0, 0), canvas.ScreenToCanvasPoint(new Vector2(0, 760)));
    }
}
