/// <summary>
/// Where the battle HUD asks for a rewarded video: the callback gets true only when the video was watched to the end,
/// and the reward is granted only then; no answer at all means no video was ready.
/// </summary>
public interface IRewardedVideo
{
    void ShowRewardedVideo(string placement, Action<bool> onCompleted);
}

/// <summary>Rewarded videos from the game's ads service.</summary>
public sealed class AdsRewardedVideo : IRewardedVideo
{
    public void ShowRewardedVideo(string placement, Action<bool> onCompleted) =>
        Advertisements.Instance.ShowRewardedVideo(placement, onCompleted);
}
