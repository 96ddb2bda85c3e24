using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Weapons;

/// <summary>The battle test's combat, run headless as the window runs it: three lanes of the world's foes under fire.</summary>
public sealed class BattleTestCombatTests : IDisposable
{
    private readonly TestHost _host = new(seed: 5, withDataDirectory: true);

    public BattleTestCombatTests()
    {
        _host.Scenes.Register("Boot", _ => { });
        _host.Scenes.LoadNow("Boot");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_2_brings_walkers_climbers_and_flyers_in_three_lanes_and_the_proving_weapon_kills_them()
    {
        using var log = new LogCapture();
        BattleTestScene.Open(_host, 2);
        _host.RunUntil(() => _host.Scenes.ActiveScene.Name == BattleTestScene.Name, 30);
        var layers = new HashSet<string>();
        var moves = new HashSet<EnemyMovement>();
        var deaths = 0;
        var stunned = false;
        var dead = new HashSet<Enemy>();

        // Twenty seconds of battle: the seeded draws of lanes and kinds bring every lane and movement within it.
        for (var s = 0; s < 80; s++)
        {
            _host.RunSeconds(0.25f);
            foreach (var e in GameObject.FindObjectsOfType<Enemy>())
            {
                layers.Add(LayerMask.LayerToName(e.GameObject.Layer));
                moves.Add(EnemyContent.Find(EnemyContent.Current, e.Name)?.movement ?? EnemyMovement.Walk);
                stunned |= e.IsStunned;
                if (e.isDeath && dead.Add(e)) deaths++;
                if (!e.isDeath) dead.Remove(e);
            }
        }

        Assert.Superset(new HashSet<string> { "Lane1", "Lane2", "Lane3", "FlyEnemy" }, layers);
        Assert.Superset(new HashSet<EnemyMovement> { EnemyMovement.Walk, EnemyMovement.Climb, EnemyMovement.Fly }, moves);
        Assert.True(deaths >= 3, $"{deaths} deaths");
        Assert.True(stunned);
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
        Assert.False(_host.Store.HasKey(CONST.PLAYER_PREF_SAVE_GAME_DATA));
    }
}
