/*
 * Two Validate entry points, one for the settings asset and one for an ad order, edit the object
 * they are given in place and return nothing. Both pass their lists through Kept, which builds a
 * new list from the entries its callback accepts, and their modes through Modes. The settings path
 * also tests each network that has useSDK on against the waterfall list, so that list has to be
 * cleaned first. No state is held between calls; the file and field strings are handed down only
 * to word the errors.
 */
using Engine;

namespace QelMobileAds;

/// <summary>
/// Checks what the JSON reader lets through in the ads settings and in ad orders: numbers that are no value of their
/// enumeration, missing lists and entries, and networks switched on without what their adapter needs. Each fault is
/// logged as an error naming the file and the field, and mended so the rest of the settings still work: an unknown
/// mode becomes a fixed order, an entry of an unknown network or platform is dropped, and a network without an
/// Android entry or without waterfall places is not started.
/// </summary>
internal static class AdSettingsCheck
{
    public static void Validate(AdSettings s, string file)
    {
        // This comes before the advertiser pass because CheckStartable searches this list through
        // GetAdvertiserSettings, which reads every record it meets: a null list or entry left here
        // would throw.
        s.mediationSettings = Mediations(s.mediationSettings, file, "mediationSettings");
        Modes(file, ref s.bannerMediation, ref s.interstitialMediation, ref s.rewardedMediation, ref s.appOpenMediation, ref s.nativeMediation, ref s.mrecMediation);
        s.externalFileUrl ??= "";

        s.advertiserSettings = Kept(s.advertiserSettings, file, "advertiserSettings", (a, at) =>
        {
            if (!IsKnown(a.advertiser, file, at + ".advertiser", "an ad network")) return false;
            a.platformSettings = Kept(a.platformSettings, file, at + ".platformSettings", (p, pat) => IsKnown(p.platform, file, pat + ".platform", "a platform"));
            // Runs after the platform list was rebuilt, so CheckStartable can loop over it without
            // null tests. A network with useSDK off is kept unchecked, and its ids may stay null.
            if (a.useSDK) CheckStartable(s, a, file, at);
            return true;
        });
    }

    /// <summary>
    /// An order carries only waterfall places and modes, so no network is switched off here.
    /// </summary>
    public static void Validate(AdOrder order, string source)
    {
        order.advertisers = Mediations(order.advertisers, source, "advertisers");
        Modes(source, ref order.bannerMediation, ref order.interstitialMediation, ref order.rewardedMediation, ref order.appOpenMediation, ref order.nativeMediation, ref order.mrecMediation);
    }

    /// <summary>
    /// A failed test only clears useSDK; the entry itself stays in the list. The first failure
    /// returns, so a network lacking both things gets one error.
    /// </summary>
    private static void CheckStartable(AdSettings s, AdvertiserSettings a, string file, string at)
    {
        var android = false;
        foreach (var p in a.platformSettings)
        {
            if (p.platform != SupportedPlatforms.Android) continue;
            android = true;
            FillIds(p);
            // Only the first Android entry has its ids filled; a second one keeps whatever nulls
            // it was read with.
            break;
        }
        if (!android)
        {
            Report(file, at + ".platformSettings", $"{a.advertiser} has useSDK on but no Android entry; the network is not started");
            a.useSDK = false;
            return;
        }
        // Presence of a record is enough here; its order and weight values are not looked at.
        if (s.GetAdvertiserSettings(a.advertiser) is null)
        {
            Report(file, "mediationSettings", $"{a.advertiser} has useSDK on but no waterfall entry; the network is not started");
            a.useSDK = false;
        }
    }

    private static void FillIds(PlatformSettings p)
    {
        p.appId ??= new AdvertiserId();
        p.idBanner ??= new AdvertiserId();
        p.idInterstitial ??= new AdvertiserId();
        p.idRewarded ??= new AdvertiserId();
        p.idAppOpen ??= new AdvertiserId();
        p.idNative ??= new AdvertiserId();
        p.idMrec ??= new AdvertiserId();
    }

    /// <summary>
    /// Shared by settings and orders. Duplicates of a network are all kept, in their order, and
    /// lookups such as GetAdvertiserSettings then take the first.
    /// </summary>
    private static List<MediationSettings> Mediations(List<MediationSettings>? list, string file, string field) =>
        Kept(list, file, field, (m, at) =>
        {
            if (!IsKnown(m.advertiser, file, at + ".advertiser", "an ad network")) return false;
            Format(m.bannerSettings, SupportedAdTypes.Banner, file, at + ".bannerSettings");
            Format(m.interstitialSettings, SupportedAdTypes.Interstitial, file, at + ".interstitialSettings");
            Format(m.rewardedSettings, SupportedAdTypes.Rewarded, file, at + ".rewardedSettings");
            Format(m.appOpenSettings, SupportedAdTypes.AppOpen, file, at + ".appOpenSettings");
            Format(m.nativeSettings, SupportedAdTypes.Native, file, at + ".nativeSettings");
            Format(m.mrecSettings, SupportedAdTypes.MREC, file, at + ".mrecSettings");
            return true;
        });

    /// <summary>The entries of a list that are there and pass the check; an empty entry is reported and left out.</summary>
    private static List<T> Kept<T>(List<T>? list, string file, string field, Func<T, string, bool> keep) where T : class
    {
        var kept = new List<T>(list?.Count ?? 0);
        // A missing list becomes an empty one without a report.
        if (list is null) return kept;
        for (var i = 0; i < list.Count; i++)
        {
            // The index is the place in the list as read, not in the kept one: if entry 1 is
            // dropped, the next is still named "advertisers[2]". Nested checks append to it, as in
            // "advertiserSettings[2].platformSettings[0].platform".
            var at = $"{field}[{i}]";
            if (list[i] is not { } entry)
            {
                Report(file, at, "the entry is empty; it is left out");
                continue;
            }
            // The callback may also mend the entry it accepts.
            if (keep(entry, at)) kept.Add(entry);
        }
        return kept;
    }

    /// <summary>
    /// Missing format settings stay null, and a defined format that differs from the expected one
    /// is left as it is.
    /// </summary>
    private static void Format(AdTypeSettings? s, SupportedAdTypes expected, string file, string at)
    {
        if (s is null || Enum.IsDefined(s.adType)) return;
        Report(file, at + ".adType", $"{(int)s.adType} is not an ad format; read as {expected}");
        s.adType = expected;
    }

    /// <summary>
    /// The fields come by reference because AdSettings and AdOrder share no base type, yet a mended
    /// mode must be written back to its owner.
    /// </summary>
    private static void Modes(
        string file,
        ref SupportedMediation banner,
        ref SupportedMediation interstitial,
        ref SupportedMediation rewarded,
        ref SupportedMediation appOpen,
        ref SupportedMediation native,
        ref SupportedMediation mrec)
    {
        Mode(file, "bannerMediation", ref banner);
        Mode(file, "interstitialMediation", ref interstitial);
        Mode(file, "rewardedMediation", ref rewarded);
        Mode(file, "appOpenMediation", ref appOpen);
        Mode(file, "nativeMediation", ref native);
        Mode(file, "mrecMediation", ref mrec);
    }

    private static void Mode(string file, string field, ref SupportedMediation mode)
    {
        if (Enum.IsDefined(mode)) return;
        Report(file, field, $"{(int)mode} is not a mediation mode; a fixed order is used");
        mode = SupportedMediation.OrderMediation;
    }

    private static bool IsKnown<TEnum>(TEnum value, string file, string field, string what) where TEnum : struct, Enum
    {
        if (Enum.IsDefined(value)) return true;
        // The number is printed, so a value of 99 reads "99 is not an ad network"; a generic enum
        // cannot be cast straight to int, hence Convert.
        Report(file, field, $"{Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)} is not {what}; the entry is left out");
        return false;
    }

    private static void Report(string file, string field, string message) => Log.Error($"{file}: {field}: {message}");
}
