/*
 * Reads the HUD after a normal start from the boot scene, once as a first run reaches the home
 * screen and once as the battle view opens it. Neither test uses LoadGame, so no records are
 * prepared and the values come from the game's own start. Both build an EngineHost with a fixed
 * seed and look the HUD up through HudKit's Counter and Energy, which work only once the game
 * scene is loaded.
 */
using _Game.Scripts.Scenes;
using Engine;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Ui.Home;

/// <summary>What the game scene shows of the HUD on a first run, and the HUD's views.</summary>
public class HudSceneTests
{
    [Fact]
    public void A_first_run_home_shows_the_coins_and_gems_the_settings_stone_and_an_affordable_energy_upgrade()
    {
        using var host = new EngineHost(new HostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720, RethrowExceptions = true });
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        // Boot, then the loading scene, then the game scene's first frames.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Game, maxFrames: 600));
        host.RunFrames(2);

        Assert.Equal("100", Counter(ECurrency.Coin).valueText!.text);
        Assert.Equal("0", Counter(ECurrency.Gem).valueText!.text);
        Assert.False(Counter(ECurrency.Crystal).GameObject.ActiveInHierarchy);
        Assert.True(UIGameController.Instance.btnSetting!.GameObject.ActiveInHierarchy);
        var upgrade = Energy.upgradeBtn!;
        Assert.True(upgrade.GameObject.ActiveInHierarchy);
        // The starting 100 coins cover the price of 40 checked below, so the button has to accept
        // a press.
        Assert.True(upgrade.button!.interactable);
        Assert.Equal("40", Energy.priceUpgradeTxt!.text);
        Assert.Equal("0.5/s", Energy.energyPerSecondTxt!.text);
        // The skill buttons belong to the battle HUD, which stays hidden on the home screen.
        Assert.False(Energy.listEnergy[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_battle_view_shows_the_running_battle_hud_with_energy_and_a_skill_cooling_down()
    {
        using var host = new EngineHost(new HostOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720, RethrowExceptions = true });
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        var views = new ViewRegistry();
        GameViews.Register(views);
        // The host has only been given the boot scene, so opening the view must itself bring up
        // the running battle.
        views.Resolve("hud:battle", out _)!.Open(host);
        host.RunFrames(10);

        Assert.True(GameManager.Instance.isPlay);
        Assert.True(Energy.listEnergy[0].GameObject.ActiveInHierarchy);
        Assert.True(Energy.energyCount >= 4);
        Assert.True(Energy.listEnergy[1].IsActiveSpecialSkill);
        // An unknown HUD name resolves to null and does not throw, so callers have to check the
        // result before opening it.
        Assert.Null(views.Resolve("hud:shop", out _));
    }
}
