using Engine;

/// <summary>
/// The task bar along the bottom of the home view: one button per page, the current one lit. A scene singleton that
/// registers only when no live bar is registered; a bar of an unloaded scene counts as none, so after a reload the
/// new bar takes over and the unlock announcement (which outlives the scene) refreshes the bar on screen.
/// </summary>
public class TaskBarContainer : Component
{
    private static TaskBarContainer? _instance;

    public List<TaskBarButton> listTaskBarButton = [];

    /// <summary>The live bar, or null.</summary>
    public static TaskBarContainer? instance => IsLive(_instance) ? _instance : null;

    private static bool IsLive(TaskBarContainer? bar) => bar is not null && !bar.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(bar.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    protected override void Awake()
    {
        if (!IsLive(_instance)) _instance = this;
    }

    /// <summary>Lights the Home button (the game starts on Home) and sets every button's lock.</summary>
    protected override void Start()
    {
        foreach (var b in listTaskBarButton)
        {
            if (b.targetScreen != EGameScreen.Home) continue;
            b.ActiveImmediately();
            break;
        }
        CheckUnlock();
    }

    /// <summary>The button of <paramref name="from"/> dims, that of <paramref name="to"/> lights, the rest dim at once.</summary>
    public void Switch(EGameScreen from, EGameScreen to)
    {
        foreach (var b in listTaskBarButton)
        {
            if (b.targetScreen == from) b.DeActive();
            else if (b.targetScreen == to) b.Active();
            else b.DeActiveImmediately();
        }
    }

    /// <summary>Locks every button whose page is not unlocked in the saved table (no entry counts as locked).</summary>
    public void CheckUnlock()
    {
        var unlocked = DataManager.Instance.SaveGameData.unlockedFeature;
        foreach (var b in listTaskBarButton)
        {
            b.isLocked = !(unlocked.TryGetValue(b.targetScreen, out var open) && open);
            b.CheckUnlock();
        }
    }
}
