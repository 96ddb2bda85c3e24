/*
 * Holds tunable numbers for five block weapons, with field initialisers doubling as the fallback
 * values. Current loads one instance per host through Load, which reads the table, keeps the
 * reader's report and passes it to Check. Check first fills null sections, then runs the numbers
 * through small helpers that take each field by ref, log an error under its dotted name and
 * overwrite a bad value in place. Code that builds an instance by hand must call Check itself
 * before relying on the numbers.
 */
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// "WeaponTemplates": the numbers of the block weapons as they sit on a block and of their shots, read and checked
/// once per host. A broken value is reported with the file and field and the built-in value is used.
/// </summary>
public sealed class WeaponTemplateContent
{
    public const string File = "WeaponTemplates";

    public CrossbowLook crossbow = new();
    public SeedGunLook seedGun = new();
    public CatapultLook catapult = new();
    public FlameLook flame = new();
    public SawLook saw = new();

    /// <summary>
    /// Set by Load alone, so it stays null on an instance built by hand, even after Check has run
    /// with a report of its own.
    /// </summary>
    public ContentReport? Report { get; private set; }

    /// <summary>The running host's weapon numbers, read on first use.</summary>
    public static WeaponTemplateContent Current => PerHost.GetOrAdd(static host => Load(host.Assets));

    public static WeaponTemplateContent Load(AssetRegistry assets)
    {
        // The reader's report is handed on to Check, so reading errors and range errors are
        // collected together.
        var c = ContentReader.LoadObject<WeaponTemplateContent>(assets, File, out var report);
        c.Report = report;
        c.Check(report);
        return c;
    }

    /// <summary>Checks and mends the numbers (also of a table a test builds by hand).</summary>
    public void Check(ContentReport r)
    {
        // A new instance carries the built-in numbers from the field initialisers. A section taken
        // from it below is then compared with itself, so its numbers pass without errors.
        var fresh = new WeaponTemplateContent();
        // Sections come before their places, and both before the number checks: the lines below
        // dereference them, and a null section would throw.
        crossbow ??= fresh.crossbow;
        seedGun ??= fresh.seedGun;
        catapult ??= fresh.catapult;
        flame ??= fresh.flame;
        saw ??= fresh.saw;
        crossbow.place ??= fresh.crossbow.place;
        seedGun.place ??= fresh.seedGun.place;
        catapult.place ??= fresh.catapult.place;
        flame.place ??= fresh.flame.place;
        saw.place ??= fresh.saw.place;
        saw.offset ??= fresh.saw.offset;

        NotNegative(r, "crossbow.deviationAngle", ref crossbow.deviationAngle, fresh.crossbow.deviationAngle);
        Positive(r, "crossbow.bulletSpeed", ref crossbow.bulletSpeed, fresh.crossbow.bulletSpeed);
        Positive(r, "crossbow.arrowRadius", ref crossbow.arrowRadius, fresh.crossbow.arrowRadius);
        Arc(r, "crossbow.skillArc", ref crossbow.skillArc, fresh.crossbow.skillArc!);

        NotNegative(r, "seedGun.deviationAngle", ref seedGun.deviationAngle, fresh.seedGun.deviationAngle);
        Positive(r, "seedGun.bulletSpeed", ref seedGun.bulletSpeed, fresh.seedGun.bulletSpeed);
        Positive(r, "seedGun.seedRadius", ref seedGun.seedRadius, fresh.seedGun.seedRadius);
        Positive(r, "seedGun.skillSeedRadius", ref seedGun.skillSeedRadius, fresh.seedGun.skillSeedRadius);

        Arc(r, "catapult.arc", ref catapult.arc, fresh.catapult.arc!);
        Arc(r, "catapult.skillArc", ref catapult.skillArc, fresh.catapult.skillArc!);
        Positive(r, "catapult.stoneSize", ref catapult.stoneSize, fresh.catapult.stoneSize);
        Positive(r, "catapult.skillStoneSize", ref catapult.skillStoneSize, fresh.catapult.skillStoneSize);

        Box(r, "flame.radiusCheck", ref flame.radiusCheck, fresh.flame.radiusCheck!);
        Box(r, "flame.radiusBooster", ref flame.radiusBooster, fresh.flame.radiusBooster!);
        Positive(r, "flame.fireRateBooster", ref flame.fireRateBooster, fresh.flame.fireRateBooster);
        NotNegative(r, "flame.cooldownBooster", ref flame.cooldownBooster, fresh.flame.cooldownBooster);
        Positive(r, "flame.rateOverTime", ref flame.rateOverTime, fresh.flame.rateOverTime);

        // Written as a negated comparison so that NaN on either side also fails. Both ends are
        // replaced together, because mending one could leave them out of order: from 20 to 16
        // becomes -1 to 16, and equal ends are rejected too.
        if (!(saw.travelTo > saw.travelFrom))
        {
            r.Error("saw.travelTo", $"{saw.travelTo} is not past travelFrom ({saw.travelFrom}); the travelling saw would not roll ahead; {fresh.saw.travelFrom} to {fresh.saw.travelTo} is used");
            saw.travelFrom = fresh.saw.travelFrom;
            saw.travelTo = fresh.saw.travelTo;
        }
        Positive(r, "saw.skillSawRadius", ref saw.skillSawRadius, fresh.saw.skillSawRadius);
    }

    private static void Positive(ContentReport r, string field, ref float v, float fallback)
    {
        // NaN fails the comparison and infinity fails IsFinite. Zero is rejected as well, so a
        // crossbow.bulletSpeed of 0 is reported and becomes 16.
        if (v > 0 && float.IsFinite(v)) return;
        r.Error(field, $"{v} is missing or not positive; {fallback} is used");
        v = fallback;
    }

    private static void NotNegative(ContentReport r, string field, ref float v, float fallback)
    {
        // Zero is allowed here, unlike in Positive: a deviationAngle of 0 stays 0, while -1, NaN
        // or infinity takes the fallback.
        if (v >= 0 && float.IsFinite(v)) return;
        r.Error(field, $"{v} is negative or not a number; {fallback} is used");
        v = fallback;
    }

    private static void Arc(ContentReport r, string field, ref ArcNumbers? arc, ArcNumbers fallback)
    {
        // A missing arc gets a new object with the fallback's numbers, so it shares no state with
        // the fallback. An existing arc is mended field by field: a catapult arc with duration 0
        // and hump 2 becomes 1.4 and 2.
        arc ??= new ArcNumbers { duration = fallback.duration, arcHeightMultiply = fallback.arcHeightMultiply };
        Positive(r, field + ".duration", ref arc.duration, fallback.duration);
        NotNegative(r, field + ".arcHeightMultiply", ref arc.arcHeightMultiply, fallback.arcHeightMultiply);
    }

    private static void Box(ContentReport r, string field, ref LayoutPoint? box, LayoutPoint fallback)
    {
        // The box is accepted or replaced whole. A radiusCheck of 4 × 0 becomes 4.5 × 3, not 4 ×
        // 3, so a width is never paired with a height from the other source.
        if (box is not null && box.x > 0 && box.y > 0 && float.IsFinite(box.x) && float.IsFinite(box.y)) return;
        r.Error(field, $"{(box is null ? "missing" : $"{box.x} × {box.y}")} is not a box with a positive width and height; {fallback.x} × {fallback.y} is used");
        box = new LayoutPoint { x = fallback.x, y = fallback.y };
    }
}

/// <summary>A fixed-time arc: its length in seconds and the scale of its hump.</summary>
public class ArcNumbers
{
    public float duration = 1.5f;
    public float arcHeightMultiply = 1f;
}

public class CrossbowLook
{
    public LayoutPoint place = new() { x = 0.25f, y = 0.3f };
    public float deviationAngle = 2f;
    public float bulletSpeed = 16f;
    /// <summary>
    /// Serves the normal and the skill arrow alike, as collider radius and as the base of the
    /// trail's width.
    /// </summary>
    public float arrowRadius = 0.1f;
    public ArcNumbers? skillArc = new() { duration = 1.1f, arcHeightMultiply = 0.8f };
}

public class SeedGunLook
{
    public LayoutPoint place = new() { x = 0.25f, y = 0.3f };
    public float deviationAngle = 5f;
    public float bulletSpeed = 13f;
    public float seedRadius = 0.12f;
    public float skillSeedRadius = 0.26f;
}

public class CatapultLook
{
    public LayoutPoint place = new() { x = 0.2f, y = 0.25f };
    public ArcNumbers? arc = new() { duration = 1.4f, arcHeightMultiply = 0.9f };
    public ArcNumbers? skillArc = new() { duration = 1.2f, arcHeightMultiply = 1.2f };
    /// <summary>
    /// Sets both the drawn stone and its collider; the circle it strikes on landing is
    /// WeaponTemplates.StoneRadius, which is separate.
    /// </summary>
    public float stoneSize = 0.22f;
    public float skillStoneSize = 0.42f;
}

public class FlameLook
{
    public LayoutPoint place = new() { x = 0.3f, y = 0.25f };
    public LayoutPoint? radiusCheck = new() { x = 4.5f, y = 3f };
    public LayoutPoint? radiusBooster = new() { x = 4.2f, y = 2f };
    public float fireRateBooster = 0.1f;
    public float cooldownBooster = 1.5f;
    public float rateOverTime = 25f;
}

public class SawLook
{
    public LayoutPoint place = new() { x = 0.35f, y = 0.1f };
    public LayoutPoint offset = new() { x = 0.5f, y = 0 };
    /// <summary>
    /// Must stay below travelTo; Check resets the pair when it does not.
    /// </summary>
    public float travelFrom = -1f;
    public float travelTo = 16f;
    public float travelHeight = 0.6f;
    /// <summary>
    /// One radius for the travelling saws of all tiers, used for the drawn disc and the collider.
    /// </summary>
    public float skillSawRadius = 0.75f;
}
