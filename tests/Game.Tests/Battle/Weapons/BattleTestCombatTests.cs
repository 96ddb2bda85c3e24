using _Game.Scripts.GamePlay.Weapons;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Weapons;

/// <summary>
/// The battle test's combat, run headless as the window runs it: three lanes of the world's foes against the six-block
/// stack, each block with its own kind of weapon.
/// </summary>
public sealed class BattleTestCombatTests : IDisposable
{
    // The most host seconds the battle runs before the checks give up (the window's pace: twice as many battle seconds).
    // The run ends as soon as everything has been seen, which takes a few seconds; the margin is for the saw, which
    // only cuts the foes that live long enough to reach the cart's front, and that depends on how the draws fall.
    private const float MaxSeconds = 240f;
    private const float Step = 0.25f;

    private readonly TestHost _host = new(seed: 5, withDataDirectory: true);

    public BattleTestCombatTests()
    {
        _host.Scenes.Register("Boot", _ => { });
        _host.Scenes.LoadNow("Boot");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_2_brings_foes_in_three_lanes_and_the_air_and_every_weapon_kind_fights_them()
    {
        using var log = new LogCapture();
        BattleTestScene.Open(_host, 2);
        _host.RunUntil(() => _host.Scenes.ActiveScene.Name == BattleTestScene.Name, 30);
        Assert.True(_host.RunUntil(() => GameManager.Instance.isPlay, 600), "the battle never started");
        var stack = BlockContainer.instance!;
        // Each block carries its kind's own weapon: two crossbows, one of each other kind.
        var armed = stack.weapons.SelectMany(k => k.Value.Select(w => (k.Key, w.GetType()))).OrderBy(a => a.Key).ThenBy(a => a.Item2.Name).ToList();
        Assert.Equal([(EWeapon.Saw, typeof(Saw)), (EWeapon.FlameThrower, typeof(Flame)), (EWeapon.Catapult, typeof(Catapult)),
            (EWeapon.Crossbow, typeof(Arrow)), (EWeapon.Crossbow, typeof(Arrow)), (EWeapon.SeedGun, typeof(SeedGun))], armed);
        var hits = Watch(stack);
        var layers = new HashSet<string>();
        var moves = new HashSet<EnemyMovement>();
        var dead = new HashSet<Enemy>();
        var deaths = 0;
        var numbers = 0;

        bool AllSeen() =>
            layers.IsSupersetOf(["Lane1", "Lane2", "Lane3", "FlyEnemy"]) && moves.IsSupersetOf([EnemyMovement.Walk, EnemyMovement.Climb, EnemyMovement.Fly]) &&
            deaths >= 3 && numbers > 0 && hits.Values.Count(h => h.Count > 0) >= 4 && MostInOneFrame(hits[EWeapon.Catapult]) >= 2 &&
            Weapons<Saw>(stack).Sum(s => s.BloodShown) > 0;

        for (var t = 0f; t < MaxSeconds && !AllSeen(); t += Step)
        {
            _host.RunSeconds(Step);
            foreach (var e in GameObject.FindObjectsOfType<Enemy>())
            {
                layers.Add(LayerMask.LayerToName(e.GameObject.Layer));
                moves.Add(EnemyContent.Find(EnemyContent.Current, e.Name)?.movement ?? EnemyMovement.Walk);
                if (e.isDeath && dead.Add(e)) deaths++;
                if (!e.isDeath) dead.Remove(e);
            }
            foreach (var n in GameObject.FindObjectsOfType<FloatingText>())
                if (n.GameObject.ActiveInHierarchy) numbers++;
        }

        Assert.Superset(new HashSet<string> { "Lane1", "Lane2", "Lane3", "FlyEnemy" }, layers);
        Assert.Superset(new HashSet<EnemyMovement> { EnemyMovement.Walk, EnemyMovement.Climb, EnemyMovement.Fly }, moves);
        Assert.True(deaths >= 3, $"{deaths} deaths");
        Assert.True(numbers > 0, "no damage numbers");
        // Arrows and seeds strike one foe each; a stone strikes every foe in its circle as it lands.
        Assert.NotEmpty(hits[EWeapon.Crossbow]);
        Assert.NotEmpty(hits[EWeapon.SeedGun]);
        Assert.True(Weapons<SeedGun>(stack).Sum(g => g.SeedsFired) > 0);
        Assert.True(MostInOneFrame(hits[EWeapon.Catapult]) >= 2, "no stone struck two foes at once");
        Assert.True(Weapons<Catapult>(stack).Sum(c => c.StonesThrown) > 0);
        // The saw cuts what reaches the cart's front, with blood; the flame burns in phases, its ticks coming.
        Assert.NotEmpty(hits[EWeapon.Saw]);
        Assert.True(Weapons<Saw>(stack).Sum(s => s.BloodShown) > 0, "no blood from the saw");
        Assert.True(Weapons<Flame>(stack).Sum(f => f.Ticks) > 0, "the flame never ticked");
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
        Assert.False(_host.Store.HasKey(CONST.PLAYER_PREF_SAVE_GAME_DATA));
    }

    // Every hit of each kind on an enemy, with the frame it came in (the weapons' hit step, kept running underneath).
    private Dictionary<EWeapon, List<(long Frame, BaseEnemy Enemy)>> Watch(BlockContainer stack)
    {
        var hits = new Dictionary<EWeapon, List<(long, BaseEnemy)>>();
        foreach (var (kind, weapons) in stack.weapons)
        {
            var list = hits[kind] = [];
            foreach (var w in weapons)
            {
                var before = w.OnHit;
                w.OnHit = e =>
                {
                    list.Add((_host.Time.FrameCount, e));
                    before?.Invoke(e);
                };
            }
        }
        return hits;
    }

    private static int MostInOneFrame(List<(long Frame, BaseEnemy Enemy)> hits) =>
        hits.GroupBy(h => h.Frame).Select(g => g.Select(h => h.Enemy).Distinct().Count()).DefaultIfEmpty().Max();

    private static IEnumerable<T> Weapons<T>(BlockContainer stack) where T : Weapon => stack.weapons.Values.SelectMany(w => w).OfType<T>();
}
