/*
 * Runs the unlock announcement on the real home scene by raising IsUnlock flags in the record
 * before it loads. One test steps through the timeline, comparing entry positions, locks, the live
 * record and the stored one. The other saves mid-way, disposes the host and starts a second one on
 * the same data folder, to show that an unfinished announcement is repeated instead of lost.
 */
using static Game.Tests.Ui.Screens.ScreensKit;

namespace Game.Tests.Ui.Screens;

/// <summary>The unlock announcement: order and timing, unlock and flag clearing on landing, and a save taken mid-way.</summary>
public class UnlockFeatureTests
{
    private static void RaiseShopAndCharacter(DataManager d)
    {
        d.SaveGameData.IsUnlockShop = true;
        d.SaveGameData.IsUnlockCharacter = true;
    }

    /// <summary>
    /// Uses each entry's own conversion to bool, so entries that convert to false are dropped; the
    /// rest keep their list order, which the order checks need.
    /// </summary>
    private static List<ItemFeatureUnlock> LiveEntries(PopupController popups) =>
        popups.PopupUnlockFeature!.container!.listItemFeatures.Where(i => i).ToList();

    [Fact]
    public void Shop_then_Character_fly_at_two_seconds_unlock_and_clear_as_they_land_and_the_popup_goes_at_three()
    {
        using var host = new TestHost();
        var popups = LoadHome(host, RaiseShopAndCharacter);
        var popup = popups.PopupUnlockFeature!;
        var entries = LiveEntries(popups);
        Assert.True(popup.IsShown);
        Assert.Equal([EGameScreen.Shop, EGameScreen.Character], entries.Select(e => e.Screen));
        var start = entries.Select(e => e.Transform.Position).ToList();

        // The stops fall at 1.9, 2.1, 2.6 and 3.05 seconds: still at rest, in flight but locked,
        // landed with the popup up, and popup gone.
        host.RunSeconds(1.9f);
        Assert.Equal(start, entries.Select(e => e.Transform.Position));
        Assert.True(Save.IsUnlockShop && Save.IsUnlockCharacter);
        host.RunSeconds(0.2f);
        Assert.All(entries, e => Assert.NotEqual(start[entries.IndexOf(e)], e.Transform.Position));
        Assert.True(BarButton(EGameScreen.Shop).isLocked);

        host.RunSeconds(0.5f);
        foreach (var screen in new[] { EGameScreen.Shop, EGameScreen.Character })
        {
            Assert.True(Save.unlockedFeature[screen]);
            Assert.False(BarButton(screen).isLocked);
        }
        Assert.False(Save.IsUnlockShop || Save.IsUnlockCharacter);
        // Read back from the store, since the live record alone wouldn't show that the landing
        // saved the change.
        Assert.False(Stored(host).IsUnlockShop || Stored(host).IsUnlockCharacter);
        Assert.True(Stored(host).unlockedFeature[EGameScreen.Character]);
        Assert.True(BarButton(EGameScreen.Weapon).isLocked);
        Assert.True(popup.IsShown);
        host.RunSeconds(0.45f);
        Assert.False(popup.IsShown);

        // A later announcement in the same run shows only its own screen.
        Save.IsUnlockWeapon = true;
        Reload(host);
        Assert.Equal([EGameScreen.Weapon], LiveEntries(popups).Select(e => e.Screen));
    }

    [Fact]
    public void A_save_written_one_second_in_keeps_the_flags_and_the_locks_and_the_next_start_announces_again()
    {
        var folder = Directory.CreateTempSubdirectory("stonecart-unlock-").FullName;
        try
        {
            // The first host is disposed at the end of this block, before the second opens the
            // same folder.
            using (var host = new TestHost(dataDirectory: folder))
            {
                LoadHome(host, RaiseShopAndCharacter);
                host.RunSeconds(1f);
                // What the app does when it is paused or closed.
                DataManager.Instance.SaveGame();
                host.Store.Save();
            }

            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var again = new TestHost(dataDirectory: folder);
            var popups = LoadHome(again);

            Assert.True(Save.IsUnlockShop && Save.IsUnlockCharacter);
            Assert.False(Save.unlockedFeature[EGameScreen.Shop] || Save.unlockedFeature[EGameScreen.Character]);
            Assert.True(BarButton(EGameScreen.Shop).isLocked && BarButton(EGameScreen.Character).isLocked);
            Assert.True(popups.PopupUnlockFeature!.IsShown);
            Assert.Equal([EGameScreen.Shop, EGameScreen.Character], LiveEntries(popups).Select(e => e.Screen));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
