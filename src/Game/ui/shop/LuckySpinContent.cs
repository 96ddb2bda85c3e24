using Engine;

namespace _Game.Scripts.Popup;

/// <summary>
/// "LuckySpin": the wheel's slots in wheel order and the numbers of its turn. Checked when read: at least one slot,
/// every multiplier above 0, no negative weight and weights that add up to more than 0; a slot list that breaks any
/// of these gives way, whole, to the built-in six slots. Each error names the file and the field.
/// </summary>
public class LuckySpinContent
{
    public const string AssetName = "LuckySpin";

    public List<SpinConfigRandom> spinNumbers = [];
    public float spinDuration = 3f;
    public int minFullRotations = 3;
    public int maxFullRotations = 6;
    public float extraRotation = 15f;

    /// <summary>The six slots the wheel falls back on: x1.5 to x5, the small ones commoner.</summary>
    public static List<SpinConfigRandom> BuiltInSlots() =>
    [
        new(1.5f, 30, "x1.5"),
        new(3f, 12, "x3"),
        new(2f, 24, "x2"),
        new(5f, 4, "x5"),
        new(2.5f, 18, "x2.5"),
        new(4f, 8, "x4"),
    ];

    /// <summary>The running host's wheel settings, read once and kept in its registry.</summary>
    public static LuckySpinContent Current => ContentReader.Held(AssetName, static assets => Load(assets, out _));

    /// <summary>Reads and checks "LuckySpin.json"; a missing or unreadable file gives the built-in wheel (reported).</summary>
    public static LuckySpinContent Load(AssetRegistry assets, out ContentReport report)
    {
        var content = ContentReader.LoadObject<LuckySpinContent>(assets, AssetName, out report);
        Check(content, report);
        return content;
    }

    public static void Check(LuckySpinContent c, ContentReport r)
    {
        var fresh = new LuckySpinContent();
        if (!SlotsUsable(c.spinNumbers, r))
        {
            r.Error("spinNumbers", "cannot be used; the built-in six slots are used");
            c.spinNumbers = BuiltInSlots();
        }
        if (!(c.spinDuration > 0) || !float.IsFinite(c.spinDuration))
        {
            r.Error("spinDuration", $"{c.spinDuration} is not a positive number of seconds; {fresh.spinDuration} is used");
            c.spinDuration = fresh.spinDuration;
        }
        if (c.minFullRotations < 0)
        {
            r.Error("minFullRotations", $"{c.minFullRotations} is negative; {fresh.minFullRotations} is used");
            c.minFullRotations = fresh.minFullRotations;
        }
        if (c.maxFullRotations < c.minFullRotations)
        {
            r.Error("maxFullRotations", $"{c.maxFullRotations} is below minFullRotations {c.minFullRotations}; {c.minFullRotations} is used");
            c.maxFullRotations = c.minFullRotations;
        }
        if (!(c.extraRotation >= 0) || !float.IsFinite(c.extraRotation))
        {
            r.Error("extraRotation", $"{c.extraRotation} is not a number of degrees of 0 or more; {fresh.extraRotation} is used");
            c.extraRotation = fresh.extraRotation;
        }
    }

    private static bool SlotsUsable(List<SpinConfigRandom>? slots, ContentReport r)
    {
        if (slots is not { Count: > 0 })
        {
            r.Error("spinNumbers", "holds no slot");
            return false;
        }
        var usable = true;
        var total = 0f;
        for (var i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (!(s.number > 0) || !float.IsFinite(s.number))
            {
                r.Error($"spinNumbers[{i}].number", $"{s.number} is not a multiplier above 0");
                usable = false;
            }
            if (!(s.weight >= 0) || !float.IsFinite(s.weight))
            {
                r.Error($"spinNumbers[{i}].weight", $"{s.weight} is negative or not a number");
                usable = false;
            }
            else total += s.weight;
            s.label ??= "";
        }
        if (usable && (!(total > 0) || !float.IsFinite(total)))
        {
            r.Error("spinNumbers", $"the weights add up to {total}; they must add up to more than 0");
            usable = false;
        }
        return usable;
    }
}
