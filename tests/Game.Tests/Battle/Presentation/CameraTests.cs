/*
 * Steps a camera with CameraFollow and Shake frame by frame behind a cart moved by a Driver. The
 * constructor puts the camera at its home offset from the cart, so a test starts without any lag.
 * Mark is the point the follow aims at, and the tests measure lag and shake as the distance from
 * it. Shake tests that need the follow call MakeRigid first, so that what is left of that distance
 * comes from the shake alone.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Battle.Presentation.PresentationKit;

namespace Game.Tests.Battle.Presentation;

/// <summary>The battle camera: a damped follow that becomes rigid after Play, and shakes that ride on it.</summary>
public sealed class CameraTests : IDisposable
{
    private readonly TestHost _host = NewHost();
    private readonly CameraFollow _follow;
    private readonly Shake _shake;
    private readonly Transform _cart;

    public CameraTests()
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        _follow = cam.AddComponent<CameraFollow>();
        _shake = cam.AddComponent<Shake>();
        var cart = new GameObject("Cart");
        cart.AddComponent<Driver>().Speed = 5f;
        _cart = cart.Transform;
        _follow.target = _cart;
        cam.Transform.Position = _cart.Position + CameraFollow.HomeOffset;
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the offset anew each time, so it stays right when a test switches from the home to the
    /// play offset.
    /// </summary>
    private Vector3 Mark => _cart.Position + _follow.offset;

    [Fact]
    public void Before_play_the_camera_lags_the_driving_cart()
    {
        Assert.Equal(CameraFollow.HomeOffset, _follow.offset);
        _host.RunFrames(60);
        var lag = Mark.X - _follow.Transform.Position.X;
        // At 5 units a second a 0.2 s damping trails by about a unit, never by nothing.
        Assert.InRange(lag, 0.5f, 1.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void After_follow_the_damping_fades_from_one_second_and_the_camera_is_rigid_from_two(float timeScale)
    {
        // The fade counts battle time: at scale 2 FramesFor gives half as many frames for the same
        // seconds, and the expected values stay the same.
        _host.Time.TimeScale = timeScale;
        _follow.offset = CameraFollow.PlayOffset;
        _follow.Follow();
        // From 1 s to 2 s the smooth time falls evenly from 0.2 to 0, so at 1.5 s it is 0.1.
        var at = new (float Seconds, float SmoothTime)[] { (1f, 0.2f), (1.5f, 0.1f), (2f, 0f) };
        var done = 0;
        foreach (var (seconds, expected) in at)
        {
            // FramesFor counts from the start of the follow, so the frames already run are taken
            // off.
            _host.RunFrames(FramesFor(_host, seconds) - done);
            done = FramesFor(_host, seconds);
            Assert.Equal(expected, _follow.smoothTime, 3);
        }
        Assert.Equal(0f, _follow.smoothTime);
        for (var i = 0; i < 120; i++)
        {
            _host.RunFrames(1);
            var p = _follow.Transform.Position;
            // Damping over a time of zero can easily divide by zero, and a NaN position would
            // never recover.
            Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z));
            Assert.Equal(Mark, p);
        }
    }

    [Fact]
    public void A_paused_battle_holds_the_camera_without_breaking_it()
    {
        _follow.Follow();
        // A scale of zero makes the frame's battle time zero, another possible divisor; the fade
        // doesn't advance either, so the smooth time keeps its 0.2.
        _host.Time.TimeScale = 0;
        var before = _follow.Transform.Position;
        _host.RunFrames(30);
        Assert.Equal(before, _follow.Transform.Position);
        Assert.Equal(0.2f, _follow.smoothTime);
    }

    /// <summary>
    /// Stops the cart and the damping, then runs a frame so that the camera lands exactly on Mark.
    /// </summary>
    private void MakeRigid()
    {
        _cart.GameObject.GetComponent<Driver>()!.Speed = 0;
        _follow.smoothTime = 0;
        _host.RunFrames(1);
    }

    [Fact]
    public void Each_shake_step_is_the_curve_at_its_time_times_a_random_point_on_this_frames_position()
    {
        MakeRigid();
        // Falls from 1 at time 0 to 0 at time 1. The shake reads it at its elapsed share of the
        // duration: halfway through, at 0.25 s of 0.5 s, the strength is 0.5.
        _shake.curve = AnimationCurve.Linear(0, 1, 1, 0);
        // The test host's random draws nothing but the shake's points, so a twin of it draws the same ones.
        var replay = new RandomSource(Seed);
        const float duration = 0.5f;
        _shake.ShakeCamera(duration);
        var steps = FramesFor(_host, duration);
        for (var k = 1; k < steps; k++)
        {
            _host.RunFrames(1);
            // Reading InsideUnitSphere draws from the twin, so it must be read exactly once per
            // step or the two sequences drift apart.
            var expected = (1 - k * Frame / duration) * replay.InsideUnitSphere;
            var offset = _follow.Transform.Position - Mark;
            Assert.True(Vector3.Distance(expected, offset) < 1e-4f, $"step {k}: expected {expected}, got {offset}");
            Assert.True(offset.Length() <= 1f);
        }
        // This step reaches the full duration: it adds no offset and the shake leaves the running
        // list.
        _host.RunFrames(1);
        Assert.Equal(Mark, _follow.Transform.Position);
        Assert.Equal(0, _shake.RunningCount);
    }

    [Fact]
    public void Without_a_follow_the_last_step_restores_the_position_read_the_step_before()
    {
        // With the follow off nothing puts the camera back each frame, so every step starts from
        // the position the last one left.
        _follow.Enabled = false;
        _shake.curve = AnimationCurve.Constant(0, 1, 0.5f);
        var start = _shake.Transform.Position;
        // Three and a half frames long: steps one to three fall inside the time and the fourth is
        // the first past it, with no rounding at the edge.
        _shake.ShakeCamera(3 * Frame + Frame / 2);
        _host.RunFrames(1);
        var first = _shake.Transform.Position;
        _host.RunFrames(1);
        var second = _shake.Transform.Position;
        _host.RunFrames(1);
        Assert.NotEqual(start, first);
        Assert.NotEqual(first, second);
        _host.RunFrames(1);
        // The fourth step is past the time: it puts back what the third step read, which the second step had set.
        Assert.Equal(second, _shake.Transform.Position);
    }

    [Fact]
    public void Overlapping_shakes_both_run_and_both_end()
    {
        MakeRigid();
        _shake.curve = ShakeCurve.Create();
        _shake.ShakeCamera(0.3f);
        _host.RunFrames(6);
        _shake.ShakeCamera(0.5f);
        _host.RunFrames(1);
        Assert.Equal(2, _shake.RunningCount);
        // At 60 frames a second the shakes last about 18 and 30 frames. Here the first has had 25
        // frames and is over, while the second has had 19 and still runs.
        _host.RunFrames(FramesFor(_host, 0.3f));
        Assert.Equal(1, _shake.RunningCount);
        _host.RunFrames(FramesFor(_host, 0.5f));
        Assert.Equal(0, _shake.RunningCount);
        Assert.Equal(Mark, _follow.Transform.Position);
    }
}
