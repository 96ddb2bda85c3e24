namespace Engine;

/// <summary>
/// Knows every enabled renderer and camera of its host and builds, per camera, the sorted list of what to draw.
/// The window asks for one <see cref="DrawList"/> per camera each frame; tests read the same lists headless.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private Renderer[] _renderers = new Renderer[256];
    private int _count;
    private readonly List<Camera> _cameras = [];
    private bool _camerasDirty;

    public SortingLayers SortingLayers { get; } = new();

    public int RendererCount => _count;

    /// <summary>The enabled renderers, in no particular order.</summary>
    public ReadOnlySpan<Renderer> Renderers => _renderers.AsSpan(0, _count);

    /// <summary>Enabled cameras in drawing order (lowest depth first).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (_camerasDirty)
            {
                // Insertion sort keeps cameras of equal depth in the order they were enabled.
                for (var i = 1; i < _cameras.Count; i++)
                {
                    var c = _cameras[i];
                    var j = i - 1;
                    while (j >= 0 && _cameras[j].Depth > c.Depth)
                    {
                        _cameras[j + 1] = _cameras[j];
                        j--;
                    }
                    _cameras[j + 1] = c;
                }
                _camerasDirty = false;
            }
            return _cameras;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(Renderer r)
    {
        if (r.DrawIndex >= 0) return;
        if (_count == _renderers.Length) Array.Resize(ref _renderers, _count * 2);
        r.DrawIndex = _count;
        _renderers[_count++] = r;
    }

    internal void Remove(Renderer r)
    {
        var i = r.DrawIndex;
        if (i < 0 || i >= _count || _renderers[i] != r) return;
        var last = _renderers[--_count];
        _renderers[i] = last;
        last.DrawIndex = i;
        _renderers[_count] = null!;
        r.DrawIndex = -1;
    }

    internal void AddCamera(Camera c)
    {
        if (_cameras.Contains(c)) return;
        _cameras.Add(c);
        _camerasDirty = true;
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Marks the camera order stale (after a camera's depth changed).</summary>
    public void CamerasChanged() => _camerasDirty = true;

    /// <summary>
    /// Fills the list with what the camera sees, back to front: by sorting layer, then sorting order, then farther
    /// (larger z) first, then older first. With culling on, renderers whose bounds lie outside the view are left out.
    /// </summary>
    public void BuildDrawList(Camera camera, DrawList list, bool cull = true)
    {
        list.Reset(camera, _count);
        var view = camera.ViewRect;
        for (var i = 0; i < _count; i++)
        {
            var r = _renderers[i];
            if (r.Canvas is not null) continue;
            if (cull && !r.Bounds.Overlaps(Grow(view))) continue;
            list.Append(new DrawItem(r, SortingLayers.ValueOf(r.SortingLayerName), r.SortingOrder, r.Transform.Position.Z, r.InstanceId));
        }
        list.Sort();
    }

    /// <summary>
    /// Fills the list with the renderers that sit in UI canvases, in sorting order; the window draws them after the
    /// canvases, through each one's canvas.
    /// </summary>
    public void BuildCanvasList(DrawList list)
    {
        list.Reset(null, _count);
        for (var i = 0; i < _count; i++)
        {
            var r = _renderers[i];
            if (r.Canvas is null) continue;
            list.Append(new DrawItem(r, r.Canvas.sortingOrder, r.SortingOrder, 0, r.InstanceId));
        }
        list.Sort();
    }

    /// <summary>A little room around the view, so shapes on its edge are never dropped by rounding.</summary>
    private static Rect Grow(Rect r) => new(r.x - 0.5f, r.y - 0.5f, r.width + 1f, r.height + 1f);
}

/// <summary>One renderer in a draw list with the keys it was sorted by.</summary>
public readonly record struct DrawItem(Renderer Renderer, int Layer, int Order, float Depth, int Sequence);

/// <summary>What one camera draws this frame, back to front. Reused frame after frame without allocating.</summary>
public sealed class DrawList
{
    // A cached comparison: sorting through it allocates nothing, frame after frame.
    private static readonly Comparison<DrawItem> Compare = ItemComparer.Compare;
    private DrawItem[] _items = new DrawItem[256];

    public Camera? Camera { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public Renderer this[int index] => _items[index].Renderer;

    internal void Reset(Camera? camera, int capacity)
    {
        Camera = camera;
        if (_items.Length < capacity) _items = new DrawItem[Math.Max(capacity, _items.Length * 2)];
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    internal void Append(DrawItem item) => _items[Count++] = item;

    internal void Sort() => _items.AsSpan(0, Count).Sort(Compare);

    /// <summary>The place of a renderer in the list (-1 when absent); tests compare places.</summary>
    public int IndexOf(Renderer r)
    {
        for (var i = 0; i < Count; i++)
            if (ReferenceEquals(_items[i].Renderer, r)) return i;
        return -1;
    }

    private static class ItemComparer
    {
        public static int Compare(DrawItem a, DrawItem b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
