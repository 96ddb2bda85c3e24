/*
 * Checks how the wheel's JSON is read: a test writes its own file into a temporary folder, loads
 * it through the host's asset registry and compares the slots, the turn numbers and the error
 * report that come back. The constructor adds the folder to that registry before the test body
 * runs, so Load just writes the file and reads it. The shipped wheel is read through a fresh
 * registry instead, to which the folder was never added. The last test goes one step further and
 * looks at the wheel object built from the content.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Ui.Rewards;

/// <summary>The wheel's content file: the shipped wheel, and broken files that name their faults and fall back.</summary>
public sealed class LuckySpinContentTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stonecart-spin-").FullName;
    private readonly TestHost _host = new();

    public LuckySpinContentTests() => _host.Assets.AddContentFolder(_folder);

    /// <summary>
    /// xUnit makes a new instance for each test, so folder and host belong to one test. The host
    /// goes first, as its registry was given the folder.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private LuckySpinContent Load(string json, out ContentReport report)
    {
        File.WriteAllText(Path.Combine(_folder, LuckySpinContent.AssetName + ".json"), json);
        return LuckySpinContent.Load(_host.Assets, out report);
    }

    [Fact]
    public void The_shipped_wheel_has_six_slots_from_1_5_to_5_with_the_small_ones_commoner_and_the_default_turn()
    {
        var wheel = LuckySpinContent.Load(new AssetRegistry(), out var report);

        Assert.False(report.HasErrors, string.Join("\n", report.Errors));
        Assert.Equal(6, wheel.spinNumbers.Count);
        Assert.Equal(1.5f, wheel.spinNumbers.Min(s => s.number));
        Assert.Equal(5f, wheel.spinNumbers.Max(s => s.number));
        // Weights taken in order of rising number must already be in falling order. Equal
        // neighbours pass, so 3, 3, 1 is fine and 1, 3 is not.
        var byNumber = wheel.spinNumbers.OrderBy(s => s.number).Select(s => s.weight).ToList();
        Assert.Equal(byNumber.OrderByDescending(w => w), byNumber);
        Assert.All(wheel.spinNumbers, s => Assert.False(string.IsNullOrEmpty(s.label)));
        Assert.Equal((3f, 3, 6, 15f), (wheel.spinDuration, wheel.minFullRotations, wheel.maxFullRotations, wheel.extraRotation));
    }

    [Theory]
    [InlineData("""{"spinNumbers": []}""", "spinNumbers: holds no slot")]
    [InlineData("""{"spinNumbers": [{"number": 2, "weight": 1}, {"number": 0, "weight": 1}]}""", "spinNumbers[1].number: 0 is not a multiplier above 0")]
    [InlineData("""{"spinNumbers": [{"number": 2, "weight": -1}, {"number": 3, "weight": 4}]}""", "spinNumbers[0].weight: -1 is negative or not a number")]
    [InlineData("""{"spinNumbers": [{"number": 2, "weight": 0}, {"number": 3, "weight": 0}]}""", "spinNumbers: the weights add up to 0; they must add up to more than 0")]
    [InlineData("""{"spinNumbers": "six"}""", "spinNumbers: expected a list, found String")]
    [InlineData("""{"spinNumbers": [ """, "line ")]
    public void A_broken_slot_list_is_named_with_its_file_and_field_and_the_built_in_six_slots_are_used(string json, string fault)
    {
        using var log = new LogCapture();

        var wheel = Load(json, out var report);

        // A prefix match, because the unfinished JSON of the last case is reported with a position
        // that the test leaves open after "line ".
        Assert.Contains(report.Errors, e => e.StartsWith("Content LuckySpin.json: " + fault, StringComparison.Ordinal));
        Assert.True(log.Sink.Contains("Content LuckySpin.json: ", LogLevel.Error));
        // One bad slot costs the whole list: the good slot 2 beside the 0 is not kept either.
        Assert.Equal(LuckySpinContent.BuiltInSlots().Select(s => (s.number, s.weight)), wheel.spinNumbers.Select(s => (s.number, s.weight)));
    }

    [Fact]
    public void A_bad_turn_number_gives_way_to_its_default_and_good_slots_are_kept()
    {
        // The weight of 0 is accepted here because the total is still 1. The second slot has no
        // label, so it shows "x3", made from its number.
        var wheel = Load("""
            {"spinNumbers": [{"number": 2, "weight": 1, "label": "Double"}, {"number": 3, "weight": 0}],
             "spinDuration": -1, "minFullRotations": 4, "maxFullRotations": 2, "extraRotation": 10}
            """, out var report);

        Assert.Equal(
            ["Content LuckySpin.json: spinDuration: -1 is not a positive number of seconds; 3 is used",
             "Content LuckySpin.json: maxFullRotations: 2 is below minFullRotations 4; 4 is used"],
            report.Errors);
        Assert.Equal((3f, 4, 4, 10f), (wheel.spinDuration, wheel.minFullRotations, wheel.maxFullRotations, wheel.extraRotation));
        Assert.Equal(["Double", "x3"], wheel.spinNumbers.Select(s => s.Label));
    }

    [Fact]
    public void The_wheel_is_built_from_the_content_with_a_label_for_each_slot()
    {
        // The returned content is dropped. Build is not handed it and must still come up with
        // these slots, so this call has to come first.
        Load("""{"spinNumbers": [{"number": 2, "weight": 1}, {"number": 4, "weight": 1, "label": "Big"}], "spinDuration": 2}""", out _);

        var wheel = LuckySpinTemplate.Build(null).GetComponent<LuckySpin>()!;

        Assert.Equal([2f, 4f], wheel.spinNumbers.Select(s => s.number));
        Assert.Equal(2f, wheel.spinDuration);
        Assert.Equal(["x2", "Big"], wheel.spinNumbersTransforms.Select(t => t.GameObject.GetComponent<Engine.UI.Text>()!.text));
        // Slot i sits i × 360/n degrees round from the pointer.
        Assert.Equal([0f, 180f], wheel.spinNumbersTransforms.Select(t => t.Transform.LocalRotation));
    }
}
