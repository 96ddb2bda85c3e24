/*
 * Plays the weapon choice popup with taps and reads the weapons page, with WorldLevel deciding
 * which kinds are on offer. A tap on a pool card moves the kind into a free slot, a tap on a
 * filled slot sends it back, and Start shows while the slots are full. Open shows the popup on a
 * loaded home scene, while PoolCard and Slots look the cards up again after a change. Pressing
 * Start writes the slot order to the record and the store.
 */
using _Game.Scripts.Scenes;
using Engine;
using static Game.Tests.Ui.Screens.ScreensKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Screens;

/// <summary>The weapon choice popup and the weapons page.</summary>
public class WeaponChoiceTests
{
    private static PopupChooseWeapon Open(EngineHost host, PopupController popups)
    {
        var popup = popups.PopupChooseWeapon!;
        popup.Show();
        host.RunFrames(2);
        return popup;
    }

    /// <summary>
    /// Looks a card up whether it is shown or hidden, and throws unless the pool holds exactly one
    /// of the kind.
    /// </summary>
    private static WeaponCardPick PoolCard(PopupChooseWeapon popup, EWeapon kind) =>
        popup.container!.card!.listWeapons.Single(c => c.Kind == kind);

    private static List<WeaponCardPick> Slots(PopupChooseWeapon popup) => popup.container!.picked!.listWeapon;

    private static bool StartShown(PopupChooseWeapon popup) => popup.container!.startBtn!.GameObject.ActiveSelf;

    [Fact]
    public void Three_picks_show_Start_an_unpick_hides_it_and_returns_the_card_and_a_tap_with_every_slot_full_does_nothing()
    {
        using var host = new TestHost();
        // World 3 offers five kinds for three slots, which leaves one to swap in and one to tap
        // when the slots are full.
        var popups = LoadHome(host, d => d.SaveGameData.WorldLevel = 3);
        var popup = Open(host, popups);
        Assert.Equal(5, popup.container!.card!.listWeapons.Count(c => IsOn(c)));
        Assert.Equal(PopupChooseWeaponTemplate.SlotCount, Slots(popup).Count);

        Tap(host, PoolCard(popup, EWeapon.Saw));
        Tap(host, PoolCard(popup, EWeapon.Crossbow));
        Assert.False(StartShown(popup));
        Tap(host, PoolCard(popup, EWeapon.SeedGun));
        Assert.True(StartShown(popup));

        // Slot 1 holds the second pick, the Crossbow. Emptying it leaves a gap in the middle, so
        // the Catapult must land there and not at the end: Saw, Catapult, SeedGun.
        Tap(host, Slots(popup)[1]);
        Assert.False(StartShown(popup));
        Assert.True(IsOn(PoolCard(popup, EWeapon.Crossbow)));
        Assert.False(IsOn(Slots(popup)[1]));

        Tap(host, PoolCard(popup, EWeapon.Catapult));
        Assert.True(StartShown(popup));
        Tap(host, PoolCard(popup, EWeapon.Crossbow));
        Assert.Equal([EWeapon.Saw, EWeapon.Catapult, EWeapon.SeedGun], Slots(popup).Select(s => s.Kind));
        Assert.True(IsOn(PoolCard(popup, EWeapon.Crossbow)));
        Assert.True(StartShown(popup));
    }

    [Fact]
    public void Start_saves_the_picks_in_slot_order_and_a_later_opening_offers_new_kinds_with_empty_slots()
    {
        using var host = new TestHost();
        var popups = LoadHome(host, d => d.SaveGameData.WorldLevel = 2);
        var evolutions = 0;
        // Replaces the link with a counter, to show that Start calls it once.
        ProgressionLinks.Current.initEvolutions = () => evolutions++;
        var popup = Open(host, popups);
        Assert.DoesNotContain(popup.container!.card!.listWeapons, c => c.Kind == EWeapon.SeedGun);

        foreach (var kind in new[] { EWeapon.Crossbow, EWeapon.Saw, EWeapon.Catapult }) Tap(host, PoolCard(popup, kind));
        Tap(host, popup.container.startBtn!);
        host.RunSeconds(0.3f);

        Assert.Equal([EWeapon.Crossbow, EWeapon.Saw, EWeapon.Catapult], Save.selectedWeapons);
        Assert.Equal([EWeapon.Crossbow, EWeapon.Saw, EWeapon.Catapult], Stored(host).selectedWeapons);
        Assert.Equal(1, evolutions);
        Assert.False(popup.IsShown);

        // Raised between two openings of the same popup object, so the pool has to follow the new
        // level instead of keeping the first opening's cards.
        Save.WorldLevel = 3;
        Open(host, popups);
        Assert.Contains(popup.container.card.listWeapons, c => c.Kind == EWeapon.SeedGun && IsOn(c));
        Assert.Equal(5, popup.container.card.listWeapons.Count(c => IsOn(c)));
        Assert.All(Slots(popup), s => Assert.False(s.isPicked || IsOn(s)));
        Assert.False(StartShown(popup));
    }

    [Fact]
    public void The_weapons_page_in_world_1_lists_the_open_kinds_first_and_says_where_the_others_open()
    {
        using var host = new TestHost();
        LoadHome(host);
        // The page is still hidden at this point, hence includeInactive.
        var list = GameScreenManager.Instance.GetScreen(EGameScreen.Weapon)!.GetComponentInChildren<WeaponContainer>(includeInactive: true)!;
        GameScreenManager.Instance.Switch(EGameScreen.Weapon);
        host.RunFrames(1);

        // Read by child index, because the order on the page is what is being tested.
        var cards = Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).GameObject.GetComponent<WeaponCard>()!).ToList();
        Assert.Equal(["Saw", "FlameThrower", "Crossbow", "Catapult", "SeedGun"], cards.Select(c => TextOf(c.title)));
        Assert.Equal([false, false, false, true, true], cards.Select(c => c.IsLocked));
        Assert.Equal("Unlock at world 2", TextOf(cards[3].levelUnlockTxt));
        Assert.Equal("Unlock at world 3", TextOf(cards[4].levelUnlockTxt));
        Assert.Equal("Dmg 6", TextOf(cards[0].inforTxt));
        Assert.Equal("50", TextOf(cards[0].costTxt));
    }
}
