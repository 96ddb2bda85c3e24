/*
 * Checks how a tutorial runner moves through its steps and how the overlay darkens the screen
 * around a step's target. Most tests build a TestHost first, then make a runner with Runner, set
 * flags or target paths, and run frames so that the engine starts the components. The Flag
 * conditions stand in for real step tests and record when the runner switches them on and off. Two
 * further tests cover engine basics that need no tutorial: the smoothed frame time and the trimmed
 * version text.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.Tutorial;
using Engine.UI;
using static StoneCart.Tests.Shared.InputKit;

namespace Engine.Tests.Tutorial;

/// <summary>The tutorial runner and overlay on their own: the order of steps, inverted tests, world targets.</summary>
public class TutorialRunnerTests
{
    /// <summary>A condition that passes while its flag is set, and notes its activations.</summary>
    private sealed class Flag : TutorialCondition
    {
        /// <summary>
        /// Writing this field directly changes what Test returns but reports nothing, so a running
        /// step is not told of it. Use Set when the runner should hear at once.
        /// </summary>
        public bool Value;
        public readonly List<string> Calls = [];

        public override bool Test() => Value;

        public override void OnActivate() => Calls.Add("on");

        public override void OnDeactivate() => Calls.Add("off");

        /// <summary>
        /// The value is stored before the report because the runner may call Test from inside
        /// ReportChange; in the other order it would read the old value.
        /// </summary>
        public void Set(bool value)
        {
            Value = value;
            ReportChange();
        }
    }

    /// <summary>
    /// Builds one step per argument, each on its own child object with its own Flag, and the
    /// argument decides whether that step's test is inverted. No frame has run when this returns,
    /// so callers can still set flags and targets before the first step is chosen. Flags and steps
    /// share the same index.
    /// </summary>
    private static (TutorialRunner Runner, Flag[] Flags) Runner(params bool[] inverted)
    {
        var go = new GameObject("Tutorial");
        var runner = go.AddComponent<TutorialRunner>();
        var flags = new Flag[inverted.Length];
        for (var i = 0; i < inverted.Length; i++)
        {
            var stepGo = new GameObject("Step" + i, go.Transform);
            var step = stepGo.AddComponent<TutorialStep>();
            step.Condition = flags[i] = stepGo.AddComponent<Flag>();
            step.Invert = inverted[i];
            runner.Add(step);
        }
        return (runner, flags);
    }

    [Fact]
    public void Steps_that_already_pass_are_skipped_and_a_report_ends_the_running_one_and_starts_the_next()
    {
        using var host = new TestHost();
        var (runner, flags) = Runner(false, false, true);
        // Step 0 passes from the outset, so it is passed over without being activated. Step 2 also
        // has a true flag, but it is inverted, so it counts as not yet passed and will wait.
        flags[0].Value = true;
        flags[2].Value = true;
        host.RunFrames(1);

        Assert.Equal(1, runner.CurrentIndex);
        Assert.Empty(flags[0].Calls);
        // No frame runs from here on: the report alone must end step 1 and start step 2 within
        // this call.
        flags[1].Set(true);

        // The inverted third step passes only when its test fails.
        Assert.Equal(2, runner.CurrentIndex);
        flags[2].Set(true);
        Assert.Equal(2, runner.CurrentIndex);
        flags[2].Set(false);
        Assert.True(runner.IsFinished);
        Assert.Equal(["on", "off"], flags[1].Calls);
        Assert.Equal(["on", "off"], flags[2].Calls);
    }

    [Fact]
    public void A_report_from_a_step_that_is_not_running_changes_nothing()
    {
        using var host = new TestHost();
        var (runner, flags) = Runner(false, false);
        host.RunFrames(1);

        // Step 0 is still running with a false flag, so the report from step 1 must not move the
        // index, even though that step's own test now holds.
        flags[1].Set(true);

        Assert.Equal(0, runner.CurrentIndex);
    }

    /// <summary>
    /// Uses a 1280 by 720 screen so that the expected pixel positions are whole numbers. The
    /// overlay sits on a canvas with order 90, and the game button shares the screen with it but
    /// lies well outside the hole.
    /// </summary>
    [Fact]
    public void A_world_target_gets_its_hole_through_the_camera_and_a_press_in_it_reaches_the_world_object()
    {
        using var host = new TestHost(width: 1280, height: 720);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5;
        var block = new GameObject("Crate");
        block.Transform.Position = new Vector3(3, -1, 0);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);

        var (runner, _) = Runner(false);
        runner.StepList[0].TargetPath = "Crate";
        var canvas = UiKit.Canvas("Overlay", 90);
        var overlay = canvas.GameObject.AddComponent<TutorialOverlay>();
        overlay.Runner = runner;
        overlay.Dims = [Dim(canvas), Dim(canvas), Dim(canvas), Dim(canvas)];
        var under = UiKit.Button(UiKit.Canvas("Game"), "Elsewhere", new Vector2(-500, 250), new Vector2(200, 100));
        var clicks = 0;
        under.onClick.AddListener(() => clicks++);
        host.RunFrames(2);

        // 720 pixels show 10 units: the crate spans 144 pixels round (640 + 216, 360 + 72).
        Assert.True(overlay.HasHole);
        Assert.True(TutorialTargets.TryGetScreenRect(block, out var screen));
        Assert.Equal(new Vector2(856, 432), screen.center);
        Assert.Equal(144, screen.width, 0.01f);
        Assert.True(overlay.IsBlocking);
        // World objects are left out of this pick, so an empty result shows that no UI element
        // catches a press at the hole's centre; with them included, the crate itself could be hit.
        var picked = EventSystem.current.Raycast(screen.center, includeWorld: false);
        Assert.False(picked.isValid, "nothing of the overlay lies over the hole");
        // The button is outside the hole, so the overlay must swallow this tap and the click count
        // stays at zero.
        Tap(host, RectTransformUtility.GetScreenCenter(under.GetComponent<RectTransform>()!));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Covers a target that disappears while its step runs. An overlay that kept blocking would
    /// then leave the player with nothing to press, so it has to hide its content and let presses
    /// through.
    /// </summary>
    [Fact]
    public void A_step_whose_button_hides_draws_nothing_lets_presses_through_and_passes_without_a_tap()
    {
        using var host = new TestHost(width: 1280, height: 720);
        var game = UiKit.Canvas("Game");
        var target = UiKit.Button(game, "Target", new Vector2(300, 0), new Vector2(200, 100));
        var under = UiKit.Button(game, "Elsewhere", new Vector2(-500, 250), new Vector2(200, 100));
        var clicks = 0;
        under.onClick.AddListener(() => clicks++);
        var (runner, flags) = Runner(false, false);
        runner.StepList[0].TargetPath = "Target";
        runner.StepList[0].Text = "Tap it";
        var canvas = UiKit.Canvas("Overlay", 90);
        var overlay = canvas.GameObject.AddComponent<TutorialOverlay>();
        overlay.Runner = runner;
        overlay.Content = RectTransform.Create("Content", canvas.rectTransform).GameObject;
        overlay.Dims = [Dim(canvas), Dim(canvas), Dim(canvas), Dim(canvas)];
        host.RunFrames(2);
        Assert.True(overlay.IsBlocking);
        Assert.True(overlay.Content.ActiveSelf);

        // The button goes (a battle starts); the step's test now holds, though no one can tap it.
        target.GameObject.SetActive(false);
        // The flag is set without a report, so the move to step 1 has to come from the frame that
        // follows.
        flags[0].Value = true;
        host.RunFrames(1);

        Assert.Equal(1, runner.CurrentIndex);
        // The next step also waits on a hidden button: nothing is drawn and presses reach the game.
        runner.StepList[1].Highlight.BoundsModifiers[0].Target = target.GameObject;
        host.RunFrames(1);
        Assert.False(overlay.Content.ActiveSelf);
        Assert.False(overlay.IsBlocking);
        Tap(host, RectTransformUtility.GetScreenCenter(under.GetComponent<RectTransform>()!));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Makes a new half-transparent image under the canvas on each call, so the overlay receives
    /// four separate panels and not one shared four times.
    /// </summary>
    private static Image Dim(Canvas canvas)
    {
        var image = RectTransform.Create("Dim", canvas.rectTransform).GameObject.AddComponent<Image>();
        image.color = Color.Black.WithAlpha(0.5f);
        return image;
    }

    [Fact]
    public void The_smoothed_frame_time_starts_at_the_first_frame_and_moves_a_fifth_of_the_way_each_frame()
    {
        using var host = new TestHost();
        host.RunFrames(1, 0.02f);
        Assert.Equal(0.02f, host.Time.SmoothDeltaTime, 1e-6f);

        // The gap is 0.07 - 0.02 = 0.05 and a fifth of it is 0.01, which gives 0.03.
        host.RunFrames(1, 0.07f);
        Assert.Equal(0.03f, host.Time.SmoothDeltaTime, 1e-6f);

        // A paused game keeps reading its real frame rate.
        host.Time.TimeScale = 0;
        // With the time scale at zero the average must still move. After 200 frames the remaining
        // gap is 0.02 * 0.8^200, far below the tolerance.
        host.RunFrames(200, 0.05f);
        Assert.Equal(0.05f, host.Time.SmoothDeltaTime, 1e-4f);
    }

    [Theory]
    [InlineData("2.4.1+a1b2c3", "2.4.1")]
    [InlineData("1.0.0", "1.0.0")]
    public void The_version_is_the_informational_version_without_the_source_revision(string stored, string shown) =>
        Assert.Equal(shown, Application.Trim(stored));
}
