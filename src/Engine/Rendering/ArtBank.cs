namespace Engine;

/// <summary>
/// Registering the game's drawn art and synthesised sounds by name. Both are made on first load and kept, so a
/// picture or sound nobody asks for costs nothing at start-up:
/// <code>
/// host.Assets.RegisterDrawing("block_stone", () => new Drawing().RoundedRect(...));
/// host.Assets.RegisterSound("sfx_click", new SoundRecipe { Layers = [new SoundLayer { Frequency = 880, Duration = 0.05f }] });
/// var sprite = Resources.Load&lt;Sprite&gt;("block_stone");
/// </code>
/// </summary>
public static class ArtBank
{
    /// <summary>A vector sprite made from the drawing the first time it is loaded.</summary>
    public static void RegisterDrawing(this AssetRegistry assets, string name, Func<Drawing> draw, Rect? box = null) =>
        assets.RegisterFactory(name, () => Sprite.FromDrawing(name, draw(), box));

    /// <summary>A clip synthesised from the recipe the first time it is loaded.</summary>
    public static void RegisterSound(this AssetRegistry assets, string name, SoundRecipe recipe) =>
        assets.RegisterFactory(name, () => Synth.Render(name, recipe));
}
