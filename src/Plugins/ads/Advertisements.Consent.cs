using Engine;
using QelMobileAds;

/// <summary>
/// The player's stored privacy choices: the general consent ("UserConsent") and the do-not-sell choice
/// ("CcpaConsent"). Every network gets both when it starts and again whenever one changes after start-up.
/// </summary>
public sealed partial class Advertisements
{
    public const string UserConsentKey = "UserConsent";
    public const string CcpaConsentKey = "CcpaConsent";

    public void SetUserConsent(bool accept) => StoreConsent(UserConsentKey, accept);

    public void SetCCPAConsent(bool accept) => StoreConsent(CcpaConsentKey, accept);

    private void StoreConsent(string key, bool accept)
    {
        PlayerSettings.SetInt(key, (int)(accept ? UserConsent.Accept : UserConsent.Deny));
        if (initialized) UpdateUserConsent();
    }

    /// <summary>Hands both stored choices to every network.</summary>
    public void UpdateUserConsent()
    {
        var consent = GetUserConsent();
        var ccpa = GetCCPAConsent();
        foreach (var a in allAdvertisers) a.advertiserScript.UpdateConsent(consent, ccpa);
    }

    public UserConsent GetUserConsent() => GetConsent(UserConsentKey);

    public UserConsent GetCCPAConsent() => GetConsent(CcpaConsentKey);

    /// <summary>The stored choice; Unset when nothing (or a number that is no choice) is stored.</summary>
    public UserConsent GetConsent(string key)
    {
        var value = (UserConsent)PlayerSettings.GetInt(key, (int)UserConsent.Unset);
        return Enum.IsDefined(value) ? value : UserConsent.Unset;
    }

    public bool UserConsentWasSet() => ConsentWasSet(UserConsentKey);

    public bool CCPAConsentWasSet() => ConsentWasSet(CcpaConsentKey);

    public bool ConsentWasSet(string key) => PlayerSettings.HasKey(key);
}
