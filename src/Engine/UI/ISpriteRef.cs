namespace Engine.UI;

/// <summary>
/// A picture the UI shows, referred to by name; the asset side (sprites drawn from code, decoded textures) implements
/// it and the window looks the picture up by <see cref="Name"/>. <see cref="Size"/> is the picture's size in pixels,
/// used for native size and preserved aspect.
/// </summary>
public interface ISpriteRef
{
    string Name { get; }

    System.Numerics.Vector2 Size { get; }
}
