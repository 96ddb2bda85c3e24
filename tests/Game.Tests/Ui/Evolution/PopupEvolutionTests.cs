/*
 * Drives the evolution popup from stocked offers to saved records: a test sets up an EvolutionKit,
 * opens the popup for one weapon kind, presses its buttons and reads what was saved for that kind.
 * The nested Kit carries the shared state, namely the save, the scripted ads adapter and the
 * popup. Offers and Owns are called before Open, because Open starts the kit and shows the popup
 * with its cards. Ads and Popup hold nothing usable until Open has run, and Watch needs both.
 */
using _Game.Scripts.Consts;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;
using Game.Tests.Battle.Evolutions;
using Plugins.Tests.Ads;
using QelMobileAds;
using Qel.Common;
using QelPlugins;

namespace Game.Tests.Ui.Evolution;

/// <summary>The evolution choice: its cards, taking one or both, and the draws of a kind with few evolutions left.</summary>
public sealed class PopupEvolutionTests
{
    private sealed class Kit : IDisposable
    {
        public readonly EvolutionKit Evo = new();
        public ScriptedAds? Ads;
        public PopupEvolution Popup = null!;

        public EngineHost Host => Evo.Test.Host;

        public void Open(EWeapon kind)
        {
            Evo.Start();
            // The connectivity check is given a loopback address, so the test does not depend on
            // an outside server.
            Host.Assets.Register(CommonSettings.AssetName, new CommonSettings { DomainsCheckInternet = ["http://127.0.0.1:9/"] });
            Host.Assets.Register(AdSettings.AssetName, ScriptedAdSettings.Settings(ScriptedAdSettings.Network(SupportedAdvertisers.AppLovin)));
            QelRuntime.EnsureHost();
            var facade = Advertisements.Instance;
            // Set before Initialize, so the facade builds the scripted adapter; the lambda also
            // keeps that adapter in Ads, which must be filled once the next frame has run.
            facade.AdapterFactory = n => Ads = new ScriptedAds(n, facade);
            facade.Initialize(false);
            Host.RunFrames(1);
            Ads!.RewardedReady = true;
            PopupEvolutionTemplate.Register(Host.Assets);
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            Popup = PopupEvolutionTemplate.Build(canvas.Transform).GetComponent<PopupEvolution>()!;
            Host.RunFrames(1);
            Popup.Show(kind);
            Host.RunFrames(1);
        }

        public List<EvolutionButton> Cards => Popup.container!.listEvolutionBtn;

        /// <summary>Taps a video button and watches the video to the end or closes it early.</summary>
        public void Watch(Button button, bool complete)
        {
            // Counted before the click, so a second video in the same test waits for its own start
            // and cannot pass on an earlier one.
            var shows = Ads!.RewardedShows;
            button.onClick.Invoke();
            Assert.True(Host.RunUntil(() => Ads.RewardedShows > shows, maxFrames: 300), "the video should start");
            Ads.DisplayRewarded();
            // The reward is earned while the video is still open; closing without it plays the
            // part of a video broken off early.
            if (complete) Ads.EarnReward();
            Ads.CloseRewarded();
            Host.RunFrames(1);
        }

        /// <summary>
        /// A kind without an entry in the save counts as owning nothing, so callers can compare
        /// counts without checking for the key.
        /// </summary>
        public List<EvolutionDataSave> Owned(EWeapon kind) =>
            Evo.Save.ListWeaponEvolution.TryGetValue(kind, out var list) ? list : [];

        public void Dispose() => Evo.Dispose();
    }

    [Fact]
    public void Taking_one_offer_saves_one_record_and_closes()
    {
        using var kit = new Kit();
        kit.Evo.Offers(EWeapon.Saw, ETrait.Bleed, ETrait.DamageIncrease, ETrait.AttackSpeed);
        kit.Open(EWeapon.Saw);
        Assert.Equal(2, kit.Cards.Count);
        Assert.Equal("Saw Evolution", kit.Popup.container!.titleTxt!.text);
        Assert.Equal("Applies to all Saw", kit.Popup.container.subTitleTxt!.text);

        kit.Cards[0].button!.onClick.Invoke();
        kit.Host.RunFrames(30);

        Assert.Single(kit.Owned(EWeapon.Saw));
        Assert.False(kit.Popup.IsShown);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Get_all_takes_both_offers_in_order_only_for_a_watched_video(bool watched, int saved)
    {
        using var kit = new Kit();
        kit.Evo.Offers(EWeapon.Crossbow, ETrait.DoubleShot, ETrait.PushEnemyBack, ETrait.Burn);
        kit.Open(EWeapon.Crossbow);
        // ToList reads the titles now; a lazy query would run only after the popup had taken the
        // offers.
        var offered = kit.Cards.Select(c => c.title!.text).ToList();

        kit.Watch(kit.Popup.container!.getAllBtn!, watched);

        var owned = kit.Owned(EWeapon.Crossbow);
        Assert.Equal(saved, owned.Count);
        // Each title is rebuilt from the saved tier and id, so this compares order as well as
        // content. After an unfinished video nothing is owned, and the two lists could not match.
        if (watched)
            Assert.Equal(offered, owned.Select(o => EvolutionButton.Title(o.tier, kit.Evo.Manager!.GetData(o.id).name)));
    }

    [Fact]
    public void A_watched_reroll_draws_a_new_pair_and_keeps_the_owned_icons()
    {
        using var kit = new Kit();
        kit.Evo.Offers(EWeapon.Saw, ETrait.Bleed, ETrait.DamageIncrease, ETrait.AttackSpeed).Owns(EWeapon.Saw, ETrait.StunEnermy, Grade.Great);
        kit.Open(EWeapon.Saw);
        // A copy is needed because Cards hands out the popup's own list, which holds other cards
        // after the reroll.
        var first = kit.Cards.ToList();
        var icons = kit.Popup.container!.buttonParentIcon!.ChildCount;

        kit.Watch(kit.Popup.container.rerollBtn!, complete: true);

        Assert.Equal(2, kit.Cards.Count);
        Assert.All(first, c => Assert.True(c.IsDestroyed));
        // One owned evolution gives one icon; the next check would catch a reroll that added the
        // icons again or dropped them.
        Assert.Equal(1, icons);
        Assert.Equal(icons, kit.Popup.container.buttonParentIcon.ChildCount);
        kit.Cards[1].button!.onClick.Invoke();
        Assert.Equal(2, kit.Owned(EWeapon.Saw).Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_kind_with_fewer_than_two_evolutions_left_shows_one_card_or_opens_nothing(int left, bool opens)
    {
        using var kit = new Kit();
        // Take(1) leaves Bleed as the only offer and Take(0) leaves none, in which case Show must
        // keep the popup closed.
        kit.Evo.Offers(EWeapon.Saw, [.. new[] { ETrait.Bleed }.Take(left)]);
        kit.Open(EWeapon.Saw);

        Assert.Equal(opens, kit.Popup.IsShown);
        Assert.Equal(left, kit.Cards.Count);
    }
}
