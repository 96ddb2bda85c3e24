using System.Numerics;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The view "battle:skills": world 1's road with the saved stack (or a stack of all five weapon kinds when the save
/// lacks one), Play after a second, and every kind's special skill used in turn whenever it is ready. It never writes
/// the player's records.
/// </summary>
public static class WeaponSkillsView
{
    public const string SceneName = "WeaponSkills";
    public const string ViewName = "battle";
    public const string Argument = "skills";

    public static void Register(ViewRegistry views) =>
        views.Register(ViewName, "the block weapons in a fight, each special skill used when ready (battle:skills)",
            static (host, _) => Open(host), static arg => arg == Argument ? null : "needs \"skills\" after the colon (battle:skills)", argument: Argument);

    public static void Open(EngineHost host)
    {
        if (!host.Scenes.IsRegistered(SceneName)) host.Scenes.Register(SceneName, _ => Build(host));
        host.Scenes.LoadNow(SceneName);
    }

    /// <summary>The saved stack when it holds every kind, else a stack of all five.</summary>
    public static IReadOnlyList<BlockData> Blocks()
    {
        var saved = DataManager.Instance.SaveGameData.blocks;
        for (var kind = EWeapon.Saw; kind <= EWeapon.SeedGun; kind++)
        {
            var found = false;
            foreach (var b in saved) found |= b.weaponId == kind;
            if (!found) return WaveStage.TestStack();
        }
        // A copy, so the battle's edits never reach the record.
        var copy = new List<BlockData>(saved.Count);
        foreach (var b in saved)
        {
            var c = new BlockData(0) { blockTier = b.blockTier, weaponLevel = b.weaponLevel, weaponTier = b.weaponTier };
            c.BuyWeapon(b.weaponId, 0);
            copy.Add(c);
        }
        return copy;
    }

    private static void Build(EngineHost host)
    {
        host.Time.TimeScale = 1;
        var stage = BattleStage.Build(host, GameContent.Current.backgrounds, new ScratchBackgroundProgress(1), Vector3.Zero);
        var road = WaveStage.Build(host, 1, Blocks(), null, Vector3.Zero);
        stage.Follow.target = road.Cart.Transform;
        if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
        new GameObject("SkillDemo").AddComponent<SkillDemo>().road = road;
    }
}

/// <summary>Starts the level, presses Play after a second, then uses the next kind's skill whenever it is ready.</summary>
public sealed class SkillDemo : Component
{
    public const float PlayAt = 1f;

    /// <summary>Battle seconds between two skills, so each shows under way on its own.</summary>
    public const float Gap = 2.5f;

    public WaveStage? road;

    private float _clock;
    private bool _started, _playing;
    private float _next = 1f;
    private EWeapon _kind = EWeapon.Saw;

    /// <summary>The kind whose skill was used last.</summary>
    public EWeapon LastSkill { get; private set; } = EWeapon.None;

    protected override void Update()
    {
        if (road is null) return;
        if (!_started)
        {
            _started = true;
            road.StartLevel();
        }
        if (!_playing)
        {
            _clock += Time.UnscaledDeltaTime;
            if (_clock < PlayAt) return;
            _playing = true;
            road.Play();
            return;
        }
        _next -= Time.DeltaTime;
        if (_next > 0) return;
        var stack = road.Stack;
        for (var i = 0; i < 5; i++)
        {
            var kind = _kind;
            _kind = kind == EWeapon.SeedGun ? EWeapon.Saw : kind + 1;
            if (!stack.weapons.TryGetValue(kind, out var list) || Busy(list)) continue;
            stack.UseSpecialSkill(kind);
            LastSkill = kind;
            _next = Gap;
            return;
        }
        _next = 0.5f;
    }

    private static bool Busy(List<Weapon> list)
    {
        foreach (var w in list)
            if (w.isUsingBooster || w.isBoosterActive) return true;
        return false;
    }
}
