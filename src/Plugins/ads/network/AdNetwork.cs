using Engine;

namespace QelMobileAds;

/// <summary>
/// The local ad network of one host: it answers every request of the ads adapter the way a mediation network would,
/// in real time and on the main thread, and never goes near the internet. Its switches come from "ad-network.json"
/// in the data folder (<see cref="AdNetworkSettings"/>); its fills are drawn from its own generator, seeded from the
/// run's seed. A full-screen ad shows as a card over the game on the network's own canvas, a banner as a strip; an ad
/// is used up once shown. The SDK key is kept, never written anywhere.
/// </summary>
public sealed class AdNetwork : EngineSystem
{
    private readonly List<(double Due, Action Act)> _pending = [];
    private readonly List<(double Due, Action Act)> _due = [];
    private readonly Dictionary<(AdNetworkFormat, string), UnitState> _units = [];
    private readonly Dictionary<string, BannerState> _banners = new(StringComparer.Ordinal);
    private AdNetworkSettings? _settings;
    private Random _random = null!;
    private string _sdkKey = "";
    private bool _starting;
    private AdNetworkView? _view;

    /// <summary>The network of the running host.</summary>
    public static AdNetwork Current => EngineHost.Current.GetSystem<AdNetwork>();

    public AdNetworkEvents Banners { get; } = new();

    public AdNetworkEvents Interstitials { get; } = new();

    public AdNetworkEvents Rewarded { get; } = new();

    public AdNetworkEvents AppOpens { get; } = new();

    /// <summary>Raised once, on the main thread, when the network has started.</summary>
    public event Action? OnSdkInitialized;

    /// <summary>The switches, read from the data folder on first use; tests may replace them.</summary>
    public AdNetworkSettings Settings
    {
        get => _settings ??= AdNetworkSettings.Load(Host.DataDirectory);
        set => _settings = value;
    }

    public bool IsStarted { get; private set; }

    public bool VerboseLogging { get; set; }

    /// <summary>The user-consent flag the game set (personalised ads allowed).</summary>
    public bool HasUserConsent { get; private set; }

    /// <summary>The do-not-sell flag the game set.</summary>
    public bool DoNotSell { get; private set; }

    /// <summary>True once an SDK key was given (the key itself is never shown).</summary>
    public bool HasSdkKey => _sdkKey.Length > 0;

    /// <summary>The full-screen ad on screen, or none.</summary>
    public AdNetworkShowing? Showing { get; private set; }

    /// <summary>The banner strips, by unit id.</summary>
    public IReadOnlyDictionary<string, BannerState> BannerStates => _banners;

    protected override void OnAttached()
    {
        var seed = Host.Options.Seed;
        _random = seed is int s ? new Random(unchecked(s * 31 + 7)) : new Random();
    }

    private double Now => Host.Time.RealtimeSinceStartup;

    private void After(double seconds, Action act) => _pending.Add((Now + Math.Max(0, seconds), act));

    protected override void Frame()
    {
        if (_pending.Count == 0) return;
        var now = Now;
        _due.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > now + 1e-9) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i--);
        }
        foreach (var (_, act) in _due)
        {
            try
            {
                act();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[Ad network] a notification handler");
            }
        }
    }

    private void Verbose(string message)
    {
        if (VerboseLogging) Log.Info("[Ad network] " + message);
    }

    // ---- Start-up and privacy ----

    public void SetSdkKey(string key) => _sdkKey = key ?? "";

    /// <summary>Starts the network; the started notification follows after the start delay.</summary>
    public void InitializeSdk()
    {
        if (IsStarted || _starting) return;
        _starting = true;
        if (!HasSdkKey) Log.Warning("[Ad network] started without an SDK key");
        Verbose("starting");
        After(Settings.startDelaySeconds, () =>
        {
            IsStarted = true;
            Verbose("started");
            OnSdkInitialized?.Invoke();
        });
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    // ---- Full-screen ads ----

    public AdNetworkEvents EventsOf(AdNetworkFormat format) => format switch
    {
        AdNetworkFormat.Banner => Banners,
        AdNetworkFormat.Interstitial => Interstitials,
        AdNetworkFormat.Rewarded => Rewarded,
        _ => AppOpens,
    };

    private UnitState Unit(AdNetworkFormat format, string unitId)
    {
        if (!_units.TryGetValue((format, unitId), out var u)) _units[(format, unitId)] = u = new UnitState();
        return u;
    }

    public void LoadInterstitial(string unitId) => Load(AdNetworkFormat.Interstitial, unitId);

    public void LoadRewardedAd(string unitId) => Load(AdNetworkFormat.Rewarded, unitId);

    public void LoadAppOpenAd(string unitId) => Load(AdNetworkFormat.AppOpen, unitId);

    public bool IsInterstitialReady(string unitId) => IsReady(AdNetworkFormat.Interstitial, unitId);

    public bool IsRewardedAdReady(string unitId) => IsReady(AdNetworkFormat.Rewarded, unitId);

    public bool IsAppOpenAdReady(string unitId) => IsReady(AdNetworkFormat.AppOpen, unitId);

    public void ShowInterstitial(string unitId, string placement = "") => Show(AdNetworkFormat.Interstitial, unitId, placement);

    public void ShowRewardedAd(string unitId, string placement = "") => Show(AdNetworkFormat.Rewarded, unitId, placement);

    public void ShowAppOpenAd(string unitId, string placement = "") => Show(AdNetworkFormat.AppOpen, unitId, placement);

    public bool IsReady(AdNetworkFormat format, string unitId) =>
        !string.IsNullOrEmpty(unitId) && _units.TryGetValue((format, unitId), out var u) && u.Ready;

    /// <summary>
    /// Loads one ad of the unit. After the unit's delay it fills (loaded) or not (load failed): a unit's first
    /// failing loads always fail, the rest fill by the unit's or the network's fill rate. A unit that is loading
    /// or holds an ad ignores the request.
    /// </summary>
    public void Load(AdNetworkFormat format, string unitId)
    {
        unitId ??= "";
        var events = EventsOf(format);
        if (!IsStarted)
        {
            After(0, () => events.LoadFailed(unitId, Error(AdNetworkErrorCode.NotStarted, "The network has not started")));
            return;
        }
        var u = Unit(format, unitId);
        if (u.Loading || u.Ready) return;
        u.Loading = true;
        var overrides = UnitSettings(unitId);
        var delay = overrides is { loadDelaySeconds: >= 0 } ? overrides.loadDelaySeconds : Settings.loadDelaySeconds;
        Verbose($"loading {format} {unitId}");
        After(delay, () =>
        {
            u.Loading = false;
            u.Loads++;
            var fill = overrides is { fill: >= 0 } ? overrides.fill : Settings.fillRate;
            var fails = (overrides is not null && u.Loads <= overrides.failFirstLoads) || !(_random.NextDouble() < fill);
            if (string.IsNullOrEmpty(unitId)) fails = true;
            if (fails)
            {
                Verbose($"{format} {unitId} did not fill");
                events.LoadFailed(unitId, Error(Settings.ErrorCode, Settings.errorMessage));
                return;
            }
            u.Ready = true;
            events.Loaded(unitId, Info(format, unitId, ""));
        });
    }

    private AdNetworkUnit? UnitSettings(string unitId) =>
        Settings.units is { } units && units.TryGetValue(unitId, out var unit) ? unit : null;

    /// <summary>
    /// Shows the unit's ad: it is used up, then either displayed (with its revenue) as a card over the game, or it
    /// fails to display when the unit holds none, another full-screen ad is on screen, or the unit fails its shows.
    /// </summary>
    public void Show(AdNetworkFormat format, string unitId, string placement)
    {
        var events = EventsOf(format);
        var info = Info(format, unitId, placement ?? "");
        if (!IsReady(format, unitId))
        {
            After(0, () => events.DisplayFailed(unitId, Error(AdNetworkErrorCode.NotReady, "No ad of this unit is loaded"), info));
            return;
        }
        if (Showing is not null)
        {
            After(0, () => events.DisplayFailed(unitId, Error(AdNetworkErrorCode.DisplayFailed, "Another ad is on screen"), info));
            return;
        }
        Unit(format, unitId).Ready = false;
        if (UnitSettings(unitId) is { failShows: true })
        {
            After(0, () => events.DisplayFailed(unitId, Error(AdNetworkErrorCode.DisplayFailed, "The ad could not be displayed"), info));
            return;
        }
        var seconds = format switch
        {
            AdNetworkFormat.Rewarded => Settings.rewardedSeconds,
            AdNetworkFormat.Interstitial => Settings.interstitialSeconds,
            _ => Settings.appOpenSeconds,
        };
        var closeAfter = format == AdNetworkFormat.Interstitial ? Math.Min(Settings.skipDelaySeconds, seconds) : 0;
        var showing = new AdNetworkShowing(this, format, unitId, info, Now, seconds, closeAfter, AdNetworkArt.PickGame(_random));
        Showing = showing;
        View.ShowCard(showing);
        events.Displayed(unitId, info);
        events.RevenuePaid(unitId, info);
        if (Settings.autoCloseSeconds > 0) After(Settings.autoCloseSeconds, () => Close(showing));
    }

    /// <summary>Called by the card each frame: the countdown of a rewarded ad grants its reward when it runs out.</summary>
    internal void Tick(AdNetworkShowing showing)
    {
        if (showing.Closed || showing.RewardGranted || showing.Format != AdNetworkFormat.Rewarded) return;
        if (showing.Remaining(Now) > 0) return;
        showing.RewardGranted = true;
        Rewarded.ReceivedReward(showing.UnitId, showing.Info);
    }

    /// <summary>Dismisses the ad on screen (its close button, or the auto-close).</summary>
    public void Close(AdNetworkShowing showing)
    {
        if (showing.Closed) return;
        Tick(showing);
        showing.Closed = true;
        if (ReferenceEquals(Showing, showing)) Showing = null;
        _view?.HideCard();
        EventsOf(showing.Format).Hidden(showing.UnitId, showing.Info);
    }

    /// <summary>The player tapped the made-up game's button.</summary>
    public void Click(AdNetworkShowing showing)
    {
        if (showing.Closed) return;
        Log.Info($"[Ad network] the ad of {showing.Game.Title} was tapped; nothing is opened from this machine.");
        EventsOf(showing.Format).Clicked(showing.UnitId, showing.Info);
    }

    // ---- Banners ----

    /// <summary>Makes the unit's banner strip (hidden) at that spot; an existing one of the unit is replaced.</summary>
    public void CreateBanner(string unitId, AdNetworkBannerPosition position)
    {
        _banners[unitId ?? ""] = new BannerState(unitId ?? "", position);
        Verbose($"banner {unitId} created");
    }

    public void SetBannerExtraParameter(string unitId, string key, string value)
    {
        if (!_banners.TryGetValue(unitId ?? "", out var b)) return;
        if (key == "adaptive_banner") b.Adaptive = !string.Equals(value, "false", StringComparison.OrdinalIgnoreCase);
    }

    public void SetBannerWidth(string unitId, float width)
    {
        if (_banners.TryGetValue(unitId ?? "", out var b)) b.Width = width;
    }

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        if (_banners.TryGetValue(unitId ?? "", out var b)) b.Background = color;
    }

    /// <summary>Shows the unit's strip; its first show loads it (loaded or load failed follows).</summary>
    public void ShowBanner(string unitId)
    {
        if (!_banners.TryGetValue(unitId ?? "", out var b))
        {
            Log.Warning($"[Ad network] no banner was created for the unit \"{unitId}\"");
            return;
        }
        b.Visible = true;
        if (b.Loading) return;
        if (b.Loaded)
        {
            // A banner shown again is a fresh fill of the same strip.
            View.Refresh(b);
            After(0, () =>
            {
                var again = Info(AdNetworkFormat.Banner, b.UnitId, "");
                Banners.Loaded(b.UnitId, again);
                if (b.Visible) Banners.RevenuePaid(b.UnitId, again);
            });
            return;
        }
        if (!IsStarted)
        {
            After(0, () => Banners.LoadFailed(b.UnitId, Error(AdNetworkErrorCode.NotStarted, "The network has not started")));
            return;
        }
        b.Loading = true;
        var u = Unit(AdNetworkFormat.Banner, b.UnitId);
        var overrides = UnitSettings(b.UnitId);
        var delay = overrides is { loadDelaySeconds: >= 0 } ? overrides.loadDelaySeconds : Settings.loadDelaySeconds;
        After(delay, () =>
        {
            b.Loading = false;
            u.Loads++;
            var fill = overrides is { fill: >= 0 } ? overrides.fill : Settings.fillRate;
            if ((overrides is not null && u.Loads <= overrides.failFirstLoads) || !(_random.NextDouble() < fill))
            {
                Banners.LoadFailed(b.UnitId, Error(Settings.ErrorCode, Settings.errorMessage));
                return;
            }
            b.Loaded = true;
            b.Game = AdNetworkArt.PickGame(_random);
            View.Refresh(b);
            var info = Info(AdNetworkFormat.Banner, b.UnitId, "");
            Banners.Loaded(b.UnitId, info);
            if (b.Visible) Banners.RevenuePaid(b.UnitId, info);
        });
    }

    public void HideBanner(string unitId)
    {
        if (!_banners.TryGetValue(unitId ?? "", out var b)) return;
        b.Visible = false;
        _view?.Refresh(b);
    }

    public void DestroyBanner(string unitId)
    {
        if (!_banners.Remove(unitId ?? "", out var b)) return;
        b.Visible = false;
        _view?.Refresh(b);
    }

    /// <summary>The player tapped a banner strip.</summary>
    internal void ClickBanner(BannerState banner)
    {
        Log.Info($"[Ad network] the banner of {banner.Game?.Title} was tapped; nothing is opened from this machine.");
        Banners.Clicked(banner.UnitId, Info(AdNetworkFormat.Banner, banner.UnitId, ""));
    }

    // ---- Native ads ----

    /// <summary>A native ad of a made-up game, with drawn textures, for trying the native panel.</summary>
    public NativeAdData MakeSampleNativeAd() => AdNetworkArt.SampleNative(AdNetworkArt.PickGame(_random));

    // ---- Records ----

    private AdNetworkAdInfo Info(AdNetworkFormat format, string unitId, string placement) => new()
    {
        AdUnitIdentifier = unitId,
        Format = format,
        NetworkName = Settings.networkName,
        Placement = placement,
        Revenue = Settings.revenue.For(format),
        RevenuePrecision = "exact",
    };

    private AdNetworkErrorInfo Error(AdNetworkErrorCode code, string message) => new()
    {
        Code = code,
        Message = message,
        MediatedNetworkErrorMessage = Settings.mediatedErrorMessage,
        AdLoadFailureInfo = Settings.loadFailureInfo,
    };

    private AdNetworkView View
    {
        get
        {
            if (_view is null || _view.IsDestroyed) _view = AdNetworkView.Create(this);
            return _view;
        }
    }

    private sealed class UnitState
    {
        public bool Loading;
        public bool Ready;
        public int Loads;
    }

    /// <summary>One banner strip of the network.</summary>
    public sealed class BannerState(string unitId, AdNetworkBannerPosition position)
    {
        public string UnitId { get; } = unitId;

        public AdNetworkBannerPosition Position { get; } = position;

        /// <summary>Full width of the screen when true; otherwise <see cref="Width"/> wide and 50 high.</summary>
        public bool Adaptive { get; internal set; } = true;

        public float Width { get; internal set; } = 320;

        public Color Background { get; internal set; } = Color.Black;

        public bool Visible { get; internal set; }

        public bool Loaded { get; internal set; }

        internal bool Loading;

        internal AdNetworkArt.MadeUpGame? Game;
    }
}

/// <summary>One full-screen ad on screen: its countdown runs in real time from the moment it showed.</summary>
public sealed class AdNetworkShowing
{
    private readonly AdNetwork _network;

    internal AdNetworkShowing(AdNetwork network, AdNetworkFormat format, string unitId, AdNetworkAdInfo info, double shownAt,
        double seconds, double closeAfter, AdNetworkArt.MadeUpGame game)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        Info = info;
        ShownAt = shownAt;
        Seconds = seconds;
        CloseAfter = closeAfter;
        Game = game;
    }

    public AdNetworkFormat Format { get; }

    public string UnitId { get; }

    public AdNetworkAdInfo Info { get; }

    public double ShownAt { get; }

    /// <summary>Length of the countdown.</summary>
    public double Seconds { get; }

    /// <summary>Seconds after which the close button shows.</summary>
    public double CloseAfter { get; }

    internal AdNetworkArt.MadeUpGame Game { get; }

    public bool RewardGranted { get; internal set; }

    public bool Closed { get; internal set; }

    public double Remaining(double now) => Math.Max(0, Seconds - (now - ShownAt));

    public bool CanClose(double now) => now - ShownAt >= CloseAfter - 1e-9;

    /// <summary>Closes the ad as its close button does.</summary>
    public void Close() => _network.Close(this);

    public void Click() => _network.Click(this);
}
