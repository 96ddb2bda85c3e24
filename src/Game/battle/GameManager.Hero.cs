using Engine;

// The battle controller's part in the hero's end: the end-of-level result, normal speed and the result popup.
public partial class GameManager
{
    /// <summary>The result of the last end-of-level report (1 victory, 0 defeat); none before the battle ends.</summary>
    public int? levelEndResult;

    /// <summary>How many times the result popup was asked for.</summary>
    public int resultPopupRequests;

    /// <summary>The end-of-level report with its result: 1 for a victory, 0 for a defeat.</summary>
    public void InitDataEndLevel(int isDone)
    {
        levelEndResult = isDone;
        Log.Info(string.Format("Level end: result {0}", isDone));
    }

    /// <summary>The game runs at normal speed again.</summary>
    public void SetToNormalSpeed() => Time.TimeScale = 1;

    /// <summary>Opens the battle's result popup; the first tutorial's step 4 moves on to 5.</summary>
    public void CheckShowPopupReward()
    {
        resultPopupRequests++;
        var user = DataManager.Instance.UserData;
        if (user.Tutorial1 == 4) user.Tutorial1 = 5;
    }
}
