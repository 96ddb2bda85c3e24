/*
 * Builds the beast boss's skeleton, with its skins and animations, for BossRigs to keep and hand
 * out. Build makes the bones first, lets a BossRigKit draw each part for each skin into the same
 * skeleton, then adds the keyed animations. Head and legs are all children of the body, unlike the
 * ape's, whose legs hang from the hips. Turning the body therefore swings the legs too, and an
 * animation that tilts it has to turn the legs back if they should stay nearer upright.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The hulking beast, two blocks tall and facing the cart (left): a shaggy humped body on four pillar legs, a low head
/// with curling tusks and a horn. Animations: "idle", "walk" (with "foot" events on each footfall), "perform" (rearing
/// up with a bellow), "attack" (a tusk sweep) and "attack2" (a stamp), both with "attack" events, and "die".
/// </summary>
public static class BeastBossRig
{
    /// <summary>
    /// The skin list must not be empty, because the first entry also gives the set-up look.
    /// </summary>
    public static SkeletonData Build(string name, IReadOnlyList<BossColors> skins)
    {
        // The two legs at negative x are on the head's side. The far pair, leg_fb and leg_bb, is
        // attached 0.05 higher than the near pair, so its hooves end a little higher too: 1.25 -
        // 0.2 - 0.5 - 0.57 = -0.02 against -0.07.
        var d = new SkeletonData(name);
        d.AddBone("root");
        d.AddBone("hips", "root", y: 1.25f);
        d.AddBone("body", "hips");
        d.AddBone("head", "body", x: -1.25f, y: 0.35f);
        d.AddBone("leg_fb", "body", x: -0.6f, y: -0.2f);
        d.AddBone("leg_bb", "body", x: 0.75f, y: -0.2f);
        d.AddBone("leg_ff", "body", x: -0.85f, y: -0.25f);
        d.AddBone("leg_bf", "body", x: 0.5f, y: -0.25f);
        d.AddEvent("foot");
        d.AddEvent("attack");

        // Far legs go in before the body and near legs after it, with the far ones 0.2 darker to
        // set them back. The head has no offset, so its drawing turns about its own origin.
        new BossRigKit(d, skins)
            .Part("leg_fb", "leg_fb", c => Leg(c, Palette.Darker(c.Main, 0.2f)), y: -0.5f)
            .Part("leg_bb", "leg_bb", c => Leg(c, Palette.Darker(c.Main, 0.2f)), y: -0.5f)
            .Part("body", "body", Body, y: 0.45f)
            .Part("leg_ff", "leg_ff", c => Leg(c, c.Main), y: -0.5f)
            .Part("leg_bf", "leg_bf", c => Leg(c, c.Main), y: -0.5f)
            .Part("head", "head", Head);

        d.AddAnimation("idle", 1.8f)
            .Scale("body", (0, 1, 1), (0.9f, 1.02f, 1.03f), (1.8f, 1, 1))
            .Rotate("head", (0, 0), (0.9f, -6), (1.8f, 0));
        // Legs move in diagonal pairs: leg_ff with leg_bb, leg_fb with leg_bf, half a cycle apart.
        // The hips lift at 0.3 and 0.9, when both pairs cross the middle of their swing.
        d.AddAnimation("walk", 1.2f)
            .Rotate("leg_ff", (0, 18), (0.6f, -18), (1.2f, 18))
            .Rotate("leg_bb", (0, 18), (0.6f, -18), (1.2f, 18))
            .Rotate("leg_fb", (0, -18), (0.6f, 18), (1.2f, -18))
            .Rotate("leg_bf", (0, -18), (0.6f, 18), (1.2f, -18))
            .Translate("hips", (0, 0, 0), (0.3f, 0, 0.08f), (0.6f, 0, 0), (0.9f, 0, 0.08f), (1.2f, 0, 0))
            .Rotate("head", (0, 4), (0.6f, -4), (1.2f, 4))
            .Event(0.3f, "foot")
            .Event(0.9f, "foot");
        // Equal keys at 0.5 and 1.7 hold the reared pose for 1.2 s. The front legs add to the
        // body's turn, so leg_ff stands at -24 + 40 = 16 degrees, while the hind legs have no keys
        // and tilt with the body. The foot event marks the landing at 2.1.
        d.AddAnimation("perform", 2.5f)
            .Rotate("body", (0, 0), (0.5f, -24), (1.7f, -24), (2.1f, 0))
            .Rotate("head", (0, 0), (0.5f, -20), (1.7f, -20), (2.1f, 0))
            .Rotate("leg_ff", (0, 0), (0.5f, 40), (1.7f, 40), (2.1f, 0))
            .Rotate("leg_fb", (0, 0), (0.5f, 30), (1.7f, 30), (2.1f, 0))
            .Event(2.1f, "foot");
        // The body draws back 0.15, then lunges to -0.25 as the head sweeps 65 degrees in 0.15 s.
        // The event falls on that last key.
        d.AddAnimation("attack", 1f)
            .Rotate("head", (0, 0), (0.4f, -35), (0.55f, 30), (1f, 0))
            .Translate("body", (0, 0, 0), (0.4f, 0.15f, 0), (0.55f, -0.25f, -0.05f), (1f, 0, 0))
            .Event(0.55f, "attack");
        // Only the near front leg is lifted. It goes slightly past rest, to -5, at the moment of
        // the event, then settles.
        d.AddAnimation("attack2", 1f)
            .Rotate("body", (0, 0), (0.45f, -16), (0.6f, 4), (1f, 0))
            .Rotate("leg_ff", (0, 0), (0.45f, 50), (0.6f, -5), (1f, 0))
            .Event(0.6f, "attack");
        // The root sinks by 0.7 while the front legs fold, so the beast collapses where it stands.
        // It stays in that pose, as the last keys do not return to zero.
        d.AddAnimation("die", 1.2f)
            .Translate("root", (0, 0, 0), (0.6f, 0.2f, -0.3f), (1.2f, 0.4f, -0.7f))
            .Rotate("root", (0, 0), (1.2f, -12))
            .Rotate("leg_ff", (0, 0), (1.2f, 70))
            .Rotate("leg_fb", (0, 0), (1.2f, 60))
            .Rotate("head", (0, 0), (1.2f, 25));
        return d;
    }

    /// <summary>
    /// The belly colour is not used here or in the head: in this rig it tints only the hooves, and
    /// the mark colour only the three stripes.
    /// </summary>
    private static Drawing Body(BossColors c) => new Drawing()
        .RoundedPolygon([new(-1.25f, -0.55f), new(1.05f, -0.6f), new(1.25f, 0.1f), new(0.7f, 0.85f), new(-0.45f, 1.05f), new(-1.3f, 0.35f)], 0.35f,
            Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .RoundedPolygon([new(-1.05f, -0.6f), new(0.85f, -0.62f), new(0.7f, -0.3f), new(-0.9f, -0.28f)], 0.1f, c.Shade)
        .Line([new Vector2(-0.6f, 0.8f), new Vector2(-0.45f, 0.35f)], 0.08f, c.Mark)
        .Line([new Vector2(-0.1f, 0.9f), new Vector2(0.05f, 0.4f)], 0.08f, c.Mark)
        .Line([new Vector2(0.4f, 0.8f), new Vector2(0.55f, 0.35f)], 0.08f, c.Mark);

    /// <summary>
    /// Tusk, horn and eye keep fixed colours across skins. Just the hide and the brow follow the
    /// skin.
    /// </summary>
    private static Drawing Head(BossColors c) => new Drawing()
        .RoundedPolygon([new(-0.55f, -0.45f), new(0.3f, -0.5f), new(0.45f, 0.25f), new(-0.1f, 0.55f), new(-0.6f, 0.2f)], 0.22f,
            Paint.Vertical(c.Main, c.Shade), BossRigKit.Ink)
        .RoundedPolygon([new(-0.62f, -0.3f), new(-0.95f, -0.55f), new(-1.05f, -0.2f), new(-0.75f, 0.05f)], 0.08f,
            Paint.Vertical(Palette.Bone, Palette.Darker(Palette.Bone, 0.25f)), BossRigKit.Thin)
        .RoundedPolygon([new(-0.35f, 0.45f), new(-0.45f, 0.95f), new(-0.15f, 0.5f)], 0.04f, Palette.Bone, BossRigKit.Thin)
        .Circle(new Vector2(-0.3f, 0.12f), 0.08f, Palette.Sun, BossRigKit.Thin)
        .Circle(new Vector2(-0.32f, 0.12f), 0.035f, Palette.Ink)
        .RoundedRect(new Vector2(-0.25f, 0.26f), new Vector2(0.3f, 0.08f), 0.04f, Palette.Darker(c.Shade, 0.3f))
        .Ellipse(new Vector2(-0.52f, -0.2f), 0.05f, 0.04f, Palette.Ink);

    private static Drawing Leg(BossColors c, Color hide) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.45f, 1.05f), 0.18f, Paint.Vertical(hide, Palette.Darker(hide, 0.2f)), BossRigKit.Ink)
        .RoundedRect(new Vector2(0, -0.5f), new Vector2(0.52f, 0.14f), 0.06f, Palette.Darker(c.Belly, 0.25f), BossRigKit.Thin);
}
