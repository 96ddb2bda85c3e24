using Engine;

namespace _Game.Scripts.UI;

/// <summary>Turns the light behind a reward slowly round, on real time, so the burst seems to shimmer.</summary>
public class RewardRays : Component
{
    /// <summary>Degrees a second (negative turns clockwise).</summary>
    public float speed = -12f;

    protected override void Update() => Transform.LocalRotation += speed * Time.UnscaledDeltaTime;
}
