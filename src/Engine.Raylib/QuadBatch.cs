using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>What one frame sent to the graphics driver (the bench prints it).</summary>
public readonly record struct FrameStats(int Triangles, int DrawCalls, int TextureSwitches, int Bakes);

/// <summary>
/// Collects textured, coloured quads in window pixels into one vertex buffer and hands it to the driver in as few
/// draw calls as the textures allow: a call per run of quads on one texture, the whole buffer uploaded once per flush.
/// Raylib's own drawing (which keeps a batch of its own) must not interleave with pending quads: call
/// <see cref="Flush"/> before any other draw, scissor or render-target change, and <see cref="External"/> after one.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int MaxQuads = 16384;   // 65536 vertices: the most 16-bit indices reach

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public RColor Color;
    }

    private readonly Vertex[] _vertices = new Vertex[MaxQuads * 4];
    private readonly uint[] _runTexture = new uint[MaxQuads];
    private readonly int[] _runStart = new int[MaxQuads];
    private int _runs;
    private int _quads;
    private uint _texture;
    private uint _lastDrawnTexture;
    private bool _externalPending;
    private uint _vao;
    private uint _vbo;
    private uint _ebo;

    public int Triangles { get; private set; }

    /// <summary>When set, every quad flushed is copied here too.</summary>
    public QuadCapture? Capture { get; set; }

    public int DrawCalls { get; private set; }

    public int TextureSwitches { get; private set; }

    /// <summary>Starts a frame's counts.</summary>
    public void ResetStats()
    {
        Triangles = 0;
        DrawCalls = 0;
        TextureSwitches = 0;
        _lastDrawnTexture = 0;
    }

    /// <summary>Notes that Raylib drew something of its own (it is flushed before the next quads go out).</summary>
    public void External()
    {
        if (!_externalPending) DrawCalls++;
        _externalPending = true;
    }

    /// <summary>One quad: corners a, b, c, d in order around it (triangles abc and acd), each with its texture point.</summary>
    public void Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, RColor color) =>
        Put(texture, a, b, c, d, ua, ub, uc, ud, color, color, color, color);

    /// <summary>One quad with a colour per corner, all on one texture point (a plain white texel gives flat colour).</summary>
    public void Quad(uint texture, Vector2 uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, RColor cc, RColor cd) =>
        Put(texture, a, b, c, d, uv, uv, uv, uv, ca, cb, cc, cd);

    private void Put(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        var i = Begin(texture) * 4;
        var v = _vertices;
        v[i] = new Vertex { Position = a, Uv = ua, Color = ca };
        v[i + 1] = new Vertex { Position = b, Uv = ub, Color = cb };
        v[i + 2] = new Vertex { Position = c, Uv = uc, Color = cc };
        v[i + 3] = new Vertex { Position = d, Uv = ud, Color = cd };
    }

    private int Begin(uint texture)
    {
        if (_quads == MaxQuads) Flush();
        if (_runs == 0 || texture != _texture)
        {
            _runTexture[_runs] = texture;
            _runStart[_runs] = _quads;
            _runs++;
            _texture = texture;
        }
        Triangles += 2;
        return _quads++;
    }

    /// <summary>Sends the pending quads (after whatever Raylib drew before them).</summary>
    public void Flush()
    {
        if (_quads == 0) return;
        if (_externalPending)
        {
            Rlgl.DrawRenderBatchActive();
            _externalPending = false;
        }
        EnsureBuffers();
        if (Capture is { } capture)
        {
            for (var i = 0; i < _quads * 4; i++)
            {
                capture.Corners.Add(new Vector4(_vertices[i].Position, _vertices[i].Uv.X, _vertices[i].Uv.Y));
                capture.Colors.Add(_vertices[i].Color);
            }
        }
        fixed (Vertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, _quads * 4 * sizeof(Vertex), 0);
        var shader = Rlgl.GetShaderIdDefault();
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        for (var r = 0; r < _runs; r++)
        {
            var start = _runStart[r];
            var end = r + 1 < _runs ? _runStart[r + 1] : _quads;
            var tex = _runTexture[r];
            if (tex != _lastDrawnTexture)
            {
                if (_lastDrawnTexture != 0) TextureSwitches++;
                _lastDrawnTexture = tex;
            }
            Rlgl.EnableTexture(tex);
            Rlgl.DrawVertexArrayElements(start * 6, (end - start) * 6, null);
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _quads = 0;
        _runs = 0;
    }

    private void EnsureBuffers()
    {
        if (_vao != 0) return;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* p = _vertices) _vbo = Rlgl.LoadVertexBuffer(p, _vertices.Length * sizeof(Vertex), true);
        var locs = Rlgl.GetShaderLocsDefault();
        const int glFloat = 0x1406, glUnsignedByte = 0x1401;
        var stride = sizeof(Vertex);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, glFloat, false, stride, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, glFloat, false, stride, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, glUnsignedByte, true, stride, 16);
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0, i = 0; q < MaxQuads; q++, i += 6)
        {
            var v = (ushort)(q * 4);
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}

/// <summary>A copy of the quads sent (corner positions and texture points, colours), for replaying a frame elsewhere.</summary>
public sealed class QuadCapture
{
    /// <summary>Per corner: x, y in window pixels, then u, v.</summary>
    public List<Vector4> Corners { get; } = [];

    /// <summary>Per corner.</summary>
    public List<RColor> Colors { get; } = [];

    public void Clear()
    {
        Corners.Clear();
        Colors.Clear();
    }
}
