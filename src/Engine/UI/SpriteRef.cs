namespace Engine.UI;

/// <summary>A sprite known only by name and size (content files name pictures this way).</summary>
public sealed record SpriteRef(string Name, System.Numerics.Vector2 Size) : ISpriteRef
{
    public SpriteRef(string name, float width, float height) : this(name, new System.Numerics.Vector2(width, height)) { }
}
