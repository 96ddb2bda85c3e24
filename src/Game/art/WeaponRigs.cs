/*
 * Builds the skeletons of the five block weapons in code: bones, slots, tier skins and keyed
 * animations. Get picks a rig from Cache, whose static fields run each Build method once and then
 * hand out the same object, so callers share it. A Build method adds its bones from the root
 * outwards, then its slots, then calls Skins, which needs those slots, and last adds the
 * animations. The small drawing methods take a tier number and return the picture for one slot,
 * laid out around that slot's bone. Stand, Disc and DiscWithGlow can also be drawn outside a rig.
 */
using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The rigs of the five block weapons, facing right, each with the skins "age1_tier1" to "age1_tier5" (wood, bone,
/// bronze, iron, gold) and the animations "idle", "idle_home", "enable", "attack" and "attack_special". The weapon
/// turns the rig's object; the stands they sit on are drawn apart (<see cref="Stand"/>).
/// </summary>
public static class WeaponRigs
{
    /// <summary>
    /// Upper bound of the loop in Skins, which counts from 1. Raising it adds a skin to each rig,
    /// and Palette.WeaponTier is then asked for a colour for the new number too.
    /// </summary>
    public const int Tiers = 5;

    private static Outline Ink => new(Palette.Ink, 0.045f);

    /// <summary>
    /// Gives "age1_tier3" for 3. The number is not checked, so a tier outside 1 to Tiers yields a
    /// name that Skins has not registered.
    /// </summary>
    public static string SkinName(int tier) => string.Format("age1_tier{0}", tier);

    /// <summary>The rig of a kind, made once per process (rigs are read-only once built).</summary>
    public static SkeletonData Get(EWeapon kind) => kind switch
    {
        EWeapon.Crossbow => Cache.Crossbow,
        EWeapon.SeedGun => Cache.SeedGun,
        EWeapon.Catapult => Cache.Catapult,
        EWeapon.FlameThrower => Cache.Flame,
        _ => Cache.Saw,
    };

    /// <summary>
    /// The fields are filled by static initialisers, which the runtime runs once, so the first
    /// request for one weapon builds all five rigs together.
    /// </summary>
    private static class Cache
    {
        public static readonly SkeletonData Crossbow = BuildCrossbow();
        public static readonly SkeletonData SeedGun = BuildSeedGun();
        public static readonly SkeletonData Catapult = BuildCatapult();
        public static readonly SkeletonData Flame = BuildFlame();
        public static readonly SkeletonData Saw = BuildSaw();
    }

    /// <summary>The wooden trestle a weapon sits on, bound with rope.</summary>
    public static Drawing Stand() => new Drawing()
        .RoundedPolygon([new(-0.42f, -0.3f), new(-0.12f, 0.12f), new(0.12f, 0.12f), new(0.42f, -0.3f), new(0.28f, -0.3f), new(0, 0.02f), new(-0.28f, -0.3f)],
            0.04f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
        .RoundedRect(new Vector2(0, 0.08f), new Vector2(0.34f, 0.1f), 0.04f, Palette.Rope, new Outline(Palette.Ink, 0.03f));

    // The common animations: a slow sway at rest, a bob at home, a pop when placed; each kind adds its attacks.
    private static void Common(SkeletonData d, string body)
    {
        // This loop and the next end on the key they started with, so they repeat without a jump.
        d.AddAnimation("idle", 1.6f).Rotate(body, (0, 0), (0.8f, 2), (1.6f, 0));
        d.AddAnimation("idle_home", 1.2f).Translate(body, (0, 0, 0), (0.6f, 0, 0.04f), (1.2f, 0, 0));
        // Overshoots to 1.15 and settles at 1, so the weapon has its normal size when the next
        // animation takes over.
        d.AddAnimation("enable", 0.5f).Scale(body, (0, 0.4f, 0.4f), (0.25f, 1.15f, 1.15f), (0.5f, 1, 1));
    }

    /// <summary>
    /// Each part names a slot, the function that draws it for a tier, and an offset. The slot name
    /// doubles as the attachment name, so a tier skin can swap the picture while the slot keeps
    /// asking for the same name. A slot left out of the list, such as the crossbow's bolt, looks
    /// the same in each tier.
    /// </summary>
    private static void Skins(SkeletonData d, params (string slot, Func<int, Drawing> draw, float x, float y)[] parts)
    {
        // Tier 1 is also the set-up picture of each part, so the rig shows before any skin is chosen.
        foreach (var (slot, draw, x, y) in parts)
        {
            // The slot must already be on the skeleton, so the Build methods call AddSlot for each
            // part before they call Skins.
            d.FindSlot(slot)!.AttachmentName = slot;
            d.DefaultSkin.SetAttachment(d.FindSlot(slot)!.Index, slot, new Attachment(slot, draw(1), x, y));
        }
        for (var t = 1; t <= Tiers; t++)
        {
            var skin = SkinName(t);
            d.AddSkin(skin);
            // Runs each draw function again for the tier, so tier 1 gets a drawing of its own
            // beside the default one made above.
            foreach (var (slot, draw, x, y) in parts) d.SetSkinAttachment(skin, slot, new Attachment(slot, draw(t), x, y));
        }
    }

    private static Paint Tier(int t) => Paint.Vertical(Palette.Lighter(Palette.WeaponTier(t), 0.25f), Palette.Darker(Palette.WeaponTier(t), 0.25f));

    // Crossbow: a stock along +x, curved limbs at its front, a loaded bolt that snaps forward on the shot.
    private static SkeletonData BuildCrossbow()
    {
        var d = new SkeletonData("weapon_crossbow");
        d.AddBone("root");
        d.AddBone("body", "root");
        // Limbs and bolt are children of the body, so its sway and recoil carry them along while
        // their own keys move them relative to it.
        d.AddBone("limbs", "body", x: 0.32f);
        d.AddBone("bolt", "body", x: 0.05f, y: 0.07f);
        d.AddSlot("stock", "body");
        // Attached here and not through Skins, because the bolt has one picture for all tiers.
        d.AddSlot("bolt", "bolt", new Attachment("bolt", ShotArt.Arrow(1), scaleX: 0.7f, scaleY: 0.7f));
        d.AddSlot("limbs", "limbs");
        Skins(d, ("stock", Stock, 0, 0), ("limbs", Limbs, 0, 0));
        Common(d, "body");
        // The bolt darts to 0.5 within 0.05 s and is back at -0.12 only 0.01 s later, too quick to
        // read as flying backwards; it then slides to rest like a fresh bolt. The limbs are
        // squeezed hardest at the same 0.05 s.
        d.AddAnimation("attack", 0.3f)
            .Translate("bolt", (0, -0.12f, 0), (0.05f, 0.5f, 0), (0.06f, -0.12f, 0), (0.3f, 0, 0))
            .Translate("body", (0, 0, 0), (0.06f, -0.08f, 0), (0.3f, 0, 0))
            .Scale("limbs", (0, 1, 1), (0.05f, 0.8f, 1.1f), (0.3f, 1, 1));
        d.AddAnimation("attack_special", 0.2f)
            .Translate("bolt", (0, -0.15f, 0), (0.04f, 0.6f, 0), (0.05f, -0.15f, 0), (0.2f, 0, 0))
            .Scale("limbs", (0, 1, 1), (0.04f, 0.7f, 1.2f), (0.2f, 1, 1));
        return d;
    }

    private static Drawing Stock(int t) => new Drawing()
        .RoundedRect(new Vector2(0.02f, 0), new Vector2(0.72f, 0.16f), 0.06f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
        .RoundedRect(new Vector2(-0.26f, -0.08f), new Vector2(0.2f, 0.2f), 0.06f, Tier(t), Ink)
        .Circle(new Vector2(0.1f, 0), 0.045f, Palette.WeaponTier(t), new Outline(Palette.Ink, 0.03f));

    /// <summary>
    /// The same polyline is drawn twice, 0.11 wide in ink and 0.07 in the tier colour, which leaves
    /// a rim of 0.02 on each side; a change to one list must be made in the other. The rope starts
    /// and ends on the limb tips, so it moves with them.
    /// </summary>
    private static Drawing Limbs(int t) => new Drawing()
        .Line([new Vector2(-0.12f, 0.42f), new Vector2(0.02f, 0.28f), new Vector2(0.08f, 0.1f), new Vector2(0.08f, -0.1f), new Vector2(0.02f, -0.28f), new Vector2(-0.12f, -0.42f)],
            0.11f, Palette.Ink)
        .Line([new Vector2(-0.12f, 0.42f), new Vector2(0.02f, 0.28f), new Vector2(0.08f, 0.1f), new Vector2(0.08f, -0.1f), new Vector2(0.02f, -0.28f), new Vector2(-0.12f, -0.42f)],
            0.07f, Palette.WeaponTier(t))
        .Line([new Vector2(-0.12f, 0.42f), new Vector2(-0.3f, 0), new Vector2(-0.12f, -0.42f)], 0.025f, Palette.Rope);

    // Seed gun: a green pod barrel with a bulb at its back that squeezes on each shot.
    private static SkeletonData BuildSeedGun()
    {
        var d = new SkeletonData("weapon_seedgun");
        d.AddBone("root");
        d.AddBone("body", "root");
        d.AddBone("bulb", "body", x: -0.25f);
        d.AddSlot("bulb", "bulb");
        d.AddSlot("barrel", "body");
        Skins(d, ("bulb", Bulb, 0, 0), ("barrel", Barrel, 0, 0));
        Common(d, "body");
        // The bulb narrows to 0.7 while it grows to 1.25 in height, so it looks squeezed and not
        // shrunk. The body kicks back at the same 0.06 s.
        d.AddAnimation("attack", 0.25f)
            .Scale("bulb", (0, 1, 1), (0.06f, 0.7f, 1.25f), (0.25f, 1, 1))
            .Translate("body", (0, 0, 0), (0.06f, -0.05f, 0), (0.25f, 0, 0));
        d.AddAnimation("attack_special", 0.4f)
            .Scale("bulb", (0, 1, 1), (0.1f, 0.55f, 1.4f), (0.4f, 1, 1))
            .Scale("body", (0, 1, 1), (0.1f, 1.1f, 1.1f), (0.4f, 1, 1));
        return d;
    }

    private static Drawing Bulb(int t) => new Drawing()
        .Circle(Vector2.Zero, 0.22f, Paint.Radial(Palette.PodGreen, Palette.PodDark), Ink)
        .RoundedRect(new Vector2(0.02f, 0), new Vector2(0.08f, 0.3f), 0.03f, Palette.WeaponTier(t), new Outline(Palette.Ink, 0.03f));

    /// <summary>
    /// The barrel starts at x = -0.17 and the bulb, with radius 0.22 around its bone at -0.25, ends
    /// at -0.03. Even squeezed to 0.55 the bulb still reaches about -0.13, so no gap opens.
    /// </summary>
    private static Drawing Barrel(int t) => new Drawing()
        .RoundedRect(new Vector2(0.14f, 0), new Vector2(0.62f, 0.2f), 0.1f, Paint.Vertical(Palette.Lighter(Palette.PodGreen, 0.2f), Palette.PodDark), Ink)
        .RoundedRect(new Vector2(0.44f, 0), new Vector2(0.1f, 0.26f), 0.04f, Tier(t), Ink)
        .RoundedPolygon([new(-0.02f, 0.08f), new(0.12f, 0.3f), new(0.22f, 0.1f)], 0.04f, Palette.Leaf, Ink);

    // Catapult: a frame with a throwing arm whose cup holds a stone; the arm swings up on the throw.
    private static SkeletonData BuildCatapult()
    {
        var d = new SkeletonData("weapon_catapult");
        d.AddBone("root");
        d.AddBone("body", "root");
        d.AddBone("arm", "body", x: -0.1f, y: 0.05f, rotation: 15);
        d.AddBone("cup", "arm", x: -0.55f);
        d.AddSlot("frame", "body");
        d.AddSlot("arm", "arm");
        d.AddSlot("cup", "cup");
        d.AddSlot("stone", "cup", new Attachment("stone", ShotArt.Stone(0.14f), y: 0.08f));
        Skins(d, ("frame", Frame, 0, 0), ("arm", Arm, 0, 0), ("cup", Cup, 0, 0));
        Common(d, "body");
        // The arm draws back to 30, then whips through 110 degrees in 0.1 s. The stone's slot is
        // emptied at 0.5, when the arm reaches -80, and filled again at 0.6, when it is back at
        // 15, so the next throw starts loaded.
        d.AddAnimation("attack", 0.6f)
            .Rotate("arm", (0, 15), (0.4f, 30), (0.5f, -80), (0.6f, 15))
            .Attachment("stone", 0.5f, null)
            .Attachment("stone", 0.6f, "stone");
        d.AddAnimation("attack_special", 1f)
            .Rotate("arm", (0, 15), (0.6f, 40), (0.8f, -90), (1f, 15))
            .Scale("body", (0, 1, 1), (0.6f, 1.05f, 0.95f), (0.8f, 1, 1));
        return d;
    }

    private static Drawing Frame(int t) => new Drawing()
        .RoundedRect(new Vector2(0, -0.18f), new Vector2(0.8f, 0.12f), 0.05f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
        .RoundedPolygon([new(-0.2f, -0.14f), new(-0.06f, 0.16f), new(0.06f, 0.16f), new(0.2f, -0.14f)], 0.03f, Paint.Vertical(Palette.Wood, Palette.WoodDark), Ink)
        .Circle(new Vector2(-0.3f, -0.24f), 0.09f, Tier(t), Ink)
        .Circle(new Vector2(0.3f, -0.24f), 0.09f, Tier(t), Ink);

    /// <summary>
    /// The beam lies along -x from the pivot at the origin. It spans -0.59 to 0.03 and so reaches
    /// under the cup, whose bone is at -0.55.
    /// </summary>
    private static Drawing Arm(int t) => new Drawing()
        .RoundedRect(new Vector2(-0.28f, 0), new Vector2(0.62f, 0.08f), 0.04f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
        .RoundedRect(Vector2.Zero, new Vector2(0.1f, 0.14f), 0.03f, Palette.WeaponTier(t), new Outline(Palette.Ink, 0.03f));

    private static Drawing Cup(int t) => new Drawing()
        .RoundedPolygon([new(-0.14f, 0.1f), new(-0.1f, -0.05f), new(0.1f, -0.05f), new(0.14f, 0.1f)], 0.04f, Tier(t), Ink);

    // Flame thrower: a clay fire pot feeding a nozzle that shakes while it burns.
    private static SkeletonData BuildFlame()
    {
        var d = new SkeletonData("weapon_flame");
        d.AddBone("root");
        d.AddBone("body", "root");
        d.AddBone("nozzle", "body", x: 0.18f);
        d.AddSlot("pot", "body");
        d.AddSlot("nozzle", "nozzle");
        // Sits over the pot's middle at x = -0.12, and is not in the Skins list, so it is the same
        // for each tier.
        d.AddSlot("ember", "body", new Attachment("ember", new Drawing().Circle(Vector2.Zero, 0.07f, Paint.Radial(Palette.FlameHot, Palette.Fire)), -0.12f, 0.02f));
        Skins(d, ("pot", Pot, 0, 0), ("nozzle", Nozzle, 0, 0));
        Common(d, "body");
        d.AddAnimation("attack", 0.2f)
            .Translate("nozzle", (0, 0, 0), (0.05f, -0.02f, 0.01f), (0.1f, 0, -0.01f), (0.15f, -0.02f, 0), (0.2f, 0, 0))
            .Scale("body", (0, 1, 1), (0.1f, 1.03f, 0.97f), (0.2f, 1, 1));
        // The shake of "attack" with steps of 0.04 s in place of 0.05 and twice the kick, 0.04
        // against 0.02.
        d.AddAnimation("attack_special", 0.16f)
            .Translate("nozzle", (0, 0, 0), (0.04f, -0.04f, 0.02f), (0.08f, 0, -0.02f), (0.12f, -0.04f, 0), (0.16f, 0, 0))
            .Scale("body", (0, 1, 1), (0.08f, 1.06f, 0.94f), (0.16f, 1, 1));
        return d;
    }

    private static Drawing Pot(int t) => new Drawing()
        .Ellipse(new Vector2(-0.12f, 0), 0.26f, 0.22f, Paint.Vertical(Palette.Lighter(Palette.Dirt, 0.2f), Palette.DirtDark), Ink)
        .RoundedRect(new Vector2(-0.12f, 0.2f), new Vector2(0.24f, 0.08f), 0.03f, Tier(t), Ink)
        .Line([new Vector2(-0.3f, -0.04f), new Vector2(0.06f, -0.04f)], 0.04f, Palette.WeaponTier(t));

    private static Drawing Nozzle(int t) => new Drawing()
        .RoundedPolygon([new(0, 0.07f), new(0.46f, 0.11f), new(0.46f, -0.11f), new(0, -0.07f)], 0.03f, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Ink)
        .RoundedRect(new Vector2(0.46f, 0), new Vector2(0.08f, 0.26f), 0.03f, Tier(t), Ink);

    // Saw: a notched stone disc on an axle; it spins slowly at rest and fast while it cuts.
    private static SkeletonData BuildSaw()
    {
        var d = new SkeletonData("weapon_saw");
        d.AddBone("root");
        d.AddBone("body", "root");
        d.AddBone("disc", "body", x: 0.3f);
        d.AddSlot("holder", "body");
        d.AddSlot("disc", "disc");
        // The lambda's argument is the tier; the radius is fixed at 0.42 for the rig.
        Skins(d, ("holder", Holder, 0, 0), ("disc", disc => Disc(disc, 0.42f), 0, 0));
        // The saw does not call Common, because at rest its disc spins and its body does not sway.
        // A turn of -360 ends where it began, so the loop shows no seam. "enable" below repeats
        // Common's keys and has to be changed with them to stay alike.
        d.AddAnimation("idle", 1.2f).Rotate("disc", (0, 0), (1.2f, -360));
        d.AddAnimation("idle_home", 2f).Rotate("disc", (0, 0), (2f, -360));
        d.AddAnimation("enable", 0.5f).Scale("body", (0, 0.4f, 0.4f), (0.25f, 1.15f, 1.15f), (0.5f, 1, 1));
        d.AddAnimation("attack", 0.2f)
            .Rotate("disc", (0, 0), (0.2f, -360))
            .Translate("body", (0, 0, 0), (0.05f, 0.02f, 0.01f), (0.1f, 0, -0.01f), (0.2f, 0, 0));
        d.AddAnimation("attack_special", 1f)
            .Rotate("disc", (0, 0), (1f, -1440))
            .Scale("disc", (0, 1, 1), (0.3f, 1.2f, 1.2f), (1f, 1, 1));
        return d;
    }

    /// <summary>
    /// The bar ends at x = 0.35, just past the disc's bone at 0.3, so the disc has something to
    /// turn on.
    /// </summary>
    private static Drawing Holder(int t) => new Drawing()
        .RoundedRect(new Vector2(0.1f, 0), new Vector2(0.5f, 0.14f), 0.05f, Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
        .Circle(new Vector2(-0.14f, 0), 0.1f, Tier(t), Ink);

    /// <summary>A notched stone disc; its hub wears the tier.</summary>
    public static Drawing Disc(int t, float r)
    {
        Span<Vector2> rim = stackalloc Vector2[24];
        for (var i = 0; i < rim.Length; i++)
        {
            // The 24 points stand 15 degrees apart and alternate between r and 0.8 r, which makes
            // 12 teeth: r = 0.42 gives tips at 0.42 and notches at 0.336. The count has to stay
            // even, or two tips would meet where the ring closes.
            var a = i * MathF.Tau / rim.Length;
            var rr = i % 2 == 0 ? r : r * 0.8f;
            rim[i] = new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        return new Drawing()
            .Polygon(rim, Paint.Radial(Palette.Lighter(Palette.SawDisc, 0.2f), Palette.Darker(Palette.SawDisc, 0.2f)), new Outline(Palette.Ink, 0.04f))
            .Circle(Vector2.Zero, r * 0.55f, Paint.Radial(Palette.StoneLight, Palette.Stone))
            .Circle(Vector2.Zero, r * 0.22f, Tier(t), new Outline(Palette.Ink, 0.03f))
            .Line(new Vector2(-r * 0.4f, 0), new Vector2(r * 0.4f, 0), 0.03f, Palette.StoneDark);
    }

    /// <summary>The skill's big travelling saw: the disc in a glow, blood on its teeth.</summary>
    public static Drawing DiscWithGlow(int t, float r) => new Drawing()
        .Circle(Vector2.Zero, r * 1.3f, Paint.Radial(Palette.SkillGlow.WithAlpha(0.7f), Palette.SkillGlow.WithAlpha(0)))
        .Add(Disc(t, r), Vector2.Zero)
        .Circle(new Vector2(r * 0.75f, r * 0.3f), r * 0.08f, Palette.Blood)
        .Circle(new Vector2(-r * 0.6f, -r * 0.55f), r * 0.07f, Palette.Blood);
}
