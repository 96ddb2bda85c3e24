using System.Numerics;
using System.Text.Json.Nodes;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Weapons;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Waves;

/// <summary>
/// A headless road of one world built as the battle test builds it: the content's level, lanes, bases and the cart
/// with its stack, armed with <see cref="KitWeapon"/> (which hits the scan's ground target directly). Content files
/// can be edited before the road is built.
/// </summary>
internal sealed class WaveKit : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecart-waves-" + Guid.NewGuid().ToString("N"));

    public WaveKit(int seed = 7)
    {
        Host = new EngineHost(new HostOptions { Seed = seed, RethrowExceptions = true });
        // Holders of earlier tests' hosts are never destroyed, so each road starts with its own.
        EnermyPool.instance = null;
        BlockContainer.instance = null;
        Move.instance = null;
        BaseController.instance = null;
        WaveCalculatorController.instance = null;
        BlockDataManager.instance = null;
    }

    public EngineHost Host { get; }

    public WaveStage Stage { get; private set; } = null!;

    public GameManager Game => Stage.Game;

    /// <summary>Replaces a bundled content file by an edited copy (before <see cref="Build"/>).</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        Directory.CreateDirectory(_folder);
        var bundled = Path.Combine(AppContext.BaseDirectory, "content", file + ".json");
        var node = JsonNode.Parse(File.ReadAllText(bundled), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        edit(node);
        File.WriteAllText(Path.Combine(_folder, file + ".json"), node.ToJsonString());
        Host.Assets.AddContentFolder(_folder);
    }

    /// <summary>The road of a world with a stack (the six-block test stack unless given), loaded as at scene start.</summary>
    public WaveStage Build(int world = 1, IReadOnlyList<BlockData>? blocks = null, bool start = true)
    {
        Stage = WaveStage.Build(Host, world, blocks ?? WaveStage.TestStack(), KitWeapon.Template(), Vector3.Zero);
        Stage.Hero.health = Stage.Hero.initHealth = 1_000_000;
        if (MainController.HasInstance is false) new GameObject("MainController").AddComponent<MainController>();
        Host.RunFrames(1);
        if (start) Stage.StartLevel();
        return Stage;
    }

    /// <summary>A stand-in for the boss of a kind, so the entry has something to place.</summary>
    public void RegisterBoss(string kind) =>
        Host.Assets.Register(BossTemplates.Prefix + kind, new Template("boss", parent =>
        {
            BossesMade++;
            return new GameObject("Boss " + kind, parent);
        }));

    /// <summary>How many bosses the stand-in template has made.</summary>
    public int BossesMade { get; private set; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>
/// A block weapon for the tests: every attack period it hits the scan's ground target with its damage, and it counts
/// its special skills and stops.
/// </summary>
internal sealed class KitWeapon : Weapon
{
    public int boosters;
    public int stops;
    private float _timer;

    public static Template Template()
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<Template>("kit-weapon") is { } held) return held;
        var t = new Template("kit-weapon", parent => new GameObject("KitWeapon", parent).AddComponent<KitWeapon>().GameObject);
        assets.Register("kit-weapon", t);
        return t;
    }

    protected override void Update()
    {
        if (!isPlaying || BlockContainer.instance?.closestColliderNonFlying is not { } target) return;
        _timer -= Time.DeltaTime;
        if (_timer > 0) return;
        _timer = MathF.Max(attackRate, 0.1f);
        var (hit, kind) = GetDamageFinal();
        (target.GetComponent<IDamageable>() ?? target.GetComponentInParent<IDamageable>())?.CheckHeal(hit, kind);
    }

    public override void UseBooster() => boosters++;

    public override void Stop() => stops++;
}
