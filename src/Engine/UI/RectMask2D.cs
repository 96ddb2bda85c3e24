namespace Engine.UI;

/// <summary>A rectangle clip that always draws its own picture (a scroll view's viewport).</summary>
public sealed class RectMask2D : Mask
{
}
