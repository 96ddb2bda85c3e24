/*
 * Shows the world-complete popup over a home scene prepared with chosen records and follows its
 * stages by running the host past their duration constants. First the coins are counted into
 * crystals on changeAssetSide, then changeWorldSide slides in the next world's card and reveals
 * Continue, which closes the popup and reloads the scene. The resetBlock link is replaced with a
 * counter, so the clearing of the stack can be checked without a real one.
 */
using Engine;
using static Game.Tests.Ui.Screens.ScreensKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Screens;

/// <summary>The world-complete popup: the coin exchange, the first-world unlock, and Continue.</summary>
public class WorldCompleteTests
{
    /// <summary>
    /// Crystals are coins / 100 with halves going to the even number: 250 gives 2.5 and so 2, 350
    /// gives 3.5 and so 4, 150 gives 1.5 and so 2, 50 gives 0.5 and so 0.
    /// </summary>
    [Theory]
    [InlineData(250, 2)]
    [InlineData(350, 4)]
    [InlineData(150, 2)]
    [InlineData(50, 0)]
    [InlineData(49, 0)]
    public void Coins_turn_into_a_hundredth_in_crystals_halves_to_even_and_the_new_world_starts_with_300(int coins, int crystals)
    {
        using var host = new TestHost();
        var popups = LoadHome(host, d =>
        {
            d.UserData.Coin = coins;
            // A starting balance other than 0 shows that the exchange adds: 250 coins end at 7 + 2
            // = 9.
            d.UserData.Crystal = 7;
            d.SaveGameData.WorldLevel = 2;
        });
        var popup = popups.PopupWorldComplete!;

        popup.Show();
        host.RunFrames(1);
        Assert.Equal("X" + coins, TextOf(popup.changeAssetSide!.coinTxt));
        // One frame in, the label shows the total but the record is untouched.
        Assert.Equal(coins, DataManager.Instance.UserData.Coin);
        host.RunSeconds(ChangeAssetSide.StartDelay + ChangeAssetSide.CountDuration + 0.1f);

        Assert.Equal(300, DataManager.Instance.UserData.Coin);
        Assert.Equal(7 + crystals, DataManager.Instance.UserData.Crystal);
        Assert.Equal("x0", TextOf(popup.changeAssetSide.coinTxt));
        Assert.Equal("x" + crystals, TextOf(popup.changeAssetSide.crystalTxt));
        host.RunSeconds(ChangeAssetSide.EndDelay);
        Assert.False(popup.changeAssetSide.GameObject.ActiveSelf);
        Assert.True(popup.changeWorldSide!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_the_first_world_of_a_save_opens_the_weapons_page_and_the_stored_record_says_so(bool passedBefore, bool unlocks)
    {
        using var host = new TestHost();
        var popups = LoadHome(host, d =>
        {
            d.SaveGameData.WorldLevel = 3;
            d.SaveGameData.IsPassFirstWorld = passedBefore;
            // Stores the prepared values, so the record read back later starts from a known state
            // and its changes come from the popup.
            d.SaveGame();
        });

        popups.PopupWorldComplete!.Show();
        host.RunFrames(1);

        var stored = Stored(host);
        Assert.True(stored.IsPassFirstWorld);
        Assert.Equal(unlocks, stored.IsUnlockWeapon);
        Assert.Equal(unlocks, Save.IsUnlockWeapon);
    }

    [Fact]
    public void The_cards_show_the_completed_world_and_the_next_and_Continue_waits_for_them()
    {
        using var host = new TestHost();
        var popups = LoadHome(host, d => d.SaveGameData.WorldLevel = 2);
        var popup = popups.PopupWorldComplete!;
        popup.Show();
        // Has to stop before the slide is over, or Continue would already be showing at the check
        // below.
        host.RunSeconds(ChangeAssetSide.StartDelay + ChangeAssetSide.EndDelay + 0.1f);
        var side = popup.changeWorldSide!;

        Assert.Equal("Pebble Plains", TextOf(side.currentWorld!.title));
        Assert.Equal("Fern Jungle", TextOf(side.nextWorld!.title));
        Assert.False(side.continueBtn!.GameObject.ActiveSelf);
        host.RunSeconds(ChangeWorldSide.SlideDelay + ChangeWorldSide.SlideDuration + 0.1f);
        Assert.True(side.continueBtn.GameObject.ActiveSelf);
        Assert.Equal(side.targetNextWorld!.Position.X, side.nextWorld.Transform.Position.X, 1);
    }

    /// <summary>World 1 opens three kinds, world 2 four.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Continue_clears_the_stack_once_and_reloads_opening_the_weapon_choice_only_with_four_kinds(int world, bool choice)
    {
        using var host = new TestHost();
        var popups = LoadHome(host, d => d.SaveGameData.WorldLevel = world);
        var resets = 0;
        ProgressionLinks.Current.resetBlock = () => resets++;
        // Kept to recognise the reload, which shows up as a different active scene.
        var firstScene = host.Scenes.ActiveScene;
        var popup = popups.PopupWorldComplete!;
        popup.Show();
        host.RunUntil(() => popup.changeWorldSide!.continueBtn!.GameObject.ActiveInHierarchy);

        var continueBtn = popup.changeWorldSide!.continueBtn!;
        Tap(host, continueBtn);
        // Follows straight after the first tap and must not clear the stack again.
        Tap(host, continueBtn);
        host.RunUntil(() => host.Scenes.ActiveScene != firstScene);
        host.RunFrames(2);

        Assert.Equal(1, resets);
        Assert.False(popup.IsShown);
        Assert.Equal(choice, popups.PopupChooseWeapon!.IsShown);
        Assert.True(UIGameController.HasInstance);
    }
}
