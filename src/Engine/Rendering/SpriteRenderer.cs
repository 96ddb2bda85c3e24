using System.Numerics;

namespace Engine;

/// <summary>How a sprite fills its renderer.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>The sprite stretched to <see cref="SpriteRenderer.Size"/>, its <see cref="Sprite.Border"/> kept at its own size (health bars shrink this way).</summary>
    Sliced,

    /// <summary>The sprite repeated across <see cref="SpriteRenderer.Size"/> (ground strips, parallax layers).</summary>
    Tiled,
}

/// <summary>Draws one sprite at its object, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2 _size;

    public override RendererKind Kind => RendererKind.Sprite;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours (alpha fades it).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size for sliced and tiled modes; the sprite's own size until set.</summary>
    public Vector2 Size
    {
        get => _size == Vector2.Zero && Sprite is not null ? Sprite.Size : _size;
        set => _size = value;
    }

    /// <summary>
    /// From sprite space to world space: the flip and the stretch of the draw mode, then the object's transform.
    /// Tiled sprites use one tile's matrix; <see cref="TileCount"/> says how many follow along x.
    /// </summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var sx = FlipX ? -1f : 1f;
            var sy = FlipY ? -1f : 1f;
            if (Sprite is not null && DrawMode != SpriteDrawMode.Simple)
            {
                var own = Sprite.Size;
                var size = Size;
                if (DrawMode == SpriteDrawMode.Sliced)
                {
                    if (own.X > 0) sx *= size.X / own.X;
                    if (own.Y > 0) sy *= size.Y / own.Y;
                }
                else if (own.Y > 0)
                {
                    sy *= size.Y / own.Y;
                }
            }
            return Matrix3x2.CreateScale(sx, sy) * Transform.WorldMatrix;
        }
    }

    /// <summary>How many copies a tiled sprite draws along x (1 for the other modes).</summary>
    public int TileCount
    {
        get
        {
            if (DrawMode != SpriteDrawMode.Tiled || Sprite is null || Sprite.Size.X <= 0) return 1;
            return Math.Max(1, (int)MathF.Ceiling(Size.X / Sprite.Size.X - 1e-4f));
        }
    }

    /// <summary>Local x offset of tile i (tiles are centred on the object).</summary>
    public float TileOffset(int i)
    {
        if (Sprite is null) return 0;
        var w = Sprite.Size.X;
        var n = TileCount;
        return (i - (n - 1) / 2f) * w;
    }

    public override Rect Bounds
    {
        get
        {
            if (Sprite is null)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            var local = Sprite.Bounds;
            if (DrawMode == SpriteDrawMode.Tiled)
            {
                var n = TileCount;
                var half = (n - 1) / 2f * Sprite.Size.X;
                local = Rect.MinMax(local.xMin - half, local.yMin, local.xMax + half, local.yMax);
            }
            return TransformBounds(local, LocalToWorld);
        }
    }
}
