/*
 * Tests the alert, confirm and pause popups by tapping their real buttons on a test popup host.
 * The usual path is to show the popup, run half a second so that the opening punch is over, tap,
 * then run a quarter second for the closing shrink. Callbacks and scene loads are noted in lists,
 * which gives both their count and their order. The pause tests also follow Time.TimeScale, which
 * the pause sets to zero and must hand back.
 */
using Engine;
using Engine.Tweens;
using static Game.Tests.Popups.PopupKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Popups;

/// <summary>The alert, confirm and pause popups, driven by taps on their buttons.</summary>
public class GenericPopupTests
{
    /// <summary>
    /// Null and an empty string both leave the title alone. "Notice" is what the alert carries
    /// before a title is given, and "Victory" stays when the second call brings none.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Notice")]
    [InlineData("Victory", "", "Victory")]
    [InlineData("Victory", null, "Victory")]
    [InlineData("Victory", "Defeat", "Defeat")]
    public void An_alert_changes_its_title_only_when_given_one(string? firstTitle, string? secondTitle, string expected)
    {
        using var host = new TestHost();
        var alert = NewPopupHost(host).PopupAlert!;

        alert.Show("first", firstTitle);
        host.RunSeconds(0.5f);
        alert.Show("second", secondTitle);
        host.RunSeconds(0.5f);

        Assert.Equal(expected, alert.TitleText!.text);
        Assert.Equal("second", alert.DescText!.text);
    }

    [Fact]
    public void The_alert_OK_button_closes_it()
    {
        using var host = new TestHost();
        var alert = NewPopupHost(host).PopupAlert!;
        alert.Show("Saved");
        host.RunSeconds(0.5f);

        Tap(host, alert.BtnOk!);
        host.RunSeconds(0.25f);

        Assert.False(alert.IsShown);
    }

    /// <summary>
    /// Attribute arguments must be constants, so rows name a button by this enum and the test picks
    /// the real one once the popup exists.
    /// </summary>
    public enum ConfirmButton
    {
        Ok,
        Cancel,
        Close,
    }

    /// <summary>
    /// Close answers neither yes nor no, so it runs no callback. The rows without callbacks check
    /// that null is accepted and the popup still closes.
    /// </summary>
    [Theory]
    [InlineData(ConfirmButton.Ok, true, "accept")]
    [InlineData(ConfirmButton.Cancel, true, "cancel")]
    [InlineData(ConfirmButton.Close, true, "")]
    [InlineData(ConfirmButton.Ok, false, "")]
    [InlineData(ConfirmButton.Cancel, false, "")]
    public void Each_confirm_button_runs_only_its_own_callback_before_the_popup_closes(ConfirmButton pressed, bool withCallbacks, string expected)
    {
        using var host = new TestHost();
        var confirm = NewPopupHost(host).PopupConfirm!;
        var ran = new List<string>();
        var closingWhenRun = new List<bool>();
        // Records the callback and whether the closing shrink was already running at that moment.
        void Note(string what)
        {
            ran.Add(what);
            closingWhenRun.Add(Tween.IsTweening(confirm.MainObj!.Transform));
        }
        confirm.Show("Sell this block?", "Sell", withCallbacks ? () => Note("accept") : null, withCallbacks ? () => Note("cancel") : null);
        host.RunSeconds(0.5f);

        Tap(host, pressed switch
        {
            ConfirmButton.Ok => confirm.BtnOk!,
            ConfirmButton.Cancel => confirm.BtnCancel!,
            _ => confirm.BtnClose!,
        });
        host.RunSeconds(0.25f);

        Assert.Equal(expected == "" ? [] : [expected], ran);
        // False means the callback ran before the shrink began, the reverse of the base close
        // callback, which is raised after it.
        Assert.All(closingWhenRun, Assert.False);
        Assert.False(confirm.IsShown);
        Assert.Equal("Sell", confirm.TitleText!.text);
    }

    [Fact]
    public void A_confirm_shown_again_forgets_the_callbacks_of_the_last_question()
    {
        using var host = new TestHost();
        var confirm = NewPopupHost(host).PopupConfirm!;
        var ran = new List<string>();
        confirm.Show("First?", () => ran.Add("first"), null);
        host.RunSeconds(0.5f);
        // Shown again while the first question is still open, so its callbacks have to be
        // replaced, not added to.
        confirm.Show("Second?", () => ran.Add("second"), null);
        host.RunSeconds(0.5f);

        Tap(host, confirm.BtnOk!);

        Assert.Equal(["second"], ran);
        // Leaving the title out gives this default text.
        Assert.Equal("Are you sure?", confirm.TitleText!.text);
    }

    /// <summary>
    /// In a battle the time scale returns to the battle's own speed. The last row has no battle and
    /// time already stopped at 0, yet expects 1, so the pause does not simply restore the value it
    /// found.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 2f)]
    [InlineData(true, 1, 1f)]
    [InlineData(false, 0, 1f)]
    public void The_pause_stops_time_and_closing_it_gives_the_battle_back_its_speed(bool inBattle, int battleSpeed, float expected)
    {
        using var host = new TestHost();
        var popups = NewPopupHost(host, battleSpeed: battleSpeed);
        // Removing the GameManager stands for being outside a battle; the frame that follows lets
        // the engine process the destruction before the pause opens.
        if (!inBattle) EngineObject.Destroy(GameManager.Instance.GameObject);
        host.RunFrames(1);
        Time.TimeScale = battleSpeed;
        var pause = popups.PopupPause!;

        pause.Show();
        Assert.Equal(0f, Time.TimeScale);
        host.RunSeconds(0.5f);

        Tap(host, pause.BtnClose!);
        // Checked before any more time runs: the speed has to return at once, since the closing
        // shrink needs scaled time to finish.
        Assert.Equal(expected, Time.TimeScale);
        host.RunSeconds(0.25f);
        Assert.False(pause.IsShown);
    }

    [Fact]
    public void Leave_fades_out_closes_the_pause_with_the_battle_speed_restored_and_reloads_the_game_scene()
    {
        using var host = new TestHost();
        var events = new List<string>();
        var scaleAtLoad = new List<float>();
        var popups = NewPopupHost(host, events, battleSpeed: 2, onSceneStart: () => scaleAtLoad.Add(Time.TimeScale));
        // Drops anything noted while the host was being set up, so that just the reload counts.
        scaleAtLoad.Clear();
        Time.TimeScale = 2f;
        var pause = popups.PopupPause!;
        pause.Show();
        host.RunSeconds(0.5f);

        Tap(host, pause.leaveBtn!);
        // The fade covers the screen at once, so a second tap on Leave reaches nothing.
        Tap(host, pause.leaveBtn!);
        // Time stays stopped while the fade runs, though Leave has been tapped.
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(host.RunUntil(() => events.Contains("load"), maxFrames: 200));
        host.RunSeconds(0.5f);

        // Two taps led to a single load.
        Assert.Equal(["load"], events);
        // The battle speed of 2 was back before the reloaded scene started.
        Assert.Equal([2f], scaleAtLoad);
        Assert.False(pause.IsShown);
        Assert.False(popups.PopupAlert!.IsShown);
    }
}
