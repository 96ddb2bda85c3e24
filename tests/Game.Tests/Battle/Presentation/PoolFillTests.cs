/*
 * Checks how many of each enemy kind are made ready before a fight, and that making them does not
 * disturb the battle's seeded random draws. Kind and Wave build small templates and waves, from
 * which BattlePoolFill works out a count per template and then fills the pool over several frames.
 * The sizes come from BattlePoolSizes, which the last test loads from a JSON file in a temporary
 * folder that lasts as long as the test.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>The pools filled before a fight: how many of each enemy kind, what the fill leaves alone, and bad sizes.</summary>
public sealed class PoolFillTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so tests running side by side cannot
    /// delete each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecart-pools-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new();

    public PoolFillTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Draws from the game's random source at every enable, as a foe choosing its looks does.</summary>
    private sealed class Roller : Component
    {
        protected override void OnEnable() => _ = Rng.Value;
    }

    private static Template Kind(string name) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        // The object is switched off before Roller is added, so building one draws no random
        // number; only switching it on does.
        go.SetActive(false);
        go.AddComponent<Roller>();
        return go;
    });

    private static Wave Wave(params (Template Kind, EnemyType Type, int? Limit)[] kinds)
    {
        var wave = new Wave();
        foreach (var (kind, type, limit) in kinds)
        {
            wave.listEnemies.Add(new EnemyChance { Template = kind, Type = type });
            // A null limit writes no entry, and a type missing from enemyLimits counts as
            // unlimited in that wave.
            if (limit is { } n) wave.enemyLimits[type] = n;
        }
        return wave;
    }

    [Fact]
    public void A_kind_waits_for_its_largest_limit_and_its_dying_ones_unless_some_wave_leaves_it_unlimited()
    {
        var sizes = new BattlePoolSizes { enemiesPerKind = 50, dyingPerKind = 6 };
        Template raptor = Kind("raptor"), slinger = Kind("slinger"), brute = Kind("brute"), giant = Kind("giant");
        var level = new LevelData
        {
            waves =
            [
                Wave((raptor, EnemyType.MeleeSmall, null), (slinger, EnemyType.RangerSmall, 4), (brute, EnemyType.MeleeBig, 2)),
                Wave((slinger, EnemyType.RangerSmall, 3), (brute, EnemyType.MeleeBig, null), (giant, EnemyType.RangerBig, 90)),
            ],
        };

        // Slinger has limits 4 and 3, so the larger plus 6 dying gives 10. Raptor, and brute in
        // the second wave, have no limit and take the full 50. Giant's 90 is cut to 50.
        var counts = BattlePoolFill.EnemyCounts(level, sizes);

        Assert.Equal(50, counts[raptor]);
        Assert.Equal(4 + 6, counts[slinger]);
        Assert.Equal(50, counts[brute]);
        // A limit above the kind's size is held to the size.
        Assert.Equal(50, counts[giant]);
    }

    [Fact]
    public void The_fill_makes_a_few_a_frame_up_to_each_count_with_those_out_and_leaves_the_seeded_draws_alone()
    {
        (int[] Draws, int Frames, int AfterOne, int Raptors, int Slingers) Battle(bool fill)
        {
            // Each run gets its own host, so both start from the same random state and their later
            // draws can be compared.
            using var host = new TestHost();
            Template raptor = Kind("raptor"), slinger = Kind("slinger");
            // These five are switched on and draw random numbers in both runs alike. The fill
            // counts them towards the raptor's 30.
            for (var i = 0; i < 5; i++) GamePool.Current.Spawn(raptor, Vector3.Zero);
            var level = new LevelData { waves = [Wave((raptor, EnemyType.MeleeSmall, null), (slinger, EnemyType.RangerSmall, 2))] };
            var (frames, afterOne) = (0, 0);
            if (fill)
            {
                var filling = BattlePoolFill.Begin(new GameObject("GameManager"), level,
                    new BattlePoolSizes { enemiesPerKind = 30, dyingPerKind = 1, perFrame = 4 });
                // The bound of 100 frames makes a fill that never finishes fail on the frame count
                // instead of hanging the test.
                while (!filling.Done && frames < 100)
                {
                    host.Host.RunFrames(1);
                    if (++frames == 1) afterOne = GamePool.Current.CountOf(raptor);
                }
            }
            // The tuple is evaluated left to right after the fill, so one extra draw during the
            // fill would shift these two numbers away from the plain run's.
            return ([Rng.Range(0, 1000), Rng.Range(0, 1000)], frames, afterOne, GamePool.Current.CountOf(raptor), GamePool.Current.CountOf(slinger));
        }

        var plain = Battle(fill: false);
        var filled = Battle(fill: true);

        Assert.Equal(plain.Draws, filled.Draws);
        Assert.Equal(5 + 4, filled.AfterOne);
        // 25 raptors to make beside the 5 out, then 3 slingers: 28 at 4 a frame.
        Assert.Equal(7, filled.Frames);
        Assert.Equal(30, filled.Raptors);
        // Slinger's limit of 2 plus 1 dying gives 3, and none were out beforehand.
        Assert.Equal(3, filled.Slingers);
    }

    [Fact]
    public void A_size_below_zero_is_reported_and_nothing_of_it_is_made()
    {
        File.WriteAllText(Path.Combine(_folder, BattlePoolSizes.File + ".json"), """{ "enemiesPerKind": -3, "stunMarks": 10 }""");
        _host.Host.Assets.AddContentFolder(_folder);
        // The capture has to be open before Load, which logs the error while it reads. The bad
        // size becomes 0 and the good one beside it keeps its 10.
        using var log = new LogCapture();

        var sizes = BattlePoolSizes.Load(_host.Host.Assets);

        Assert.Equal(0, sizes.enemiesPerKind);
        Assert.Equal(10, sizes.stunMarks);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("BattlePools.json: enemiesPerKind", StringComparison.Ordinal));
    }
}
