using System.Globalization;
using Engine;

// The battle controller's end of a won battle and the boss's bundle.
public partial class GameManager
{
    /// <summary>
    /// Ends a won battle: the flag, normal speed, the cart stopped, every enemy killed (each paying its coins), the
    /// hero's victory pose (the result popup 1.5 s later), the music off, the reports, and the block weapons stopped.
    /// The first end holds: after a defeat, or a second time, nothing happens.
    /// </summary>
    public void Win()
    {
        if (isWin || isLose) return;
        isWin = true;
        Time.TimeScale = 1;
        Move.instance?.StopWin();
        EnermyPool.instance?.DestroyAllEnemies();
        var hero = player ?? PlayerController.instance?.player;
        if (hero is not null) hero.PlayAnimVictory();
        else StartRoutine(PopupAfterVictory());
        AudioController.Instance?.StopMusicLoop();
        InitDataEndLevel(1);
        if (!isScratchBattle && QelMOD.IsInitialized)
        {
            var save = DataManager.Instance.SaveGameData;
            QelMOD.Analytics.LogEvent(string.Format(CultureInfo.InvariantCulture, "level_complete_{0}", save.WorldLevel),
                "try", save.TryLevel.ToString(CultureInfo.InvariantCulture));
        }
        BlockContainer.instance?.Stop();
    }

    // Without a hero to pose, the popup still comes when the pose would have ended.
    private IEnumerator<object?> PopupAfterVictory()
    {
        yield return Wait.Seconds(Player.VictoryPopupDelay);
        CheckShowPopupReward();
    }

    /// <summary>The boss's bundle: a copy of the level's final bundle with its random items drawn, never flagged.</summary>
    public void GetFinalReward()
    {
        var rewards = levelData?.rewardData;
        if (rewards is null) return;
        var copy = new ProgressRewardData(rewards.finalReward);
        copy.GeneratesEquipment(rewards.bossRewardProbabilities);
        listRewards.Add(copy);
    }
}
