using System.Numerics;
using Engine;

/// <summary>
/// One repeating background layer. With the camera at x = c it sits at <see cref="startpos"/> + c ×
/// <see cref="parallexEffect"/> (1 stays on screen, 0 is fixed to the world, between drifts behind), and it jumps
/// by <see cref="length"/> whenever the camera has driven a length past it, so it repeats without end.
/// </summary>
public sealed class Parallax : Component
{
    /// <summary>Whose position and size count; none means this object.</summary>
    public GameObject? mainObject;

    /// <summary>Added to the measured width by <see cref="MeasureLength"/>.</summary>
    public float padding;

    /// <summary>The repeat width; 0 is measured from the sprite's bounds when the layer starts.</summary>
    public float length;

    public float startpos;

    /// <summary>The camera's object.</summary>
    public GameObject? cam;

    /// <summary>0: fixed to the world; 1: moves with the camera.</summary>
    public float parallexEffect;

    private bool _started;

    private GameObject Main => mainObject ?? GameObject;

    protected override void Start() => Begin();

    private void Begin()
    {
        if (_started) return;
        _started = true;
        startpos = Main.Transform.Position.X;
        if (length == 0 && Main.GetComponent<SpriteRenderer>() is { } r) length = r.Bounds.width;
    }

    /// <summary>One frame's move from the camera's position.</summary>
    public void Move()
    {
        if (cam is null) return;
        Begin();
        var c = cam.Transform.Position.X;
        var p = Transform.Position;
        Transform.Position = new Vector3(startpos + c * parallexEffect, p.Y, p.Z);
        var t = c * (1 - parallexEffect);
        if (t > startpos + length) startpos += length;
        else if (t < startpos - length) startpos -= length;
    }

    /// <summary>
    /// The width of every sprite below <see cref="mainObject"/> put together, plus <see cref="padding"/> (tiled
    /// sprites count at their drawn size); what the layer's <see cref="length"/> is set from when it is authored.
    /// </summary>
    public float MeasureLength()
    {
        var renderers = Main.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        if (renderers.Length == 0) return padding;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in renderers)
        {
            var b = r.Bounds;
            min = MathF.Min(min, b.xMin);
            max = MathF.Max(max, b.xMax);
        }
        return max - min + padding;
    }
}
