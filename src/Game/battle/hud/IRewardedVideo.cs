using Engine;

/// <summary>
/// Where the battle HUD asks for a rewarded video: the callback gets true only when the video was watched to the end,
/// and the reward is granted only then.
/// </summary>
public interface IRewardedVideo
{
    void ShowRewardedVideo(string placement, Action<bool> onCompleted);
}

/// <summary>
/// Stands in for the ads service until the HUD is handed the real one: it logs the request and answers at once,
/// watched or not as <see cref="Watched"/> says.
/// </summary>
public sealed class RewardedVideoStandIn : IRewardedVideo
{
    /// <summary>Whether the stand-in's videos count as watched to the end.</summary>
    public bool Watched { get; set; } = true;

    public void ShowRewardedVideo(string placement, Action<bool> onCompleted)
    {
        Log.Info($"Rewarded video \"{placement}\" asked for; the stand-in answers {(Watched ? "watched" : "not watched")}.");
        onCompleted(Watched);
    }
}
