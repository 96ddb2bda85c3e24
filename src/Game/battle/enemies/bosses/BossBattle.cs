/// <summary>
/// The boss's calls into the battle controller, kept in one place: the cover over the battlefield, whether the battle
/// is lost, the win and the final reward.
/// </summary>
public static class BossBattle
{
    public static bool IsLost => GameManager.HasInstance && GameManager.Instance.isLose;

    /// <summary>A battle of the test scene or a view: the player's records and reports are left alone.</summary>
    public static bool IsScratch => GameManager.HasInstance && GameManager.Instance.isScratchBattle;

    public static void HideCover()
    {
        if (GameManager.HasInstance) GameManager.Instance.coverBoss?.SetActive(false);
    }

    /// <summary>Ends the battle as won.</summary>
    public static void Win()
    {
        if (GameManager.HasInstance) GameManager.Instance.Win();
    }

    /// <summary>Adds the level's final reward.</summary>
    public static void GetFinalReward()
    {
        if (GameManager.HasInstance) GameManager.Instance.GetFinalReward();
    }
}
