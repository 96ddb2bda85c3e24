using System.Numerics;
using Engine;

/// <summary>A layer moved by its <see cref="ParallaxBackground"/>: against the camera's move, by its factor.</summary>
public sealed class ParallaxLayer : Component
{
    public float parallaxFactor;

    public void Move(float delta)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X - parallaxFactor * delta, p.Y, p.Z);
    }
}
