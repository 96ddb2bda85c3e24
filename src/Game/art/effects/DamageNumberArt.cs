using _Game.Scripts.Data;
using Engine;

/// <summary>
/// The floating damage numbers' styles, one template per kind of hit: outlined text that pops, rises and fades. A
/// critical hit is larger and warm, burning orange, bleeding red, poison green and healing a light green.
/// </summary>
public static class DamageNumberArt
{
    public const string SortingLayer = "FX";

    /// <summary>Font size (world units), fill, pop and rise of each kind's number.</summary>
    public static readonly (EBulletType Type, float Size, Color Fill, float Pop, float Rise)[] Styles =
    [
        (EBulletType.Normal, 0.6f, Palette.NumberNormal, 1.5f, 1.1f),
        (EBulletType.Crit, 0.9f, Palette.NumberCrit, 1.9f, 1.4f),
        (EBulletType.Burn, 0.6f, Palette.NumberBurn, 1.5f, 1.1f),
        (EBulletType.Bleed, 0.6f, Palette.NumberBleed, 1.5f, 1.1f),
        (EBulletType.Poison, 0.6f, Palette.NumberPoison, 1.5f, 1.1f),
        (EBulletType.Heal, 0.65f, Palette.NumberHeal, 1.4f, 1.3f),
    ];

    public static string NameOf(EBulletType type) => $"damage_number_{type.ToString().ToLowerInvariant()}";

    /// <summary>Registers the six templates (names already registered are kept).</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var style in Styles)
        {
            var name = NameOf(style.Type);
            if (assets.Contains<Template>(name)) continue;
            var s = style;
            assets.Register(name, new Template(name, parent => Build(name, s.Size, s.Fill, s.Pop, s.Rise, parent)));
        }
    }

    /// <summary>Hands every registered style to the numbers' holder.</summary>
    public static void Fill(PoolingDamageNumber numbers, AssetRegistry assets)
    {
        foreach (var style in Styles)
            if (assets.TryLoad<Template>(NameOf(style.Type)) is { } t) numbers.listTemplates[style.Type] = t;
    }

    private static GameObject Build(string name, float size, Color fill, float pop, float rise, Transform? parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var text = go.AddComponent<WorldText>();
        text.FontSize = size;
        text.Color = fill;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 0.14f;
        text.SortingLayerName = SortingLayer;
        text.SortingOrder = 10;
        var number = go.AddComponent<FloatingText>();
        number.Pop = pop;
        number.Rise = rise;
        number.Duration = 0.8f;
        go.SetActive(true);
        return go;
    }
}
