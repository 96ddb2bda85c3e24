using _Game.Scripts.Popup;
using Engine;
using Game.Tests.Popups;
using Plugins.Tests.Ads;
using Qel.Common;
using QelMobileAds;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Rewards;

/// <summary>
/// A headless game after a battle: the app controller, the sound, the popup host from its real templates over a
/// game scene with its battle controller, and the ads facade started on one scripted network whose rewarded videos
/// the test plays to the end or not. Scene loads are noted in <see cref="Loads"/>.
/// </summary>
internal sealed class RewardsHost : IDisposable
{
    private const SupportedAdvertisers Network = SupportedAdvertisers.AppLovin;
    private readonly TestHost _test;
    private ScriptedAds? _ads;

    public RewardsHost(int tutorial = 6, int seed = 1)
    {
        _test = new TestHost(seed: seed, withDataDirectory: true);
        Log.AddSink(Logs);
        Host.Assets.Register(CommonSettings.AssetName, new CommonSettings { DomainsCheckInternet = ["http://127.0.0.1:9/"] });
        Host.Assets.Register(AdSettings.AssetName, ScriptedAdSettings.Settings(ScriptedAdSettings.Network(Network)));
        var facade = Advertisements.Instance;
        facade.AdapterFactory = n => _ads = new ScriptedAds(n, facade);
        facade.Initialize(false);
        Host.RunFrames(1);
        Ads.RewardedReady = true;

        new GameObject("MainController").AddComponent<MainController>();
        new GameObject("AudioController").AddComponent<AudioController>();
        Data.UserData.Tutorial1 = tutorial;
        Popups = PopupKit.NewPopupHost(Host, Loads);
    }

    public EngineHost Host => _test.Host;

    public PopupController Popups { get; }

    public ScriptedAds Ads => _ads ?? throw new InvalidOperationException("the ads facade made no adapter");

    public List<string> Loads { get; } = [];

    public MemorySink Logs { get; } = new();

    public static DataManager Data => DataManager.Instance;

    public static MainController Main => MainController.Instance;

    public static GameManager Battle => GameManager.Instance;

    public PopupCoinReward Coin => Popups.PopupCoinReward!;

    public PopupReward Reward => Popups.PopupReward!;

    public LuckySpin Wheel => Popups.PopupSpin!;

    /// <summary>Every play of the sound of that name so far (the mixer keeps the last 64).</summary>
    public int Plays(string clip) => Host.GetSystem<AudioSystem>().Mixer.RecentPlays.Count(n => n == clip);

    public int AllPlays => Host.GetSystem<AudioSystem>().Mixer.PlayCount;

    /// <summary>True once the game scene's reload has begun (the fade out runs first).</summary>
    public bool Restarting => Popups.fadeEffect!.IsFadeOut || Loads.Count > 0;

    /// <summary>The wheel gets these slots (a wheel of one slot always lands on it).</summary>
    public void WheelLandsOn(params float[] numbers)
    {
        Wheel.spinNumbers.Clear();
        foreach (var n in numbers) Wheel.spinNumbers.Add(new SpinConfigRandom(n, 1));
    }

    /// <summary>Taps the button and plays the video it asks for, to the end or closed early.</summary>
    public void TapAndWatch(Engine.UI.Button button, bool toTheEnd)
    {
        var shows = Ads.RewardedShows;
        Tap(Host, button);
        Assert.True(Host.RunUntil(() => Ads.RewardedShows > shows, maxFrames: 300), "the video should start");
        Ads.DisplayRewarded();
        if (toTheEnd) Ads.EarnReward();
        Ads.CloseRewarded();
        Host.RunFrames(1);
    }

    /// <summary>Runs until the wheel has landed and answers the seconds that took.</summary>
    public float RunUntilLanded()
    {
        var start = Time.UnscaledElapsed;
        Assert.True(Host.RunUntil(() => Logs.Lines.Any(l => l.Message.StartsWith("You got number", StringComparison.Ordinal)), maxFrames: 1200),
            "the wheel should land");
        return Time.UnscaledElapsed - start;
    }

    public bool Logged(string line) => Logs.Lines.Any(l => l.Message == line);

    public void Dispose()
    {
        _test.Dispose();
        Log.RemoveSink(Logs);
    }
}
