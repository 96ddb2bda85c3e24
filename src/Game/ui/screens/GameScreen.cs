using Engine;

/// <summary>
/// One home page. Of the five, one shows at a time; <see cref="GameScreenManager"/> switches them. A page may
/// override, in the order the manager calls them on a switch: <see cref="OnEnter"/> (before the old page hides),
/// <see cref="Hide"/> (on the page being left) and <see cref="Show"/>.
/// </summary>
public class GameScreen : Component
{
    public EGameScreen id;

    /// <summary>Switches the page's object on.</summary>
    public virtual void Show() => GameObject.SetActive(true);

    /// <summary>Switches the page's object off.</summary>
    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>Called as the page is entered from <paramref name="from"/>: the currency counters change to this page's.</summary>
    public virtual void OnEnter(EGameScreen from)
    {
        if (UIGameController.HasInstance) UIGameController.Instance.HandleVisualCurrencyBox(id);
    }
}
