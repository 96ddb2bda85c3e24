/*
 * Reads five linked tables once per host, then corrects them in place so the battle can index them
 * by world, base and wave. Load fills one instance through Read and hands it to Check, which runs
 * one pass per table and logs into the report of the file concerned. The base pass comes first
 * because the wave, level and layout passes count bases. Lists padded for missing worlds or waves
 * hold the same object several times, so a later change to one such entry shows in its twins. Some
 * findings are only logged and leave the value as it was.
 */
using Engine;

/// <summary>
/// The battle's level content: "ListLevel", "WaveData", "BaseData", "Rewards" and "BattleLayout", read and checked
/// together, since they name each other (a wave names enemies, a level's waves count its bases, a base id keys a
/// chest). Every problem is logged with its file and field and mended so that play goes on: an entry the game
/// cannot use is left out or replaced, a short list is filled from its last entry or from world 1.
/// </summary>
public sealed class WaveContent
{
    /// <summary>The chests a save can keep flags for (one per base id).</summary>
    public const int ChestFlags = 4;

    /// <summary>The bases of a level with a boss: he is placed by the fourth.</summary>
    public const int BasesPerLevel = 4;

    /// <summary>
    /// The names carry no extension; Report adds ".json" when it looks for the matching report.
    /// </summary>
    public const string ListLevelFile = "ListLevel";
    public const string WaveDataFile = "WaveData";
    public const string BaseDataFile = "BaseData";
    public const string RewardsFile = "Rewards";
    public const string LayoutFile = "BattleLayout";

    /// <summary>The looks a base can be built with.</summary>
    public static readonly string[] BaseLooks = ["hut", "tower", "fort"];

    /// <summary>
    /// The tables start empty rather than null, so Check can also run on an instance filled by
    /// hand; Load replaces all five.
    /// </summary>
    public ListLevel listLevel = new();
    public WaveDataTable waveData = new();
    public BaseData baseData = new();
    public RewardTable rewards = new();
    public BattleLayout layout = new();

    public List<ContentReport> Reports { get; } = [];

    /// <summary>
    /// Evaluated anew at each enumeration, so errors logged after the property was taken still show
    /// up.
    /// </summary>
    public IEnumerable<string> Errors => Reports.SelectMany(r => r.Errors);

    /// <summary>The running host's level content, read on first use.</summary>
    public static WaveContent Current =>
        PerHost.GetOrAdd(static host => Load(host.Assets, GameConfig.Instance.maxLevel, EnemyContent.Current));

    /// <summary>Reads and checks the five files for <paramref name="worlds"/> worlds with the enemies of <paramref name="enemies"/>.</summary>
    public static WaveContent Load(AssetRegistry assets, int worlds, EnemyTable enemies)
    {
        var c = new WaveContent();
        c.waveData = c.Read<WaveDataTable>(assets, WaveDataFile);
        c.baseData = c.Read<BaseData>(assets, BaseDataFile);
        c.rewards = c.Read<RewardTable>(assets, RewardsFile);
        c.listLevel = c.Read<ListLevel>(assets, ListLevelFile);
        c.layout = c.Read<BattleLayout>(assets, LayoutFile);
        // Runs after the last read because the passes compare tables with each other; a pass run
        // earlier would judge against an empty table.
        c.Check(worlds, enemies);
        return c;
    }

    private T Read<T>(AssetRegistry assets, string name) where T : new()
    {
        // The reader hands out its own report, which is kept so that the later checks add to the
        // same list as the read errors of that file.
        var value = ContentReader.LoadObject<T>(assets, name, out var report);
        Reports.Add(report);
        return value;
    }

    /// <summary>
    /// Falls back to a new report when the file was never read, as with tables built by hand. A
    /// second Check finds the first one's report and appends to it.
    /// </summary>
    private ContentReport Report(string name) => Reports.Find(r => r.File == name + ".json") ?? Add(name);

    private ContentReport Add(string name)
    {
        var r = new ContentReport(name + ".json");
        Reports.Add(r);
        return r;
    }

    /// <summary>Checks and mends the loaded tables (also for tables a test builds by hand).</summary>
    public void Check(int worlds, EnemyTable enemies)
    {
        // Zero or a negative count is taken as one world, so an empty table is still reported as
        // too short.
        worlds = Math.Max(worlds, 1);
        // Has to come first, since it pads missing worlds with world 1's bases. With worlds of 4
        // and 6 bases and three wanted, BaseCount(3) gives 4 after the padding; without it the
        // clamp would give world 2's 6.
        CheckBases(worlds, Report(BaseDataFile));
        CheckWaveData(Report(WaveDataFile));
        CheckRewards(worlds, Report(RewardsFile));
        CheckLevels(worlds, enemies, Report(ListLevelFile));
        CheckLayout(Report(LayoutFile));
    }

    /// <summary>
    /// Takes a world counted from 1 and clamps it to the last entry: with three entries, world 5
    /// reads entry 2. An empty table gives 0, which leaves a level with the boss wave alone.
    /// </summary>
    private int BaseCount(int world) =>
        baseData.data.Count == 0 ? 0 : baseData.data[Math.Min(world, baseData.data.Count) - 1].listBaseInfo.Count;

    private void CheckBases(int worlds, ContentReport r)
    {
        for (var w = 0; w < baseData.data.Count; w++)
        {
            var list = baseData.data[w].listBaseInfo;
            var field = $"data[{w}].listBaseInfo";
            // Made anew for each world, so the same id may appear in different worlds. An id out
            // of range is reported on its own and never enters the set.
            var seen = new HashSet<int>();
            for (var i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.id < 0 || b.id >= ChestFlags)
                    r.Error($"{field}[{i}].id", $"{b.id} is not a chest id (0 to {ChestFlags - 1}); the base gives no chest");
                else if (!seen.Add(b.id))
                    r.Error($"{field}[{i}].id", $"{b.id} is used twice in the world; its chest is won once");
                // The match is exact, including case, so "Hut" is replaced too.
                if (Array.IndexOf(BaseLooks, b.look) < 0)
                {
                    r.Error($"{field}[{i}].look", $"\"{b.look}\" is not a base look ({string.Join(", ", BaseLooks)}); \"hut\" is used");
                    b.look = "hut";
                }
            }
            if (list.Count == 0) r.Error(field, "holds no base; the world's waves never advance");
            else if (list.Count < BasesPerLevel)
                r.Error(field, $"holds {list.Count} bases; the boss stands by the fourth, so he comes by the last one");
        }
        if (baseData.data.Count < worlds)
        {
            // The padding adds the same object again, not a copy, so the later worlds share world
            // 1's base list. An empty table has nothing to repeat and stays empty.
            r.Error("data", $"holds {baseData.data.Count} worlds of {worlds}; the later worlds use world 1's bases");
            if (baseData.data.Count > 0)
                while (baseData.data.Count < worlds) baseData.data.Add(baseData.data[0]);
        }
    }

    private void CheckWaveData(ContentReport r)
    {
        var list = waveData.listWaveData;
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            // The negated comparison also catches NaN, which a plain "<= 0" would let through. The
            // number is logged and left unchanged.
            if (!(d.EnemyHp > 0)) r.Error($"listWaveData[{i}].EnemyHp", $"{d.EnemyHp} is not above 0");
            if (!(d.EnemyAtkSpeed > 0)) r.Error($"listWaveData[{i}].EnemyAtkSpeed", $"{d.EnemyAtkSpeed} is not above 0");
            if (!(d.BaseHp > 0)) r.Error($"listWaveData[{i}].BaseHp", $"{d.BaseHp} is not above 0; the base falls at its first hit");
            if (d.EnemyAtk < 0 || d.BaseDropCoin < 0 || d.EnemyDropCoin < 0)
                r.Error($"listWaveData[{i}]", "attack and coins must not be negative");
        }
        // The longest base list of any world sets the need, but never below four: worlds of 3 and
        // 5 bases need 5 entries, worlds of 2 and 3 need 4.
        var needed = 0;
        foreach (var info in baseData.data) needed = Math.Max(needed, info.listBaseInfo.Count);
        needed = Math.Max(needed, BasesPerLevel);
        if (list.Count == 0)
        {
            r.Error("listWaveData", "holds no entry; enemies and bases have no numbers");
            // Attack and coins keep their default of 0, so with this entry enemies deal no base
            // damage and kills pay no coins.
            list.Add(new WaveData { EnemyHp = 1, EnemyAtkSpeed = 1, BaseHp = 1 });
        }
        else if (list.Count < needed)
        {
            // The list keeps its length here, so code that looks up a base index must hold itself
            // to the last entry.
            r.Error("listWaveData", $"holds {list.Count} entries, one per base index ({needed}) is needed; the last entry stands in for the rest");
        }
    }

    private void CheckRewards(int worlds, ContentReport r)
    {
        for (var w = 0; w < rewards.worlds.Count; w++)
        {
            var reward = rewards.worlds[w];
            // Walks a copy of the keys, because entries are removed from the dictionary inside the
            // loop.
            foreach (var key in reward.rewardDatas.Keys.ToList())
            {
                if (key >= 0 && key < ChestFlags) continue;
                r.Error($"worlds[{w}].rewardDatas", $"base id {key} is not a chest id (0 to {ChestFlags - 1}); the chest is left out");
                reward.rewardDatas.Remove(key);
            }
            reward.progressRewardProbabilities = Odds(reward.progressRewardOdds, $"worlds[{w}].progressRewardOdds", r);
            reward.bossRewardProbabilities = Odds(reward.bossRewardOdds, $"worlds[{w}].bossRewardOdds", r);
        }
        if (rewards.worlds.Count < worlds)
            r.Error("worlds", $"holds {rewards.worlds.Count} worlds of {worlds}; the later worlds give no chests");
    }

    private static EquipmentProbabilitySO? Odds(string name, string field, ContentReport r)
    {
        // With no host running there is no game content to look in, so the odds stay null and the
        // name is not judged.
        if (!EngineHost.HasCurrent) return null;
        if (GameContent.Current.probabilities.TryGetValue(name, out var odds)) return odds;
        r.Error(field, $"\"{name}\" names no odds file; random items are Common");
        return null;
    }

    private void CheckLevels(int worlds, EnemyTable enemies, ContentReport r)
    {
        var levels = listLevel.ListLevels;
        // The first boss list found in any level, used when world 1 has none. It is null when no
        // level has a boss, and then the lists stay empty.
        var firstBoss = levels.Find(l => l.listBoss.Count > 0)?.listBoss;
        for (var w = 0; w < levels.Count; w++)
        {
            var level = levels[w];
            var at = $"ListLevels[{w}]";
            if (!(level.timeBetweenWaves >= 0))
            {
                r.Error($"{at}.timeBetweenWaves", $"{level.timeBetweenWaves} is not a pause; 4 s is used");
                level.timeBetweenWaves = 4f;
            }
            if (level.listBoss.Count == 0)
            {
                r.Error($"{at}.listBoss", "holds no boss: the last fall would only hide the base and the battle could not be won; world 1's boss comes");
                // World 1 is handled first, so if its own list was empty it has been filled from
                // firstBoss by the time later worlds copy from it.
                if (firstBoss is not null) level.listBoss.AddRange(levels[0].listBoss.Count > 0 ? levels[0].listBoss : firstBoss);
            }
            // Waves are checked before the list is padded, so a repeated last wave is already
            // mended and is not reported again for each repeat.
            for (var k = 0; k < level.waves.Count; k++) CheckWave(level.waves[k], $"{at}.waves[{k}]", enemies, r);
            // One wave per base plus the boss's: 4 bases want 5 waves. A level with 2 waves then
            // gets its last one three more times, and one with 7 loses the final two.
            var wanted = BaseCount(w + 1) + 1;
            if (level.waves.Count == 0)
            {
                r.Error($"{at}.waves", "holds no wave; no enemy comes");
                continue;
            }
            if (level.waves.Count < wanted)
            {
                r.Error($"{at}.waves", $"holds {level.waves.Count} waves, one per base and one for the boss ({wanted}) are needed; the last wave repeats");
                while (level.waves.Count < wanted) level.waves.Add(level.waves[^1]);
            }
            else if (level.waves.Count > wanted)
            {
                r.Error($"{at}.waves", $"holds {level.waves.Count} waves, but the boss comes at wave {wanted}; the rest are dropped");
                level.waves.RemoveRange(wanted, level.waves.Count - wanted);
            }
            if (w < rewards.worlds.Count) level.rewardData = rewards.worlds[w];
        }
        if (levels.Count < worlds)
        {
            // Comes after the loop, so the level repeated here has already been mended; the added
            // entries are that same object.
            r.Error("ListLevels", $"holds {levels.Count} levels of {worlds} worlds; the later worlds play world 1's level");
            if (levels.Count > 0)
                while (levels.Count < worlds) levels.Add(levels[0]);
        }
    }

    private static void CheckWave(Wave wave, string at, EnemyTable enemies, ContentReport r)
    {
        // Runs backwards so that removing an entry shifts only those already checked. The index in
        // each message therefore still matches the list as it was read.
        for (var j = wave.listEnemies.Count - 1; j >= 0; j--)
        {
            var e = wave.listEnemies[j];
            var def = EnemyContent.Find(enemies, e.enermy);
            if (def is null)
            {
                r.Error($"{at}.listEnemies[{j}].enermy", $"\"{e.enermy}\" is not an enemy of Enemies.json; it is left out");
                wave.listEnemies.RemoveAt(j);
                continue;
            }
            if (e.Chance <= 0)
            {
                // The weighted draw counts a weight below 1 as 1, so a 0 meant as "never" would still come.
                r.Error($"{at}.listEnemies[{j}].Chance", $"weight {e.Chance} is not positive; the enemy is left out");
                wave.listEnemies.RemoveAt(j);
                continue;
            }
            // Type and lanes come from the enemy's definition and overwrite what the entry held;
            // the template is fetched only under a running host.
            e.Type = def.enemyType;
            e.CustomLanes = def.customLanes;
            if (EngineHost.HasCurrent) e.Template = EnemyTemplates.Get(def);
        }
        // Tested after the removals, so it also reports a list whose entries were all left out
        // above.
        if (wave.listEnemies.Count == 0) r.Error($"{at}.listEnemies", "holds no enemy; the wave spawns nothing");
        // Must be settled before the quick interval, which falls back on it: with 0 and -1 in the
        // file, both end up at 2.
        if (!(wave.intervalDefault > 0))
        {
            r.Error($"{at}.intervalDefault", $"{wave.intervalDefault} is not above 0; 2 s is used");
            wave.intervalDefault = 2f;
        }
        if (!(wave.intervalQuick > 0))
        {
            r.Error($"{at}.intervalQuick", $"{wave.intervalQuick} is not above 0; the default interval is used");
            wave.intervalQuick = wave.intervalDefault;
        }
        // One bad factor replaces both: 0.2 and 1.5 become 0.1 and 0.1. NaN matches neither range
        // and is caught as well.
        if (!(wave.minRandomFactor is >= 0 and < 1) || !(wave.maxRandomFactor is >= 0 and <= 1))
        {
            r.Error($"{at}.minRandomFactor", "the spread must lie in [0, 1); 0.1 is used");
            wave.minRandomFactor = wave.maxRandomFactor = 0.1f;
        }
        // Iterates over a copy because limits are removed on the way; a type without an entry
        // counts as unlimited.
        foreach (var (type, limit) in wave.enemyLimits.ToList())
        {
            if (limit >= 1) continue;
            r.Error($"{at}.enemyLimits.{type}", $"limit {limit} is below 1; the type is unlimited");
            wave.enemyLimits.Remove(type);
        }
        // Stays last so that it works on the enemies that remain after the removals.
        wave.CalculatePercent();
    }

    private void CheckLayout(ContentReport r)
    {
        var l = layout;
        if (l.lanes.Count != BattleLayers.LaneCount)
        {
            // Each added lane takes its height on the road from the count before it joins: with
            // one lane present, the next get y 0.35 and 0.7. The loop below then checks the added
            // lanes too.
            r.Error("lanes", $"holds {l.lanes.Count} lanes; the battle has {BattleLayers.LaneCount}");
            while (l.lanes.Count < BattleLayers.LaneCount) l.lanes.Add(new LaneLayout { y = 0.35f * l.lanes.Count });
            if (l.lanes.Count > BattleLayers.LaneCount) l.lanes.RemoveRange(BattleLayers.LaneCount, l.lanes.Count - BattleLayers.LaneCount);
        }
        for (var i = 0; i < l.lanes.Count; i++)
            if (!(l.lanes[i].height > 0))
            {
                r.Error($"lanes[{i}].height", $"{l.lanes[i].height} is not above 0; 0.3 is used");
                l.lanes[i].height = 0.3f;
            }
        // Measured from the cart, like spawnPoint.x, so the two compare directly; an edge of 8
        // would move a bad spawn point to 9.5.
        var edge = ViewRightEdge;
        if (!(l.spawnPoint.x > edge))
        {
            r.Error("spawnPoint.x", $"{l.spawnPoint.x} is not past the view's right edge ({edge:0.##} from the cart); enemies would pop up in sight, {edge + 1.5f:0.##} is used");
            l.spawnPoint.x = edge + 1.5f;
        }
        Size(r, "scanSize", l.scanSize, 12, 8);
        Size(r, "pushSize", l.pushSize, 1.4f, 2.4f);
        Size(r, "bossSize", l.bossSize, 3, 6);
        if (l.enemyCountToStop < 1)
        {
            r.Error("enemyCountToStop", $"{l.enemyCountToStop} is below 1; 4 is used");
            l.enemyCountToStop = 4;
        }
        var bases = 0;
        foreach (var info in baseData.data) bases = Math.Max(bases, info.listBaseInfo.Count);
        // Equal or backward neighbours are logged and kept as they are.
        for (var i = 1; i < l.baseAnchors.Count; i++)
            if (!(l.baseAnchors[i] > l.baseAnchors[i - 1]))
                r.Error($"baseAnchors[{i}]", "the anchors must run left to right along the road");
        if (l.baseAnchors.Count < bases)
        {
            r.Error("baseAnchors", $"holds {l.baseAnchors.Count} anchors for {bases} bases; the rest follow at the last spacing");
            // Anchors 10 and 25 give a step of 15, so the next are 40 and 55. A single anchor at
            // 12 uses the step 20 and goes on at 32. With none, last starts at 0 and the first
            // anchor lands at 20.
            var step = l.baseAnchors.Count >= 2 ? l.baseAnchors[^1] - l.baseAnchors[^2] : 20f;
            var last = l.baseAnchors.Count > 0 ? l.baseAnchors[^1] : 20f - step;
            while (l.baseAnchors.Count < bases) l.baseAnchors.Add(last += step);
        }
    }

    /// <summary>How far right of the cart the battle view ends, not zoomed out, once Play has set the camera (16:9).</summary>
    public static float ViewRightEdge => CameraStackFit.RightEdgeAt(_Game.Scripts.Scenes.BattleStage.ViewSize);

    private static void Size(ContentReport r, string field, LayoutPoint p, float x, float y)
    {
        // Both sides must be above 0; if one fails, both are replaced, so a good width is not kept
        // beside a bad height.
        if (p.x > 0 && p.y > 0) return;
        r.Error(field, $"({p.x}, {p.y}) is not a size; ({x}, {y}) is used");
        p.x = x;
        p.y = y;
    }
}
