using Engine;

/// <summary>The foes' drawings as sprites, made once per host and kept in its asset registry.</summary>
public static class FoeSprites
{
    public static Sprite Get(string name, Func<Drawing> draw)
    {
        var assets = EngineHost.Current.Assets;
        var held = assets.TryLoad<Sprite>(name);
        if (held is not null) return held;
        var sprite = Sprite.FromDrawing(name, draw());
        assets.Register(name, sprite);
        return sprite;
    }
}
