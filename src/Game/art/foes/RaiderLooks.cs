/*
 * Adds the raiders' interchangeable looks to a skeleton and builds the separate skeleton that
 * holds their weapons. AddSkins goes through tiers 1 to 3 and gives each of five parts an "a" and
 * a "b" skin, 30 in all besides the bare one. Each skin fills a single slot, so skins of different
 * parts can be combined without replacing one another. The body rig must already have its slots
 * when AddSkins runs. SkinsOf spells the same names without looking at any skeleton, so the two
 * must change together.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The human foes' look parts by tier, as skins of their rig: beards ("rau"), hair ("toc"), tattoos ("xam"),
/// accessories ("phukien") and clothes ("ao"), each under "part/t{tier}/name". Tier 1 raiders are scruffy, tier 2
/// shaggy and painted, tier 3 war-chiefs in bone armour with crests and skulls. "base_nude" adds nothing to the body.
/// </summary>
public static class RaiderLooks
{
    /// <summary>
    /// Registered as a skin with no attachments, so a raider can have a valid skin name and no
    /// extras.
    /// </summary>
    public const string BaseSkin = "base_nude";

    /// <summary>
    /// These are slot names, the same strings AddSkins passes to Add, grouped by the offset they
    /// use: torso parts sit at 0.3 * s and head parts at 0.2 * s.
    /// </summary>
    public static readonly string[] TorsoParts = ["tattoo", "cloth", "accessory"];
    public static readonly string[] HeadParts = ["hair", "beard"];

    /// <summary>
    /// The width is fixed, so the line does not thicken with a larger raider.
    /// </summary>
    private static Outline Ink => new(Palette.Ink, 0.04f);

    /// <summary>The skin names of a part at a tier (for the content and its checks).</summary>
    public static IEnumerable<string> SkinsOf(string folder, int tier)
    {
        // Neither folder nor tier is checked. SkinsOf("ao", 2) gives "ao/t2/a" and "ao/t2/b",
        // which exist, but tier 4 would give names that AddSkins never makes.
        yield return $"{folder}/t{tier}/a";
        yield return $"{folder}/t{tier}/b";
    }

    /// <summary>
    /// All of a part's measures grow with s, apart from a few fixed margins and corner radii. The
    /// factor b widens only the tattoo and the cloth, which have to follow the width of the torso.
    /// </summary>
    public static void AddSkins(SkeletonData d, float s, float b)
    {
        d.AddSkin(BaseSkin);
        var head = new Vector2(0, 0.2f * s);
        var torso = new Vector2(0, 0.3f * s);
        for (var t = 1; t <= 3; t++)
        {
            var tier = t;
            Add(d, $"rau/t{t}/a", "beard", head, Beard(s, tier, Palette.Hair));
            Add(d, $"rau/t{t}/b", "beard", head, Beard(s, tier, Palette.Darker(Palette.Fur, 0.3f)));
            Add(d, $"toc/t{t}/a", "hair", head, Hair(s, tier, Palette.Hair));
            Add(d, $"toc/t{t}/b", "hair", head, Hair(s, tier, Palette.Darker(Palette.Fur, 0.3f)));
            Add(d, $"xam/t{t}/a", "tattoo", torso, Tattoo(s, b, tier, Palette.Darker(Palette.Ice, 0.5f)));
            Add(d, $"xam/t{t}/b", "tattoo", torso, Tattoo(s, b, tier, Palette.Blood));
            Add(d, $"phukien/t{t}/a", "accessory", torso, Accessory(s, tier, Palette.Bone));
            Add(d, $"phukien/t{t}/b", "accessory", torso, Accessory(s, tier, Palette.Gem));
            Add(d, $"ao/t{t}/a", "cloth", torso, Cloth(s, b, tier, Palette.Fur));
            Add(d, $"ao/t{t}/b", "cloth", torso, Cloth(s, b, tier, Palette.Darker(Palette.Wood, 0.15f)));
        }
    }

    /// <summary>
    /// The attachment is stored under the slot's own name in each skin, so changing the skin
    /// changes the picture while the name the slot asks for stays the same.
    /// </summary>
    private static void Add(SkeletonData d, string skin, string slot, Vector2 at, Drawing drawing)
    {
        // A slot missing from the skeleton fails here with a null reference, which is why the rig
        // must add its slots first.
        var index = d.FindSlot(slot)!.Index;
        d.AddSkin(skin).SetAttachment(index, slot, new Attachment(slot, drawing, at.X, at.Y));
    }

    /// <summary>
    /// The beard grows down with the tier: its lowest point is at -0.19, -0.32 and -0.46 times s.
    /// Tier 1 is a half-clear smudge without outline, for stubble. The last arm takes tier 3 and
    /// any other number, and its gold bead ignores the colour passed in.
    /// </summary>
    private static Drawing Beard(float s, int tier, Color c) => tier switch
    {
        1 => new Drawing().Ellipse(new Vector2(-0.09f * s, -0.13f * s), 0.12f * s, 0.06f * s, c.WithAlpha(0.75f)),
        2 => new Drawing().RoundedPolygon([new(-0.22f * s, -0.06f * s), new(0.04f * s, -0.08f * s), new(-0.02f * s, -0.3f * s), new(-0.14f * s, -0.32f * s)],
            0.05f * s, c, Ink),
        _ => new Drawing()
            .RoundedPolygon([new(-0.24f * s, -0.05f * s), new(0.06f * s, -0.08f * s), new(-0.04f * s, -0.42f * s), new(-0.12f * s, -0.46f * s)], 0.05f * s, c, Ink)
            .Circle(new Vector2(-0.08f * s, -0.36f * s), 0.035f * s, Palette.Gold, Ink),
    };

    /// <summary>
    /// Tiers 1 and 2 use the given colour. The tier 3 crest and bone spike have fixed colours, so
    /// there the choice of colour does not show.
    /// </summary>
    private static Drawing Hair(float s, int tier, Color c) => tier switch
    {
        1 => new Drawing().RoundedPolygon([new(-0.05f * s, 0.2f * s), new(0.02f * s, 0.32f * s), new(0.12f * s, 0.2f * s)], 0.03f * s, c, Ink),
        2 => new Drawing().RoundedPolygon(
            [new(-0.2f * s, 0.12f * s), new(-0.05f * s, 0.3f * s), new(0.22f * s, 0.24f * s), new(0.3f * s, -0.1f * s), new(0.15f * s, 0.05f * s)], 0.05f * s, c, Ink),
        _ => new Drawing()
            .RoundedPolygon([new(-0.12f * s, 0.18f * s), new(-0.02f * s, 0.42f * s), new(0.08f * s, 0.4f * s), new(0.18f * s, 0.16f * s)], 0.03f * s, Palette.Blood, Ink)
            .RoundedPolygon([new(0.16f * s, 0.2f * s), new(0.34f * s, 0.48f * s), new(0.22f * s, 0.18f * s)], 0.02f * s, Palette.Bone, Ink),
    };

    /// <summary>
    /// Draws paint without outlines, so it reads as part of the skin.
    /// </summary>
    private static Drawing Tattoo(float s, float b, int tier, Color c)
    {
        var d = new Drawing();
        // The same torso width as in Cloth; keep both formulas alike. With s = 1 and b = 1.2 it is
        // 0.6, and the tier 2 stripes run from -0.21 to 0.12.
        var w = 0.5f * s * b;
        switch (tier)
        {
            // The dots are placed by s alone, so they do not spread on a broader torso.
            case 1:
                d.Circle(new Vector2(-0.1f * s, 0.1f * s), 0.025f * s, c).Circle(new Vector2(0, 0.14f * s), 0.025f * s, c);
                break;
            case 2:
                d.Line(new Vector2(-w * 0.35f, 0.16f * s), new Vector2(w * 0.2f, 0.08f * s), 0.03f * s, c)
                    .Line(new Vector2(-w * 0.35f, 0.06f * s), new Vector2(w * 0.2f, -0.02f * s), 0.03f * s, c);
                break;
            // The war-chief's chevron, also used for any tier outside 1 and 2.
            default:
                d.Line([new Vector2(-w * 0.4f, 0.2f * s), new Vector2(-w * 0.1f, 0.02f * s), new Vector2(w * 0.3f, 0.18f * s)], 0.05f * s, c)
                    .Circle(new Vector2(-w * 0.1f, 0.1f * s), 0.04f * s, c);
                break;
        }
        return d;
    }

    /// <summary>
    /// Takes no width factor, so a necklace keeps its size on a broad raider. The given colour goes
    /// to the hanging teeth, one at tier 1 and three at tier 2. At tier 3 the skull is always bone
    /// and the colour is left to the small bead beside it.
    /// </summary>
    private static Drawing Accessory(float s, int tier, Color c) => tier switch
    {
        1 => new Drawing()
            .Line([new Vector2(-0.16f * s, 0.28f * s), new Vector2(-0.04f * s, 0.18f * s), new Vector2(0.1f * s, 0.28f * s)], 0.015f * s, Palette.WoodDark)
            .RoundedPolygon([new(-0.07f * s, 0.18f * s), new(-0.04f * s, 0.08f * s), new(-0.01f * s, 0.18f * s)], 0.01f, c, Ink),
        2 => new Drawing()
            .Line([new Vector2(-0.18f * s, 0.3f * s), new Vector2(-0.04f * s, 0.16f * s), new Vector2(0.12f * s, 0.3f * s)], 0.015f * s, Palette.WoodDark)
            .RoundedPolygon([new(-0.13f * s, 0.22f * s), new(-0.11f * s, 0.13f * s), new(-0.09f * s, 0.22f * s)], 0.01f, c, Ink)
            .RoundedPolygon([new(-0.06f * s, 0.17f * s), new(-0.04f * s, 0.07f * s), new(-0.02f * s, 0.17f * s)], 0.01f, c, Ink)
            .RoundedPolygon([new(0.02f * s, 0.21f * s), new(0.04f * s, 0.12f * s), new(0.06f * s, 0.21f * s)], 0.01f, c, Ink),
        _ => new Drawing()
            .Line([new Vector2(-0.18f * s, 0.3f * s), new Vector2(-0.04f * s, 0.14f * s), new Vector2(0.12f * s, 0.3f * s)], 0.02f * s, Palette.WoodDark)
            .Circle(new Vector2(-0.04f * s, 0.08f * s), 0.075f * s, Palette.Bone, Ink)
            .Circle(new Vector2(-0.065f * s, 0.09f * s), 0.018f * s, Palette.Ink)
            .Circle(new Vector2(-0.015f * s, 0.09f * s), 0.018f * s, Palette.Ink)
            .Circle(new Vector2(0.1f * s, 0.2f * s), 0.03f * s, c, Ink),
    };

    /// <summary>
    /// Coverage rises with the tier. With s = 1, h is 0.62: the tier 1 wrap spans -0.29 to about
    /// -0.11, the tier 2 hide climbs to a point at 0.27, and the tier 3 armour reaches 0.23 across
    /// the full width.
    /// </summary>
    private static Drawing Cloth(float s, float b, int tier, Color c)
    {
        // Must match the width used in Tattoo, or paint and clothes would no longer fit the same
        // torso.
        var w = 0.5f * s * b;
        var h = 0.62f * s;
        return tier switch
        {
            1 => new Drawing().RoundedPolygon([new(-w / 2, -h / 2 + 0.02f), new(w / 2, -h / 2 + 0.02f), new(w / 2, -h / 2 + 0.2f * s), new(-w / 2, -h / 2 + 0.18f * s)],
                0.04f, Paint.Vertical(c, Palette.Darker(c, 0.25f)), Ink),
            2 => new Drawing()
                .RoundedPolygon([new(-w / 2, -h / 2 + 0.02f), new(w / 2, -h / 2 + 0.02f), new(w / 2 + 0.02f, 0.1f * s), new(-0.05f * s, h / 2 - 0.04f), new(-w / 2, 0.02f)],
                    0.05f, Paint.Vertical(c, Palette.Darker(c, 0.25f)), Ink)
                .Circle(new Vector2(0.06f * s, -0.05f * s), 0.04f * s, Palette.Darker(c, 0.45f))
                .Circle(new Vector2(-0.1f * s, -0.18f * s), 0.035f * s, Palette.Darker(c, 0.45f))
                .Circle(new Vector2(0.1f * s, 0.12f * s), 0.03f * s, Palette.Darker(c, 0.45f)),
            _ => new Drawing()
                .RoundedPolygon([new(-w / 2, -h / 2 + 0.02f), new(w / 2, -h / 2 + 0.02f), new(w / 2 + 0.03f, h / 2 - 0.08f), new(-w / 2 - 0.03f, h / 2 - 0.08f)],
                    0.06f, Paint.Vertical(Palette.Darker(c, 0.2f), Palette.Darker(c, 0.45f)), Ink)
                .RoundedRect(new Vector2(0, 0.12f * s), new Vector2(w * 0.9f, 0.07f * s), 0.03f * s, Palette.Bone, Ink)
                .RoundedRect(new Vector2(0, 0.0f), new Vector2(w * 0.9f, 0.07f * s), 0.03f * s, Palette.Bone, Ink)
                .RoundedRect(new Vector2(0, -0.12f * s), new Vector2(w * 0.9f, 0.07f * s), 0.03f * s, Palette.Bone, Ink)
                .Circle(new Vector2(-w / 2, h / 2 - 0.1f), 0.07f * s, Palette.Bone, Ink),
        };
    }

    /// <summary>The rig of the weapons a human foe of that size may hold: a skin per weapon, named after it.</summary>
    public static SkeletonData WeaponRig(string name, float s)
    {
        // The weapon has a skeleton of its own with a single slot, so a weapon is chosen by skin,
        // independently of the body's looks.
        var d = new SkeletonData(name);
        d.AddBone("root");
        var slot = d.AddSlot("weapon", "root");
        // The slot has no picture of its own. It only names the attachment, and the active skin
        // supplies it, so this string must equal the key given to SetAttachment below.
        slot.AttachmentName = "weapon";
        // Goes over the enum, so a new weapon gets its skin without a change here, provided
        // BipedEnemyRig.Weapon can draw it.
        foreach (var w in Enum.GetValues<EnemyHandWeapon>())
            if (w != EnemyHandWeapon.None)
                d.AddSkin(WeaponSkin(w)).SetAttachment(slot.Index, "weapon", new Attachment("weapon", BipedEnemyRig.Weapon(s, w)));
        // An empty skin, so that an unarmed foe can be given a skin name like the others and shows
        // nothing in the slot.
        d.AddSkin(WeaponSkin(EnemyHandWeapon.None));
        // These animations hold no keys. They only make the four names exist on this rig, and the
        // weapon does not move within it.
        foreach (var anim in new[] { "run", "idle", "attack", "die" }) d.AddAnimation(anim, 0.5f);
        return d;
    }

    /// <summary>The weapon rig's skin of a weapon ("club", "axe", "sling", "spear", "blowpipe", ...).</summary>
    public static string WeaponSkin(EnemyHandWeapon w) => w.ToString().ToLowerInvariant();
}
