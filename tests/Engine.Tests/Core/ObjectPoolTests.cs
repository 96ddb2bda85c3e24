using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>Counts its enables and is reset by them, as pooled enemies and bullets are.</summary>
    private sealed class Pooled : Component
    {
        public int Enables;
        public int Awakes;
        public int Health;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable()
        {
            Enables++;
            Health = 10;
        }
    }

    private static Template Bullet() => new("Bullet", parent =>
    {
        var go = new GameObject("Bullet", parent);
        go.AddComponent<Pooled>();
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
        pool.Despawn(first.GameObject);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1, pool.FreeCount(template));

        var again = pool.Spawn<Pooled>(template, new Vector3(5, 6, 0));
        Assert.Same(first, again);
        Assert.Equal((1, 2, 10), (again.Awakes, again.Enables, again.Health));
        Assert.Equal(new Vector3(5, 6, 0), again.Transform.Position);
        Assert.Equal(0, pool.FreeCount(template));

        var stranger = new GameObject("Stranger");
        pool.Despawn(stranger);
        host.RunFrames(1);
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

        var used = pool.Spawn(template, Vector3.Zero);
        host.Scenes.LoadNow("Battle");

        Assert.True(used == null, "a bullet in flight is gone with its battle");
        Assert.Equal(1, pool.FreeCount(template));
        var next = pool.Spawn(template, Vector3.Zero);
        Assert.True(next != null);
        Assert.Same(host.Scenes.ActiveScene, next.Scene);
    }
}
