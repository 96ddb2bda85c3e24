/*
 * Drives the pooled effects of FxContainer, then three small components: the particle swarm, the
 * ping-pong mover and the spinner. Effect tests call a ShowFX method, directly or through Show,
 * and count the results with Live. GamePool's free count tells whether an instance was returned
 * and taken out again. Component tests build their object by hand and compare it after a set
 * number of frames, at 60 to the second.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>The pooled battle effects and the small scene components.</summary>
public sealed class EffectTests : IDisposable
{
    private readonly TestHost _host = PresentationKit.NewHost();
    private readonly FxContainer _fx;

    public EffectTests()
    {
        // The templates must be registered before Fill, which looks them up to set the container's
        // fields.
        EffectArt.Register(_host.Assets);
        _fx = new GameObject("Fx").AddComponent<FxContainer>();
        EffectArt.Fill(_fx, _host.Assets);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Finds instances by their template's name and skips inactive ones, so an effect waiting in
    /// the pool doesn't count. The template must not be null.
    /// </summary>
    private GameObject[] Live(Template? t) =>
        [.. _host.Scenes.AllObjects().Where(o => o.Name == t!.Name && o.ActiveInHierarchy)];

    private static Transform Target(Vector3 at, bool active = true)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at;
        go.SetActive(active);
        return go.Transform;
    }

    public static TheoryData<string> Bursts() => ["buy", "upgrade", "block", "enemy", "blood", "base"];

    /// <summary>
    /// Starts the effect and returns its template, which the caller needs for Live and the free
    /// count. Two of the effects take a bare position, the others the transform itself.
    /// </summary>
    private Template Show(string which, Transform at)
    {
        switch (which)
        {
            case "buy": _fx.ShowFXBuyBlock(at); return _fx.fxBuyBlock!;
            case "upgrade": _fx.ShowFXUpgradeBlock(at); return _fx.fxUpgradeBlock!;
            case "block": _fx.ShowFXDestroyBlock(at); return _fx.fxDestroyBlock!;
            case "enemy": _fx.ShowFXDestroyEnemy(at); return _fx.fxDestroyEnemy!;
            case "blood": _fx.ShowFXSawBlood(at.Position); return _fx.fxSawBlood!;
            default: _fx.ShowFXDestroyBase(at.Position); return _fx.fxDestroyBase!;
        }
    }

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_burst_shows_unrotated_at_the_top_level_and_goes_back_to_the_pool_when_its_particles_stop(string which)
    {
        var parent = new GameObject("Turned");
        parent.Transform.LocalRotation = 40;
        var at = Target(new Vector3(2, 3, 0));
        // The target must keep its world position under the turned parent, since the check below
        // expects the effect at (2, 3).
        at.SetParent(parent.Transform);
        var template = Show(which, at);
        var fx = Assert.Single(Live(template));
        Assert.Null(fx.Transform.Parent);
        Assert.Equal(0f, fx.Transform.Rotation);
        Assert.True(Vector2.Distance(new Vector2(2, 3), new Vector2(fx.Transform.Position.X, fx.Transform.Position.Y)) < 1e-4f);
        _host.RunFrames(2);
        Assert.Contains(fx.GetComponentsInChildren<ParticleSystem>(), p => p.ParticleCount > 0);

        // Three seconds outlast the particles of each burst, so the instance must be back in the
        // pool by then.
        _host.RunFrames(180);
        Assert.Empty(Live(template));
        Assert.Equal(1, GamePool.Current.FreeCount(template));
        Show(which, at);
        Assert.Equal(0, GamePool.Current.FreeCount(template));
    }

    [Theory]
    [InlineData("block")]
    [InlineData("enemy")]
    public void Breaking_effects_show_only_for_an_object_that_is_still_active(string which)
    {
        // Both calls use the same template, so the single live effect at the end can come only
        // from the active target.
        var template = Show(which, Target(Vector3.Zero, active: false));
        Assert.Empty(Live(template));
        Show(which, Target(Vector3.Zero, active: true));
        Assert.Single(Live(template));
    }

    [Fact]
    public void The_stun_mark_rides_on_its_parent_and_goes_back_after_its_battle_time()
    {
        // Double speed separates battle time from real time: the mark's 1.5 s are over after 0.75
        // s, or 45 frames.
        _host.Time.TimeScale = 2;
        var enemy = Target(new Vector3(5, 0, 0));
        var head = new GameObject("Head", enemy);
        head.Transform.LocalPosition = new Vector3(0, 2, 0);
        _fx.ShowFXStun(head.Transform, 1.5f, enemy);
        var mark = Assert.Single(Live(_fx.fxStun));
        // The mark hangs on the enemy, not on the head; the head only gives the place, (5, 0) plus
        // (0, 2).
        Assert.Same(enemy, mark.Transform.Parent);
        Assert.Equal(new Vector3(5, 2, 0), mark.Transform.Position);

        enemy.Translate(new Vector3(1, 0, 0));
        // 1.4 s of battle time is 0.7 s at double speed: still there, and it moved with the enemy.
        _host.RunFrames(PresentationKit.FramesFor(_host, 1.4f));
        Assert.Single(Live(_fx.fxStun));
        Assert.Equal(6f, mark.Transform.Position.X);
        // Brings the total to 1.6 s of battle time, just past the mark's 1.5 s.
        _host.RunFrames(PresentationKit.FramesFor(_host, 0.2f));
        Assert.Empty(Live(_fx.fxStun));
        Assert.Equal(1, GamePool.Current.FreeCount(_fx.fxStun!));
    }

    [Fact]
    public void A_stun_mark_whose_enemy_left_early_goes_back_before_it_shows_again()
    {
        var enemy = Target(Vector3.Zero);
        // Five seconds are far longer than this test runs, so the mark can only have gone because
        // its enemy was switched off.
        _fx.ShowFXStun(enemy, 5f, enemy);
        _host.RunFrames(1);
        enemy.GameObject.SetActive(false);
        _host.RunFrames(1);
        enemy.GameObject.SetActive(true);
        _host.RunFrames(1);
        Assert.Empty(Live(_fx.fxStun));
    }

    [Fact]
    public void A_missing_template_shows_nothing()
    {
        _fx.fxSawBlood = null;
        _fx.ShowFXSawBlood(Vector3.Zero);
        Assert.DoesNotContain(_host.Scenes.AllObjects(), o => o.Name == EffectArt.SawBlood);
    }

    [Fact]
    public void A_swarm_without_a_particle_system_says_so_and_does_nothing()
    {
        using var log = new LogCapture();
        var swarm = new GameObject("Swarm").AddComponent<RandomSwarmMovement>();
        // Several frames are run so that the updates, and not just the start, have to cope with
        // the missing system.
        _host.RunFrames(3);
        Assert.True(log.Has("Particle system is not assigned!", LogLevel.Error));
        Assert.Empty(swarm.particles);
    }

    [Fact]
    public void A_swarm_gathers_its_particles_and_keeps_them_near_its_centre()
    {
        var go = new GameObject("Swarm");
        // Switched off while it is set up: the swarm gathers its particles on activation, so the
        // system, the radius and the particles must be there first.
        go.SetActive(false);
        go.Transform.Position = new Vector3(3, 1, 0);
        var system = go.AddComponent<ParticleSystem>();
        system.MaxParticles = 30;
        // With no rate and no looping, only Emit makes particles, and their 5 s lifetime outlasts
        // the two seconds run below, so the count stays 30.
        system.RateOverTime = 0;
        system.StartSpeed = 2f;
        system.StartLifetime = 5f;
        system.Looping = false;
        var swarm = go.AddComponent<RandomSwarmMovement>();
        swarm.particleSystem = system;
        swarm.swarmRadius = 1f;
        system.Emit(30);
        go.SetActive(true);
        Assert.Equal(30, swarm.particles.Length);
        // The swarm takes its speed from the system's StartSpeed, set to 2 above.
        Assert.Equal(2f, swarm.speed);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Vector3(3, 1, 0), p.Position));
        _host.RunFrames(120);
        // The swarm circles a point half a unit above its object, at y = 1 + 0.5; the limit below
        // is its radius of 1 with a little slack.
        var centre = new Vector3(3, 1.5f, 0);
        Assert.All(system.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, centre) <= 1.05f, $"{p.Position}"));
    }

    [Fact]
    public void A_ping_pong_mover_goes_to_b_then_back_to_a()
    {
        var a = Target(new Vector3(0, 0, 0));
        var b = Target(new Vector3(3, 0, 0));
        var go = new GameObject("Mover");
        // Kept inactive until both ends and the duration are set, so the mover doesn't start
        // without them.
        go.SetActive(false);
        var point = go.AddComponent<Point>();
        point.pointA = a;
        point.pointB = b;
        point.duration = 0.5f;
        go.SetActive(true);
        // The duration is that of one leg, 30 frames: 15 frames reach the middle at 1.5, 30 reach
        // b, and 30 more lead back to a.
        _host.RunFrames(15);
        Assert.Equal(1.5f, go.Transform.Position.X, 2);
        _host.RunFrames(15);
        Assert.Equal(3f, go.Transform.Position.X, 2);
        _host.RunFrames(30);
        Assert.Equal(0f, go.Transform.Position.X, 2);
    }

    [Fact]
    public void A_spinner_turns_a_full_turn_every_three_tenths_of_a_second()
    {
        var go = new GameObject("Spinner");
        go.AddComponent<RotateObject>();
        // A turn of 0.3 s takes 18 frames, so 9 frames give 180 degrees.
        _host.RunFrames(9);
        Assert.Equal(180f, go.Transform.LocalRotation, 1);
        go.GetComponent<RotateObject>()!.Enabled = false;
        // A disabled spinner must hold its angle; five more frames would otherwise add 100
        // degrees.
        _host.RunFrames(5);
        Assert.Equal(180f, go.Transform.LocalRotation, 1);
    }
}
