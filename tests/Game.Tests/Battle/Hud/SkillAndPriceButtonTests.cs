/*
 * Exercises two kinds of HUD button: the skill badges, which depend on the energy held and on
 * their cooldown, and the price button, which depends on coins and the top level. The tests set
 * the state directly, ask for a refresh through CheckSkillEnergyButton or CheckStatus, and read
 * back what the button shows. Only the cooldown test has to step the clock.
 */
using Engine;
using Engine.UI;
using static StoneCart.Tests.Shared.InputKit;
using static Game.Tests.Ui.Home.HudKit;

namespace Game.Tests.Battle.Hud;

/// <summary>The skill badges' cycle and the coin-price button's three states.</summary>
public class SkillAndPriceButtonTests
{
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 5, true)]
    [InlineData(false, 2, false)]
    public void A_skill_of_four_seconds_locks_its_badge_for_five_then_it_is_usable_only_if_the_energy_covers_it(
        bool withCooldownFill, int energy, bool usableAfter)
    {
        using var host = new TestHost();
        LoadGame(host);
        ShowBattleHud();
        StartBattle();
        Energy.energyData = new EnergyData();
        // The rows that hold 2 must still be below the price of 3 after 5.1 s, so the test relies
        // on less than one unit coming in meanwhile.
        Energy.UpdateEnergyData();
        var skill = Skill(EWeapon.Catapult);
        // Without its fill image the badge has nothing to draw the cooldown on, but the lock must
        // run and end just the same.
        if (!withCooldownFill) skill.cooldownImage = null;
        skill.Init(null, 3);
        Energy.energyCount = energy;
        Energy.CheckSkillEnergyButton();

        skill.UseSpecialSkill(4 + 1);
        // Stops at 4.9 and 5.1 s put the end of the lock between two checks. Until then the badge
        // is locked even in the rows with enough energy.
        host.RunSeconds(4.9f);
        Assert.True(skill.IsActiveSpecialSkill);
        Assert.False(skill.button!.interactable);

        host.RunSeconds(0.2f);
        Assert.False(skill.IsActiveSpecialSkill);
        Assert.Equal(usableAfter, skill.button.interactable);
        Assert.False(skill.glowImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Badges_follow_the_energy_held_and_a_spend_locks_those_it_no_longer_covers()
    {
        using var host = new TestHost();
        LoadGame(host);
        ShowBattleHud();
        var cheap = Skill(EWeapon.Saw);
        var dear = Skill(EWeapon.Crossbow);
        cheap.Init(null, 2);
        dear.Init(null, 4);
        Energy.energyCount = 4;
        Energy.CheckSkillEnergyButton();
        Assert.True(cheap.button!.interactable && dear.button!.interactable);

        // Spending 2 of 4 leaves 2, which still pays for the cheap skill but no longer for the
        // dear one at 4.
        Energy.OnTapSkillBtn(2);

        Assert.Equal("2", Energy.energyCountTxt!.text);
        Assert.True(cheap.button.interactable);
        Assert.False(dear.button!.interactable);
        Assert.Equal("4", dear.energyTxt!.text);
    }

    public enum PriceCase
    {
        Max,
        Short,
        Enough,
    }

    [Theory]
    [InlineData(PriceCase.Max, true, false, false)]
    [InlineData(PriceCase.Short, false, false, false)]
    [InlineData(PriceCase.Enough, false, true, true)]
    public void A_price_button_shows_its_max_badge_its_grey_look_or_its_colours(PriceCase state, bool badge, bool interactable, bool activeLook)
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Coin = 100);
        var price = Energy.upgradeBtn!;
        price.isMaxLevel = state == PriceCase.Max;
        // The player has 100 coins, so 101 is short by one and 100 is exactly enough, which shows
        // that an equal price counts as affordable.
        price.SetPrice(state == PriceCase.Short ? 101 : 100);

        price.CheckStatus();

        Assert.Equal(badge, price.maxButton!.ActiveSelf);
        Assert.Equal(interactable, price.button!.interactable);
        // A button that cannot be pressed has no colour transition, so the look comes from its
        // sprites alone.
        Assert.Equal(interactable ? Selectable.Transition.ColorTint : Selectable.Transition.None, price.button.transition);
        // The sprites are left unchecked at the top level, where the badge is what matters.
        if (state != PriceCase.Max) Assert.Same(activeLook ? price.bgActive : price.bgDeActive, price.bgBtn!.sprite);
        if (state != PriceCase.Max) Assert.Same(activeLook ? price.iconActive : price.iconDeActive, price.icon!.sprite);
        Assert.Equal(state == PriceCase.Short ? "101" : "100", price.priceText!.text);
    }

    [Fact]
    public void The_hero_badge_shows_its_hint_with_its_usable_state_only_at_the_fourth_tutorial_step()
    {
        using var host = new TestHost();
        LoadGame(host, data => data.UserData.Tutorial1 = 4);
        ShowBattleHud();
        var battle = StartBattle();
        battle.step7Tut1 = new GameObject("Hint");
        var hero = Skill(EWeapon.None);
        hero.Init(null, 2);

        // Exactly the hero skill's price, so the badge is usable and the hint shows. Spending 1
        // below leaves too little, and the hint goes with it.
        Energy.energyCount = 2;
        Energy.CheckSkillEnergyButton();
        Assert.True(battle.step7Tut1.ActiveSelf);
        Energy.OnTapSkillBtn(1);
        Assert.False(battle.step7Tut1.ActiveSelf);

        DataManager.Instance.UserData.Tutorial1 = 5;
        // The energy is plentiful, so only the later tutorial step can be what keeps the hint
        // hidden.
        Energy.energyCount = 9;
        Energy.CheckSkillEnergyButton();
        Assert.False(battle.step7Tut1.ActiveSelf);
    }
}
