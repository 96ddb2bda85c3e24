/*
 * Gathers compile-time strings that share the QEL_ADS_ prefix, most naming an ad network and the
 * rest a feature. Because they are const, a changed value reaches other assemblies only when those
 * are rebuilt, and an #if test must spell the same text itself, since the preprocessor cannot read
 * a C# constant.
 */
namespace QelMobileAds;

/// <summary>Build-symbol names the editor tools set per network and integration; none is read at run time.</summary>
public static class Constants
{
    public const string Admob = "QEL_ADS_ADMOB";
    public const string Vungle = "QEL_ADS_VUNGLE";
    public const string AdColony = "QEL_ADS_ADCOLONY";
    public const string Chartboost = "QEL_ADS_CHARTBOOST";
    public const string Vantor = "QEL_ADS_VANTOR";
    public const string Heyzap = "QEL_ADS_HEYZAP";
    public const string AppLovin = "QEL_ADS_APPLOVIN";
    public const string Facebook = "QEL_ADS_FACEBOOK";
    public const string MoPub = "QEL_ADS_MOPUB";
    public const string IronSource = "QEL_ADS_IRONSOURCE";
    public const string MediationTool = "QEL_ADS_MEDIATION_TOOL";
    public const string AnalyticsIntegration = "QEL_ADS_ANALYTICS";
    public const string AttributionIntegration = "QEL_ADS_ATTRIBUTION";
    public const string NativeAds = "QEL_ADS_NATIVE";
    public const string ConsentPopup = "QEL_ADS_CONSENT_POPUP";
}
