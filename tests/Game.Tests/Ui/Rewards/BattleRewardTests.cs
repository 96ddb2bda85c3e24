/*
 * Covers what follows a battle: the payout of a reward bundle, the marker object that declares a
 * defeat, the stacking of the result popups, and the named views that open them. The payout test
 * calls the battle controller directly and compares wallet and save. The others work on popup
 * objects, either built by PopupKit or reached through the view registry from the boot scene.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using Engine;
using Game.Tests.Popups;

namespace Game.Tests.Ui.Rewards;

/// <summary>The battle controller's crediting of a bundle, the defeat marker, and the result views.</summary>
public class BattleRewardTests
{
    [Fact]
    public void A_bundle_pays_the_wallet_and_the_blueprint_counters_and_skips_random_blueprints()
    {
        using var h = new RewardsHost();
        var user = RewardsHost.Data.UserData;
        var save = RewardsHost.Data.SaveGameData;
        var (coins, gems, crystals) = (user.Coin, user.Gem, user.Crystal);
        // A helmet count that is not zero shows that the payout adds to it: 4 + 9 = 13. The
        // amounts in the bundle all differ, so a payment into the wrong counter would be noticed.
        save.FragmentHelmet = 4;
        var bundle = new ProgressRewardData();
        bundle.currencyRewards[ECurrency.Coin] = 120;
        bundle.currencyRewards[ECurrency.Gem] = 7;
        bundle.currencyRewards[ECurrency.Crystal] = 3;
        bundle.currencyRewards[ECurrency.WeaponBlueprint] = 5;
        bundle.currencyRewards[ECurrency.SubWeaponBlueprint] = 6;
        bundle.currencyRewards[ECurrency.ArmorBlueprint] = 8;
        bundle.currencyRewards[ECurrency.HelmetBlueprint] = 9;
        bundle.currencyRewards[ECurrency.RandomBlueprint] = 40;

        RewardsHost.Battle.GetReward(bundle);

        Assert.Equal((coins + 120, gems + 7, crystals + 3), (user.Coin, user.Gem, user.Crystal));
        Assert.Equal((5, 6, 8, 13), (save.FragmentMainWeapon, save.FragmentSubWeapon, save.FragmentArmor, save.FragmentHelmet));
        // The 40 random blueprints reach none of the four counters and stay in the bundle, so
        // paying does not use them up.
        Assert.Equal(40, bundle.currencyRewards[ECurrency.RandomBlueprint]);
    }

    [Fact]
    public void The_defeat_marker_sets_the_battle_lost_each_time_it_is_switched_on()
    {
        using var host = new TestHost();
        PopupKit.NewPopupHost(host);
        var marker = new GameObject("Lose");
        // Switched off before the component is added, so adding it cannot mark the battle lost;
        // that happens only when the object is switched on.
        marker.SetActive(false);
        marker.AddComponent<PopupLose>();
        Assert.False(GameManager.Instance.isLose);

        marker.SetActive(true);
        Assert.True(GameManager.Instance.isLose);
        // Clearing the flag and switching the marker off and on again proves that it reacts each
        // time. Work done only at its first start would leave the flag false here.
        GameManager.Instance.isLose = false;
        marker.SetActive(false);
        marker.SetActive(true);
        Assert.True(GameManager.Instance.isLose);
    }

    [Fact]
    public void The_wheel_draws_above_both_result_popups()
    {
        using var host = new TestHost();
        var popups = PopupKit.NewPopupHost(host);
        // Later siblings draw over earlier ones, so the wheel needs the higher index. The
        // comparison means something only while the popups share one parent.
        var wheel = popups.PopupSpin!.Transform.GetSiblingIndex();

        Assert.True(wheel > popups.PopupReward!.Transform.GetSiblingIndex());
        Assert.True(wheel > popups.PopupCoinReward!.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// The wheel view expects the reward popup to be open beneath the wheel, so two rows name the
    /// same popup and differ only in whether the wheel spins.
    /// </summary>
    [Theory]
    [InlineData("result:coins", typeof(PopupCoinReward), false)]
    [InlineData("result:reward", typeof(PopupReward), false)]
    [InlineData("result:wheel", typeof(PopupReward), true)]
    public void The_result_views_open_their_popup_over_the_game_scene(string request, Type popup, bool wheelSpins)
    {
        using var host = new TestHost(width: 1280, height: 720, withDataDirectory: true);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        var views = new ViewRegistry();
        GameViews.Register(views);

        views.Resolve(request, out _)!.Open(host);
        host.RunFrames(60);

        Assert.Equal(GameScenes.Game, host.Scenes.ActiveScene.Name);
        var popups = PopupController.Instance;
        BasePopup shown = popup == typeof(PopupCoinReward) ? popups.PopupCoinReward! : popups.PopupReward!;
        Assert.True(shown.IsShown);
        var wheel = popups.PopupSpin!;
        // A wheel that is shown but standing still does not count as spinning.
        Assert.Equal(wheelSpins, wheel.IsShown && wheel.isSpinning);
        if (shown is PopupCoinReward coin) Assert.Equal("150", coin.coinCollected!.valueText!.text);
    }

    /// <summary>
    /// One request names no kind and the other an unknown one. Both are refused by Resolve itself,
    /// so no host is needed.
    /// </summary>
    [Theory]
    [InlineData("result")]
    [InlineData("result:chest")]
    public void A_result_view_refuses_a_kind_it_does_not_know(string request)
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        Assert.Null(views.Resolve(request, out _));
    }
}
