namespace Engine.UI;

/// <summary>Sprites a widget's target image shows in each state (null keeps the image's own).</summary>
public struct SpriteState
{
    public ISpriteRef? highlightedSprite;
    public ISpriteRef? pressedSprite;
    public ISpriteRef? selectedSprite;
    public ISpriteRef? disabledSprite;
}
