/*
 * Checks the spawn loop's arithmetic on a bare GameManager, without a built stage. SpawnInterval
 * and SpawnHeight are static and take their numbers directly. The draw tests go through UseWave,
 * which sets up by hand the wave, weights and limits that DrawEnemy and IsAllowed read, and then
 * set the number alive in enemiesCount. The pause test is the one that lets time run, through the
 * host.
 */
using _Game.Scripts.Helpers;
using Engine;

namespace Game.Tests.Battle.Waves;

/// <summary>The spawn loop's numbers: the interval, the limited draw, the lanes' spawn heights and the wave pause.</summary>
public sealed class SpawnTests : IDisposable
{
    /// <summary>
    /// The host is a field initializer, so it exists before the constructor body makes the
    /// GameManager in it. Exceptions thrown in engine steps are passed on and fail the test.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { Seed = 3, RethrowExceptions = true });
    private readonly GameManager _game;

    public SpawnTests() => _game = new GameObject("GameManager").AddComponent<GameManager>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The quick interval needs fewer alive than the minimum, so 5 of 5 is already normal. Above
    /// 100 the rows fit the default times the whole part of alive / 50: 120 gives 2 × 2 = 4 and 199
    /// gives 2 × 3 = 6, while exactly 100 still gives 2.
    /// </summary>
    [Theory]
    // alive, minimumPoint, quick, default -> the interval before the spread
    [InlineData(120, 5, 1f, 2f, 4f)]
    [InlineData(4, 5, 1f, 2f, 1f)]
    [InlineData(5, 5, 1f, 2f, 2f)]
    [InlineData(100, 5, 1f, 2f, 2f)]
    [InlineData(101, 5, 1f, 2f, 4f)]
    [InlineData(150, 5, 1f, 2f, 6f)]
    [InlineData(199, 5, 1f, 2f, 6f)]
    [InlineData(0, 0, 1f, 2f, 2f)]
    public void The_interval_is_quick_below_the_minimum_and_grows_with_the_crowd_beyond_100(int alive, int minimum, float quick, float normal, float expected)
    {
        var wave = new Wave { minimumPoint = minimum, intervalQuick = quick, intervalDefault = normal };

        Assert.Equal(expected, GameManager.SpawnInterval(wave, alive));
    }

    [Fact]
    public void Empty_limits_draw_once()
    {
        UseWave(new Wave(), new EnemyChance { Type = EnemyType.MeleeSmall });
        // Fifty alive would be over nearly any limit, but with no limits in the wave the first
        // draw is taken.
        _game.enemiesCount[EnemyType.MeleeSmall] = 50;

        Assert.NotNull(_game.DrawEnemy(out var draws));
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_type_at_its_limit_is_drawn_again_and_the_twentieth_draw_is_kept()
    {
        var full = new EnemyChance { enermy = "full", Type = EnemyType.FlyingRanger };
        // The only kind on offer is at its limit of 2, so every draw is turned down until the cap.
        // The last one is kept even so, and the caller gets an enemy, not null.
        UseWave(Limited(EnemyType.FlyingRanger, 2), full);
        _game.enemiesCount[EnemyType.FlyingRanger] = 2;

        var pick = _game.DrawEnemy(out var draws);

        Assert.Same(full, pick);
        Assert.Equal(GameManager.MaxSpawnDraws, draws);
    }

    [Fact]
    public void A_full_type_gives_way_to_a_free_one_and_a_type_without_a_limit_or_count_is_free()
    {
        var full = new EnemyChance { Type = EnemyType.FlyingRanger };
        var free = new EnemyChance { Type = EnemyType.MeleeBig };
        UseWave(Limited(EnemyType.FlyingRanger, 1), full, free);
        _game.enemiesCount[EnemyType.FlyingRanger] = 1;

        // Both kinds are entered with the same value, so the full one keeps turning up and has to
        // be drawn again. The host's fixed seed makes the twenty picks the same in each run.
        for (var i = 0; i < 20; i++) Assert.Same(free, _game.DrawEnemy(out _));
        Assert.True(_game.IsAllowed(EnemyType.MeleeBig));
        // The limit of 1 is still there, but a type with no count entry is taken as having none
        // alive.
        _game.enemiesCount.Clear();
        Assert.True(_game.IsAllowed(EnemyType.FlyingRanger));
    }

    /// <summary>
    /// At 0.8 the top is 0.2 away and the bottom 0.8, so the height is 1. At 0.5 both are 0.5 away
    /// and the bottom wins. Points outside the box take the edge on their side.
    /// </summary>
    [Theory]
    // spawn point height, box top, box bottom -> spawn height
    [InlineData(3f, 1f, 0f, 1f)]
    [InlineData(-2f, 1f, 0f, 0f)]
    [InlineData(0.8f, 1f, 0f, 1f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0f)]
    public void The_spawn_height_is_the_box_edge_nearer_the_spawn_point_and_a_tie_takes_the_bottom(float y, float top, float bottom, float expected)
    {
        Assert.Equal(expected, GameManager.SpawnHeight(y, top, bottom));
    }

    [Fact]
    public void Spawn_heights_come_from_each_lanes_box()
    {
        _game.targetEnermy1 = new GameObject("spawn").Transform;
        _game.targetEnermy1.Position = new System.Numerics.Vector3(0, 0.5f, 0);
        _game.laneColliders = [Lane(0f, 1f), Lane(0.3f, 0.2f), Lane(2f, 0.4f)];

        _game.CalculateSpawnPosition();

        // A box from 0 to 1 ties (bottom); 0.3 to 0.5 has the point on its top; 2 to 2.4 lies above it.
        Assert.Equal([0f, 0.5f, 2f], _game.spawnPositions);
    }

    [Fact]
    public void Overlapping_pauses_end_when_the_first_ends()
    {
        _game.waveInterval = 4f;

        _game.DelayNextWave();
        _host.RunSeconds(2f, 0.05f);
        // The second pause starts at 2 s and would last until 6 s by itself. Spawning is still
        // held at 3.9 s and free at 4.1 s, so the first pause's end at 4 s releases both.
        _game.DelayNextWave();
        _host.RunSeconds(1.9f, 0.05f);
        var during = _game.spawningWave;
        _host.RunSeconds(0.2f, 0.05f);

        Assert.True(during);
        Assert.False(_game.spawningWave);
    }

    private static Wave Limited(EnemyType type, int limit)
    {
        var wave = new Wave();
        wave.enemyLimits[type] = limit;
        return wave;
    }

    private void UseWave(Wave wave, params EnemyChance[] kinds)
    {
        foreach (var k in kinds)
        {
            wave.listEnemies.Add(k);
            // The kinds go into enemyTypes as well as the wave's list, as no level start fills it
            // here. The equal value of 1 favours none of them.
            _game.enemyTypes.Add(k, 1);
        }
        _game.levelData = new LevelData { waves = [wave] };
        _game.waveLimit = wave.enemyLimits;
    }

    private static BoxCollider2D Lane(float bottom, float height)
    {
        var box = new GameObject("lane").AddComponent<BoxCollider2D>();
        box.Size = new System.Numerics.Vector2(1, height);
        // The offset is the box's centre, so half the height is added to the bottom: 0.3 with
        // height 0.2 puts it at 0.4.
        box.Offset = new System.Numerics.Vector2(0, bottom + height / 2);
        // The collider is switched off, so the spawn heights must be found from size and offset
        // and not from a live physics shape.
        box.Enabled = false;
        return box;
    }
}
