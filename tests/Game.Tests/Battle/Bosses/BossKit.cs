using System.Numerics;
using Engine;
using Qel.MOD;
using Game.Tests.Battle.Attacks;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Bosses;

/// <summary>
/// A boss field: the battle kit at the last base's wave numbers of world 1, gravity and the lanes' roads, the cover
/// over the battlefield, a camera shake, the analytics recorded, and a hero stand-in to walk into the boss's box.
/// </summary>
internal sealed class BossKit : IDisposable
{
    public BossKit(int world = 1, int seed = 1)
    {
        Battle = new BattleKit(seed, waveHp: 60, waveAtk: 7, waveAtkSpeed: 1.1f);
        Host.Assets.Register(ModSettings.AssetName, new ModSettings { enableAnalytics = true });
        QelMOD.Initialize();
        QelMOD.Analytics.EnableAnalytics = true;
        QelMOD.Analytics.IsBackendInitialized = true;
        Physics2D.Gravity = new Vector2(0, -9.81f);
        Battle.Field();
        Save.WorldLevel = world;
        Cover = new GameObject("cover");
        Game.coverBoss = Cover;
        Shake = new GameObject("shake").AddComponent<Shake>();
        Hero = Battle.Box(BattleLayers.TagPlayer, BattleLayers.Player, new Vector2(-60, 1), new Vector2(1, 2)).AddComponent<HitTarget>();
        Host.RunFrames(1);
    }

    public BattleKit Battle { get; }

    public EngineHost Host => Battle.Host;

    public GameManager Game => Battle.Game;

    public GameObject Cover { get; }

    public Shake Shake { get; }

    public HitTarget Hero { get; }

    public SaveGameData Save => DataManager.Instance.SaveGameData;

    public AnalyticsService Analytics => Host.GetSystem<QelServices>().Analytics;

    /// <summary>The boss of that name from the content, standing on the road at x.</summary>
    public Boss Spawn(string id, float x = 6)
    {
        var boss = BossFactory.Get(id)!.Instantiate(new Vector3(x, 0, 0)).GetComponent<Boss>()!;
        Host.RunFrames(1);
        return boss;
    }

    /// <summary>The hero stand-in steps next to the boss, inside its box.</summary>
    public void HeroBeside(Boss boss)
    {
        var p = boss.Transform.Position;
        Hero.Transform.Position = new Vector3(p.X - 3, 1, 0);
    }

    /// <summary>Runs battle seconds in fiftieths.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds, 0.02f);

    /// <summary>The text of an event's parameter, in order of the events of that name.</summary>
    public List<string?> Parameter(string eventName, string parameter) =>
        Analytics.Events(eventName).ConvertAll(e => e.Parameter(parameter)?.Value.ToString());

    public void Dispose() => Battle.Dispose();
}
