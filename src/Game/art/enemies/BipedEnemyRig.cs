/*
 * Turns one BipedLook into a complete skeleton. Build places the bones, hangs the pictures from
 * Torso, Head, Arm, Leg and Weapon on them through slots, lets RaiderLooks add its skins, then
 * keys the animations. Bones, slots and tracks are tied together by plain strings, so a renamed
 * bone must change in each of them. Nothing is kept between calls: Build makes a new SkeletonData,
 * and EnemyRigs holds the result in the asset registry.
 */
using System.Numerics;
using Engine;

/// <summary>What a weapon a two-legged foe carries in its front hand.</summary>
public enum EnemyHandWeapon
{
    /// <summary>
    /// Build adds no weapon slot for this value, though the weapon bone stays. The human rigs in
    /// EnemyRigs use it and get their weapons from the separate rig of EnemyRigs.Weapons.
    /// </summary>
    None,
    Club,
    Sling,
    Pot,
    Boulder,
    Axe,
    Spear,
    Blowpipe,
}

/// <summary>The look of a two-legged foe: its size, colours, build and weapon.</summary>
public readonly record struct BipedLook(
    string Name,
    float Size,
    Color Skin,
    Color Cloth,
    Color Hair,
    EnemyHandWeapon Weapon,
    float Bulk = 1f,
    bool LongArms = false);

/// <summary>
/// The rig of every two-legged foe (cavemen, climbers, brutes, giants, bombers), facing left at the cart:
/// hips, torso, head, two arms and two legs, a weapon in the front hand. Animations: "run" and "idle" (looping),
/// "attack" (with an "attack" event), "climb" (a leap onto the foe in front) and "die".
/// </summary>
public static class BipedEnemyRig
{
    /// <summary>
    /// The width is not multiplied by size, so large and small foes get equally thick lines.
    /// </summary>
    private static Outline Ink => new(Palette.Ink, 0.05f);

    public static SkeletonData Build(BipedLook look)
    {
        // Size scales heights and widths alike; bulk goes only into widths, sideways joint offsets
        // and the hands. A brute (1.3, bulk 1.45) has a torso 0.5 * 1.3 * 1.45 = 0.94 wide but
        // only 0.62 * 1.3 = 0.81 high.
        var s = look.Size;
        var b = look.Bulk;
        var d = new SkeletonData(look.Name);
        d.AddBone("root");
        // This height fits the leg, whose picture ends 0.36 + 0.3 + 0.05 = 0.71 sizes below its
        // bone, leaving the sole just above the root.
        d.AddBone("hips", "root", y: 0.72f * s);
        d.AddBone("torso", "hips", y: 0.06f * s);
        d.AddBone("head", "torso", y: 0.66f * s);
        d.AddBone("arm_back", "torso", x: 0.2f * s * b, y: 0.52f * s, rotation: -10);
        d.AddBone("arm_front", "torso", x: -0.22f * s * b, y: 0.52f * s, rotation: 14);
        var armLength = (look.LongArms ? 0.62f : 0.48f) * s;
        // This is the centre of the hand, which Arm draws half a length below the middle of a
        // picture that Build shifts down by another half. Sharing armLength keeps the weapon in
        // the hand for long arms too: 0.62 * 0.85 = 0.527 for the climber.
        d.AddBone("weapon", "arm_front", y: -armLength);
        d.AddBone("leg_back", "hips", x: 0.12f * s * b, y: 0.02f);
        d.AddBone("leg_front", "hips", x: -0.12f * s * b, y: 0.02f);

        var skinShade = Palette.Darker(look.Skin, 0.2f);
        // Slots go in from back to front, with the weapon before the near arm so that the hand
        // covers the grip.
        d.AddSlot("leg_back", "leg_back", new Attachment("leg", Leg(s, b, skinShade), y: -0.36f * s));
        d.AddSlot("arm_back", "arm_back", new Attachment("arm", Arm(s, b, armLength, skinShade), y: -armLength / 2));
        d.AddSlot("leg_front", "leg_front", new Attachment("leg", Leg(s, b, look.Skin), y: -0.36f * s));
        d.AddSlot("torso", "torso", new Attachment("torso", Torso(s, b, look), y: 0.3f * s));
        // The look parts a human foe's skins fill in (empty in the set-up look).
        foreach (var part in RaiderLooks.TorsoParts) d.AddSlot(part, "torso").AttachmentName = part;
        d.AddSlot("head", "head", new Attachment("head", Head(s, look), y: 0.2f * s));
        foreach (var part in RaiderLooks.HeadParts) d.AddSlot(part, "head").AttachmentName = part;
        if (look.Weapon != EnemyHandWeapon.None) d.AddSlot("weapon", "weapon", new Attachment("weapon", Weapon(s, look.Weapon)));
        d.AddSlot("arm_front", "arm_front", new Attachment("arm", Arm(s, b, armLength, look.Skin), y: -armLength / 2));
        RaiderLooks.AddSkins(d, s, b);

        // Each track ends on its first key, so the loop has no jump. The hips are highest at 0.125
        // and 0.375, midway between footfalls. There is no foot event at 0.5, since that moment is
        // the next round's 0 and the step would fire twice.
        d.AddAnimation("run", 0.5f)
            .Rotate("leg_front", (0, 32), (0.25f, -32), (0.5f, 32))
            .Rotate("leg_back", (0, -32), (0.25f, 32), (0.5f, -32))
            .Rotate("arm_front", (0, -25), (0.25f, 30), (0.5f, -25))
            .Rotate("arm_back", (0, 30), (0.25f, -25), (0.5f, 30))
            .Rotate("torso", (0, 8), (0.5f, 8))
            .Translate("hips", (0, 0, 0), (0.125f, 0, 0.07f * s), (0.25f, 0, 0), (0.375f, 0, 0.07f * s), (0.5f, 0, 0))
            .Event(0f, "foot")
            .Event(0.25f, "foot");
        d.AddAnimation("idle", 1.2f)
            .Translate("hips", (0, 0, 0), (0.6f, 0, -0.03f * s), (1.2f, 0, 0))
            .Scale("torso", (0, 1, 1), (0.6f, 1.02f, 0.97f), (1.2f, 1, 1))
            .Rotate("arm_front", (0, 0), (0.6f, 6), (1.2f, 0));
        // The arm winds up until 0.18 and ends its swing at 0.3, where the event fires. Retime
        // both together, or the blow will not match the picture.
        d.AddAnimation("attack", 0.5f)
            .Rotate("arm_front", (0, 0), (0.18f, -130), (0.3f, 60), (0.5f, 0))
            .Rotate("torso", (0, 0), (0.18f, -10), (0.3f, 14), (0.5f, 0))
            .Rotate("head", (0, 0), (0.3f, 8), (0.5f, 0))
            .Event(0.3f, "attack");
        // Only the pose of the leap is keyed, with the arms kept high from 0.15 to 0.45. No track
        // moves the root or hips, so the travel is not part of it.
        d.AddAnimation("climb", 0.6f)
            .Rotate("leg_front", (0, 0), (0.15f, 70), (0.45f, 40), (0.6f, 0))
            .Rotate("leg_back", (0, 0), (0.15f, 50), (0.45f, -20), (0.6f, 0))
            .Rotate("arm_front", (0, 0), (0.15f, -150), (0.45f, -120), (0.6f, 0))
            .Rotate("arm_back", (0, 0), (0.15f, -140), (0.45f, -100), (0.6f, 0))
            .Rotate("torso", (0, 0), (0.15f, 20), (0.6f, 0));
        // Turning the root tips the whole figure over. Its tracks do not return to zero, so the
        // last pose is the foe lying down.
        d.AddAnimation("die", 0.6f)
            .Rotate("root", (0, 0), (0.3f, -70), (0.6f, -90))
            .Translate("root", (0, 0, 0), (0.3f, 0.2f * s, 0.15f * s), (0.6f, 0.4f * s, 0))
            .Rotate("arm_front", (0, 0), (0.3f, -100), (0.6f, -80))
            .Rotate("head", (0, 0), (0.6f, 20));
        return d;
    }

    /// <summary>
    /// Build lifts this centred picture by 0.3 sizes, so its lower edge, 0.31 below the middle,
    /// lands about on the torso bone.
    /// </summary>
    private static Drawing Torso(float s, float b, BipedLook look)
    {
        var w = 0.5f * s * b;
        var h = 0.62f * s;
        return new Drawing()
            .RoundedRect(Vector2.Zero, new Vector2(w, h), 0.2f * s, Paint.Vertical(look.Skin, Palette.Darker(look.Skin, 0.15f)), Ink)
            .RoundedPolygon(
                [new(-w / 2, -h / 2 + 0.02f), new(w / 2, -h / 2 + 0.02f), new(w / 2 + 0.02f, -0.02f), new(0.05f * s, 0.2f * s), new(-w / 2, 0.02f)],
                0.05f, Paint.Vertical(look.Cloth, Palette.Darker(look.Cloth, 0.25f)), Ink)
            .Circle(new Vector2(0.08f * s, -0.12f * s), 0.04f * s, Palette.Darker(look.Cloth, 0.4f))
            .Circle(new Vector2(-0.1f * s, -0.2f * s), 0.035f * s, Palette.Darker(look.Cloth, 0.4f));
    }

    /// <summary>
    /// Bulk is left out, so a heavy foe's head is no wider. The larger hair disc goes first so that
    /// only its rim shows around the face. The face details sit at negative x because the foe looks
    /// left.
    /// </summary>
    private static Drawing Head(float s, BipedLook look)
    {
        var r = 0.23f * s;
        return new Drawing()
            .Circle(new Vector2(0.02f * s, 0.02f * s), r * 1.08f, look.Hair, Ink)
            .Circle(Vector2.Zero, r, Paint.Vertical(look.Skin, Palette.Darker(look.Skin, 0.15f)), Ink)
            .Ellipse(new Vector2(-0.2f * s, -0.02f * s), 0.07f * s, 0.06f * s, Palette.Darker(look.Skin, 0.12f), Ink)
            .RoundedRect(new Vector2(-0.05f * s, 0.09f * s), new Vector2(0.26f * s, 0.06f * s), 0.03f * s, look.Hair)
            .Circle(new Vector2(-0.09f * s, 0.03f * s), 0.045f * s, Color.White, new Outline(Palette.Ink, 0.025f))
            .Circle(new Vector2(-0.105f * s, 0.03f * s), 0.022f * s, Palette.Ink)
            .Line(new Vector2(-0.16f * s, -0.1f * s), new Vector2(-0.04f * s, -0.12f * s), 0.025f * s, Palette.Ink)
            .RoundedPolygon([new(-0.05f * s, 0.2f * s), new(0.1f * s, 0.3f * s), new(0.2f * s, 0.16f * s)], 0.03f, look.Hair, Ink);
    }

    /// <summary>
    /// The picture is centred, and Build's shift by half the length brings its upper end to the
    /// shoulder, the point it turns about.
    /// </summary>
    private static Drawing Arm(float s, float b, float length, Color c) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.15f * s * b, length), 0.07f * s, c, Ink)
        .Circle(new Vector2(0, -length / 2), 0.08f * s * b, c, Ink);

    /// <summary>
    /// The foot is set off to the left so that the toes point the way the foe faces.
    /// </summary>
    private static Drawing Leg(float s, float b, Color c) => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(0.17f * s * b, 0.58f * s), 0.08f * s, c, Ink)
        .RoundedRect(new Vector2(-0.06f * s, -0.3f * s), new Vector2(0.28f * s * b, 0.1f * s), 0.05f * s, Palette.Darker(c, 0.2f), Ink);

    /// <summary>
    /// The origin is the grip, and most shapes reach downwards to carry on the line of the arm. The
    /// spear also sticks out behind the hand: its 1.1 shaft centred at -0.2 runs from 0.35 to
    /// -0.75. None, or a value outside the enum, gives an empty drawing instead of an exception.
    /// </summary>
    internal static Drawing Weapon(float s, EnemyHandWeapon weapon) => weapon switch
    {
        EnemyHandWeapon.Club => new Drawing()
            .RoundedPolygon([new(-0.04f * s, 0), new(0.04f * s, 0), new(0.09f * s, -0.55f * s), new(-0.1f * s, -0.58f * s)], 0.06f * s,
                Paint.Vertical(Palette.Wood, Palette.WoodDark), Ink)
            .Circle(new Vector2(0.02f * s, -0.4f * s), 0.03f * s, Palette.WoodDark),
        EnemyHandWeapon.Sling => new Drawing()
            .Line([new Vector2(0, 0), new Vector2(-0.08f * s, -0.25f * s), new Vector2(0.02f * s, -0.4f * s)], 0.025f * s, Palette.WoodDark)
            .Circle(new Vector2(0.02f * s, -0.42f * s), 0.07f * s, Paint.Vertical(Palette.Stone, Palette.StoneDark), Ink),
        EnemyHandWeapon.Pot => new Drawing()
            .Circle(new Vector2(0, -0.12f * s), 0.17f * s, Paint.Vertical(Palette.Tar, Palette.Darker(Palette.Tar, 0.3f)), Ink)
            .RoundedRect(new Vector2(0, 0.04f * s), new Vector2(0.12f * s, 0.06f * s), 0.02f * s, Palette.WoodDark, Ink)
            .Circle(new Vector2(0.03f * s, 0.13f * s), 0.06f * s, Paint.Radial(Palette.FireLight, Palette.Fire)),
        EnemyHandWeapon.Boulder => new Drawing()
            .RoundedPolygon([new(-0.22f * s, -0.05f * s), new(-0.1f * s, 0.15f * s), new(0.2f * s, 0.1f * s), new(0.25f * s, -0.2f * s), new(0, -0.3f * s)],
                0.08f * s, Paint.Vertical(Palette.Stone, Palette.StoneDark), Ink),
        EnemyHandWeapon.Axe => new Drawing()
            .RoundedRect(new Vector2(0, -0.28f * s), new Vector2(0.07f * s, 0.6f * s), 0.03f * s, Paint.Vertical(Palette.Wood, Palette.WoodDark), Ink)
            .RoundedPolygon([new(-0.03f * s, -0.45f * s), new(-0.26f * s, -0.4f * s), new(-0.3f * s, -0.62f * s), new(-0.03f * s, -0.6f * s)], 0.04f * s,
                Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink)
            .Line(new Vector2(0.03f * s, -0.5f * s), new Vector2(-0.03f * s, -0.56f * s), 0.03f * s, Palette.Blood),
        EnemyHandWeapon.Spear => new Drawing()
            .RoundedRect(new Vector2(0, -0.2f * s), new Vector2(0.05f * s, 1.1f * s), 0.02f * s, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
            .RoundedPolygon([new(-0.07f * s, -0.72f * s), new(0, -0.95f * s), new(0.07f * s, -0.72f * s)], 0.01f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink),
        EnemyHandWeapon.Blowpipe => new Drawing()
            .RoundedRect(new Vector2(0, -0.3f * s), new Vector2(0.05f * s, 0.75f * s), 0.02f * s, Paint.Vertical(Palette.Leaf, Palette.LeafDark), Ink)
            .Line(new Vector2(-0.03f * s, -0.1f * s), new Vector2(0.03f * s, -0.1f * s), 0.03f * s, Palette.Bone)
            .Line(new Vector2(-0.03f * s, -0.45f * s), new Vector2(0.03f * s, -0.45f * s), 0.03f * s, Palette.Bone),
        _ => new Drawing(),
    };
}
