using System.Numerics;
using _Game.Scripts.GamePlay.Stats;
using Engine;

namespace Game.Tests.Battle.Hero;

/// <summary>
/// A battlefield with the hero built from the save as the game scene builds him (the first run: sling, fire pot,
/// leaf vest, skull cap), his controller and the equipment lookup, a camera for the drag input, and the ads request
/// of his defeat recorded instead of sent.
/// </summary>
internal sealed class HeroKit : IDisposable
{
    public HeroKit(int seed = 1, Action? beforeBuild = null)
    {
        Battle = new BattleKit(seed);
        // Holders of earlier tests' hosts are never destroyed, so each battle starts with its own.
        PlayerController.instance = null;
        PlayerBoosterContainer.instance = null;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        new GameObject("PlayerEquipmentManager").AddComponent<PlayerEquipmentManager>();
        beforeBuild?.Invoke();
        Controller = HeroTemplates.Build(Host, null!, Vector3.Zero, onStack: true);
        Host.RunFrames(1);
        Hero.requestInterstitial = Interstitials.Add;
    }

    public BattleKit Battle { get; }

    public EngineHost Host => Battle.Host;

    public GameManager Game => Battle.Game;

    public Camera Camera { get; }

    public PlayerController Controller { get; }

    public Player Hero => Controller.player!;

    /// <summary>The placements of the interstitials the hero asked for.</summary>
    public List<string> Interstitials { get; } = [];

    /// <summary>Gives the hero these defence numbers, full health and these protections.</summary>
    public Player Defence(int health, float reduce = 0, float perHpLost = 0, int recovery = 0, float percentRecovery = 0,
        params _Game.Scripts.GamePlay.DefenseModifiers.IDefenseModifier[] modifiers)
    {
        Hero.defenseProperties = new DefenseStat([new DefenseStat([])
        {
            health = health, damageReduce = reduce, damageReducePerHpLost = perHpLost, hpRecovery = recovery,
            hpPercentRecovery = percentRecovery,
        }]);
        Hero.health = Hero.initHealth = health;
        Hero.defenseModifiers.Clear();
        Hero.defenseModifiers.AddRange(modifiers);
        return Hero;
    }

    /// <summary>The name of the animation the hero's body plays now.</summary>
    public string? BodyAnimation => Hero.playerSkel?.AnimationState?.GetCurrent(0)?.Animation.Name;

    public void Dispose() => Battle.Dispose();
}
