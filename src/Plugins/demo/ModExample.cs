/*
 * Turns two static tables of labelled analytics calls into a clickable test screen. The scene
 * builder makes one button per table entry and stores it with its action in CallButtons; Start
 * then attaches the listeners, and a click runs the action on the services' analytics object.
 * Start also subscribes to the service events, initialises the services and opens the common tab.
 * Adding an entry to a table is enough to get a new working button, as the builder and Start both
 * loop over what they are given.
 */
using Engine;
using Engine.UI;
using Qel.MOD;

namespace QelPlugins.Demo;

/// <summary>
/// The analytics demonstration screen: two tabs (common events and ad events), one button per analytics call. When it
/// first runs it starts the services, logs their start-up and the remote fetch, and sends a level start.
/// </summary>
public sealed class ModExample : Component
{
    /// <summary>The package name the cross-promotion click buttons report.</summary>
    public const string TestPackage = "com.pebblegames.mammothdash";

    /// <summary>The common tab's calls, in button order.</summary>
    public static readonly (string Label, Action<QelAnalytics> Call)[] CommonCalls =
    [
        ("Level start", static a => a.LevelStart(1, 20, "")),
        ("Level end", static a => a.LevelEnd(1, LevelEndResultType.WIN, 20, "")),
        ("Tutorial begin", static a => a.TutorialBegin()),
        ("Tutorial complete", static a => a.TutorialComplete()),
        ("Tutorial step 2", static a => a.TutorialStep(2)),
        ("Sound", static a => a.SettingSound(Rng.Range(0, 2) == 1)),
        ("Music", static a => a.SettingMusic(Rng.Range(0, 2) == 1)),
        ("Vibrate", static a => a.SettingVibrate(Rng.Range(0, 2) == 1)),
        ("Rate shown", static a => a.RateShow("level_10")),
        ("Rate not now", static a => a.RateNotNow()),
        ("Rate submitted", static a => a.RateSubmit(Rng.Range(1, 6))),
        ("Spend 100 coin", static a => a.SpendVirtualCurrency(100, "coin", "")),
        ("Earn 50 coin", static a => a.EarnVirtualCurrency(50, "coin", "")),
        ("Level up", static a => a.CampaignLevelUp(Rng.Range(1, 50))),
        ("Match start", static a => a.CampaignMatchStart(Rng.Range(1, 50))),
        ("Total ad views", static a => a.CampaignAdTotalView(Rng.Range(1, 21))),
        ("Interstitial views", static a => a.CampaignAdInterView(Rng.Range(1, 21))),
        ("Video views", static a => a.CampaignAdVideoView(Rng.Range(1, 21))),
        ("Campaign day", static a => a.CampaignDay()),
        ("Campaign session", static a => a.CampaignSession()),
        ("First open", static a => a.CampaignFirstOpen()),
        ("User active", static a => a.GeneralUserActive()),
    ];

    /// <summary>The ads tab's calls, in button order.</summary>
    public static readonly (string Label, Action<QelAnalytics> Call)[] AdsCalls =
    [
        ("Video loaded", static a => a.AdVideoLoadSuccess("")),
        ("Video shown", static a => a.AdVideoShow("")),
        ("Interstitial loaded", static a => a.AdInterLoadSuccess("")),
        ("Interstitial shown", static a => a.AdInterShow("")),
        ("Banner shown", static a => a.AdBannerShow()),
        ("App open shown", static a => a.AdOpenShow("")),
        ("Video load failed", static a => a.AdVideoLoadFailed("02", "no internet", "", "", "")),
        ("Interstitial load failed", static a => a.AdInterLoadFailed("02", "no internet", "", "", "")),
        ("Cross frame shown", static a => a.CrossFrameShow("home")),
        ("Cross list shown", static a => a.CrossListShow("setting")),
        ("Cross frame clicked", static a => a.CrossFrameClick("home", TestPackage)),
        ("Cross list clicked", static a => a.CrossListClick("setting", TestPackage)),
        ("Achievement level 10", static a => a.UnlockAchievementLevel(10)),
    ];

    public Button? BtnTabAnalyticsCommon;
    public Button? BtnTabAnalyticsAds;
    public GameObject? PanelAnalyticsCommon;
    public GameObject? PanelAnalyticsAds;

    /// <summary>Not wired: fetching is the services' own work.</summary>
    public Button? BtnFetchData;

    /// <summary>The call buttons, in the order of <see cref="CommonCalls"/> then <see cref="AdsCalls"/>.</summary>
    public List<(Button Button, Action<QelAnalytics> Call)> CallButtons = [];

    /// <summary>
    /// Reads the buttons and CallButtons once, so they must be filled before this runs; a pair
    /// added to the list later gets no listener. A missing tab button or panel is skipped without
    /// an error.
    /// </summary>
    protected override void Start()
    {
        // Both handlers are attached before Initialize, so an event raised while it is still
        // running is logged too.
        QelMOD.OnBackendInitializedEvent += ok => Log.Info("Qel services started: " + ok);
        QelMOD.OnRemoteFetchDoneEvent += () =>
        {
            Log.Info("Remote Fetch Done ==>");
            // Read inside the fetch callback because a remote max_level may not have arrived
            // before it.
            Log.Info("Check Data Max Level " + QelMOD.RemoteConfig.GetIntCustomConfig("max_level"));
        };
        QelMOD.Initialize();
        // Sent as soon as Initialize returns, not from the start-up event's handler.
        QelMOD.Analytics.LevelStart(9, 20, "");
        BtnTabAnalyticsCommon?.onClick.AddListener(() => ShowTab(common: true));
        BtnTabAnalyticsAds?.onClick.AddListener(() => ShowTab(common: false));
        // Each pass has its own call variable, so every button keeps its own action.
        // QelMOD.Analytics is looked up at the click, not stored here.
        foreach (var (button, call) in CallButtons) button.onClick.AddListener(() => call(QelMOD.Analytics));
        // The builder leaves both panels active at the same position, so this first call is what
        // hides the ads panel.
        ShowTab(common: true);
    }

    /// <summary>
    /// The panels get opposite states, so one tab replaces the other: true shows common and hides
    /// ads, false does the reverse.
    /// </summary>
    private void ShowTab(bool common)
    {
        PanelAnalyticsCommon?.SetActive(common);
        PanelAnalyticsAds?.SetActive(!common);
    }
}
