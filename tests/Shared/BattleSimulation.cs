using System.Diagnostics;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;

namespace StoneCart.Tests.Shared;

/// <summary>One try of a simulated battle: its result, the bases destroyed, the battle seconds, the wallet after the payout and the wall time.</summary>
public sealed record BattleTry(int Try, bool Won, int BasesDestroyed, float BattleSeconds, int CoinsAfter, int WorldAfter, double WallSeconds, bool TimedOut,
    string Field = "", float BossHealthLeft = -1)
{
    public override string ToString() =>
        $"try {Try}: {(TimedOut ? "timed out" : Won ? "won" : "lost")}, {BasesDestroyed} bases, {BattleSeconds:F0} battle s, " +
        (BossHealthLeft >= 0 && !Won ? $"boss {BossHealthLeft:P0} left, " : "") +
        $"{CoinsAfter} coins after, world {WorldAfter}, {WallSeconds * 1000:F0} ms{(Field.Length > 0 ? " (" + Field + ")" : "")}";
}

/// <summary>
/// The whole game on a headless host, played by a scripted player: the boot goes on to the game scene from the save
/// the caller prepares; before each try the player buys (a block, a weapon, then levels of weapons and blocks, at the game's prices,
/// while the coins last), presses Play, taps each skill button once it is usable, never drags, and collects the result
/// popup, which reloads the scene. The host's seed drives every generator of the battle, so a seed repeats a run.
/// </summary>
public sealed class BattleSimulation : IDisposable
{
    /// <summary>Battle seconds after which a try that has not ended counts as lost.</summary>
    public const float MaxBattleSeconds = 900f;

    /// <summary>
    /// The kinds the scripted player arms his blocks with, bottom block first. The saw cuts only what reaches the block it
    /// stands on, and a block bought later lands on top of the stack, so a player who never drags buys no saw: the
    /// bottom block takes the crossbow, which with the hero's gun brings the first bases down.
    /// </summary>
    public static readonly EWeapon[] WeaponOrder =
        [EWeapon.Crossbow, EWeapon.FlameThrower, EWeapon.Catapult, EWeapon.SeedGun, EWeapon.Crossbow, EWeapon.Catapult];

    private readonly float _frame;

    /// <param name="seed">The host's seed.</param>
    /// <param name="prepare">Sets the records before the boot (world, worn items, coins, blocks).</param>
    /// <param name="frameSeconds">Real seconds a frame steps (the engine clamps a frame to 0.1 s).</param>
    /// <param name="noPicture">
    /// Runs for the results alone (see <see cref="HostOptions.NoPicture"/>): the UI is laid out only when the pointer
    /// looks. The scripted player never uses the pointer; a test that taps or reads where the UI stands leaves it off.
    /// </param>
    public BattleSimulation(int seed, Action<DataManager>? prepare = null, float frameSeconds = 0.05f, bool noPicture = false)
    {
        _frame = frameSeconds;
        Host = new EngineHost(new HostOptions
        {
            Seed = seed, ScreenWidth = 1280, ScreenHeight = 720, RethrowExceptions = true, NoPicture = noPicture,
        });
        prepare?.Invoke(DataManager.Instance);
        GameScenes.Register(Host);
        Host.Scenes.LoadNow(GameScenes.Boot);
        if (!RunUntil(SceneReady, 60 * 30)) throw new InvalidOperationException("The game scene did not start from the boot.");
    }

    public EngineHost Host { get; }

    /// <summary>
    /// A save that has just reached <paramref name="world"/> (world 1: the first run as it stands): the first-run items
    /// and, past world 1, the coins a new world starts with. Raised, the worn items are what the earlier worlds'
    /// rewards pay for (<see cref="RaisedItems"/>).
    /// </summary>
    public static Action<DataManager> ArrivedAt(int world, bool raisedItems = false) => data =>
    {
        var save = data.SaveGameData;
        save.WorldLevel = world;
        if (world > 1) data.UserData.Coin = NewWorldCoins;
        if (!raisedItems) return;
        foreach (var (slot, grade, level) in RaisedItems(world))
        {
            var worn = slot switch
            {
                EEquipmentType.MainWeapon => save.playerMainWeapon,
                EEquipmentType.Armor => save.playerArmor,
                _ => save.playerHelmet,
            };
            save.bags[worn.equipmentIndex].tier = grade;
            worn.slotLevel = level;
        }
    };

    /// <summary>
    /// The worn items raised as far as the rewards of the worlds before <paramref name="world"/> allow. Each world pays
    /// three items (one from base chest 2, mostly Common; two from the boss, better than Common one time in two, Excellent
    /// or better one in five), about 28 crystals (15 from its chests, some 13 from the coins left when the world changes)
    /// and 22 blueprints; a slot level costs 10 crystals times the level reached, so crystals bound the levels. After one
    /// world: a Great gun and armour at level 1 (20 crystals); two: the helmet Great too, the gun at level 2 (50 of 56);
    /// three: an Excellent gun, the armour at level 2 (70 of 84); four: the armour Excellent, the gun at level 3 (100 of
    /// 112); five: the helmet Excellent, the armour at level 3 (130 of 140).
    /// </summary>
    public static IReadOnlyList<(EEquipmentType Slot, Grade Grade, int Level)> RaisedItems(int world) => Math.Clamp(world - 1, 0, 5) switch
    {
        0 => [],
        1 => [(EEquipmentType.MainWeapon, Grade.Great, 1), (EEquipmentType.Armor, Grade.Great, 1)],
        2 => [(EEquipmentType.MainWeapon, Grade.Great, 2), (EEquipmentType.Armor, Grade.Great, 1), (EEquipmentType.Helmet, Grade.Great, 1)],
        3 => [(EEquipmentType.MainWeapon, Grade.Excellent, 2), (EEquipmentType.Armor, Grade.Great, 2), (EEquipmentType.Helmet, Grade.Great, 1)],
        4 => [(EEquipmentType.MainWeapon, Grade.Excellent, 3), (EEquipmentType.Armor, Grade.Excellent, 2), (EEquipmentType.Helmet, Grade.Great, 1)],
        _ => [(EEquipmentType.MainWeapon, Grade.Excellent, 3), (EEquipmentType.Armor, Grade.Excellent, 3), (EEquipmentType.Helmet, Grade.Excellent, 1)],
    };

    /// <summary>The coins a new world starts with (the game's configuration, read once the host has loaded it).</summary>
    public static int NewWorldCoins => GameConfig.Instance.goldNewWorld;

    /// <summary>Whether the scripted player buys before each try.</summary>
    public bool Buys { get; set; } = true;

    /// <summary>Battle seconds simulated so far, over all tries.</summary>
    public double SimulatedSeconds { get; private set; }

    /// <summary>Wall seconds spent inside tries.</summary>
    public double WallSeconds { get; private set; }

    public static GameManager Game => GameManager.Instance;

    public static SaveGameData Save => DataManager.Instance.SaveGameData;

    public static int Coins => MainController.Instance.AddCoin(0);

    private static bool SceneReady() => GameManager.HasInstance && GameManager.Instance.IsStarted
        && GameManager.Instance.playBtn is { IsActiveAndEnabled: true };

    /// <summary>Steps whole frames until the condition holds; false when it did not within the frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Frame(_frame);
        }
        return condition();
    }

    /// <summary>Steps the given real seconds.</summary>
    public void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += _frame) Host.Frame(_frame);
    }

    /// <summary>Plays tries until one is won or <paramref name="tries"/> have been played.</summary>
    public List<BattleTry> PlayUntilWon(int tries)
    {
        var results = new List<BattleTry>(tries);
        for (var i = 1; i <= tries; i++)
        {
            var result = PlayTry(i);
            results.Add(result);
            if (result.Won) break;
        }
        return results;
    }

    /// <summary>One try: buying, Play, the skills, the result popup collected, the scene reloaded and its coins paid.</summary>
    public BattleTry PlayTry(int number, Action<GameManager>? beforePlay = null)
    {
        if (Buys && Shop() > 0)
        {
            // The stack builds itself from the save when the scene starts.
            Host.Scenes.LoadNow(GameScenes.Game);
            if (!RunUntil(SceneReady, 60 * 30)) throw new InvalidOperationException("The game scene did not start again after shopping.");
        }
        var watch = Stopwatch.StartNew();
        var game = Game;
        beforePlay?.Invoke(game);
        game.playBtn!.Press();
        var battleStart = Host.Time.Elapsed;
        var timedOut = !RunUntil(() => { TapSkills(game); return ResultShowing() || Host.Time.Elapsed - battleStart > MaxBattleSeconds; },
            int.MaxValue / 2) || !ResultShowing();
        var seconds = Host.Time.Elapsed - battleStart;
        var won = game.isWin && !game.isLose;
        var bases = game.currentWaveIndex;
        var field = timedOut ? Describe(game) : "";
        var boss = game.boss?.GetComponent<BaseEnemy>();
        var bossLeft = boss is { initHealth: > 0 } ? Math.Max(boss.health, 0) / (float)boss.initHealth : -1;
        if (timedOut) game.isLose = true;
        Collect(game);
        watch.Stop();
        SimulatedSeconds += seconds;
        WallSeconds += watch.Elapsed.TotalSeconds;
        // The coins left in the counter fly in a second after the new scene starts.
        RunSeconds(GameManager.PendingCoinDelay + 0.3f);
        return new BattleTry(number, won && !timedOut, bases, seconds, Coins, Save.WorldLevel, watch.Elapsed.TotalSeconds, timedOut, field, bossLeft);
    }

    /// <summary>What stands on the field when a try runs out of time: the boss's and the hero's health, the enemies alive.</summary>
    private static string Describe(GameManager game)
    {
        var boss = game.boss?.GetComponent<BaseEnemy>();
        var hero = game.player;
        return $"boss {(boss is null ? "none" : $"{boss.health}/{boss.initHealth} at x {boss.Transform.Position.X:F1}")}, " +
            $"hero {hero?.health}/{hero?.initHealth} at x {hero?.Transform.Position.X:F1}, {game.currentPoint} alive, blocks {BlockContainer.instance?.blocks.Count}";
    }

    private static void TapSkills(GameManager game)
    {
        if (game.isWin || game.isLose) return;
        for (var i = 0; i < game.skillButtons.Count; i++) TapWhenUsable(game.skillButtons[i]);
        TapWhenUsable(game.playerSpecialSkillButton);
    }

    private static void TapWhenUsable(SkillButton? skill)
    {
        if (skill?.button is { IsActiveAndEnabled: true } b && b.interactable && !skill.IsActiveSpecialSkill) b.Press();
    }

    private static bool ResultShowing()
    {
        var popups = PopupController.Instance;
        return popups.PopupCoinReward is { GameObject.ActiveInHierarchy: true } || popups.PopupReward is { GameObject.ActiveInHierarchy: true };
    }

    /// <summary>Collects the result popup with its plain button (never a video) and waits for the reloaded scene.</summary>
    private void Collect(GameManager game)
    {
        if (!ResultShowing())
        {
            PopupController.Instance.Restart(null);
        }
        else
        {
            var popups = PopupController.Instance;
            RunUntil(() =>
            {
                if (popups.PopupCoinReward is { GameObject.ActiveInHierarchy: true } coins)
                    Press(coins.continueBtn ?? coins.noThanksBtn, coins.noThanksBtn);
                if (popups.PopupReward is { GameObject.ActiveInHierarchy: true } reward) Press(reward.noThanksBtn, null);
                if (popups.PopupWorldComplete is { GameObject.ActiveInHierarchy: true } world) PressAny(world.GameObject);
                return !GameManager.HasInstance || !ReferenceEquals(GameManager.Instance, game);
            }, 60 * 60);
        }
        if (!RunUntil(() => SceneReady() && !ReferenceEquals(GameManager.Instance, game), 60 * 60))
            throw new InvalidOperationException("The game scene did not come back after the result popup.");
    }

    private static void Press(Button? first, Button? second)
    {
        if (first is { IsActiveAndEnabled: true } a && a.interactable) a.Press();
        else if (second is { IsActiveAndEnabled: true } b && b.interactable) b.Press();
    }

    private static void PressAny(GameObject popup)
    {
        foreach (var b in popup.GetComponentsInChildren<Button>())
            if (b.IsActiveAndEnabled && b.interactable)
            {
                b.Press();
                return;
            }
    }

    /// <summary>
    /// The scripted player's shopping at the game's prices, while the coins last: a weapon for a bare block first, else
    /// one more block while the stack has room, else the cheapest raise of the stack: a weapon level, a weapon tier or a
    /// block tier, whichever costs least (the bottom one first on a tie).
    /// </summary>
    /// <returns>How many things were bought.</returns>
    public static int Shop()
    {
        var bought = 0;
        var main = MainController.Instance;
        var blocks = Save.blocks;
        var prices = BlockDataManager.instance!;
        var weapons = WeaponDataManager.instance!;
        for (var guard = 0; guard < 200; guard++)
        {
            var bare = blocks.FindIndex(b => b.weaponId == EWeapon.None);
            if (bare >= 0)
            {
                var kind = WeaponOrder[bare % WeaponOrder.Length];
                var cost = weapons.GetData(kind)?.BuyCost ?? int.MaxValue;
                if (!main.SpendCoin(cost)) break;
                blocks[bare].BuyWeapon(kind, cost);
                bought++;
                continue;
            }
            if (blocks.Count < BlockContainer.MaxBlocks)
            {
                var cost = prices.GetPurchaseCost(blocks.Count);
                if (main.SpendCoin(cost))
                {
                    blocks.Add(new BlockData(cost));
                    bought++;
                    continue;
                }
            }
            var (raise, best) = CheapestRaise(blocks, prices, weapons);
            if (raise is null || !main.SpendCoin(best)) break;
            raise(best);
            bought++;
        }
        return bought;
    }

    private static (Action<int>? Raise, int Cost) CheapestRaise(List<BlockData> blocks, BlockDataManager prices, WeaponDataManager weapons)
    {
        Action<int>? raise = null;
        var best = int.MaxValue;
        foreach (var b in blocks)
        {
            var block = b;
            if (block.weaponId != EWeapon.None && (block.CanLevelUpWeapon() || block.CanUpgradeWeapon()))
            {
                var cost = block.CanLevelUpWeapon() ? weapons.GetUpgradeCost(block) : weapons.GetEvolutionCost(block);
                if (cost > 0 && cost < best)
                {
                    best = cost;
                    raise = block.LevelUpWeapon;
                }
            }
            if (block.CanUpgradeBlock())
            {
                var cost = prices.GetUpgradeCost(block);
                if (cost > 0 && cost < best)
                {
                    best = cost;
                    raise = block.LevelUpBlock;
                }
            }
        }
        return (raise, best);
    }

    public void Dispose() => Host.Dispose();
}
