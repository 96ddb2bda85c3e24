/*
 * Builds a large two-legged boss as one SkeletonData, with a single set of bones and timelines for
 * the whole list of colour skins. Build adds the bones, hands BossRigKit a drawing method for each
 * part, then keys the animations. Bones, parts and events are tied together by name only, so a
 * renamed bone must change in the part list and the timelines too. Each drawing method depends
 * only on the colours passed in and draws around its own origin; the offset given to Part then
 * places the shape against its bone.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The rex, two blocks tall and facing the cart (left): a deep body balanced on two great legs, a long tail, tiny arms
/// and a huge head with a toothed jaw. Animations: "idle", "walk" (with "foot" events), "perform" (head thrown back in a
/// roar), "attack" (a snapping bite) and "attack2" (a tail lash), both with "attack" events, and "die".
/// </summary>
public static class RexBossRig
{
    public static SkeletonData Build(string name, IReadOnlyList<BossColors> skins)
    {
        var d = new SkeletonData(name);
        d.AddBone("root");
        // Legs and body both hang from the hips, so the walk's bob lifts everything, while turning
        // or shifting the body leaves the feet planted.
        d.AddBone("hips", "root", y: 1.5f);
        d.AddBone("body", "hips", rotation: -8);
        d.AddBone("tail", "body", x: 0.85f, y: 0.15f);
        d.AddBone("neck", "body", x: -0.85f, y: 0.55f);
        d.AddBone("head", "neck", x: -0.3f, y: 0.55f);
        d.AddBone("jaw", "head", x: 0.1f, y: -0.2f);
        d.AddBone("arm", "body", x: -0.7f, y: 0.05f, rotation: 30);
        d.AddBone("leg_back", "hips", x: 0.25f, y: -0.1f);
        d.AddBone("leg_front", "hips", x: -0.1f, y: -0.1f);
        d.AddEvent("foot");
        d.AddEvent("attack");

        // Parts run from the far leg to the near one. The far leg's hide is darkened by 0.2 to
        // tell the two apart.
        new BossRigKit(d, skins)
            .Part("leg_back", "leg_back", c => Leg(c, Palette.Darker(c.Main, 0.2f)), y: -0.65f)
            .Part("tail", "tail", Tail, x: 0.75f)
            .Part("body", "body", Body)
            .Part("arm", "arm", Arm, y: -0.2f)
            .Part("jaw", "jaw", Jaw, x: -0.35f)
            .Part("head", "head", Head, x: -0.2f, y: 0.1f)
            .Part("leg_front", "leg_front", c => Leg(c, c.Main), y: -0.65f);

        // First and last keys match in each track, so the loop has no jump.
        d.AddAnimation("idle", 1.6f)
            .Rotate("tail", (0, 4), (0.8f, -4), (1.6f, 4))
            .Rotate("neck", (0, 0), (0.8f, 5), (1.6f, 0))
            .Rotate("jaw", (0, 0), (0.8f, 8), (1.6f, 0));
        // The legs swing in opposite phase. They pass each other at 0.25 and 0.75, where the hips
        // peak at 0.12 and the foot events fire.
        d.AddAnimation("walk", 1f)
            .Rotate("leg_front", (0, -25), (0.5f, 25), (1f, -25))
            .Rotate("leg_back", (0, 25), (0.5f, -25), (1f, 25))
            .Translate("hips", (0, 0, 0), (0.25f, 0, 0.12f), (0.5f, 0, 0), (0.75f, 0, 0.12f), (1f, 0, 0))
            .Rotate("tail", (0, 6), (0.5f, -6), (1f, 6))
            .Rotate("neck", (0, -3), (0.5f, 3), (1f, -3))
            .Event(0.25f, "foot")
            .Event(0.75f, "foot");
        // Equal keys at 0.5 and 1.8 hold the roar for 1.3 seconds. The jaw's 35 degrees add to the
        // turns of neck and head, its parent bones.
        d.AddAnimation("perform", 2.5f)
            .Rotate("neck", (0, 0), (0.5f, -35), (1.8f, -35), (2.2f, 0))
            .Rotate("head", (0, 0), (0.5f, -20), (1.8f, -20), (2.2f, 0))
            .Rotate("jaw", (0, 0), (0.5f, 35), (1.8f, 35), (2.2f, 0))
            .Rotate("tail", (0, 0), (0.5f, 12), (1.8f, 12), (2.2f, 0))
            .Event(2.2f, "foot");
        // The neck draws back with the jaw open until 0.3, then snaps down. The event fires at
        // 0.45, just as the jaw shuts and the lunge is furthest left.
        d.AddAnimation("attack", 0.8f)
            .Rotate("neck", (0, 0), (0.3f, -25), (0.45f, 35), (0.8f, 0))
            .Rotate("jaw", (0, 0), (0.3f, 40), (0.45f, 0), (0.8f, 0))
            .Translate("body", (0, 0, 0), (0.45f, -0.3f, -0.1f), (0.8f, 0, 0))
            .Event(0.45f, "attack");
        // The tail inherits the body's turn, so it sweeps from -20 to 31 degrees between 0.4 and
        // 0.6, when the event fires.
        d.AddAnimation("attack2", 1f)
            .Rotate("body", (0, 0), (0.4f, 10), (0.6f, -14), (1f, 0))
            .Rotate("tail", (0, 0), (0.4f, -30), (0.6f, 45), (1f, 0))
            .Event(0.6f, "attack");
        // Turning the root topples the whole rig away from the cart. No key returns to rest, so
        // the last pose is the fallen one.
        d.AddAnimation("die", 1.2f)
            .Rotate("root", (0, 0), (0.6f, -50), (1.2f, -80))
            .Translate("root", (0, 0, 0), (0.6f, 0.6f, 0.3f), (1.2f, 1.3f, -0.2f))
            .Rotate("jaw", (0, 0), (1.2f, 30))
            .Rotate("tail", (0, 0), (1.2f, 20));
        return d;
    }

    private static Drawing Body(BossColors c) => new Drawing()
        .RoundedPolygon([new(-1.05f, -0.35f), new(0.3f, -0.75f), new(1.05f, -0.2f), new(0.95f, 0.45f), new(-0.2f, 0.75f), new(-1.1f, 0.55f)], 0.3f,
            Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .RoundedPolygon([new(-0.95f, -0.25f), new(0.2f, -0.65f), new(0.1f, -0.3f), new(-0.85f, 0.05f)], 0.15f, c.Belly)
        .Line([new Vector2(-0.3f, 0.7f), new Vector2(-0.2f, 0.3f)], 0.09f, c.Mark)
        .Line([new Vector2(0.2f, 0.65f), new Vector2(0.3f, 0.25f)], 0.09f, c.Mark)
        .Line([new Vector2(0.65f, 0.5f), new Vector2(0.72f, 0.15f)], 0.09f, c.Mark);

    /// <summary>
    /// With Build's shift of 0.75 the bone sits by the thick end, and the tip at 1.05 swings 1.8
    /// from the pivot.
    /// </summary>
    private static Drawing Tail(BossColors c) => new Drawing()
        .RoundedPolygon([new(-0.55f, 0.35f), new(0.95f, 0.05f), new(1.05f, -0.05f), new(-0.55f, -0.35f)], 0.15f,
            Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .Line([new Vector2(0.1f, 0.22f), new Vector2(0.2f, -0.05f)], 0.07f, c.Mark);

    private static Drawing Head(BossColors c) => new Drawing()
        .RoundedPolygon([new(-0.75f, -0.1f), new(-0.65f, 0.3f), new(0.25f, 0.45f), new(0.5f, 0.1f), new(0.35f, -0.25f), new(-0.7f, -0.25f)], 0.15f,
            Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .RoundedRect(new Vector2(0.05f, 0.3f), new Vector2(0.3f, 0.08f), 0.04f, Palette.Darker(c.Shade, 0.3f))
        .Circle(new Vector2(0.05f, 0.15f), 0.08f, Palette.Sun, BossRigKit.Thin)
        .Circle(new Vector2(0.03f, 0.15f), 0.035f, Palette.Ink)
        .Ellipse(new Vector2(-0.65f, 0.12f), 0.04f, 0.03f, Palette.Ink)
        .Polygon([new(-0.7f, -0.25f), new(-0.64f, -0.38f), new(-0.58f, -0.25f)], Palette.Bone)
        .Polygon([new(-0.5f, -0.25f), new(-0.44f, -0.38f), new(-0.38f, -0.25f)], Palette.Bone)
        .Polygon([new(-0.3f, -0.25f), new(-0.24f, -0.36f), new(-0.18f, -0.25f)], Palette.Bone);

    /// <summary>
    /// The shift of -0.35 puts the hinge near the right end, so a positive turn drops the front and
    /// opens the mouth.
    /// </summary>
    private static Drawing Jaw(BossColors c) => new Drawing()
        .RoundedPolygon([new(-0.35f, 0.05f), new(0.45f, 0.1f), new(0.4f, -0.15f), new(-0.3f, -0.12f)], 0.08f,
            Paint.Vertical(c.Belly, Palette.Darker(c.Belly, 0.25f)), BossRigKit.Ink)
        .Polygon([new(-0.25f, 0.05f), new(-0.2f, 0.16f), new(-0.15f, 0.05f)], Palette.Bone)
        .Polygon([new(-0.05f, 0.06f), new(0f, 0.17f), new(0.05f, 0.06f)], Palette.Bone);

    private static Drawing Arm(BossColors c) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.14f, 0.42f), 0.06f, c.Main, BossRigKit.Thin)
        .Line([new Vector2(0, -0.2f), new Vector2(-0.08f, -0.28f)], 0.04f, Palette.Bone);

    /// <summary>
    /// The hide is separate from the skin so only the leg's colour varies, not the foot's. At rest
    /// the sole is at 1.5 - 0.1 - 0.65 - 0.68 = 0.07, just above the root; changing one of these
    /// heights means adjusting another.
    /// </summary>
    private static Drawing Leg(BossColors c, Color hide) => new Drawing()
        .RoundedPolygon([new(-0.3f, 0.6f), new(0.35f, 0.55f), new(0.18f, -0.55f), new(-0.15f, -0.55f)], 0.15f,
            Paint.Vertical(hide, Palette.Darker(hide, 0.2f)), BossRigKit.Ink)
        .RoundedPolygon([new(-0.35f, -0.5f), new(0.2f, -0.5f), new(0.2f, -0.68f), new(-0.42f, -0.68f)], 0.05f, Palette.Darker(c.Belly, 0.3f), BossRigKit.Thin)
        .Polygon([new(-0.42f, -0.6f), new(-0.52f, -0.68f), new(-0.4f, -0.68f)], Palette.Bone);
}
