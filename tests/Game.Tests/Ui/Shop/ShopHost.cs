using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using Plugins.Tests.Ads;
using QelMobileAds;
using Qel.Common;
using Qel.MOD;
using QelPlugins;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Shop;

/// <summary>
/// The shop on a headless host, as the player meets it: the wallet, the home counters, the popup host from its real
/// templates and the shop page, on a device clock the test moves. Rewarded videos go through the real ads facade and
/// are watched to the end or not as the test says. The data folder outlives <see cref="Restart"/>, which closes the
/// app without a pause or a quit (as a crash would) and starts it again on the same clock.
/// </summary>
internal sealed class ShopHost : IDisposable
{
    private const string SceneName = "ShopTest";
    private readonly string _folder = Directory.CreateTempSubdirectory("stonecart-shop-").FullName;
    private readonly int _seed;
    private readonly Action<SaveGameData, GameConfig>? _prepare;
    private TestHost _test = null!;
    private ScriptedAds? _ads;
    private bool _prepared;

    public ShopHost(DateTime? now = null, int seed = 1, Action<SaveGameData, GameConfig>? prepare = null)
    {
        Clock = new ManualClock(now ?? new DateTime(2026, 6, 1, 10, 0, 0));
        _seed = seed;
        _prepare = prepare;
        Log.AddSink(Logs);
        Start();
    }

    public ManualClock Clock { get; }

    public MemorySink Logs { get; } = new();

    public EngineHost Host => _test.Host;

    public ShopPage Page { get; private set; } = null!;

    public PopupController Popups { get; private set; } = null!;

    /// <summary>The rewarded videos the buttons ask for are watched to the end (true) or closed early (false).</summary>
    public bool VideosComplete { get; set; } = true;

    /// <summary>The scripted ad network the ads facade shows its videos from.</summary>
    public ScriptedAds Ads => _ads ?? throw new InvalidOperationException("the ads facade made no adapter");

    public static SaveGameData Save => DataManager.Instance.SaveGameData;

    public static UserData User => DataManager.Instance.UserData;

    public List<GemButtonDailyDeal> GemCards => Page.Deals.GetComponentsInChildren<GemButtonDailyDeal>().ToList();

    /// <summary>The deal cards of slots 1 to 5, in slot order.</summary>
    public List<ButtonDailyDeal> DealCards => Page.Deals.GetComponentsInChildren<ButtonDailyDeal>().Where(c => c.id > 0).OrderBy(c => c.id).ToList();

    public GemButtonDailyDeal GemCard => GemCards.Single();

    /// <summary>The events the game sent, with their parameters as text.</summary>
    public List<(string Name, (string Name, string Value)[] Parameters)> Events =>
        QelServices.Current.Analytics.Records.Where(r => r.Kind == AnalyticsRecord.EventKind)
            .Select(r => (r.Name, r.Parameters.Select(p => (p.Name, p.ValueText)).ToArray())).ToList();

    public bool Logged(string line) => Logs.Lines.Any(l => l.Message == line);

    public int LoggedCount(string line) => Logs.Lines.Count(l => l.Message == line);

    public bool Warned(string start) => Logs.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Taps a button that asks for a rewarded video, and watches it to the end or closes it early (<see cref="VideosComplete"/>).</summary>
    public void Watch(Component button)
    {
        var shows = Ads.RewardedShows;
        Press(button);
        Assert.True(Host.RunUntil(() => Ads.RewardedShows > shows, maxFrames: 300), "the video should start");
        Ads.DisplayRewarded();
        if (VideosComplete) Ads.EarnReward();
        Ads.CloseRewarded();
        Host.RunFrames(1);
    }

    /// <summary>Scrolls the page to the button when it is out of sight, taps it the way a player does and lets a frame pass.</summary>
    public void Press(Component button)
    {
        ScrollTo(button);
        Tap(Host, button);
        Host.RunFrames(1);
    }

    /// <summary>Drags the page's scroll content so the widget stands in the middle of the window (nothing for a popup).</summary>
    private void ScrollTo(Component widget)
    {
        var scroll = Page.Deals.GetComponentInParent<ScrollRect>();
        if (scroll?.content is not { } content || !widget.Transform.IsChildOf(content.Transform)) return;
        var middle = Host.Screen.Height / 2f;
        var offset = Centre(widget).Y - middle;
        if (MathF.Abs(offset) < middle - 160) return;
        content.anchoredPosition += new System.Numerics.Vector2(0, offset);
        Host.RunFrames(1);
    }

    /// <summary>Moves the device clock and lets a frame pass.</summary>
    public void Advance(TimeSpan by)
    {
        Clock.Advance(by);
        Host.RunFrames(1);
    }

    /// <summary>Ends the run without a pause or a quit and starts the app again on the same data folder and clock.</summary>
    public void Restart()
    {
        Host.RunFrames(1);
        _test.Dispose();
        Start();
    }

    private void Start()
    {
        _test = new TestHost(seed: _seed, clock: Clock, dataDirectory: _folder);
        Host.Assets.Register(CommonSettings.AssetName, new CommonSettings { DomainsCheckInternet = ["http://127.0.0.1:9/"] });
        Host.Assets.Register(AdSettings.AssetName, ScriptedAdSettings.Settings(ScriptedAdSettings.Network(SupportedAdvertisers.AppLovin)));
        QelRuntime.EnsureHost();
        var facade = Advertisements.Instance;
        facade.AdapterFactory = n => _ads = new ScriptedAds(n, facade);
        facade.Initialize(false);
        Host.RunFrames(1);
        Ads.RewardedReady = true;
        var analytics = QelMOD.Analytics;
        analytics.EnableAnalytics = true;
        analytics.IsBackendInitialized = true;
        // The records are prepared once, as a save the player already had; a restart reads them back.
        if (!_prepared) _prepare?.Invoke(DataManager.Instance.SaveGameData, GameConfig.Instance);
        _prepared = true;
        new GameObject("MainController").AddComponent<MainController>();
        new GameObject("AudioController").AddComponent<AudioController>();
        Popups = PopupControllerTemplate.Create();
        if (!Host.Scenes.IsRegistered(SceneName))
            Host.Scenes.Register(SceneName, _ =>
            {
                HomeCanvasTemplate.Build(Host);
                Page = BuildPageCanvas();
            });
        Host.Scenes.LoadNow(SceneName);
        Host.RunFrames(2);
    }

    public static string TextOf(Text? text) => text?.text ?? "";

    /// <summary>The shop's three sections on a scrolling canvas of their own, over nothing else.</summary>
    private static ShopPage BuildPageCanvas()
    {
        var go = new GameObject("ShopPage");
        go.AddComponent<Canvas>().sortingOrder = 5;
        var viewport = PopupStyle.Stretch(RectTransform.Create("Viewport", RectTransform.Of(go)));
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", viewport);
        content.anchorMin = new System.Numerics.Vector2(0, 1);
        content.anchorMax = new System.Numerics.Vector2(1, 1);
        content.pivot = new System.Numerics.Vector2(0.5f, 1);
        content.sizeDelta = new System.Numerics.Vector2(0, ShopPageContent.Height + 100);
        var page = ShopPageContent.Build(content);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return page;
    }

    public void Dispose()
    {
        _test.Dispose();
        Log.RemoveSink(Logs);
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
