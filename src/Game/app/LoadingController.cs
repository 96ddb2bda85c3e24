using System.Globalization;
using Engine;
using Engine.Tweens;
using Engine.UI;
using Qel.MOD;

namespace _Game.Scripts.Controllers;

/// <summary>
/// The loading scene: loads the game scene with its activation held, shows the bar and its text every 0.1 s, and
/// lets the game scene in once the load has reached 0.9 and either the remote fetch has ended and the ads' loading
/// app-open step is over, or the bar has stood full for 7 s of waiting.
/// </summary>
public sealed class LoadingController : Component
{
    public const string GameScene = "SampleScene";
    public const string WaitingText = "Waiting Data...";
    private const float Step = 0.1f;
    private const float HeldProgress = 0.9f;

    public Text? LoadingText;
    public Image? ImageFill;

    private bool _allTaskLoadDone;
    private bool _callLoadNextScene;
    private float _tickWaitData;
    private readonly float _maxWaitForceApp = 7;

    /// <summary>The waiting counter (0.1 per step while the bar is full).</summary>
    public float TickWaitData => _tickWaitData;

    /// <summary>Whether the remote fetch has ended; the suite's flag unless a test replaces it.</summary>
    internal Func<bool> FetchDone = static () => QelRemoteConfig.IsFetchDone;

    /// <summary>Whether the ads' loading-time app-open step is over; the facade's flag unless a test replaces it.</summary>
    internal Func<bool> AppOpenStepOver = static () => Advertisements.Instance.isShowedAppOpenWhenLoading;

    /// <summary>Display steps taken so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The load of the game scene, once started.</summary>
    public SceneLoadOperation? Load { get; private set; }

    protected override void Start()
    {
        _tickWaitData = 0;
        StartRoutine(LoadGameScene());
    }

    private IEnumerator<object?> LoadGameScene()
    {
        var load = EngineHost.Current.Scenes.LoadAsync(GameScene);
        load.AllowSceneActivation = false;
        Load = load;
        while (true)
        {
            // Display step.
            if (load.IsDone) yield break;
            Steps++;
            var bar = Mathf.Clamp01(load.Progress / HeldProgress);
            ImageFill?.DOFillAmount(bar, Step);
            // The counter grows while the bar is full, with or without the text, so a scene without its label
            // still gets in once the wait is over.
            if (bar >= 1) _tickWaitData += Step;
            if (LoadingText)
                LoadingText!.text = _tickWaitData > 1 ? WaitingText : (bar * 100).ToString("n0", CultureInfo.CurrentCulture) + "%";
            yield return Wait.Seconds(Step);

            // Check step.
            if (!_allTaskLoadDone && load.Progress >= HeldProgress && FetchDone())
            {
                _allTaskLoadDone = true;
                _callLoadNextScene = true;
            }
            if (_callLoadNextScene && AppOpenStepOver()) load.AllowSceneActivation = true;
            if (load.Progress >= HeldProgress && _tickWaitData >= _maxWaitForceApp) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
