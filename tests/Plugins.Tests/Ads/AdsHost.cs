using Engine;
using QelMobileAds;

namespace Plugins.Tests.Ads;

/// <summary>
/// A suite host with the ads facade on settings the test gives (or none at all), whose networks get scripted
/// adapters. By default nothing is paced, the loading popup shows for 1 s and there is no app-open wait at loading.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    private readonly Dictionary<SupportedAdvertisers, ScriptedAds> _adapters = [];

    public AdsHost(AdSettings? settings, bool missingSettings = false)
    {
        Suite = new SuiteHost();
        if (missingSettings) Host.Assets.RegisterFactory<AdSettings>(AdSettings.AssetName, () => null);
        else Host.Assets.Register(AdSettings.AssetName, settings ?? Settings());
        Ads = Advertisements.Instance;
        Ads.AdapterFactory = n => _adapters[n] = new ScriptedAds(n, Ads);
    }

    public SuiteHost Suite { get; }

    public EngineHost Host => Suite.Host;

    public Advertisements Ads { get; }

    public ScriptedAds this[SupportedAdvertisers network] => _adapters[network];

    public IReadOnlyDictionary<SupportedAdvertisers, ScriptedAds> Adapters => _adapters;

    public QelPlugins.QelPopupLoading Popup => QelCommon.UI.PopupLoading;

    /// <summary>Starts the facade without the consent message and lets one frame pass.</summary>
    public AdsHost Started()
    {
        Ads.Initialize(false);
        Host.RunFrames(1);
        return this;
    }

    /// <summary>Settings with these networks switched on (AppLovin at order 1 when none is given), no pacing.</summary>
    public static AdSettings Settings(params MediationSettings[] networks) => ScriptedAdSettings.Settings(networks);

    /// <summary>A network with the same order and weight in every format.</summary>
    public static MediationSettings Network(SupportedAdvertisers network, int order = 1, int weight = 1) =>
        ScriptedAdSettings.Network(network, order, weight);

    public void Dispose() => Suite.Dispose();
}
