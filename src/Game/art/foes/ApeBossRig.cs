/*
 * Builds the skeleton, skins and animations of the ape boss in one pass. Build lays out the bones,
 * hands the skeleton to a BossRigKit that fills it with one slot per body part, then adds the
 * animations and returns it. The private drawing methods run only as callbacks of Part, once for
 * the set-up look and once for each skin. Bone names tie it all together: a part or a key must use
 * a name given to AddBone. The arms and head hang from the torso but the legs from the hips, so a
 * torso turn leaves the legs standing.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The great ape, two blocks tall and facing the cart (left): a hunched body, long knuckle-walking arms, short legs and
/// a heavy-browed head. Animations: "idle", "walk" (with "foot" events), "fall" (arms up in the drop), "perform" (a
/// chest beat), "attack" (a two-fisted smash) and "attack2" (a backhand swipe), both with "attack" events, and "die".
/// </summary>
public static class ApeBossRig
{
    /// <summary>
    /// Needs at least one skin, since the kit reads skins[0] for the set-up look. With two skins
    /// the six parts are drawn 6 x 3 = 18 times, so this is work to do once and keep, as
    /// BossRigs.Get does by registering the result.
    /// </summary>
    public static SkeletonData Build(string name, IReadOnlyList<BossColors> skins)
    {
        // Hip height and leg length belong together: the leg is 1.1 tall and hangs from the hips
        // at 1.15, and its foot reaches 0.65 below the drawing's centre, so the sole ends at 1.15
        // - 0.55 - 0.65 = -0.05, just about root level.
        var d = new SkeletonData(name);
        d.AddBone("root");
        d.AddBone("hips", "root", y: 1.15f);
        d.AddBone("torso", "hips", y: 0.1f, rotation: -12);
        d.AddBone("head", "torso", x: -0.55f, y: 1.45f);
        d.AddBone("arm_back", "torso", x: 0.1f, y: 1.25f, rotation: -8);
        d.AddBone("arm_front", "torso", x: -0.45f, y: 1.2f, rotation: 10);
        d.AddBone("leg_back", "hips", x: 0.3f);
        d.AddBone("leg_front", "hips", x: -0.15f);
        d.AddEvent("foot");
        d.AddEvent("attack");

        // The kit writes straight into d, so its return value can be dropped. Slots are created in
        // call order, the darker back limbs first and the front arm last. The y offsets move each
        // centred drawing so that its joint end sits on the bone: a leg of height 1.1 at -0.55 has
        // its top exactly at the pivot.
        new BossRigKit(d, skins)
            .Part("arm_back", "arm_back", c => Arm(c, Palette.Darker(c.Main, 0.18f)), y: -0.6f)
            .Part("leg_back", "leg_back", c => Leg(c, Palette.Darker(c.Main, 0.18f)), y: -0.55f)
            .Part("torso", "torso", Torso, y: 0.75f)
            .Part("leg_front", "leg_front", c => Leg(c, c.Main), y: -0.55f)
            .Part("head", "head", Head, y: 0.15f)
            .Part("arm_front", "arm_front", c => Arm(c, c.Main), y: -0.6f);

        // First and last keys are equal on each track, so the loop closes without a jump.
        d.AddAnimation("idle", 1.6f)
            .Translate("hips", (0, 0, 0), (0.8f, 0, -0.05f), (1.6f, 0, 0))
            .Scale("torso", (0, 1, 1), (0.8f, 1.03f, 0.97f), (1.6f, 1, 1))
            .Rotate("head", (0, 0), (0.8f, 5), (1.6f, 0));
        // Each arm swings against the leg of its own side: at 0 the front arm is at 20 while the
        // front leg is at -20. The hips rise twice per cycle, at 0.27 and 0.82, as the legs pass
        // each other, and the foot events share those times.
        d.AddAnimation("walk", 1.1f)
            .Rotate("arm_front", (0, 20), (0.55f, -18), (1.1f, 20))
            .Rotate("arm_back", (0, -18), (0.55f, 20), (1.1f, -18))
            .Rotate("leg_front", (0, -20), (0.55f, 20), (1.1f, -20))
            .Rotate("leg_back", (0, 20), (0.55f, -20), (1.1f, 20))
            .Translate("hips", (0, 0, 0), (0.27f, 0, 0.1f), (0.55f, 0, 0), (0.82f, 0, 0.1f), (1.1f, 0, 0))
            .Event(0.27f, "foot")
            .Event(0.82f, "foot");
        // The legs hold one pose through two equal keys while the arms waver by 15 degrees in
        // opposite phase.
        d.AddAnimation("fall", 0.6f)
            .Rotate("arm_front", (0, -150), (0.3f, -165), (0.6f, -150))
            .Rotate("arm_back", (0, -160), (0.3f, -145), (0.6f, -160))
            .Rotate("leg_front", (0, 25), (0.6f, 25))
            .Rotate("leg_back", (0, -15), (0.6f, -15));
        // The back arm beats 0.1 s behind the front one, so the fists alternate. The foot events
        // match the front arm's three far keys at 0.2, 0.6 and 1. Movement ends at 1.6, which
        // leaves 0.8 s of rest before the animation is over.
        d.AddAnimation("perform", 2.4f)
            .Rotate("arm_front", (0, 0), (0.2f, -110), (0.4f, -60), (0.6f, -110), (0.8f, -60), (1f, -110), (1.2f, -60), (1.6f, 0))
            .Rotate("arm_back", (0, 0), (0.3f, -100), (0.5f, -50), (0.7f, -100), (0.9f, -50), (1.1f, -100), (1.6f, 0))
            .Rotate("torso", (0, 0), (0.2f, 14), (1.3f, 14), (1.6f, 0))
            .Rotate("head", (0, 0), (0.2f, 22), (1.3f, 22), (1.6f, 0))
            .Event(0.2f, "foot")
            .Event(0.6f, "foot")
            .Event(1f, "foot");
        // A slow wind-up to 0.35 is followed by a 200 degree swing of the front arm in 0.15 s. The
        // event sits on the 0.5 key where arms, torso and hips all reach their strike pose, so
        // retiming the blow means moving the event with it.
        d.AddAnimation("attack", 0.9f)
            .Rotate("arm_front", (0, 0), (0.35f, -170), (0.5f, 30), (0.9f, 0))
            .Rotate("arm_back", (0, 0), (0.35f, -160), (0.5f, 25), (0.9f, 0))
            .Rotate("torso", (0, 0), (0.35f, 18), (0.5f, -25), (0.9f, 0))
            .Translate("hips", (0, 0, 0), (0.35f, 0, 0.2f), (0.5f, -0.2f, -0.15f), (0.9f, 0, 0))
            .Event(0.5f, "attack");
        // Raises the same event name as the smash, so a listener handles both attacks alike.
        d.AddAnimation("attack2", 0.8f)
            .Rotate("arm_front", (0, 0), (0.3f, 70), (0.45f, -120), (0.8f, 0))
            .Rotate("torso", (0, 0), (0.3f, -10), (0.45f, 12), (0.8f, 0))
            .Rotate("head", (0, 0), (0.45f, -12), (0.8f, 0))
            .Event(0.45f, "attack");
        // Keys on the root tip the whole body over and shift it away from the side it faces. The
        // last keys are not zero: the ape ends lying down, so this one does not loop cleanly.
        d.AddAnimation("die", 1.2f)
            .Rotate("root", (0, 0), (0.6f, -60), (1.2f, -88))
            .Translate("root", (0, 0, 0), (0.6f, 0.5f, 0.3f), (1.2f, 1.1f, 0))
            .Rotate("arm_front", (0, 0), (1.2f, -130))
            .Rotate("head", (0, 0), (1.2f, 25));
        return d;
    }

    /// <summary>
    /// The belly patch lies towards negative x, the side the ape faces, and the mark runs down its
    /// back.
    /// </summary>
    private static Drawing Torso(BossColors c) => new Drawing()
        .RoundedPolygon([new(-0.85f, -0.55f), new(0.7f, -0.7f), new(0.8f, 0.2f), new(0.35f, 0.85f), new(-0.55f, 0.8f), new(-0.95f, 0.2f)], 0.3f,
            Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .RoundedPolygon([new(-0.6f, -0.45f), new(0.15f, -0.55f), new(0.05f, 0.35f), new(-0.6f, 0.4f)], 0.2f,
            Paint.Vertical(c.Belly, Palette.Darker(c.Belly, 0.2f)), BossRigKit.Thin)
        .Line([new Vector2(-0.45f, 0.1f), new Vector2(-0.15f, 0.05f)], 0.04f, Palette.Darker(c.Belly, 0.35f))
        .Line([new Vector2(0.35f, 0.55f), new Vector2(0.55f, 0.2f), new Vector2(0.45f, -0.1f)], 0.07f, c.Mark);

    /// <summary>
    /// Eye, tooth and pupil use fixed palette colours, so they look the same in each skin. The
    /// pupil comes after the eye and 0.02 further left, which turns the gaze forward.
    /// </summary>
    private static Drawing Head(BossColors c) => new Drawing()
        .Circle(new Vector2(0.05f, 0.05f), 0.5f, Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .RoundedPolygon([new(-0.48f, -0.3f), new(-0.05f, -0.38f), new(0.05f, 0.05f), new(-0.45f, 0.12f)], 0.15f,
            Paint.Vertical(c.Belly, Palette.Darker(c.Belly, 0.25f)), BossRigKit.Thin)
        .RoundedRect(new Vector2(-0.22f, 0.2f), new Vector2(0.6f, 0.14f), 0.07f, Palette.Darker(c.Shade, 0.25f), BossRigKit.Thin)
        .Circle(new Vector2(-0.3f, 0.08f), 0.07f, Palette.Blood, BossRigKit.Thin)
        .Circle(new Vector2(-0.32f, 0.08f), 0.03f, Palette.Ink)
        .Circle(new Vector2(-0.43f, -0.14f), 0.035f, Palette.Ink)
        .Line([new Vector2(-0.42f, -0.3f), new Vector2(-0.2f, -0.26f)], 0.04f, Palette.Ink)
        .RoundedPolygon([new(-0.36f, -0.27f), new(-0.31f, -0.18f), new(-0.27f, -0.27f)], 0.01f, Palette.Bone);

    /// <summary>
    /// The fur colour is passed apart from the skin so that the back arm can be darker, while the
    /// fist takes the belly colour in both arms.
    /// </summary>
    private static Drawing Arm(BossColors c, Color fur) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.42f, 1.35f), 0.2f, Paint.Vertical(fur, Palette.Darker(fur, 0.2f)), BossRigKit.Ink)
        .Ellipse(new Vector2(-0.04f, -0.7f), 0.3f, 0.22f, Paint.Vertical(c.Belly, Palette.Darker(c.Belly, 0.3f)), BossRigKit.Ink);

    private static Drawing Leg(BossColors c, Color fur) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.46f, 1.1f), 0.2f, Paint.Vertical(fur, Palette.Darker(fur, 0.2f)), BossRigKit.Ink)
        .RoundedRect(new Vector2(-0.12f, -0.55f), new Vector2(0.62f, 0.2f), 0.09f, Palette.Darker(c.Belly, 0.2f), BossRigKit.Ink);
}
