using System.Numerics;
using Engine;

/// <summary>Keeps its object level with a target: its own x and depth, the target's height.</summary>
public class ButtonFollow : Component
{
    public Transform? target;

    /// <summary>Kept for the scene's set-up; the follow does not read it.</summary>
    public Vector3 offset;

    protected override void Update()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, target.Position.Y, p.Z);
    }
}
