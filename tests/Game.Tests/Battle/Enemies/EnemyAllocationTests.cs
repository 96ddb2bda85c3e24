using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Enemies;

/// <summary>
/// The battle's steady state: hits on walking, climbing and flying enemies, their flashes, health bars and running
/// effects allocate nothing. (A death and respawn re-creates the enemy's physics body in the engine; the battle
/// benchmark measures that.)
/// </summary>
public class EnemyAllocationTests
{
    [Fact]
    public void Hits_on_content_enemies_allocate_nothing_once_warm()
    {
        using var kit = new BattleKit(waveHp: 40);
        kit.Field();
        var templates = new List<Template>();
        foreach (var def in EnemyContent.Current.enemies) templates.Add(EnemyTemplates.Get(def));
        var alive = new List<Enemy>();
        var next = 0;

        void Spawn()
        {
            var t = templates[next++ % templates.Count];
            var e = GamePool.Current.Spawn<Enemy>(t, new Vector3(20, 1, 0), kit.Lane);
            e.SetLayer(next % 3);
            alive.Add(e);
        }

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
}
