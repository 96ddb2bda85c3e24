/*
 * Builds the battle's fixed colour tables once, when Palette's static fields are initialised;
 * drawing code then only reads them. The single colours are parsed straight from hex text, while
 * WorldLooks assembles six entries through the short helper C. Each entry joins a Landform,
 * thirteen colours, three variations and three rows of five props, passed by position, so swapping
 * two colours still compiles and only shows on screen. The first variation of each world pairs
 * white with strength 0. The array is shared, and readonly protects the reference but not the
 * elements, so callers must treat it as read-only.
 */
using Engine;

/// <summary>The battle's colours: the worlds' backgrounds, the effects, the damage numbers and the test stand-ins.</summary>
public static partial class Palette
{
    // Effects.
    public static readonly Color FxGold = Color.FromHex("#FFD35A");
    /// <summary>
    /// Near-white with a warm cast, 255/246/208, so it stays paler than FxGold, whose blue is only
    /// 90.
    /// </summary>
    public static readonly Color FxSpark = Color.FromHex("#FFF6D0");
    /// <summary>
    /// The stronger green of a pair with FxGlowLight: 155/240/122 here against 233/255/176 there.
    /// Shift both together to keep their contrast.
    /// </summary>
    public static readonly Color FxGlow = Color.FromHex("#9BF07A");
    public static readonly Color FxGlowLight = Color.FromHex("#E9FFB0");
    public static readonly Color FxFlash = Color.FromHex("#FFF1B0");
    /// <summary>
    /// Holds the same value as NumberBurn, but the two fields are parsed separately, so recolouring
    /// the flames leaves the burn numbers as they were.
    /// </summary>
    public static readonly Color FxFlame = Color.FromHex("#FF8A2A");
    /// <summary>
    /// The darkest of the three smokes, 90/74/68; VolcanoSmoke starts at 138 and VentSmoke at 154.
    /// They are independent values, so a change to one doesn't carry over to the others.
    /// </summary>
    public static readonly Color FxSmoke = Color.FromHex("#5A4A44");
    public static readonly Color BloodLight = Color.FromHex("#E0523F");
    public static readonly Color StarShade = Color.FromHex("#FFE9A0");

    /// <summary>Particle pictures are drawn light and tinted by their colours; these are their shaded sides.</summary>
    public static readonly Color TintShade = Color.FromHex("#C4C4C4");
    /// <summary>
    /// Equal channels keep this neutral, so it brings no hue of its own to a tinted picture. At 154
    /// of 255, about 0.60, it is darker than TintShade at 196, about 0.77, which lets a crack still
    /// show on a shaded side.
    /// </summary>
    public static readonly Color TintCrack = Color.FromHex("#9A9A9A");

    // Damage numbers, one fill per kind of hit.
    public static readonly Color NumberNormal = Color.FromHex("#FFF4DC");
    /// <summary>
    /// Red is 255 here and in NumberNormal, so the difference lies in blue: 51 against 220. Raising
    /// blue would bring critical hits close to ordinary ones.
    /// </summary>
    public static readonly Color NumberCrit = Color.FromHex("#FFC233");
    /// <summary>
    /// Equal to FxFlame by value only; change both if burn numbers should go on matching the
    /// flames.
    /// </summary>
    public static readonly Color NumberBurn = Color.FromHex("#FF8A2A");
    public static readonly Color NumberBleed = Color.FromHex("#E8383A");
    /// <summary>
    /// Poison and healing are both green and differ mainly in lightness: 126/214/58 here,
    /// 180/245/154 for NumberHeal. Keep that gap, since the two mean opposite things to the player.
    /// </summary>
    public static readonly Color NumberPoison = Color.FromHex("#7ED63A");
    public static readonly Color NumberHeal = Color.FromHex("#B4F59A");

    // Scenery details.
    public static readonly Color Moon = Color.FromHex("#FFFBEA");
    public static readonly Color DeadWood = Color.FromHex("#5A4030");
    public static readonly Color VolcanoSmoke = Color.FromHex("#8A7A7A");
    /// <summary>
    /// The Fire Mountain entry in WorldLooks carries its own hex values and doesn't read this
    /// field, so darkening the world's rock as a whole means editing both places.
    /// </summary>
    public static readonly Color Basalt = Color.FromHex("#3A2E2C");
    public static readonly Color VentSmoke = Color.FromHex("#9A8A88");
    /// <summary>
    /// The same hex appears as a literal in Fern Jungle's first variation; nothing links them, so
    /// they must be changed separately.
    /// </summary>
    public static readonly Color Pollen = Color.FromHex("#FFE27A");
    public static readonly Color Straw = Color.FromHex("#E2B857");

    /// <summary>
    /// Shortens the long WorldLooks initialiser. Being a method, it can be called from a static
    /// initialiser wherever it is declared, whereas static fields are filled in textual order and
    /// one read too early would still hold its default. The table therefore depends on no other
    /// Palette field. An exception thrown while parsing any value here would surface as a
    /// TypeInitializationException and make the whole of Palette unusable, not just one world.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>The looks of the worlds' backgrounds, Pebble Plains to Fire Mountain: world n at index n − 1.</summary>
    public static readonly WorldLook[] WorldLooks =
    [
        // Pebble Plains: blue ranges, soft green hills, round trees and pebbles.
        new(Landform.Plains, C("#9AA7C7"), C("#7F8BAE"), C("#F4F1EA"), C("#A7C45E"), C("#6F9740"),
            C("#8DB255"), C("#5E8C31"), C("#B47A45"), C("#7A4B26"), C("#C9A27A"), C("#6DA544"), C("#8DC15A"), C("#F7D35C"),
            [
                new(C("#6FB7E3"), C("#FCE3B0"), Color.White, 0f, C("#FFD166"), false, false, 4),
                new(C("#5B6FB3"), C("#FFB38A"), C("#FF9A5C"), 0.18f, C("#FF8F4A"), false, false, 3),
                new(C("#9DD3EA"), C("#E8F4E4"), C("#D8F0FF"), 0.12f, C("#FFF2C2"), false, false, 5),
            ],
            [
                [Prop.RoundTree, Prop.Rock, Prop.Bush, Prop.RoundTree, Prop.Flowers],
                [Prop.Boulder, Prop.RoundTree, Prop.Bush, Prop.Rock, Prop.Boulder],
                [Prop.Flowers, Prop.Bush, Prop.RoundTree, Prop.Flowers, Prop.Rock],
            ]),
        // Fern Jungle: misty green walls, giant ferns, palms and hanging vines.
        new(Landform.Jungle, C("#5E9C7A"), C("#3F7A5C"), C("#8CC4A0"), C("#4E9A3A"), C("#2F6B2A"),
            C("#5FA83A"), C("#3C7A25"), C("#8A5A31"), C("#5A3A1E"), C("#A7865E"), C("#3E8E2E"), C("#77C24F"), C("#F26B8A"),
            [
                new(C("#7CC8C0"), C("#E9F7C8"), Color.White, 0f, C("#FFE27A"), false, false, 2),
                new(C("#4F8C8A"), C("#C9E8A2"), C("#BFE6B0"), 0.25f, C("#F8F3C0"), false, false, 1),
                new(C("#3D5A8A"), C("#F7A86B"), C("#FF9A5C"), 0.2f, C("#FF8F4A"), false, false, 2),
            ],
            [
                [Prop.Fern, Prop.PalmTree, Prop.Fern, Prop.Bush, Prop.Flowers],
                [Prop.PalmTree, Prop.Vines, Prop.Fern, Prop.PalmTree, Prop.Fern],
                [Prop.Fern, Prop.Rock, Prop.PalmTree, Prop.Fern, Prop.Vines],
            ]),
        // Tar Pits: hazy brown mesas, black bubbling pools, dead trees and old bones.
        new(Landform.TarPits, C("#A08470"), C("#7D6252"), C("#C4A48A"), C("#7B6A55"), C("#574838"),
            C("#8E8A56"), C("#5F5E34"), C("#6B4A34"), C("#3E2A1E"), C("#9C8066"), C("#6E7A3A"), C("#93A052"), C("#2E2A33"),
            [
                new(C("#C9A27A"), C("#F3DDB0"), Color.White, 0f, C("#FFD08A"), false, false, 2),
                new(C("#8A5A6A"), C("#F2A36B"), C("#E07A4A"), 0.2f, C("#FF7A45"), false, false, 2),
                new(C("#3A3550"), C("#8E6E78"), C("#5A5470"), 0.3f, C("#F1E6C8"), true, true, 1),
            ],
            [
                [Prop.DeadTree, Prop.TarPool, Prop.Rock, Prop.Bones, Prop.TarPool],
                [Prop.TarPool, Prop.Bones, Prop.DeadTree, Prop.TarPool, Prop.Boulder],
                [Prop.Bones, Prop.DeadTree, Prop.TarPool, Prop.Rock, Prop.DeadTree],
            ]),
        // Frost Caves: a vault of ice with hanging icicles, blue pillars and glowing crystals.
        new(Landform.FrostCave, C("#5D7FA8"), C("#3E5C86"), C("#DFF4FF"), C("#8FB8D8"), C("#5F86AE"),
            C("#E8F4FA"), C("#B8D4E6"), C("#6F8FB0"), C("#45607F"), C("#A9C4DA"), C("#7FD0F0"), C("#CFF3FF"), C("#9AF0FF"),
            [
                new(C("#2C4468"), C("#6E9AC4"), Color.White, 0f, C("#CFF3FF"), false, false, 0),
                new(C("#1F4A5A"), C("#59C2B0"), C("#8AF0D0"), 0.15f, C("#B6FFE8"), false, true, 0),
                new(C("#2A2452"), C("#6A5AA8"), C("#9A86E0"), 0.2f, C("#E6D8FF"), false, true, 0),
            ],
            [
                [Prop.Crystal, Prop.Stalagmite, Prop.Rock, Prop.Crystal, Prop.Stalagmite],
                [Prop.Stalagmite, Prop.Crystal, Prop.Crystal, Prop.Boulder, Prop.Crystal],
                [Prop.Crystal, Prop.Rock, Prop.Stalagmite, Prop.Crystal, Prop.Crystal],
            ]),
        // Mammoth Steppe: snowy ranges far away, pale cold grass, boulders and great skulls.
        new(Landform.Steppe, C("#A8B8CC"), C("#8898B0"), C("#FFFFFF"), C("#C8C282"), C("#9A9656"),
            C("#C9C27A"), C("#9A9450"), C("#8A6A48"), C("#5E4630"), C("#B8A488"), C("#9AA860"), C("#D8D49A"), C("#EFE4CC"),
            [
                new(C("#8FB8DA"), C("#EEF2EA"), Color.White, 0f, C("#FFF0B8"), false, false, 3),
                new(C("#A8A8C8"), C("#F8D8C0"), C("#FFD0B0"), 0.15f, C("#FFC890"), false, false, 2),
                new(C("#6A7E9E"), C("#D8E0E8"), C("#C8D8EA"), 0.22f, C("#F4F4F4"), false, false, 6),
            ],
            [
                [Prop.GrassTuft, Prop.Boulder, Prop.MammothSkull, Prop.GrassTuft, Prop.Rock],
                [Prop.Boulder, Prop.GrassTuft, Prop.GrassTuft, Prop.Bones, Prop.Boulder],
                [Prop.MammothSkull, Prop.GrassTuft, Prop.Rock, Prop.GrassTuft, Prop.Boulder],
            ]),
        // Fire Mountain: a smoking volcano, dark basalt, lava seams and drifting smoke.
        new(Landform.Volcano, C("#6A4A52"), C("#4A323A"), C("#FF8A3A"), C("#5A4448"), C("#3A2A2E"),
            C("#6A5A52"), C("#4A3C36"), C("#4A3530"), C("#2A1E1C"), C("#8A706A"), C("#7A6A3A"), C("#A08A4A"), C("#FF6A2A"),
            [
                new(C("#D8845A"), C("#FFD08A"), Color.White, 0f, C("#FFE08A"), false, false, 0),
                new(C("#7A3A4A"), C("#FF8A4A"), C("#FF6A3A"), 0.18f, C("#FF5A2A"), false, false, 0),
                new(C("#241A2E"), C("#8A3A3A"), C("#A04A4A"), 0.28f, C("#FFB08A"), true, true, 0),
            ],
            [
                [Prop.LavaRock, Prop.Smoke, Prop.Rock, Prop.DeadTree, Prop.LavaRock],
                [Prop.Smoke, Prop.LavaRock, Prop.Boulder, Prop.LavaRock, Prop.Bones],
                [Prop.LavaRock, Prop.DeadTree, Prop.Smoke, Prop.LavaRock, Prop.Rock],
            ]),
    ];

}
