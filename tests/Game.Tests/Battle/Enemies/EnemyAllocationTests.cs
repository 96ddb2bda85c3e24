using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Enemies;

/// <summary>
/// The battle's steady state: hits on walking, climbing and flying enemies, their flashes, health bars and running
/// effects allocate nothing, and neither do their deaths and the respawns that take them from the pool again.
/// </summary>
public class EnemyAllocationTests
{
    private static List<Template> ContentKinds()
    {
        var templates = new List<Template>();
        foreach (var def in EnemyContent.Current.enemies) templates.Add(EnemyTemplates.Get(def));
        return templates;
    }

    // The next kind in turn from the pool, at the far end of the road, in the lanes by turn.
    private static Enemy SpawnNext(BattleKit kit, List<Template> kinds, ref int next)
    {
        var e = GamePool.Current.Spawn<Enemy>(kinds[next++ % kinds.Count], new Vector3(20, 1, 0), kit.Lane);
        e.SetLayer(next % 3);
        return e;
    }

    [Fact]
    public void Hits_on_content_enemies_allocate_nothing_once_warm()
    {
        using var kit = new BattleKit(waveHp: 40);
        kit.Field();
        var templates = ContentKinds();
        var alive = new List<Enemy>();
        var next = 0;

        void Spawn() => alive.Add(SpawnNext(kit, templates, ref next));

        // A hit on one enemy each frame, in turn, with a burn ticking on each.
        void Step(int frame)
        {
            var e = alive[frame % alive.Count];
            e.health = 1000;
            e.CheckHeal(1, frame % 2 == 0 ? EBulletType.Normal : EBulletType.Crit);
            kit.Host.Frame(1f / 60f);
        }

        for (var i = 0; i < 12; i++) Spawn();
        foreach (var e in alive) StatusEffectManager.Instance.ApplyDOTDamage(e, 1000, 0, _Game.Scripts.Consts.EDOTType.Burn);
        for (var f = 0; f < 600; f++) Step(f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 240; f++) Step(f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Deaths_and_respawns_of_content_enemies_allocate_nothing_once_the_pool_is_filled()
    {
        using var kit = new BattleKit(waveHp: 40);
        kit.Field();
        var templates = ContentKinds();
        // What can be out at once: the twelve alive and one dying for each frame of the longest death and wait (1.3 s).
        foreach (var t in templates) GamePool.Current.Prewarm(t, 12 + 90);
        var alive = new Queue<Enemy>();
        var next = 0;

        void Respawn()
        {
            alive.Enqueue(SpawnNext(kit, templates, ref next));
            kit.Game.currentPoint++;
        }

        // Each frame the oldest enemy, stunned and hit once, dies of a second hit (its death, special half the time,
        // and its delayed return to the pool), and a new one comes from the pool in its place.
        void Step()
        {
            var e = alive.Dequeue();
            StatusEffectManager.Instance.ApplyStun(e, 1f, _Game.Scripts.Consts.EDisableType.Stun);
            e.CheckHeal(1, EBulletType.Crit);
            e.CheckHeal(e.health, EBulletType.Normal);
            Respawn();
            kit.Host.Frame(1f / 60f);
        }

        // The physics world keeps the solver bodies of objects that leave it, and its step keeps its room: a crowd of
        // forty in a heap once leaves room for the twelve alive with every one still playing its death.
        var crowd = new List<Enemy>();
        for (var i = 0; i < 40; i++) crowd.Add(SpawnNext(kit, templates, ref next));
        kit.Host.RunFrames(5);
        foreach (var e in crowd) GamePool.Current.Despawn(e.GameObject);
        for (var i = 0; i < 12; i++) Respawn();
        for (var f = 0; f < 600; f++) Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 240; f++) Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(12, kit.Game.currentPoint);
    }
}
