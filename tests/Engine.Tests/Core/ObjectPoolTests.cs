/*
 * Checks how ObjectPool hands out, takes back, delays and forgets objects built from a Template.
 * Each test creates its own TestHost and pool, spawns from a single Bullet template, and then
 * moves time or scenes forward through the host. The Pooled component counts its lifecycle calls,
 * which shows whether an object was reused, built anew or returned twice. Scene loads matter
 * because waiting objects must outlive them while spawned ones must not.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;

namespace Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>Counts its enables and is reset by them, as pooled enemies and bullets are.</summary>
    private sealed class Pooled : Component
    {
        public int Enables;
        public int Awakes;
        public int Health;
        public int Disables;

        protected internal override void OnDisable() => Disables++;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable()
        {
            // Health is set here and not in Awake, because Awake runs once per object while this
            // runs on every spawn, which is what resets a reused one.
            Enables++;
            Health = 10;
        }
    }

    /// <summary>
    /// The root and its child both carry a Pooled, so a test can run a routine on the child and see
    /// whether returning the root stops it. Every call makes a new Template, so a test keeps one in
    /// a local and passes that same one to the pool.
    /// </summary>
    private static Template Bullet() => new("Bullet", parent =>
    {
        var go = new GameObject("Bullet", parent);
        go.AddComponent<Pooled>();
        new GameObject("Trail", go.Transform).AddComponent<Pooled>();
        return go;
    });

    [Fact]
    public void A_returned_object_comes_back_reset_by_its_enable_step_and_is_kept_once()
    {
        using var host = new TestHost();
        var pool = new ObjectPool();
        var template = Bullet();

        var first = pool.Spawn<Pooled>(template, new Vector3(1, 2, 0));
        first.Health = 3;
        pool.Despawn(first.GameObject);
        // The second return must change nothing: a double entry would make the free count 2 and
        // let two later spawns share one object.
        pool.Despawn(first.GameObject);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1, pool.FreeCount(template));

        var again = pool.Spawn<Pooled>(template, new Vector3(5, 6, 0));
        Assert.Same(first, again);
        // One Awake proves reuse, two enables are the two spawns, and Health went from 3 back to
        // 10.
        Assert.Equal((1, 2, 10), (again.Awakes, again.Enables, again.Health));
        Assert.Equal(new Vector3(5, 6, 0), again.Transform.Position);
        Assert.Equal(0, pool.FreeCount(template));

        var stranger = new GameObject("Stranger");
        pool.Despawn(stranger);
        // The check follows a frame, which gives the destruction time to take effect.
        host.RunFrames(1);
        // The variable still holds a reference, so this is true only through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(stranger == null, "an object the pool never made is destroyed instead");
    }

    [Fact]
    public void An_object_respawned_at_the_top_level_goes_with_the_scene_while_waiting_ones_survive_loads()
    {
        using var host = new TestHost();
        host.Scenes.Register("Battle", _ => { });
        host.Scenes.LoadNow("Battle");
        var pool = new ObjectPool();
        var template = Bullet();
        pool.Prewarm(template, 2);

        // Takes one of the two prewarmed objects, so one is in the scene and one is waiting when
        // the scene loads again.
        var used = pool.Spawn(template, Vector3.Zero);
        host.Scenes.LoadNow("Battle");

        Assert.True(used == null, "a bullet in flight is gone with its battle");
        Assert.Equal(1, pool.FreeCount(template));
        var next = pool.Spawn(template, Vector3.Zero);
        Assert.True(next != null);
        // The survivor must join the newly loaded scene, or it would not go away with that scene
        // later.
        Assert.Same(host.Scenes.ActiveScene, next.Scene);
    }

    [Fact]
    public void A_respawned_bullet_stays_where_it_is_spawned_and_its_old_tweens_and_routines_are_gone()
    {
        using var host = new TestHost();
        var pool = new ObjectPool();
        var template = Bullet();
        var bullet = pool.Spawn(template, Vector3.Zero);
        var trail = bullet.Transform.Children[0];
        var completions = 0;
        bullet.Transform.DOMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        trail.DOScale(3f, 1f);
        var routineSteps = 0;
        IEnumerator<object?> Drift() { while (true) { routineSteps++; yield return null; } }
        trail.GameObject.GetComponent<Pooled>()!.StartRoutine(Drift());
        // Stops halfway through the one-second tweens, so both are still running when the bullet
        // goes back.
        host.RunSeconds(0.5f);

        pool.Despawn(bullet);
        var again = pool.Spawn(template, new Vector3(-5f, 0f, 0f));
        // Taken after the respawn, so any later step or scale change can only come from work left
        // over from the first life.
        var stepsAtReturn = routineSteps;
        var scaleAtReturn = trail.LocalScale;
        // Long enough for the remaining half second of the old tweens to finish, so a surviving
        // move would drag the bullet off -5 and raise completions.
        host.RunSeconds(1f);

        Assert.Same(bullet, again);
        Assert.Equal(-5f, again.Transform.Position.X);
        // Only says that the scale no longer changes, not that it went back to its starting value.
        Assert.Equal(scaleAtReturn, trail.LocalScale);
        Assert.Equal(0, completions);
        Assert.Equal(stepsAtReturn, routineSteps);
    }

    [Fact]
    public void A_scene_load_leaves_the_pool_with_no_entry_for_an_object_it_destroyed()
    {
        using var host = new TestHost();
        host.Scenes.Register("Battle", _ => { });
        host.Scenes.LoadNow("Battle");
        var pool = new ObjectPool();
        var template = Bullet();
        pool.Prewarm(template, 5);
        // The first 5 spawns use up the prewarmed objects and the other 995 are built, so the pool
        // counts 1000, all in the scene and none waiting.
        for (var i = 0; i < 1000; i++) pool.Spawn(template, Vector3.Zero);
        Assert.Equal(1000, pool.CountOf(template));

        host.Scenes.LoadNow("Battle");

        Assert.Equal(0, pool.FreeCount(template));
        // Entries for destroyed objects must go too, or the pool would grow with every battle and
        // FillTo below would believe it already had enough.
        Assert.Equal(0, pool.Count);
        Assert.Equal(0, pool.CountOf(template));
        // A fill counts what the pool holds: three made of the four asked for at most, then one more to reach four.
        Assert.Equal(3, pool.FillTo(template, total: 4, most: 3));
        Assert.Equal(1, pool.FillTo(template, total: 4, most: 3));
        Assert.Equal(4, pool.FreeCount(template));
    }

    /// <summary>
    /// What happens to the enemy 0.2 real seconds after its delayed return was asked for; None
    /// leaves the request alone.
    /// </summary>
    public enum Interruption { None, AskedAgainLonger, ReturnedEarly, ReturnedThenRespawned }

    /// <summary>
    /// The seconds in each row are real ones counted after the interruption. A longer second
    /// request of 2 game seconds takes 1 real second, so 0.8 is too early and 1.2 is late enough;
    /// the first request would have ended 0.3 after the interruption, so the 0.8 row also shows
    /// that it was replaced.
    /// </summary>
    [Theory]
    [InlineData(Interruption.None, 0.45f, false)]
    [InlineData(Interruption.None, 0.55f, true)]
    [InlineData(Interruption.AskedAgainLonger, 0.8f, false)]
    [InlineData(Interruption.AskedAgainLonger, 1.2f, true)]
    [InlineData(Interruption.ReturnedEarly, 2f, true)]
    [InlineData(Interruption.ReturnedThenRespawned, 2f, false)]
    public void A_delayed_return_on_scaled_time_happens_once_and_not_after_a_respawn(Interruption what, float realSeconds, bool waitsAtEnd)
    {
        using var host = new TestHost();
        host.Time.TimeScale = 2f;
        var pool = new ObjectPool();
        var template = Bullet();
        var enemy = pool.Spawn(template, Vector3.Zero);
        var pooled = enemy.GetComponent<Pooled>()!;

        // Back in the pool 1 s of game time after death, which at time scale 2 is half a real second.
        pool.Despawn(enemy, 1f);
        switch (what)
        {
            case Interruption.AskedAgainLonger:
                host.RunSeconds(0.2f);
                pool.Despawn(enemy, 2f);
                break;
            case Interruption.ReturnedEarly:
                host.RunSeconds(0.2f);
                pool.Despawn(enemy);
                break;
            case Interruption.ReturnedThenRespawned:
                host.RunSeconds(0.2f);
                pool.Despawn(enemy);
                // The enemy is the only free object, so it is the one spawned again. The old
                // request would fall due 0.3 real seconds later and must not pull it back.
                pool.Spawn(template, Vector3.Zero);
                break;
        }
        host.RunSeconds(realSeconds);

        Assert.Equal(waitsAtEnd, pool.IsWaiting(enemy));
        Assert.Equal(waitsAtEnd ? 1 : 0, pool.FreeCount(template));
        // A return disables the object once. After an early return the count stays at 1, so the
        // old request did not disable it again when its time came.
        Assert.Equal(waitsAtEnd || what == Interruption.ReturnedThenRespawned ? 1 : 0, pooled.Disables);
    }
}
