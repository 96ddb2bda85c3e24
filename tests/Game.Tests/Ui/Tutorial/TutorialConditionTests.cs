/*
 * Checks tutorial conditions one at a time by giving the runner a single step, so that
 * Runner.IsFinished says whether that condition has passed. OneStep makes the content,
 * TutorialStage.Load or HudKit.LoadGame supplies the scene, and the test then taps, writes the
 * counter or lets time run. State the condition reads at its start, such as the counter or a
 * running battle, has to be in place before the runner is built. The final test uses two steps, to
 * see what one leaves behind when the next begins.
 */
using _Game.Scripts.Tutorial;
using Engine;
using Engine.Tutorial;
using Game.Tests.Ui.Home;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Tutorial;

/// <summary>The first tutorial's pass conditions, each run as a one-step tutorial over the real scene or the stand-in.</summary>
public class TutorialConditionTests
{
    private static UserData User => DataManager.Instance.UserData;

    private static TutorialContent OneStep(string condition, string target = "", float timeDelay = 0, int cover = 0) => new()
    {
        steps = [new TutorialStepData { name = "Only", condition = condition, target = target, timeDelay = timeDelay, coverTutCondition = cover }],
    };

    [Fact]
    public void The_energy_step_at_counter_2_and_three_upgrades_passes_on_the_next_upgrade_tap()
    {
        using var host = new TestHost(withDataDirectory: true);
        HudKit.LoadGame(host, data =>
        {
            data.UserData.Tutorial1 = 2;
            // Three upgrades keep the step open after the build; the tap makes the count 4, and
            // that passes it.
            data.SaveGameData.UpgradeCount = 3;
        });
        // The test keeps the runner it builds itself, because the game scene also builds one and a
        // search could return the other.
        var runner = FirstTutorialBuilder.Build(OneStep(nameof(ConditionStep4Tut1), "EnergyController.upgradeBtn"));
        host.RunFrames(1);
        Assert.Equal("Only", runner.Current?.Name);

        Tap(host, HudKit.Energy.upgradeBtn!.button!);

        Assert.Equal(4, DataManager.Instance.SaveGameData.UpgradeCount);
        Assert.True(runner.IsFinished);
    }

    [Fact]
    public void The_weapon_step_at_counter_2_fails_while_a_battle_runs_and_passes_after_the_reload()
    {
        using var host = new TestHost(withDataDirectory: true);
        User.Tutorial1 = 2;
        // The callback runs before the stage builds the runner, so the condition already finds a
        // battle running when it starts.
        var stage = TutorialStage.Load(host, OneStep(nameof(ConditionStep2Tut1)), battle => battle.isPlay = true);
        Assert.Equal("Only", stage.StepName);
        User.Tutorial1 = 2;
        host.RunFrames(5);
        Assert.Equal("Only", stage.StepName);

        // Loading again makes a new GameManager on which isPlay is not set. The counter is still
        // 2, so the step passes during the load without a tap.
        stage = TutorialStage.Load(host, OneStep(nameof(ConditionStep2Tut1)));

        Assert.True(stage.Runner.IsFinished);
    }

    [Theory]
    [InlineData(3, 4, 4)]
    [InlineData(4, 4, 4)]
    [InlineData(7, 8, 8)]
    [InlineData(8, 8, 8)]
    public void A_press_on_the_cover_raises_the_counter_only_while_it_is_below_the_covers_value(int counter, int cover, int expected)
    {
        using var host = new TestHost(withDataDirectory: true);
        User.Tutorial1 = counter;
        var stage = TutorialStage.Load(host, OneStep(nameof(ConditionStep9Tut1), cover: cover));

        // With counter 3 and cover 4 the press gives 4; with 4 and 4 it changes nothing, so
        // repeated presses cannot run past the cover's value.
        Tap(host, new System.Numerics.Vector2(100, 100));

        Assert.Equal(expected, User.Tutorial1);
    }

    [Fact]
    public void The_delay_step_passes_two_seconds_of_game_time_after_it_starts_and_waits_while_time_stands_still()
    {
        using var host = new TestHost(withDataDirectory: true);
        var stage = TutorialStage.Load(host, OneStep(nameof(ConditionStepDelay), timeDelay: 2));

        host.Time.TimeScale = 0;
        host.RunSeconds(3);
        Assert.False(stage.Runner.IsFinished);

        host.Time.TimeScale = 1;
        // The three seconds at time scale 0 add nothing. Stopping at 1.9 leaves room for the
        // frames Load has already run, and 0.15 more brings the total to at least 2.05.
        host.RunSeconds(1.9f);
        Assert.False(stage.Runner.IsFinished);
        host.RunSeconds(0.15f);
        Assert.True(stage.Runner.IsFinished);
    }

    [Fact]
    public void A_step_that_ended_leaves_its_listeners_and_the_counter_step_hides_the_hero_skill_hint_at_step_4()
    {
        using var host = new TestHost(withDataDirectory: true);
        User.Tutorial1 = 3;
        // A delegate without subscribers is null, hence the fallback to 0. The count is taken
        // before Load so that the step's own listener shows up as one more.
        var listeners = User.OnValueChanged?.GetInvocationList().Length ?? 0;
        var stage = TutorialStage.Load(host, new TutorialContent
        {
            steps =
            [
                new TutorialStepData { name = "Counter", condition = nameof(ConditionStep6Tut1) },
                new TutorialStepData { name = "Play", condition = nameof(ConditionStep5Tut1), target = "GameManager.playBtn" },
            ],
        });
        var hint = new GameObject("Step7Hint");
        stage.Battle.step7Tut1 = hint;
        // Counted while the Play step is still waiting its turn, as the baseline for what that
        // step may leave on the button.
        var playListeners = stage.Play.onClick.ListenerCount;
        Assert.Equal(listeners + 1, User.OnValueChanged!.GetInvocationList().Length);

        // This one write hides the hint, ends the first step and runs through the second, all
        // before the setter returns, since no frame is run before the checks.
        User.Tutorial1 = 4;

        Assert.False(hint.ActiveSelf);
        Assert.Equal(listeners, User.OnValueChanged?.GetInvocationList().Length ?? 0);
        Assert.True(stage.Runner.IsFinished, "the Play step passes at once past step 2");
        Assert.Equal(playListeners, stage.Play.onClick.ListenerCount);
        var condition = stage.Runner.StepList[1].Condition!;
        Assert.False(condition.IsActive);

        Tap(host, stage.Play);
        User.Tutorial1 = 5;
        Assert.True(stage.Runner.IsFinished);
    }
}
