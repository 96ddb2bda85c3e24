namespace QelMobileAds;

/// <summary>The platforms a network's settings are kept for; only the Android entries are read.</summary>
public enum SupportedPlatforms
{
    Android = 0,
    iOS = 1,
    Windows = 2,
}
