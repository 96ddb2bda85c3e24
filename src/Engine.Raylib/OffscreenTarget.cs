using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A picture drawn off screen through the renderer and read back as RGBA bytes, top row first (pictures to compare,
/// icons). Coverage adds up in its alpha as it would over an opaque picture, so a pixel's alpha says how much of it the
/// drawing covers. Needs the open window.
/// </summary>
public sealed unsafe class OffscreenTarget : IDisposable
{
    private RenderTexture2D _target;

    public OffscreenTarget(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _target = Raylib_cs.Raylib.LoadRenderTexture(Width, Height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Clears to transparent, runs the drawing (in target pixels, y down) and answers the pixels.</summary>
    public byte[] Draw(RaylibRenderer renderer, Action draw)
    {
        renderer.Flush();
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        const int srcAlpha = 0x0302, oneMinusSrcAlpha = 0x0303, one = 1, add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(srcAlpha, oneMinusSrcAlpha, one, oneMinusSrcAlpha, add, add);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        renderer.Flush();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndTextureMode();
        var img = Raylib_cs.Raylib.LoadImageFromTexture(_target.Texture);
        // Render targets keep their bottom row first.
        Raylib_cs.Raylib.ImageFlipVertical(&img);
        var bytes = new byte[Width * Height * 4];
        new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
        Raylib_cs.Raylib.UnloadImage(img);
        return bytes;
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
