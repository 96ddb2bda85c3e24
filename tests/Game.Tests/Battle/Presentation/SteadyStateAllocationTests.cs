/*
 * Measures the managed memory a battle's effects take per frame once their pools are warm, and
 * expects exactly zero bytes. A moving cart with an enemy on it feeds the stage, and the local
 * Battle function asks for numbers, effects and shakes at fixed frame intervals. It runs once to
 * warm up and once between two readings of the allocation counter.
 */
using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>A running battle's presentation, once warm, makes nothing new from frame to frame.</summary>
public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly TestHost _host = PresentationKit.NewHost();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Numbers_effects_shakes_the_follow_and_the_layers_allocate_nothing_once_warm()
    {
        var cart = new GameObject("Cart");
        cart.AddComponent<PresentationKit.Driver>();
        var content = GameContent.Current;
        var stage = BattleStage.Build(_host, content.backgrounds, new ScratchBackgroundProgress(3), Vector3.Zero);
        stage.Follow.target = cart.Transform;
        stage.Follow.Follow();
        var enemy = new GameObject("Enemy");
        enemy.Transform.SetParent(cart.Transform);
        var kinds = new[] { EBulletType.Normal, EBulletType.Crit, EBulletType.Burn, EBulletType.Bleed, EBulletType.Poison, EBulletType.Heal };
        // The count runs on across both calls of Battle, so the measured stretch continues the
        // rhythm instead of restarting it.
        var frame = 0;

        void Battle(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // The kind changes with each number and comes round every 36 frames. Amounts run
                // from 10 to 209, inside the 1 to 999 whose texts are made beforehand.
                if (frame % 6 == 0) stage.Numbers.Spawn(kinds[frame / 6 % kinds.Length], 10 + frame % 200, enemy.Transform.Position);
                if (frame % 20 == 0) stage.Fx.ShowFXDestroyEnemy(enemy.Transform);
                if (frame % 30 == 0) stage.Fx.ShowFXSawBlood(enemy.Transform.Position);
                if (frame % 45 == 0) stage.Fx.ShowFXStun(enemy.Transform, 0.5f, enemy.Transform);
                if (frame % 90 == 0) stage.Shake.ShakeCamera(0.3f);
                _host.RunFrames(1);
            }
        }

        // Warm: every pool holds what a busy stretch needs, every small number's text is made.
        for (var d = 1; d < 1000; d++) PoolingDamageNumber.TextOf(d);
        Battle(600);
        // The counter covers this thread only, so tests on other threads do not add to it.
        // Anything allocated between the two readings, even by the test itself, would fail the
        // check.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Battle(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
