using System.Numerics;

namespace Engine;

/// <summary>What a renderer draws; the window picks its drawing routine by it.</summary>
public enum RendererKind
{
    Sprite,
    Skeleton,
    Particles,
    Line,
    Text,
}

/// <summary>
/// Something cameras draw: it joins the draw list while it is enabled on an active object. Renderers are drawn by
/// sorting layer (in the order <see cref="SortingLayers"/> lists them), then by <see cref="SortingOrder"/>, then the
/// one farther from the camera (larger z) first, then in the order they were made.
/// A renderer that overrides <see cref="OnEnable"/> or <see cref="OnDisable"/> calls the base first.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private string _sortingLayerName = SortingLayers.Default;

    internal int DrawIndex = -1;

    public abstract RendererKind Kind { get; }

    /// <summary>Name of the sorting layer; unknown names sort with "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Order within the sorting layer: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The renderer's own material (made on first use); it carries "_Black" and "_Glow".</summary>
    public Material Material
    {
        get => _material ??= new Material();
        set => _material = value;
    }

    /// <summary>The material when one was ever asked for or set, else null (the window then draws the picture unchanged).</summary>
    public Material? MaterialOrNull => _material;

    /// <summary>The box the renderer covers in world space.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>
    /// The UI canvas this renderer sits in, found when it is enabled (null in the world). Renderers in a canvas are
    /// drawn with the UI, over it, in the canvas's space (particles of a reward popup), not by the cameras.
    /// </summary>
    public UI.Canvas? Canvas { get; private set; }

    protected internal override void OnEnable()
    {
        Canvas = GameObject.GetComponentInParent<UI.Canvas>();
        GameObject.Host.GetSystem<RenderSystem>().Add(this);
    }

    protected internal override void OnDisable() => GameObject.Host.FindSystem<RenderSystem>()?.Remove(this);

    /// <summary>The box around a local box under the given matrix.</summary>
    public static Rect TransformBounds(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var c = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}

/// <summary>
/// The sorting layers of one host, back to front (<see cref="RenderSystem.SortingLayers"/>). The game defines its list
/// once at start-up; "Default" is always there and sits where the list puts it (first when the list leaves it out).
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private string[] _names = [Default];
    private Dictionary<string, int> _index = new(StringComparer.Ordinal) { [Default] = 0 };

    public IReadOnlyList<string> Names => _names;

    public void Define(params string[] backToFront)
    {
        var list = new List<string>();
        if (Array.IndexOf(backToFront, Default) < 0) list.Add(Default);
        foreach (var n in backToFront)
            if (!string.IsNullOrEmpty(n) && !list.Contains(n)) list.Add(n);
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++) index[list[i]] = i;
        _names = [.. list];
        _index = index;
    }

    /// <summary>The layer's place back to front; unknown names take the place of "Default".</summary>
    public int ValueOf(string name) => _index.TryGetValue(name, out var v) ? v : _index[Default];
}
