namespace QelMobileAds;

/// <summary>The ad formats of the local ad network.</summary>
public enum AdNetworkFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    AppOpen = 3,
}

/// <summary>Why the local ad network could not load or show an ad.</summary>
public enum AdNetworkErrorCode
{
    NoFill = 1,
    NetworkError = 2,
    Timeout = 3,
    NotStarted = 4,
    NotReady = 5,
    DisplayFailed = 6,
}

/// <summary>Where the network puts a banner strip.</summary>
public enum AdNetworkBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}

/// <summary>One ad as the network describes it with its notifications.</summary>
public sealed class AdNetworkAdInfo
{
    public string AdUnitIdentifier = "";
    public AdNetworkFormat Format;
    public string NetworkName = "";
    public string Placement = "";

    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue;

    public string RevenuePrecision = "exact";
}

/// <summary>Why a load or a show failed.</summary>
public sealed class AdNetworkErrorInfo
{
    public AdNetworkErrorCode Code;
    public string Message = "";
    public string MediatedNetworkErrorMessage = "";
    public string AdLoadFailureInfo = "";
}

/// <summary>
/// The notifications of one ad format. Each is raised on the main thread during a frame, with the unit id and the
/// ad's record (or the error's).
/// </summary>
public sealed class AdNetworkEvents
{
    public event Action<string, AdNetworkAdInfo>? OnAdLoaded;
    public event Action<string, AdNetworkErrorInfo>? OnAdLoadFailed;
    public event Action<string, AdNetworkAdInfo>? OnAdDisplayed;
    public event Action<string, AdNetworkErrorInfo, AdNetworkAdInfo>? OnAdDisplayFailed;
    public event Action<string, AdNetworkAdInfo>? OnAdHidden;
    public event Action<string, AdNetworkAdInfo>? OnAdClicked;
    public event Action<string, AdNetworkAdInfo>? OnAdRevenuePaid;

    /// <summary>Rewarded ads only: the countdown ran out, so the reward is earned.</summary>
    public event Action<string, AdNetworkAdInfo>? OnAdReceivedReward;

    internal void Loaded(string unit, AdNetworkAdInfo info) => OnAdLoaded?.Invoke(unit, info);

    internal void LoadFailed(string unit, AdNetworkErrorInfo error) => OnAdLoadFailed?.Invoke(unit, error);

    internal void Displayed(string unit, AdNetworkAdInfo info) => OnAdDisplayed?.Invoke(unit, info);

    internal void DisplayFailed(string unit, AdNetworkErrorInfo error, AdNetworkAdInfo info) => OnAdDisplayFailed?.Invoke(unit, error, info);

    internal void Hidden(string unit, AdNetworkAdInfo info) => OnAdHidden?.Invoke(unit, info);

    internal void Clicked(string unit, AdNetworkAdInfo info) => OnAdClicked?.Invoke(unit, info);

    internal void RevenuePaid(string unit, AdNetworkAdInfo info) => OnAdRevenuePaid?.Invoke(unit, info);

    internal void ReceivedReward(string unit, AdNetworkAdInfo info) => OnAdReceivedReward?.Invoke(unit, info);
}
