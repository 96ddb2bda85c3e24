/*
 * Runs the counting label and the currency and equipment entries without a popup around them. A
 * test starts a TestHost, makes the component by hand or from its template, and then steps frames
 * or seconds. Nothing moves between two steps, so the asserts there look at one fixed moment of
 * the count or of the pop.
 */
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace Game.Tests.Ui.Rewards;

/// <summary>The counting label and the two reward entries on their own.</summary>
public class RewardEntryTests
{
    /// <summary>
    /// Wires up the text alone. The caller sets currentValue and targetValue before it calls Count.
    /// </summary>
    private static (CountToTargetReward Counter, Text Text) NewCounter()
    {
        var go = RectTransform.Create("Counter").GameObject;
        var text = go.AddComponent<Text>();
        var counter = go.AddComponent<CountToTargetReward>();
        counter.displayText = text;
        return (counter, text);
    }

    [Fact]
    public void A_count_shows_the_short_form_on_the_way_and_the_plain_number_on_its_last_frame()
    {
        using var host = new TestHost();
        var (counter, text) = NewCounter();
        counter.currentValue = 0;
        counter.targetValue = 12345;
        var seen = new List<string>();

        counter.Count();
        // The text is noted before each step, so the list starts with what Count left at once. The
        // 70 frames must outlast the count, as the plain number is checked right after them.
        for (var i = 0; i < 70; i++)
        {
            seen.Add(text.text);
            host.RunFrames(1);
        }

        Assert.Equal("12345", text.text);
        Assert.Equal(12345, counter.currentValue);
        Assert.Equal(counter.targetColor, text.color);
        Assert.Contains(seen, s => s.EndsWith('K'));
        // The frames after the first 50 are left out because the plain number is due near the end
        // of the run.
        Assert.DoesNotContain("12345", seen.Take(50));
    }

    [Fact]
    public void A_count_takes_one_second_and_passes_the_halfway_number_at_half_a_second()
    {
        using var host = new TestHost();
        var (counter, text) = NewCounter();
        counter.currentValue = 100;
        counter.targetValue = 300;

        counter.Count();
        // Halfway from 100 to 300 is 200. At 200 a second the margin of 10 allows for 0.05 s, a
        // few frames.
        host.RunSeconds(0.5f);
        Assert.InRange(counter.currentValue, 190, 210);
        Assert.NotEqual(counter.startColor, text.color);
        // This brackets the length: at 0.95 s the count is not done, and at 1.05 s it is.
        host.RunSeconds(0.45f);
        Assert.NotEqual(300, counter.currentValue);
        host.RunSeconds(0.1f);
        Assert.Equal(300, counter.currentValue);

        // Switching the object off puts the start colour back, so the target colour does not
        // linger on a label that is shown again.
        counter.GameObject.SetActive(false);
        Assert.Equal(counter.startColor, text.color);
    }

    [Fact]
    public void A_counter_without_a_text_still_counts()
    {
        using var host = new TestHost();
        var counter = new GameObject("Counter").AddComponent<CountToTargetReward>();
        // The target lies below the start, so this also covers counting down.
        counter.currentValue = 7;
        counter.targetValue = 2;

        counter.Count();
        host.RunSeconds(1.1f);

        Assert.Equal(2, counter.currentValue);
    }

    [Theory]
    [InlineData(ECurrency.Coin, 1500, "icon_coin", "1.50K")]
    [InlineData(ECurrency.HelmetBlueprint, 12, "icon_blueprint_helmet", "12")]
    public void A_currency_entry_shows_its_icon_amount_and_sparkles_in_the_currency_colour_and_waits_at_scale_0(
        ECurrency currency, int amount, string icon, string shown)
    {
        using var host = new TestHost();
        var entry = RewardItemTemplates.Currency.Instantiate<CurrencyRewardItem>();

        // Init fills the entry and sets the counter to the amount, but the content stays at scale
        // 0 until Show is called.
        entry.Init(currency, amount);

        Assert.Equal(icon, entry.icon!.spriteName);
        Assert.Equal(shown, entry.valueText!.text);
        Assert.Equal(amount, entry.counter!.currentValue);
        Assert.Equal(GameContent.Current.currencyLook.colors[currency], Assert.Single(entry.effects).startColor);
        Assert.Equal(0f, entry.content!.LocalScale.X);
        entry.Show();
        host.RunSeconds(0.4f);
        Assert.Equal(1f, entry.content.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(Grade.Common, false)]
    [InlineData(Grade.Excellent, false)]
    [InlineData(Grade.Unique, true)]
    [InlineData(Grade.Exotic, true)]
    public void An_item_entry_takes_its_grade_s_frame_and_colour_and_only_the_rare_grades_glow(Grade grade, bool glows)
    {
        using var host = new TestHost();
        var entry = RewardItemTemplates.Equipment.Instantiate<EquipmentRewardItem>();

        entry.Init(new Equipment(EEquipmentType.SubWeapon, 1, grade));

        // Colour and frame are read from the game's config, so the test follows a change there.
        // The colours are indexed by the grade's number, the frames are looked up by the grade
        // itself.
        var colour = GameConfig.Instance.gradeColors[(int)grade];
        Assert.Equal(GameConfig.Instance.gradeSprites[grade], entry.background!.spriteName);
        Assert.Equal("equip_subweapon_1", entry.icon!.spriteName);
        Assert.Equal(glows, entry.glow!.GameObject.ActiveSelf);
        Assert.Equal(colour, entry.glow.color);
        Assert.Equal(colour, Assert.Single(entry.effects).startColor);
        // An item waits switched off, not at scale 0 as a currency does. Show switches it on and
        // sets the starting scale in the same call, before a frame has run.
        Assert.False(entry.content!.GameObject.ActiveSelf);
        entry.Show();
        Assert.True(entry.content.GameObject.ActiveSelf);
        Assert.Equal(EquipmentRewardItem.PopFrom, entry.content.LocalScale.X);
        host.RunSeconds(0.4f);
        Assert.Equal(1f, entry.content.LocalScale.X, 0.001f);
    }
}
