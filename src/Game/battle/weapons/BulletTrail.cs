using System.Numerics;
using Engine;

/// <summary>A short fading streak behind a flying shot: the last few places of its object, drawn as a line.</summary>
public sealed class BulletTrail : Component
{
    public const int Points = 8;

    private readonly Vector3[] _points = new Vector3[Points];
    private int _count;

    public LineRenderer? line;

    protected override void Awake() => line ??= GetComponent<LineRenderer>();

    /// <summary>Forgets the streak (a pooled shot starts a new flight).</summary>
    public void Clear()
    {
        _count = 0;
        if (line is not null) line.PositionCount = 0;
    }

    protected override void LateUpdate()
    {
        if (line is null) return;
        var p = Transform.Position;
        if (_count < Points) _count++;
        for (var i = _count - 1; i > 0; i--) _points[i] = _points[i - 1];
        _points[0] = p;
        line.PositionCount = _count;
        line.SetPositions(_points.AsSpan(0, _count));
    }
}
