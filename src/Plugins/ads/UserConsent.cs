namespace QelMobileAds;

/// <summary>A stored privacy choice (the general consent or the do-not-sell choice); stored and passed as a number.</summary>
public enum UserConsent
{
    Unset = 0,
    Accept = 1,
    Deny = 2,
}
