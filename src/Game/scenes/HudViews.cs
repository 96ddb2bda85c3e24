using System.Numerics;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The HUD's views: "hud:home" is the game scene's home view; "hud:battle" shows the battle HUD as in a battle a few
/// seconds old, with energy gathered, the bases' chests on the road strip and one skill cooling down.
/// </summary>
public static class HudViews
{
    public static void Register(ViewRegistry views) =>
        views.Register("hud", "the home counters and buttons, or the battle HUD (hud:home, hud:battle)", Open,
            static arg => arg is "home" or "battle" ? null : "needs home or battle after the colon (hud:battle)", argument: "home|battle");

    private static void Open(EngineHost host, string? which)
    {
        // The first look builds the same HUD, with no battle controller of its own to start a scene.
        host.Scenes.LoadNow(which == "battle" ? FirstLookScene.Name : GameScenes.Game);
        if (which == "battle") host.StartRoutine(ShowBattle());
    }

    /// <summary>Once the scene's parts have started: a running battle, energy to spend and the HUD shown.</summary>
    private static IEnumerator<object?> ShowBattle()
    {
        yield return Wait.NextFrame;
        var battle = GameManager.HasInstance ? GameManager.Instance : new GameObject("GameManager").AddComponent<GameManager>();
        battle.isPlay = true;
        var energy = GameObject.FindObjectOfType<EnergyController>()!;
        var hud = energy.listEnergy[0].Transform.Parent!.GameObject;
        var progress = hud.GetComponentInChildren<BattleProgressSystem>(includeInactive: true)!;
        if (GameObject.Find("Cart") is { } cart)
        {
            var end = new GameObject("Road End");
            end.Transform.Position = cart.Transform.Position + new Vector3(40, 0, 0);
            progress.player = cart.Transform;
            progress.targets.Add(end.Transform);
        }
        hud.SetActive(true);
        energy.UpdateEnergyData();
        energy.energyCount = 4;
        energy.SetTextEnergyCount();
        energy.CheckSkillEnergyButton();
        for (var i = 0; i < BattleHudTemplate.ChestCount; i++) progress.CheckChestIcon(i);
        energy.listEnergy[1].UseSpecialSkill(30);
    }
}
