using Engine;

/// <summary>What a world's far, middle and near layers are made of.</summary>
public enum Landform
{
    Plains,
    Jungle,
    TarPits,
    FrostCave,
    Steppe,
    Volcano,
}

/// <summary>The props standing on a background's ground strip.</summary>
public enum Prop
{
    RoundTree,
    Bush,
    Rock,
    Boulder,
    Flowers,
    Fern,
    PalmTree,
    Vines,
    DeadTree,
    TarPool,
    Bones,
    Crystal,
    Stalagmite,
    Icicles,
    GrassTuft,
    MammothSkull,
    LavaRock,
    Smoke,
}

/// <summary>The light of one background variant: its sky, the tint over every layer, and what hangs in the sky.</summary>
public sealed record Light(Color SkyTop, Color SkyBottom, Color Tint, float TintAmount, Color SunColor, bool Moon, bool Stars, int Clouds);

/// <summary>
/// One world's look for its backgrounds: what its land is made of, the colours of its far, middle and ground layers,
/// and its three variants' lights and props. The worlds' looks are part of the palette (<see cref="Palette.WorldLooks"/>).
/// </summary>
public sealed record WorldLook(
    Landform Land,
    Color FarTop, Color FarBottom, Color FarCap,
    Color MidTop, Color MidBottom,
    Color GroundTop, Color GroundLip, Color Dirt, Color DirtDark, Color Pebble,
    Color Leaf, Color LeafLight, Color Accent,
    Light[] Lights, Prop[][] Props)
{
    /// <summary>A colour of this world under a variant's light.</summary>
    public static Color Lit(Color c, Light light) => light.TintAmount <= 0 ? c : Color.Lerp(c, c * light.Tint, light.TintAmount * 2.5f);
}
