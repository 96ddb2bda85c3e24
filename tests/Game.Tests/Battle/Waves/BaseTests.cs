/*
 * Plays enemy bases through hits, falls and the boss's entry on a stage built by WaveKit, and
 * checks coins, wave index and health after each. Most tests take their stage from Road, which
 * puts in a table with distinct coin values, so a total shows which wave's row paid it. CheckHeal
 * on a base is the usual trigger: a fall pays coins, moves the wave on and kills the field, and
 * the fourth fall calls the boss. Walker supplies the enemy whose death shows in which order those
 * steps ran.
 */
using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Waves;

/// <summary>The enemy bases: hits, the fall in its two orders, the chest, the wave-pass switch and the boss's entry.</summary>
public sealed class BaseTests
{
    /// <summary>A wave table whose coins tell the waves apart: kill coins 10, 20, 30, 40 and base coins 100 to 400.</summary>
    private static WaveData[] Table() =>
    [
        new() { EnemyHp = 24, EnemyAtkSpeed = 1, BaseHp = 1000, BaseDropCoin = 100, EnemyDropCoin = 10 },
        new() { EnemyHp = 24, EnemyAtkSpeed = 1, BaseHp = 1500, BaseDropCoin = 200, EnemyDropCoin = 20 },
        new() { EnemyHp = 24, EnemyAtkSpeed = 1, BaseHp = 2100, BaseDropCoin = 300, EnemyDropCoin = 30 },
        new() { EnemyHp = 24, EnemyAtkSpeed = 1, BaseHp = 2800, BaseDropCoin = 400, EnemyDropCoin = 40 },
    ];

    private static WaveStage Road(WaveKit kit, int world = 1)
    {
        // The stage is built without starting, because the table must be in place before
        // StartLevel sets up the bases and the first wave from it.
        var stage = kit.Build(world, start: false);
        stage.Game.listWaveData = Table();
        stage.StartLevel();
        // Starting from 0 lets each test compare the whole purse with its own earnings.
        MainController.Instance.battleCoin = 0;
        return stage;
    }

    [Fact]
    public void A_hit_from_10_to_minus_5_fells_the_base_and_pays_only_the_fall_and_later_hits_only_change_its_health()
    {
        using var kit = new WaveKit();
        var stage = Road(kit);
        var b = stage.Bases.listBase[0];
        b.health = 10;

        // 10 - 15 = -5 fells the base, and the next hit takes it on to -15 without a second fall
        // or payment.
        b.CheckHeal(15, EBulletType.Normal);
        b.CheckHeal(10, EBulletType.Crit);

        // Only the fall pays: 100 base coins × 50 / 100 = 50. A share for the hit itself would
        // make the sum larger.
        Assert.Equal(50f, MainController.Instance.battleCoin);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.Equal(-15, b.health);
        Assert.Equal(1, stage.Game.currentWaveIndex);
        Assert.True(stage.Game.spawningWave);
        // The wave index went from 0 to 1, so the coins per kill now come from the second row.
        Assert.Equal(20f, stage.Game.waveCoinDrop);
    }

    [Fact]
    public void A_hit_it_survives_flashes_it_shows_bar_and_short_health_and_pays_its_share()
    {
        using var kit = new WaveKit();
        var stage = Road(kit);
        var b = stage.Bases.listBase[1];
        Assert.Equal("1.5K", b.healthTxt!.Text);
        Assert.False(b.healthBar!.GameObject.ActiveSelf);

        b.CheckHeal(300, EBulletType.Normal);
        // The glow is read before any frame runs, while the hit still lights it. After 0.15 s it
        // must be back at 0.
        var lit = b.listSprites[0].Material.GetInt(Base.Glow);
        kit.Host.RunSeconds(0.15f, 0.02f);

        // 300 / 1500 × 100 coins × 50 / 100
        Assert.Equal(10f, MainController.Instance.battleCoin, 4);
        Assert.Equal(1200, b.health);
        Assert.Equal("1.2K", b.healthTxt.Text);
        Assert.True(b.healthBar.GameObject.ActiveSelf);
        // The bar's x scale is the health left over the starting health: 1200 / 1500 = 0.8.
        Assert.Equal(0.8f, b.healthBar.healthBar!.Transform.LocalScale.X, 4);
        Assert.Equal((Base.GlowLit, 0), (lit, b.listSprites[0].Material.GetInt(Base.Glow)));
    }

    [Fact]
    public void An_ordinary_fall_loads_the_next_wave_before_the_kill_all_so_the_field_pays_the_new_waves_coins()
    {
        using var kit = new WaveKit();
        var stage = Road(kit);
        // 5000 is more than the highest base health of 2800, so one hit is enough for whichever
        // base it strikes. This fall moves the stage to wave 1.
        stage.Bases.listBase[0].CheckHeal(5000, EBulletType.Normal);
        MainController.Instance.battleCoin = 0;
        // The raptor is spawned only now, since the first fall would have killed it with the rest
        // of the field.
        var enemy = Walker(stage);

        stage.Bases.listBase[1].CheckHeal(5000, EBulletType.Normal);

        // the base's 200 × 50 / 100, then the raptor at wave 2's 30
        Assert.True(enemy.isDeath);
        // Had the kill-all run before the wave was loaded, the raptor would have paid wave 1's 20
        // and the total would be 120.
        Assert.Equal(130f, MainController.Instance.battleCoin);
        Assert.Equal(2, stage.Game.currentWaveIndex);
        Assert.Equal(2, stage.Game.listRewards.Count);
        Assert.False(stage.Game.isInitBoss);
    }

    [Fact]
    public void The_last_fall_kills_the_field_at_the_running_waves_coins_keeps_the_wave_and_calls_the_boss()
    {
        using var kit = new WaveKit();
        var stage = Road(kit);
        // Three falls bring the stage to wave index 3, the table's last row, and the purse is then
        // cleared so only the fourth fall counts.
        for (var i = 0; i < 3; i++) stage.Bases.listBase[i].CheckHeal(5000, EBulletType.Normal);
        MainController.Instance.battleCoin = 0;
        var enemy = Walker(stage);

        stage.Bases.listBase[3].CheckHeal(5000, EBulletType.Normal);

        // the raptor at wave 3's 40 first, then the base's 400 × 50 / 100
        Assert.True(enemy.isDeath);
        Assert.Equal(240f, MainController.Instance.battleCoin);
        // The index goes to 4, one past the last row, yet the kill coins stay at 40 because no
        // further wave is loaded.
        Assert.Equal(4, stage.Game.currentWaveIndex);
        Assert.Equal(40f, stage.Game.waveCoinDrop);
        Assert.Equal(4, stage.Game.listRewards.Count);
        Assert.True(stage.Game.isInitBoss);
    }

    [Fact]
    public void The_boss_comes_once_2_s_later_8_right_of_the_fourth_base_and_the_cart_stays_stopped()
    {
        using var kit = new WaveKit();
        kit.RegisterBoss("gorila");
        var stage = Road(kit);
        stage.Play();
        kit.Host.Time.TimeScale = 1;
        var fourth = stage.Bases.listBase[3].Transform.Position;

        // The second call must change nothing: a single boss is made, as BossesMade shows below.
        stage.Game.InitBoss();
        stage.Game.InitBoss();
        // The runs of 1.9 s and then 0.2 s end on either side of the 2 s wait, so the boss has to
        // be absent after the first and present after the second.
        kit.Host.RunSeconds(1.9f, 0.02f);
        var early = stage.Game.boss;
        kit.Host.RunSeconds(0.2f, 0.02f);
        // The cart's place is noted once the boss is there and compared after 2 more seconds,
        // which would reveal even a slow roll.
        var cartAt = stage.Cart.Transform.Position.X;
        kit.Host.RunSeconds(2f, 0.02f);

        Assert.Null(early);
        Assert.True(stage.Game.coverBoss!.ActiveSelf);
        Assert.Equal(1, kit.BossesMade);
        Assert.Equal(new Vector3(fourth.X + 8, fourth.Y, 0), stage.Game.boss!.Transform.Position);
        Assert.Equal(0, stage.Cart.moveSpeed);
        Assert.Equal(cartAt, stage.Cart.Transform.Position.X);
    }

    [Fact]
    public void A_boss_without_a_template_is_reported_and_its_cover_goes_again()
    {
        using var kit = new WaveKit();
        var stage = Road(kit);
        using var log = new LogCapture();

        // No boss was registered with the kit here, so the level's boss id leads to no template
        // when the wait ends. The cover shown for the entry has to be taken away again.
        stage.Game.InitBoss();
        kit.Host.RunSeconds(2.1f, 0.02f);

        Assert.Null(stage.Game.boss);
        Assert.False(stage.Game.coverBoss!.ActiveSelf);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("gorila"));
    }

    [Fact]
    public void A_chest_comes_once_per_base_and_an_id_without_a_flag_gets_none()
    {
        using var kit = new WaveKit();
        var stage = Road(kit);
        // Id 4 is given reward data, so only its missing chest flag can be the reason it gets no
        // chest.
        stage.Game.levelData!.rewardData.rewardDatas[4] = new ProgressRewardData();
        using var log = new LogCapture();

        stage.Game.GetBaseReward(0);
        stage.Game.GetBaseReward(0);
        stage.Game.GetBaseReward(4);

        Assert.Single(stage.Game.listRewards);
        Assert.True(stage.Game.ChestFlags[0]);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Base id 4"));
    }

    [Fact]
    public void With_the_wave_pass_switch_bases_start_at_0_fall_to_a_0_hit_and_no_enemy_comes()
    {
        using var kit = new WaveKit();
        // The switch is set before Road, because StartLevel gives the bases their health and must
        // already see it.
        GameConfig.Instance.isPassWave = true;
        var stage = Road(kit);
        var first = stage.Bases.listBase[0];
        var zero = (first.health, first.initHealth);
        // The base already stands at 0, so a hit of 0 is enough to fell it: the check is on the
        // health left, not on the damage done.
        first.CheckHeal(0, EBulletType.Normal);

        stage.Play();
        kit.Host.RunSeconds(3f, 0.05f);

        Assert.Equal((0, 0), zero);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1, stage.Game.currentWaveIndex);
        Assert.Equal(0, GamePool.Current.Count);
        Assert.Equal(Move.PassWaveSpeed, stage.Cart.initialMoveSpeed);
    }

    /// <summary>
    /// At 2 the tutorial has not come far enough, at 3 the step is raised, and at 3 with the saved
    /// flag already set it stays silent.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 1)]
    [InlineData(3, true, 0)]
    public void The_tutorials_spawn_step_comes_once_per_save_after_its_second_step(int tutorial, bool alreadySeen, int raised)
    {
        using var kit = new WaveKit();
        var stage = kit.Build();
        stage.Game.isScratchBattle = false;
        var data = DataManager.Instance;
        data.UserData.Tutorial1 = tutorial;
        data.SaveGameData.IsActiveStep6Tut1 = alreadySeen;
        var heard = 0;
        stage.Game.spawn += () => heard++;
        using var log = new LogCapture();

        // Three spawns prove the step comes once at most, while currentPoint still counts all
        // three.
        for (var i = 0; i < 3; i++) stage.Game.SpawnEnemy();

        Assert.Equal(raised, heard);
        Assert.Equal(raised, stage.Game.tut6Count);
        Assert.Equal(raised, log.Count("=>> Check Spawn"));
        // The flag ends up set if it was set before or if the step was raised now, which keeps it
        // from coming again with this save.
        Assert.Equal(alreadySeen || raised == 1, data.SaveGameData.IsActiveStep6Tut1);
        Assert.Equal(3, stage.Game.currentPoint);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_worlds_four_bases_fall_to_the_test_stack_and_the_boss_comes(int world)
    {
        using var kit = new WaveKit(seed: world);
        var stage = kit.Build(world);
        var boss = stage.Game.levelData!.listBoss[0];
        kit.RegisterBoss(boss);
        stage.Play();

        // The run stops at the first frame with a boss. The limit of 20,000 steps of 0.05 s, 1000
        // s in all, turns a stuck battle into a failure that names the bases fallen.
        var done = kit.Host.RunUntil(() => stage.Game.boss is not null, maxFrames: 20_000, delta: 0.05f);

        Assert.True(done, $"world {world}: {stage.Game.currentWaveIndex} bases fell");
        Assert.All(stage.Bases.listBase, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Equal(4, stage.Game.currentWaveIndex);
        Assert.Equal(stage.Bases.listBase[3].Transform.Position.X + 8, stage.Game.boss!.Transform.Position.X, 3);
    }

    /// <summary>A raptor on the field by the cart, alive at the running wave's numbers.</summary>
    private static Enemy Walker(WaveStage stage)
    {
        var def = EnemyContent.Find(EnemyContent.Current, "raptor")!;
        // The enemy comes through the pool and into the first lane's container, with the wave
        // loaded at that moment, so a test must bring the stage to the wave it wants before
        // calling this.
        return GamePool.Current.Spawn<Enemy>(EnemyTemplates.Get(def), new Vector3(8, 0.3f, 0), stage.Game.laneContainers[0]);
    }
}
