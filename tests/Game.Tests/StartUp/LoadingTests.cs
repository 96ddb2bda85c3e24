/*
 * Steps the loading scene frame by frame with fixed answers for the fetch and the app-open step,
 * and measures from outside how long it holds the game scene back. RunLoading puts the answers in
 * before the first frame, counts a step whenever TickWaitData has risen, and returns the counts as
 * a Run. The last test drives its own host to watch the bar and its text.
 */
using _Game.Scripts.Controllers;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;

namespace Game.Tests.StartUp;

/// <summary>When the loading scene lets the game scene in, stepping every 0.1 s as a player's machine would.</summary>
public sealed class LoadingTests
{
    /// <summary>
    /// FullStepsWhenWaiting stays -1 when the waiting text was never seen.
    /// </summary>
    private sealed record Run(int FullStepsWhenWaiting, int FullStepsWhenLetIn, int StepsWhenLetIn);

    /// <summary>Runs the loading scene alone with the given fetch and app-open answers until the game scene is in.</summary>
    private static Run RunLoading(bool fetchDone, bool appOpenOver, bool withText)
    {
        using var host = new TestHost(width: 1280, height: 720);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Loading);
        var loading = GameObject.FindObjectOfType<LoadingController>()!;
        loading.FetchDone = () => fetchDone;
        loading.AppOpenStepOver = () => appOpenOver;
        // Kept in a local because the controller's own reference may be cleared on the next line,
        // and the loop still reads the label.
        var text = loading.LoadingText!;
        if (!withText) loading.LoadingText = null;

        var fullSteps = 0;
        var whenWaiting = -1;
        var lastTick = 0f;
        // The limit of 1800 frames ends the loop if the game scene never comes; the assert after
        // it then fails.
        for (var frame = 0; frame < 60 * 30 && host.Scenes.ActiveScene.Name != GameScenes.Game; frame++)
        {
            host.RunFrames(1);
            // The counter is compared with its last seen value, so frames between two steps add
            // nothing.
            if (loading.TickWaitData > lastTick)
            {
                fullSteps++;
                lastTick = loading.TickWaitData;
            }
            // Recorded once, at the first frame that shows the text; later frames leave it alone.
            if (whenWaiting < 0 && text.text == LoadingController.WaitingText) whenWaiting = fullSteps;
        }
        Assert.Equal(GameScenes.Game, host.Scenes.ActiveScene.Name);
        return new Run(whenWaiting, fullSteps, loading.Steps);
    }

    [Fact]
    public void A_fetch_that_never_ends_shows_waiting_from_the_tenth_full_step_and_lets_the_game_in_at_the_71st()
    {
        var run = RunLoading(fetchDone: false, appOpenOver: true, withText: true);

        // At 0.1 s a step, ten full steps are about 1 s and 71 are about 7.1 s.
        Assert.Equal(10, run.FullStepsWhenWaiting);
        Assert.Equal(71, run.FullStepsWhenLetIn);
    }

    [Theory]
    [InlineData(true, false, true)] // the fetch ended but the ads' app-open step never does
    [InlineData(false, false, false)] // no loading text: the counter still runs while the bar is full
    public void Without_both_answers_the_game_waits_for_the_counter(bool fetchDone, bool appOpenOver, bool withText)
    {
        var run = RunLoading(fetchDone, appOpenOver, withText);

        Assert.Equal(71, run.FullStepsWhenLetIn);
    }

    [Fact]
    public void Answers_that_are_there_at_once_let_the_game_in_at_the_first_check()
    {
        var run = RunLoading(fetchDone: true, appOpenOver: true, withText: true);

        // The first check already finds both answers, so the full-bar counter never gets to move.
        Assert.Equal(1, run.StepsWhenLetIn);
        Assert.Equal(0, run.FullStepsWhenLetIn);
    }

    [Fact]
    public void The_bar_and_its_text_follow_the_load()
    {
        using var host = new TestHost(width: 1280, height: 720);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Loading);
        var loading = GameObject.FindObjectOfType<LoadingController>()!;
        // Both answers stay false, so the scene is still there when the full bar is read.
        loading.FetchDone = static () => false;
        loading.AppOpenStepOver = static () => false;
        host.RunFrames(2);
        Assert.Equal("0%", loading.LoadingText!.text);

        host.RunSeconds(0.5f);

        Assert.Equal("100%", loading.LoadingText!.text);
        Assert.Equal(1f, loading.ImageFill!.fillAmount, 3);
        Assert.Equal(ImageType.Filled, loading.ImageFill.type);
    }
}
