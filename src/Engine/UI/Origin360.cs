namespace Engine.UI;

/// <summary>Where a radial fill starts.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
