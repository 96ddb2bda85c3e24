using System.Collections.Concurrent;

namespace Engine;

/// <summary>Property ids of material properties: each name gets one id for the life of the process.</summary>
public static class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int _next;

    public static int PropertyToID(string name) => Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref _next));
}

/// <summary>
/// The colour and number properties of one renderer's look. The sprite shader of the game knows two:
/// <list type="bullet">
/// <item>"_Black", the colour the picture's dark tones are tinted to (opaque black at rest changes nothing;
/// (0.7, 0.7, 0.7, 0) lifts the darks to a pale grey, the flash of a hit);</item>
/// <item>"_Glow", a number: each step brightens the picture by <see cref="GlowStep"/> (a base flashes at 3).</item>
/// </list>
/// Other properties are kept for game code but draw nothing.
/// </summary>
public sealed class Material
{
    public const float GlowStep = 0.18f;

    public static readonly int BlackId = Shader.PropertyToID("_Black");
    public static readonly int GlowId = Shader.PropertyToID("_Glow");

    private readonly Dictionary<int, Color> _colors = [];
    private readonly Dictionary<int, float> _floats = [];

    public string Name { get; set; } = "Sprites-Default";

    /// <summary>Bumped on every change, so caches of the resolved look can tell.</summary>
    public int Version { get; private set; }

    public void SetColor(int id, Color value)
    {
        _colors[id] = value;
        Version++;
    }

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>The colour, or opaque black when never set.</summary>
    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.Black;

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        Version++;
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public float GetFloat(int id) => _floats.TryGetValue(id, out var f) ? f : 0f;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public void SetInt(int id, int value) => SetFloat(id, value);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(int id) => (int)GetFloat(id);

    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    public bool HasProperty(int id) => _colors.ContainsKey(id) || _floats.ContainsKey(id);

    /// <summary>How the shader changes every drawn colour: "_Black" as the dark-tone tint, "_Glow" as added light.</summary>
    public Shade Shade
    {
        get
        {
            var black = _colors.TryGetValue(BlackId, out var c) ? c : Color.Black;
            var glow = _floats.TryGetValue(GlowId, out var g) ? g * GlowStep : 0f;
            return new Shade(black, glow);
        }
    }
}

/// <summary>
/// The sprite shader's colour change: a colour (already times the renderer's tint) becomes
/// <c>c + (1 − c) × Black + Glow</c> in each of red, green and blue, alpha kept. Black (0, 0, 0) and Glow 0 change nothing.
/// </summary>
public readonly record struct Shade(Color Black, float Glow)
{
    public static readonly Shade None = new(Color.Black, 0);

    public bool IsNone => Black.r == 0 && Black.g == 0 && Black.b == 0 && Glow == 0;

    public Color Apply(Color c) => new(
        c.r + (1 - c.r) * Black.r + Glow,
        c.g + (1 - c.g) * Black.g + Glow,
        c.b + (1 - c.b) * Black.b + Glow,
        c.a);
}
