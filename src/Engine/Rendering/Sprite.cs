using System.Numerics;
using StbImageSharp;

namespace Engine;

/// <summary>
/// Pixels in memory: 8-bit RGBA, top row first. Made by decoding PNG or JPEG bytes (the cross-promotion cache) or
/// filled by code. The window uploads it as a texture the first time it is drawn and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes, <see cref="Width"/> × <see cref="Height"/> × 4, top row first.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped whenever the pixels change, so the window knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>The window's texture for these pixels (owned by the window backend).</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>
    /// Replaces the pixels with the decoded picture. Bytes that are not a PNG or JPEG picture leave the texture as it
    /// was and answer false (with the reason in <paramref name="error"/>).
    /// </summary>
    public bool LoadImage(byte[] data, out string? error)
    {
        error = null;
        if (data is null || data.Length == 0)
        {
            error = "no image data";
            return false;
        }
        try
        {
            var img = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            Width = img.Width;
            Height = img.Height;
            Pixels = img.Data;
            Version++;
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
    }

    public bool LoadImage(byte[] data) => LoadImage(data, out _);

    public Color GetPixel(int x, int y)
    {
        var i = (Mathf.Clamp(y, 0, Height - 1) * Width + Mathf.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = To8(c.r);
        Pixels[i + 1] = To8(c.g);
        Pixels[i + 2] = To8(c.b);
        Pixels[i + 3] = To8(c.a);
    }

    /// <summary>Marks pixels written with <see cref="SetPixel"/> for upload.</summary>
    public void Apply() => Version++;

    private static byte To8(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}

/// <summary>
/// A named picture that renderers and images show: either a vector <see cref="Drawing"/> (the game's own art, in
/// world units) or a region of a <see cref="Texture2D"/> (decoded pictures), sized by its pixels per unit.
/// The asset registry hands sprites out by name: <c>Resources.Load&lt;Sprite&gt;("block_wood")</c>.
/// </summary>
public sealed class Sprite : UI.ISpriteRef
{
    private Sprite(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The vector picture, or null for a texture sprite.</summary>
    public Drawing? Drawing { get; private init; }

    /// <summary>The pixels, or null for a vector sprite.</summary>
    public Texture2D? Texture { get; private init; }

    /// <summary>The part of the texture shown, in pixels from the texture's bottom left.</summary>
    public Rect TextureRect { get; private init; }

    /// <summary>Where the sprite's origin sits, as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; private init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; private init; } = 100f;

    /// <summary>
    /// The edges a sliced image keeps at their own size while the middle stretches, in sprite pixels
    /// (local units × <see cref="PixelsPerUnit"/>): x left, y bottom, z right, w top. Zero stretches the whole picture.
    /// </summary>
    public Vector4 Border { get; set; }

    /// <summary>
    /// The sprite's box in local units around its origin: for a drawing, its own box when one was given (tiles repeat
    /// by it, so outlines may overflow it), else the box around every shape.
    /// </summary>
    public Rect Bounds
    {
        get
        {
            if (Drawing is not null) return _box ?? Drawing.Bounds;
            var w = TextureRect.width / PixelsPerUnit;
            var h = TextureRect.height / PixelsPerUnit;
            return new Rect(-Pivot.X * w, -Pivot.Y * h, w, h);
        }
    }

    /// <summary>Size in local units.</summary>
    public Vector2 Size => Bounds.size;

    /// <summary>Native size on a canvas, in canvas pixels (local units × pixels per unit).</summary>
    Vector2 UI.ISpriteRef.Size => Bounds.size * PixelsPerUnit;

    private Rect? _box;

    /// <summary>A vector sprite; <paramref name="box"/> sets its nominal box (tile width, stretch size).</summary>
    public static Sprite FromDrawing(string name, Drawing drawing, Rect? box = null) => new(name) { Drawing = drawing, _box = box };

    /// <summary>A sprite of a texture region (the whole texture when no rect is given).</summary>
    public static Sprite Create(Texture2D texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string name = "") =>
        new(name)
        {
            Texture = texture,
            TextureRect = rect ?? new Rect(0, 0, texture.Width, texture.Height),
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit,
        };

    /// <summary>Decodes PNG or JPEG bytes into a sprite; bytes that are no picture answer null and log an error.</summary>
    public static Sprite? FromImage(string name, byte[] data, float pixelsPerUnit = 100f)
    {
        var tex = new Texture2D(1, 1);
        if (!tex.LoadImage(data, out var error))
        {
            Log.Error($"Image '{name}' could not be decoded: {error}");
            return null;
        }
        return Create(tex, null, null, pixelsPerUnit, name);
    }

    public override string ToString() => Name;
}
