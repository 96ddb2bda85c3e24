using System.Numerics;

namespace Engine.UI;

/// <summary>A texture shown as is (a downloaded picture), with the part of it given by <see cref="uvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    public ISpriteRef? texture;

    public Rect uvRect = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.Size.X * uvRect.width, texture.Size.Y * uvRect.height);
    }
}
