using Engine;

/// <summary>
/// Shows one home page at a time and switches between them. A scene singleton: the one made last is
/// <see cref="Instance"/>, so a reload of the game scene hands over to the new one.
/// </summary>
public class GameScreenManager : Component
{
    private static GameScreenManager? instance;

    /// <summary>The page shown; the scene's value is the page shown first.</summary>
    public EGameScreen current;

    /// <summary>One page per screen.</summary>
    public List<GameScreen> gameScreens = [];

    /// <summary>The page of <see cref="current"/>.</summary>
    public GameScreen? currentScreen;

    public static GameScreenManager Instance =>
        HasInstance ? instance! : throw new InvalidOperationException("The screen manager has not been created yet.");

    public static bool HasInstance => instance is not null && !instance.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(instance.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    protected override void Awake() => instance = this;

    /// <summary>Hides every page, then enters and shows the first one.</summary>
    protected override void Start()
    {
        foreach (var screen in gameScreens) screen.Hide();
        currentScreen = GetScreen(current);
        if (currentScreen is null)
        {
            Log.Error($"No page for the first screen {current}.");
            return;
        }
        currentScreen.OnEnter(current);
        currentScreen.Show();
    }

    /// <summary>The first page of that screen, or null.</summary>
    public GameScreen? GetScreen(EGameScreen screenId)
    {
        foreach (var screen in gameScreens)
            if (screen.id == screenId) return screen;
        return null;
    }

    /// <summary>True when <paramref name="target"/> is not the page shown.</summary>
    public bool CanSwitchTo(EGameScreen target) => target != current;

    /// <summary>
    /// Goes to another page: the new page is entered (its counters show) before the old one hides, then it shows.
    /// The page shown already is left alone.
    /// </summary>
    public void Switch(EGameScreen target)
    {
        if (target == current) return;
        var next = GetScreen(target);
        if (next is null)
        {
            Log.Error($"No page for the screen {target}.");
            return;
        }
        next.OnEnter(current);
        currentScreen?.Hide();
        next.Show();
        current = target;
        currentScreen = next;
    }
}
