using System.Globalization;
using Engine;
using QelPlugins;

namespace Qel.CrossPromo;

/// <summary>
/// The cross promotion's settings asset, loaded by name as "CrossPromoSettingsData" (the content file
/// settings/CrossPromoSettingsData.json): the server's address, whether the local promotion server stands in for it,
/// the time-outs and the bounds put on everything the server sends. Every value is checked on load; a bad one is
/// named with its file and field and replaced by its built-in value.
/// </summary>
public sealed class CrossPromoSettings
{
    public const string AssetName = "CrossPromoSettingsData";

    /// <summary>The built-in server address; the ".invalid" name never resolves, so nothing leaves the machine by mistake.</summary>
    public const string DefaultDomain = "https://promo.invalid";

    /// <summary>The server's base address (without the "/v2/..." part).</summary>
    public string SERVER_DOMAIN = DefaultDomain;

    /// <summary>The local promotion server answers instead, unless "qel_cross_promo_domain" is stored.</summary>
    public bool useLocalServer = true;

    /// <summary>The module's debug lines.</summary>
    public bool debugMode = true;

    /// <summary>Seconds a list, version or post request may take.</summary>
    public double requestTimeoutSeconds = 10;

    /// <summary>Seconds one asset download may take.</summary>
    public double downloadTimeoutSeconds = 30;

    /// <summary>The largest server answer read, in bytes.</summary>
    public long maxAnswerBytes = 256 * 1024;

    /// <summary>Promotions kept per placement; later ones are left out.</summary>
    public int maxEntriesPerPlacement = 20;

    /// <summary>The largest picture downloaded, in bytes.</summary>
    public long maxImageBytes = 4L * 1024 * 1024;

    /// <summary>The largest picture side shown, in pixels.</summary>
    public int maxImageSide = 2048;

    /// <summary>The largest clip downloaded, in bytes.</summary>
    public long maxVideoBytes = 32L * 1024 * 1024;

    private static CrossPromoSettings? loaded;

    static CrossPromoSettings() => QelRuntime.RegisterReset(static () => loaded = null);

    /// <summary>The checked settings of the running app, loaded on first use (built-in values when the asset is missing).</summary>
    public static CrossPromoSettings Current
    {
        get
        {
            QelRuntime.EnsureHost();
            if (loaded is not null) return loaded;
            var asset = CrossPromoLog.LoadAsset<CrossPromoSettings>(AssetName);
            if (asset is null) Log.Error($"Not Found Cross Promo Setting ({AssetName}.json); the built-in values are used.");
            loaded = asset ?? new CrossPromoSettings();
            loaded.Check();
            return loaded;
        }
    }

    public TimeSpan RequestTimeout => TimeSpan.FromSeconds(requestTimeoutSeconds);

    public TimeSpan DownloadTimeout => TimeSpan.FromSeconds(downloadTimeoutSeconds);

    /// <summary>The byte cap of an asset of this kind.</summary>
    public long MaxAssetBytes(CrossPromoData entry) => entry.IsVideo ? maxVideoBytes : maxImageBytes;

    /// <summary>Puts every bad value back to its built-in one, naming the file and field in an error.</summary>
    public void Check()
    {
        var d = new CrossPromoSettings();
        if (!IsWebAddress(SERVER_DOMAIN))
        {
            Bad(nameof(SERVER_DOMAIN), $"\"{SERVER_DOMAIN}\" is not an http or https address", d.SERVER_DOMAIN);
            SERVER_DOMAIN = d.SERVER_DOMAIN;
        }
        SERVER_DOMAIN = SERVER_DOMAIN.TrimEnd('/');
        requestTimeoutSeconds = Positive(nameof(requestTimeoutSeconds), requestTimeoutSeconds, d.requestTimeoutSeconds, 600);
        downloadTimeoutSeconds = Positive(nameof(downloadTimeoutSeconds), downloadTimeoutSeconds, d.downloadTimeoutSeconds, 3600);
        maxAnswerBytes = (long)Positive(nameof(maxAnswerBytes), maxAnswerBytes, d.maxAnswerBytes, 16 * 1024 * 1024);
        maxEntriesPerPlacement = (int)Positive(nameof(maxEntriesPerPlacement), maxEntriesPerPlacement, d.maxEntriesPerPlacement, 1000);
        maxImageBytes = (long)Positive(nameof(maxImageBytes), maxImageBytes, d.maxImageBytes, 256 * 1024 * 1024);
        maxImageSide = (int)Positive(nameof(maxImageSide), maxImageSide, d.maxImageSide, 16384);
        maxVideoBytes = (long)Positive(nameof(maxVideoBytes), maxVideoBytes, d.maxVideoBytes, 1024L * 1024 * 1024);
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    private static double Positive(string field, double value, double fallback, double most)
    {
        if (value > 0 && value <= most) return value;
        Bad(field, value.ToString(CultureInfo.InvariantCulture) + $" is not above 0 and at most {most.ToString(CultureInfo.InvariantCulture)}", fallback);
        return fallback;
    }

    private static void Bad(string field, string why, object fallback) =>
        Log.Error($"{AssetName}.json: {field} {why}; using {Convert.ToString(fallback, CultureInfo.InvariantCulture)}.");
}
