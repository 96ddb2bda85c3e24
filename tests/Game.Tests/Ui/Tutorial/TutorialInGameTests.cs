/*
 * Runs the tutorial inside BattleSimulation, where the purchase panels appear some time after the
 * scene has started. Each test prepares the save in the callback, takes the scene's GameManager
 * and runner, then advances the simulation until the panel or the battle is there. The weapon step
 * can therefore be current before it has a target, and the tests check the overlay on both sides
 * of that moment. Counter, blocks and coins all live in the DataManager's save.
 */
using _Game.Scripts.Scenes;
using _Game.Scripts.Tutorial;
using Engine;
using Engine.Tutorial;
using Engine.UI;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Tutorial;

/// <summary>The first tutorial in the real game scene after the boot: the weapon step's aim and a battle started early.</summary>
public class TutorialInGameTests
{
    private static UserData User => DataManager.Instance.UserData;

    /// <summary>
    /// Searches the scene at each read, so the tests that need it repeatedly keep the result in a
    /// local.
    /// </summary>
    private static TutorialRunner Runner => GameObject.FindObjectOfType<TutorialRunner>()!;

    [Fact]
    public void The_weapon_step_waits_for_block_0_s_purchase_panel_then_its_hole_is_round_the_first_button_which_buys_the_weapon()
    {
        using var sim = new BattleSimulation(seed: 1, prepare: data =>
        {
            // Counter 1 with one block goes past AddBlock and opens on BuyWeapon, and 60 coins are
            // what a first block leaves of 100.
            data.UserData.Tutorial1 = 1;
            data.UserData.Coin = 60;
            data.SaveGameData.blocks.Add(new BlockData(40));
        });
        ProjectWorldCanvases(sim.Host);
        var game = BattleSimulation.Game;
        var runner = Runner;
        var overlay = runner.Overlay!;
        Assert.Equal("BuyWeapon", runner.Current?.Name);
        // The step runs before the block editing has made the block's purchase panel: nothing is drawn yet.
        Assert.Null(game.FirstWeaponPurchaseButton());
        Assert.False(overlay.Content!.ActiveSelf);

        Assert.True(sim.RunUntil(() => overlay.HasHole && overlay.IsBlocking, 10), "the hole should be cut once the panel is made");
        var button = game.FirstWeaponPurchaseButton()!;
        // Kept before the tap, because the purchase moves Current on to Play.
        var step = runner.Current!;
        Assert.Same(button, step.Highlight.FirstTarget);
        Assert.Same(button.Transform, step.Pointer.FirstTarget);
        Assert.True(overlay.Hand!.GameObject.ActiveSelf);
        step.Highlight.TryGetScreenRect(out var hole);
        // The hole is compared in screen coordinates with the button's centre, which shows that it
        // follows the panel's real place and not merely that some hole exists.
        Assert.True(hole.Contains(Centre(button.GetComponent<RectTransform>()!)), "the hole should be round the button");

        var coins = User.Coin;
        Tap(sim.Host, button.GetComponent<RectTransform>()!);

        Assert.Equal((2, "Play"), (User.Tutorial1, runner.Current?.Name));
        Assert.True(User.Coin < coins);
        Assert.NotEqual(EWeapon.None, BattleSimulation.Save.blocks[0].weaponId);
    }

    [Fact]
    public void Past_the_fifth_step_the_weapon_step_is_never_aimed_even_once_the_panel_comes()
    {
        using var sim = new BattleSimulation(seed: 1, prepare: data => data.SaveGameData.blocks.Add(new BlockData(40)));
        var game = BattleSimulation.Game;
        var step = Runner.StepList.Single(s => s.TargetPath == FirstTutorialBuilder.WeaponStepTarget);
        // The aim is asked for by hand while the panel is still missing, and the counter goes to 6
        // only afterwards. The pending request must then come to nothing when the button appears.
        game.step = step;
        game.SetHighlightTarget();
        User.Tutorial1 = 6;
        sim.RunUntil(() => game.FirstWeaponPurchaseButton() is not null, 10);
        // A little extra time gives a late aim the chance to happen before the check.
        sim.RunSeconds(0.2f);

        // The result of RunUntil is not checked, so this line proves that the panel came; without
        // it the null target below would mean nothing.
        Assert.NotNull(game.FirstWeaponPurchaseButton());
        Assert.Null(step.Highlight.FirstTarget);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Play_pressed_as_soon_as_the_home_view_is_up_hides_the_editing_and_leaves_no_tutorial_hint_over_the_battle(int emptyBlocks)
    {
        using var sim = new BattleSimulation(seed: 1, prepare: data =>
        {
            for (var i = 0; i < emptyBlocks; i++) data.SaveGameData.blocks.Add(new BlockData(40));
        });
        var game = BattleSimulation.Game;
        var runner = Runner;
        Assert.Equal((0, "AddBlock"), (User.Tutorial1, runner.Current?.Name));

        // The desktop's Play option, on the frame the home view is up (before the block editing is made).
        GameViews.PressPlay(sim.Host);
        Assert.True(sim.RunUntil(() => game.isPlay, 5));
        // One more second lets anything still being set up after the start of the battle appear
        // before the hints are checked.
        sim.RunSeconds(1f);

        // Play raised the counter to 1: the block step has passed, and the weapon step waits for the battle to end.
        Assert.Equal((1, "BuyWeapon"), (User.Tutorial1, runner.Current?.Name));
        var stack = BlockContainer.instance!;
        Assert.False(stack.addBlockBtn!.GameObject.ActiveInHierarchy);
        Assert.All(stack.blocks, b => Assert.False(b.canvas!.ActiveInHierarchy));
        var overlay = runner.Overlay!;
        Assert.False(overlay.Content!.ActiveSelf);
        Assert.False(overlay.IsBlocking);
    }
}
