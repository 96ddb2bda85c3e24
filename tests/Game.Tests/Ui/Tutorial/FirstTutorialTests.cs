/*
 * Drives the tutorial runner with taps and direct writes to the counter, UserData.Tutorial1, and
 * checks which step is current afterwards. The walk, resume and press tests make a TestHost, set
 * up the save, then call TutorialStage.Load, which builds the scene, the runner and the overlay.
 * That order matters, because by the time Load returns the runner has gone past the steps the save
 * already satisfies. A tap runs a button's handler, the handler changes the counter or the coins,
 * and the step's condition reacts. The last tests check the content file, its error reports and
 * the real game scene instead.
 */
using _Game.Scripts.Tutorial;
using System.Numerics;
using Engine;
using Engine.Tutorial;
using Game.Tests.Ui.Home;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Tutorial;

/// <summary>The first tutorial over a stand-in game scene: the walk through its steps, the hole, resuming a save.</summary>
public class FirstTutorialTests
{
    /// <summary>
    /// Looked up through the singleton at each use and not cached, so it follows the current
    /// DataManager; a test must create its host before reading it.
    /// </summary>
    private static UserData User => DataManager.Instance.UserData;

    [Fact]
    public void A_fresh_save_pressing_only_what_each_step_points_at_buys_a_block_and_a_weapon_and_starts_the_battle()
    {
        using var host = new TestHost(withDataDirectory: true);
        var stage = TutorialStage.Load(host);
        Assert.Equal((0, 100), (User.Tutorial1, User.Coin));

        Assert.Equal("AddBlock", stage.StepName);
        // The first block costs 40 × 1.6^0 = 40, so 100 coins become 60, and the weapon takes 40
        // more, which leaves the 20 checked below. Each handler also raises the counter by one.
        Tap(host, stage.AddBlock);
        Assert.Equal((1, "BuyWeapon"), (User.Tutorial1, stage.StepName));
        host.RunFrames(1);
        Tap(host, stage.BuyWeapon);
        Assert.Equal((2, "Play"), (User.Tutorial1, stage.StepName));
        Tap(host, stage.Play);
        Assert.Equal((3, "FirstFoes"), (User.Tutorial1, stage.StepName));
        Assert.Equal(20, User.Coin);

        // The first foe of a battle comes before Play raises the counter; the step waits for the next one.
        host.RunSeconds(2);
        Assert.Equal("FirstFoes", stage.StepName);
        // SpawnFoe does something only with the counter above 2 and the save's first-foe flag
        // unset. Here the counter is 3, so it sets the flag and raises the spawn event that passes
        // the step.
        stage.SpawnFoe();
        Assert.Equal("Weapons", stage.StepName);
    }

    [Fact]
    public void From_the_first_foes_on_pressing_what_each_step_asks_for_ends_the_tutorial_at_8_and_the_overlay_goes()
    {
        using var host = new TestHost(withDataDirectory: true);
        User.Tutorial1 = 3;
        User.Coin = 20;
        // With this flag set the first foe counts as seen, so the runner goes past FirstFoes and
        // opens on Weapons.
        DataManager.Instance.SaveGameData.IsActiveStep6Tut1 = true;
        // The save needs one block already: it makes the next one cost 64, puts it at Blocks[1],
        // and lets OnAddBlock raise a counter above 2, which it does only from two blocks on.
        DataManager.Instance.SaveGameData.blocks.Add(new BlockData(40));
        var stage = TutorialStage.Load(host);
        stage.Battle.isPlay = true;

        Assert.Equal("Weapons", stage.StepName);
        Tap(host, new Vector2(640, 200));
        Assert.Equal((4, "HeroSkill"), (User.Tutorial1, stage.StepName));
        host.RunFrames(1);
        Tap(host, stage.HeroSkill.button!);
        Assert.Equal((5, "SecondBlock"), (User.Tutorial1, stage.StepName));

        // The battle ends and the scene loads again: the wallet is topped up to 90 for the second block (64).
        stage = TutorialStage.Reload(host);
        // Reload returns a new stage, so buttons and runner must be taken from it and not from the
        // old one. It keeps the counter at 5 and adds 90 − 20 = 70 coins.
        Assert.Equal(("SecondBlock", 90), (stage.StepName, User.Coin));
        Tap(host, stage.AddBlock);
        Assert.Equal((6, "DragBlock"), (User.Tutorial1, stage.StepName));
        host.RunFrames(1);
        Assert.True(stage.Overlay.HasHole, "the hole should be cut round the second block");
        // BlockTouch ignores touches up to counter 3; here it takes 6 to 7, and the closing tap
        // then makes it 8.
        Tap(host, TutorialStage.ScreenOf(stage.Blocks[1]));
        Assert.Equal((7, "Done"), (User.Tutorial1, stage.StepName));
        Tap(host, new Vector2(640, 200));

        Assert.Equal(8, User.Tutorial1);
        Assert.True(stage.Runner.IsFinished);
        host.RunFrames(1);
        Assert.False(stage.Overlay.Content!.ActiveSelf);
        Assert.Equal(26, User.Coin);
    }

    [Theory]
    [InlineData(1, "BuyWeapon")]
    [InlineData(2, "Play")]
    [InlineData(5, "SecondBlock")]
    [InlineData(7, "Done")]
    [InlineData(8, null)]
    public void A_restart_resumes_at_the_first_step_not_yet_passed(int counter, string? step)
    {
        using var host = new TestHost(withDataDirectory: true);
        // Just the counter is written, with no block and no first-foe flag, so it alone decides
        // the step: 5 goes past FirstFoes though no foe has come. At 8 no step is left and Current
        // is null.
        User.Tutorial1 = counter;
        var stage = TutorialStage.Load(host);

        Assert.Equal(step, stage.StepName);
        Assert.Equal(step is null, stage.Runner.IsFinished);
    }

    [Fact]
    public void A_press_outside_the_hole_is_swallowed_and_one_inside_reaches_the_button()
    {
        using var host = new TestHost(withDataDirectory: true);
        var stage = TutorialStage.Load(host);
        var otherClicks = 0;
        // The AddBlock step does not point at this button, so its click count tells a swallowed
        // press from a delivered one.
        stage.Other.onClick.AddListener(() => otherClicks++);

        Tap(host, stage.Other);
        Assert.Equal(0, otherClicks);
        Assert.Equal(0, User.Tutorial1);
        Assert.True(stage.Overlay.IsBlocking);

        Tap(host, stage.AddBlock);
        Assert.Equal(1, User.Tutorial1);
        Assert.Equal(60, User.Coin);
    }

    [Fact]
    public void A_step_whose_button_cannot_be_pressed_lets_every_press_through_so_a_short_wallet_never_locks_the_game()
    {
        using var host = new TestHost(withDataDirectory: true);
        User.Tutorial1 = 5;
        User.Coin = 26;
        var stage = TutorialStage.Load(host);
        var otherClicks = 0;
        stage.Other.onClick.AddListener(() => otherClicks++);
        Assert.Equal("SecondBlock", stage.StepName);

        // The add-block button locks while the wallet cannot pay for the next block.
        stage.AddBlock.interactable = false;
        // The overlay needs a frame to notice the locked button; until then it would still block
        // presses elsewhere.
        host.RunFrames(1);
        Tap(host, stage.Other);

        Assert.Equal(1, otherClicks);
        Assert.False(stage.Overlay.IsBlocking);
        // Having a hole and blocking are separate states: the hint stays visible while presses go
        // through.
        Assert.True(stage.Overlay.HasHole);
    }

    [Fact]
    public void A_step_whose_target_is_missing_warns_lets_every_press_through_and_still_passes()
    {
        using var host = new TestHost(withDataDirectory: true);
        // Capture must begin before Load, since the warning is logged while the step starts.
        using var log = new LogCapture();
        var stage = TutorialStage.Load(host, new TutorialContent
        {
            steps = [new TutorialStepData { name = "Ghost", condition = nameof(ConditionStep1Tut1), target = "NoSuchButton" }],
        });
        var otherClicks = 0;
        stage.Other.onClick.AddListener(() => otherClicks++);

        Assert.Equal(1, log.Count("Tutorial step 'Ghost': its target 'NoSuchButton' is not in the scene; every press goes through."));
        Tap(host, stage.Other);
        Assert.Equal(1, otherClicks);
        Assert.False(stage.Overlay.IsBlocking);

        // The condition watches the counter, not the target, so going from 0 to 1 ends the only
        // step.
        User.Tutorial1 = 1;
        host.RunFrames(1);
        Assert.True(stage.Runner.IsFinished);
    }

    [Fact]
    public void The_content_file_holds_the_steps_from_the_first_block_to_the_closing_tap_without_errors()
    {
        using var host = new TestHost();
        var content = TutorialContent.Load(host.Assets, out var report);

        Assert.Empty(report.Errors);
        Assert.Equal(["AddBlock", "BuyWeapon", "Play", "FirstFoes", "Weapons", "HeroSkill", "SecondBlock", "DragBlock", "Done"],
            content.steps.Select(s => s.name));
    }

    [Theory]
    [InlineData("""{"name": "A", "condition": "ConditionStep42"}""", "steps[0].condition", 0)]
    [InlineData("""{"name": "A", "condition": "ConditionStepDelay", "timeDelay": -1}""", "steps[0].timeDelay", 1)]
    [InlineData("""{"name": "A", "condition": "ConditionStep9Tut1", "coverTutCondition": -2}""", "steps[0].coverTutCondition", 1)]
    public void A_broken_step_is_reported_by_file_and_field_and_mended_or_left_out(string step, string field, int kept)
    {
        using var host = new TestHost(withDataDirectory: true);
        var folder = Path.Combine(host.DataDirectory!, "content");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Tutorial.json"), "{\"steps\": [" + step + "]}");
        // The file must exist and its folder be added before Load. The expected counts of 0 or 1,
        // not nine, also show that it is read in place of the shipped file.
        host.Assets.AddContentFolder(folder);

        var content = TutorialContent.Load(host.Assets, out var report);

        Assert.Contains(report.Errors, e => e.Contains("Tutorial.json", StringComparison.Ordinal) && e.Contains(field, StringComparison.Ordinal));
        Assert.Equal(kept, content.steps.Count);
        // In the unknown-condition row the list is empty and this passes trivially; in the other
        // two it shows that the negative value was replaced.
        Assert.All(content.steps, s => Assert.True(s.timeDelay >= 0 && s.coverTutCondition >= 0));
    }

    [Fact]
    public void The_game_scene_builds_the_tutorial_and_its_overlay_over_the_home_canvas_and_under_the_popups()
    {
        using var host = new TestHost();
        HudKit.LoadGame(host);

        var runner = GameObject.FindObjectOfType<TutorialRunner>();
        Assert.NotNull(runner);
        Assert.Equal(9, runner.StepList.Count);
        var overlay = GameObject.FindObjectOfType<TutorialOverlay>()!;
        var order = overlay.GameObject.GetComponent<Engine.UI.Canvas>()!.sortingOrder;
        // InRange includes both ends, so the overlay must sort strictly between 10 and the popups'
        // order.
        Assert.InRange(order, 11, PopupControllerOrder - 1);
    }

    private const int PopupControllerOrder = _Game.Scripts.Scenes.PopupControllerTemplate.SortingOrder;
}
