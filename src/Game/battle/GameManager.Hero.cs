using System.Globalization;
using Engine;

// The battle controller's part in the hero's end: the end-of-level report, normal speed and the result popup.
public partial class GameManager
{
    /// <summary>The result of the last end-of-level report (1 victory, 0 defeat); none before the battle ends.</summary>
    public int? levelEndResult;

    /// <summary>How many times the result popup was asked for.</summary>
    public int resultPopupRequests;

    /// <summary>
    /// The end-of-level report "level_end": the world, the try, the result (1 victory, 0 defeat), the bases destroyed,
    /// the road's progress in steps of 5 % and the battle time played as minutes and seconds.
    /// </summary>
    public void InitDataEndLevel(int isDone)
    {
        levelEndResult = isDone;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Level end: result {0}", isDone));
        if (isScratchBattle || !QelMOD.IsInitialized) return;
        var parameters = WorldAndTry();
        parameters["result"] = isDone.ToString(CultureInfo.InvariantCulture);
        parameters["stage"] = currentWaveIndex.ToString(CultureInfo.InvariantCulture);
        parameters["progress"] = ProgressPercent(progressSystem?.progressImage?.fillAmount ?? 0f).ToString(CultureInfo.InvariantCulture);
        parameters["timeplay"] = TimePlay(Time.Elapsed - startTime);
        QelMOD.Analytics.LogEvent("level_end", parameters);
    }

    /// <summary>A fill of 0 to 1 as a percentage in steps of 5: fill × 100 / 5 rounded half to even, times 5.</summary>
    public static int ProgressPercent(float fill) => (int)Math.Round(fill * 100 / 5, MidpointRounding.ToEven) * 5;

    /// <summary>Seconds of battle as "mm:ss"; whole hours are dropped.</summary>
    public static string TimePlay(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    /// <summary>The game runs at normal speed again.</summary>
    public void SetToNormalSpeed() => Time.TimeScale = 1;

    /// <summary>
    /// Opens the battle's result popup: the coin popup when no bundle was won, else the reward popup with all bundles
    /// merged (their items go into the bag at once, before the popup is collected). The first tutorial's step 4 moves
    /// on to 5.
    /// </summary>
    public void CheckShowPopupReward()
    {
        resultPopupRequests++;
        var popups = PopupController.HasInstance ? PopupController.Instance : null;
        if (listRewards.Count == 0)
        {
            var coins = MainController.HasInstance ? (int)MainController.Instance.battleCoin : 0;
            if (popups?.PopupCoinReward is { } coinPopup) coinPopup.Show(coins);
            Log.Info("=>> Check 4");
        }
        else
        {
            var merged = new ProgressRewardData([.. listRewards]);
            if (merged.equipments.Count > 0) DataManager.Instance.SaveGameData.bags.AddRange(merged.equipments);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Reward: {0}", merged));
            if (popups?.PopupReward is { } rewardPopup) rewardPopup.Show(merged);
        }
        var user = DataManager.Instance.UserData;
        if (user.Tutorial1 == 4) user.Tutorial1 = 5;
    }
}
