using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The templates of the enemy bases, one per look and world, made once per host: a solid box on the bases' layer
/// standing on the road, its drawing, a health bar above it (hidden until the first hit) and its health in short form.
/// </summary>
public static class BaseTemplates
{
    public const float BarWidth = 2.2f;

    public static Template Get(BaseTemplateInfo info, int world)
    {
        var assets = EngineHost.Current.Assets;
        var key = $"base-{info.look}-{world}";
        if (assets.TryLoad<Template>(key) is { } held) return held;
        var look = info.look;
        var template = new Template(key, parent => Build(look, world, parent));
        assets.Register(key, template);
        return template;
    }

    private static GameObject Build(string look, int world, Transform? parent)
    {
        var size = BaseArt.Size(look);
        var go = new GameObject("Base", parent) { Tag = BattleLayers.TagBase, Layer = BattleLayers.Base };
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Offset = new Vector2(0, size.Y / 2);

        var art = new GameObject("art", go.Transform);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = Drawn($"base-{look}-{world}", () => BaseArt.Base(look, world));
        sprite.SortingOrder = 5;

        var barGo = new GameObject("health", go.Transform);
        barGo.Transform.LocalPosition = new Vector3(0, size.Y + 0.9f, 0);
        var back = barGo.AddComponent<SpriteRenderer>();
        back.Sprite = Drawn("base-bar-back", () => BaseArt.BarBack(BarWidth));
        back.SortingOrder = 40;
        var fillGo = new GameObject("fill", barGo.Transform);
        fillGo.Transform.LocalPosition = new Vector3(-BarWidth / 2, 0, 0);
        var fill = fillGo.AddComponent<SpriteRenderer>();
        fill.Sprite = Drawn("base-bar-fill", () => BaseArt.BarFill(BarWidth));
        fill.SortingOrder = 41;
        var bar = barGo.AddComponent<HealthBar>();
        bar.healthBar = fill;
        barGo.SetActive(false);

        var textGo = new GameObject("healthText", go.Transform);
        textGo.Transform.LocalPosition = new Vector3(0, size.Y + 0.35f, 0);
        var text = textGo.AddComponent<WorldText>();
        text.FontSize = 0.55f;
        text.Color = Palette.Bone;
        text.SortingOrder = 42;

        var b = go.AddComponent<Base>();
        b.listSprites = [sprite];
        b.healthBar = bar;
        b.healthTxt = text;
        return go;
    }

    /// <summary>A drawing of the battle's own set, made once per host and kept in its asset registry.</summary>
    public static Sprite Drawn(string name, Func<Drawing> draw)
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Sprite>(name) is { } held) return held;
        var sprite = Sprite.FromDrawing(name, draw());
        assets.Register(name, sprite);
        return sprite;
    }
}
