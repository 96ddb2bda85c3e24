namespace Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches (the window knows the borders).</summary>
    Sliced,

    Tiled,
    Filled,
}
