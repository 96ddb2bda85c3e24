namespace QelMobileAds;

/// <summary>Kept with the settings for the editor; not read at run time.</summary>
public enum MediationTypes
{
    Order = 0,
    Weight = 1,
}
