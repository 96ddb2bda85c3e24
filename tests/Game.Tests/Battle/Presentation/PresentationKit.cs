using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>A seeded headless host with an empty scene, and the small stand-ins the presentation tests drive.</summary>
internal static class PresentationKit
{
    public const int Seed = 7;
    public const float Frame = 1f / 60f;

    public static TestHost NewHost()
    {
        var host = new TestHost(Seed);
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadNow("Test");
        return host;
    }

    /// <summary>Frames of 1/60 s that make up <paramref name="battleSeconds"/> at the host's time scale.</summary>
    public static int FramesFor(TestHost host, float battleSeconds) =>
        (int)MathF.Round(battleSeconds / (Frame * host.Time.TimeScale));

    /// <summary>Something that drives right at a steady speed in its frame step, as the cart does.</summary>
    public sealed class Driver : Component
    {
        public float Speed = 0.5f;

        protected override void Update() => Transform.Translate(new Vector3(Speed * Time.DeltaTime, 0, 0));
    }
}
