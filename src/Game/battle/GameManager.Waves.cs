using System.Numerics;
using _Game.Scripts.Helpers;
using Engine;

// The battle controller's waves: the level of the world, the running wave's numbers and enemy mix, the spawn loop,
// the pause after a base falls and the boss's entry.
public partial class GameManager
{
    /// <summary>Draws of one spawn before a kind at its limit is taken anyway.</summary>
    public const int MaxSpawnDraws = 20;

    /// <summary>Beyond this many alive the interval grows: times the whole number alive / 50.</summary>
    public const int CrowdThreshold = 100;

    public const int CrowdStep = 50;

    /// <summary>Battle seconds from the boss's cover to the boss, and how far right of the fourth base he stands.</summary>
    public const float BossDelay = 2f;

    public const float BossOffsetX = 8f;

    /// <summary>The numbers of each wave index, shared by every world.</summary>
    public WaveData[] listWaveData = [];

    /// <summary>The spawn point (it rides along with the cart, past the view's right edge).</summary>
    public Transform? targetEnermy1;

    /// <summary>The parents of each lane's enemies, and the lanes' extents.</summary>
    public Transform[] laneContainers = [];

    public BoxCollider2D[] laneColliders = [];

    /// <summary>The running wave's enemy kinds by weight.</summary>
    public WeightedList<EnemyChance> enemyTypes = new();

    /// <summary>How many bases have fallen.</summary>
    public int currentWaveIndex;

    public ListLevel? listLevel;
    public LevelData? levelData;

    /// <summary>Spawning is paused (after a base's fall).</summary>
    public bool spawningWave;

    public float spawnInterval;

    /// <summary>Seconds of the pause after each fall.</summary>
    public float waveInterval;

    public bool isInitBoss;

    /// <summary>The three lanes' spawn heights.</summary>
    public List<float> spawnPositions = [0f, 0f, 0f];

    /// <summary>The running wave's limits by type (the wave's own dictionary, not a copy).</summary>
    public EnemyTypeIntDictionary? waveLimit;

    /// <summary>Shown while the boss enters (the boss hides it again).</summary>
    public GameObject? coverBoss;

    public int tut6Count;

    /// <summary>Raised once per save, at the first spawn after the tutorial's second step.</summary>
    public event Action? spawn;

    /// <summary>The road-progress strip whose chest icons mark the bases still to win.</summary>
    public BattleProgressSystem? progressSystem;

    /// <summary>The boss made by the entry (none before it, or when his template is missing).</summary>
    public GameObject? boss;

    /// <summary>A battle of the battle test: it plays on scratch values and never touches the player's records.</summary>
    internal bool isScratchBattle;

    private Routine _spawnLoop;
    private Countdown _spawnTimer;
    private WaitUntil? _spawnWait;
    private bool _poolsFilled;

    /// <summary>The running wave's record (none before the level loads).</summary>
    public Wave? CurrentWave => levelData is { waves.Count: > 0 } l ? l.waves[Math.Min(currentWaveIndex, l.waves.Count - 1)] : null;

    /// <summary>
    /// The level of the saved world (world 1's stands in when the list is short), its bases and chest icons, and the
    /// pause after each fall. The content of the game is used unless the scene set its own lists.
    /// </summary>
    public void InitLevelData()
    {
        var content = WaveContent.Current;
        listLevel ??= content.listLevel;
        if (listWaveData.Length == 0) listWaveData = [.. content.waveData.listWaveData];
        enemyTypes = new WeightedList<EnemyChance>(new Random(Rng.Range(0, int.MaxValue)));
        var levels = listLevel.ListLevels;
        var index = WorldLevel - 1;
        levelData = levels.Count == 0 ? new LevelData() : levels[index >= 0 && index < levels.Count ? index : 0];
        if (BaseController.instance is { } bases)
        {
            bases.Init();
            if (progressSystem is { } progress)
                foreach (var b in bases.listBase)
                    if (levelData.rewardData.rewardDatas.ContainsKey(b.id)) progress.CheckChestIcon(b.id);
        }
        waveInterval = levelData.timeBetweenWaves;
    }

    /// <summary>The numbers of a wave index: past the end of the table the last entry stands in.</summary>
    public WaveData WaveDataAt(int index)
    {
        if (listWaveData.Length == 0) return new WaveData();
        return listWaveData[Math.Clamp(index, 0, listWaveData.Length - 1)];
    }

    /// <summary>The running wave's stats and enemy mix; the counts of the wave's kinds start again.</summary>
    public void UpdateWaveData()
    {
        var data = WaveDataAt(currentWaveIndex);
        waveHp = data.EnemyHp;
        waveAtk = data.EnemyAtk;
        waveAtkSpeed = data.EnemyAtkSpeed;
        waveCoinDrop = data.EnemyDropCoin;
        baseCoinDrop = data.BaseDropCoin;
        enemyTypes.Clear();
        var wave = CurrentWave;
        if (wave is not null)
            foreach (var chance in wave.listEnemies)
                if (chance.Template is not null) enemyTypes.Add(chance, chance.Chance);
        waveLimit = wave?.enemyLimits;
        enemiesCount.Clear();
    }

    /// <summary>Each lane's spawn height: the edge of the lane's box nearer the spawn point (a tie takes the bottom).</summary>
    public void CalculateSpawnPosition()
    {
        if (targetEnermy1 is null) return;
        var y = targetEnermy1.Position.Y;
        for (var lane = 0; lane < laneColliders.Length && lane < spawnPositions.Count; lane++)
        {
            var box = laneColliders[lane];
            if (box is null) continue;
            var centre = box.Transform.Position.Y + box.Offset.Y;
            var half = box.Size.Y * 0.5f * MathF.Abs(box.Transform.LossyScale.Y);
            spawnPositions[lane] = SpawnHeight(y, centre + half, centre - half);
        }
    }

    /// <summary>The spawn height of a lane whose box runs from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static float SpawnHeight(float y, float top, float bottom)
    {
        if (y > top) return top;
        if (y < bottom) return bottom;
        return MathF.Abs(y - top) < MathF.Abs(y - bottom) ? top : bottom;
    }

    /// <summary>Starts the spawn loop; its first step runs at once. The first start begins filling the pools for the fight.</summary>
    public void DelayShowEnermy()
    {
        if (!_poolsFilled)
        {
            _poolsFilled = true;
            BattlePoolFill.Begin(GameObject, levelData, BattlePoolSizes.Current);
        }
        _spawnLoop.Stop();
        _spawnWait ??= new WaitUntil(SpawnTimerElapsed);
        _spawnLoop = StartRoutine(SpawnLoop());
    }

    private bool SpawnTimerElapsed() => _spawnTimer.Elapsed();

    private IEnumerator<object?> SpawnLoop()
    {
        while (!isWin)
        {
            if (!spawningWave) SpawnEnemy();
            var wave = CurrentWave;
            spawnInterval = SpawnInterval(wave, currentPoint);
            var r = wave is null ? 0f : Rng.Range(-wave.minRandomFactor, wave.maxRandomFactor);
            _spawnTimer.Start(spawnInterval * (1 + r));
            yield return _spawnWait;
        }
    }

    /// <summary>
    /// The interval before the spread: the quick one while fewer than the wave's minimum are alive, else the default;
    /// beyond 100 alive it is multiplied by the whole number alive / 50.
    /// </summary>
    public static float SpawnInterval(Wave? wave, int alive)
    {
        if (wave is null) return 1f;
        var interval = alive < wave.minimumPoint ? wave.intervalQuick : wave.intervalDefault;
        if (alive > CrowdThreshold) interval *= alive / CrowdStep;
        return interval;
    }

    /// <summary>Whether the wave's limits let one more enemy of the type come.</summary>
    public bool IsAllowed(EnemyType type)
    {
        if (waveLimit is null || waveLimit.Count == 0) return true;
        if (!waveLimit.TryGetValue(type, out var limit)) return true;
        return !enemiesCount.TryGetValue(type, out var count) || count < limit;
    }

    /// <summary>The kind of the next spawn: drawn by weight, again while its type is at its limit, at most 20 draws.</summary>
    public EnemyChance? DrawEnemy(out int draws)
    {
        draws = 0;
        EnemyChance? pick = null;
        while (draws < MaxSpawnDraws)
        {
            pick = enemyTypes.Next();
            draws++;
            if (pick is null || IsAllowed(pick.Type)) break;
        }
        return pick;
    }

    /// <summary>One enemy from the pool at the spawn point, in a lane, counted as alive and in its type.</summary>
    public Enemy? SpawnEnemy()
    {
        var pick = DrawEnemy(out _);
        if (pick?.Template is null || targetEnermy1 is null) return null;
        enemiesCount[pick.Type] = enemiesCount.TryGetValue(pick.Type, out var n) ? n + 1 : 1;
        var lane = Rng.Range(0, BattleLayers.LaneCount);
        if (pick.CustomLanes.Count > 0) lane = pick.CustomLanes[Rng.Range(0, pick.CustomLanes.Count)];
        var parent = lane < laneContainers.Length ? laneContainers[lane] : null;
        var at = new Vector3(SpawnX(targetEnermy1), lane < spawnPositions.Count ? spawnPositions[lane] : 0f, 0);
        var enemy = GamePool.Current.Spawn<Enemy>(pick.Template, at, parent);
        enemy.Transform.LocalRotation = 0;
        enemy.SetLayer(lane);
        LaneLook(enemy, lane);
        currentPoint++;
        CheckSpawnTutorial();
        return enemy;
    }

    /// <summary>
    /// Where enemies come in along the road: at the spawn point, or farther out while the view is zoomed out over a
    /// tall stack, so that they always come in past the view's right edge.
    /// </summary>
    public static float SpawnX(Transform spawnPoint)
    {
        var x = spawnPoint.Position.X;
        if (!CameraStackFit.HasInstance || spawnPoint.Parent is not { } cart) return x;
        return MathF.Max(x, cart.Position.X + CameraStackFit.Instance.RightEdge + SpawnPastEdge);
    }

    /// <summary>How far past the view's right edge enemies come in when the view reaches past the spawn point.</summary>
    public const float SpawnPastEdge = 1.5f;

    // Farther lanes draw behind nearer ones; a flyer's shadow runs on its lane's road.
    private void LaneLook(Enemy enemy, int lane)
    {
        var order = 10 + 10 * (BattleLayers.LaneCount - 1 - lane);
        for (var i = 0; i < enemy.meshRenderers.Count; i++) enemy.meshRenderers[i].SortingOrder = order;
        if (enemy.GetComponent<ShadowFollower>() is { } follower && lane < laneColliders.Length && laneColliders[lane] is { } box)
            follower.groundY = box.Transform.Position.Y + box.Offset.Y - box.Size.Y * 0.5f;
    }

    private void CheckSpawnTutorial()
    {
        if (isScratchBattle) return;
        var data = DataManager.Instance;
        if (data.UserData.Tutorial1 <= 2 || data.SaveGameData.IsActiveStep6Tut1) return;
        tut6Count++;
        data.SaveGameData.IsActiveStep6Tut1 = true;
        spawn?.Invoke();
        Log.Info("=>> Check Spawn");
    }

    /// <summary>No spawning for the level's pause; of two pauses that overlap, the first to end ends both.</summary>
    public void DelayNextWave()
    {
        spawningWave = true;
        StartRoutine(EndPause(waveInterval));
    }

    private IEnumerator<object?> EndPause(float seconds)
    {
        yield return Wait.Seconds(seconds);
        spawningWave = false;
    }

    /// <summary>Once per battle: the cover, and 2 s later the level's boss right of the fourth base with the cart stopped.</summary>
    public void InitBoss()
    {
        if (isInitBoss) return;
        isInitBoss = true;
        coverBoss?.SetActive(true);
        Log.Info("=>> Check init boss");
        StartRoutine(BossEntry());
    }

    private IEnumerator<object?> BossEntry()
    {
        yield return Wait.Seconds(BossDelay);
        Move.instance?.ForceStop();
        var name = levelData is { listBoss.Count: > 0 } l ? l.listBoss[0] : null;
        var template = name is null ? null : BossTemplates.Find(name);
        if (template is null)
        {
            Log.Error($"No boss template \"{name}\" is built yet; the boss cannot come.");
            coverBoss?.SetActive(false);
            yield break;
        }
        var anchor = BaseController.instance?.BossAnchor();
        var at = anchor is null ? Vector3.Zero : new Vector3(anchor.Position.X + BossOffsetX, anchor.Position.Y, 0);
        boss = template.Instantiate(at);
        boss.Transform.LocalRotation = 0;
    }
}
