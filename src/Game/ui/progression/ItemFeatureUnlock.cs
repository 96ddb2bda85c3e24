using Engine;
using Engine.UI;

/// <summary>One screen in the unlock announcement: its icon and name, a sparkle while it waits and a burst where it lands.</summary>
public class ItemFeatureUnlock : Component
{
    /// <summary>The screen, as its number.</summary>
    public int id;

    public Image? icon;
    public Text? name;
    public GameObject? fx;
    public GameObject? fxAppear;

    public EGameScreen Screen => (EGameScreen)id;

    public void Init(ISpriteRef? sprite, string screenName, EGameScreen screen)
    {
        id = (int)screen;
        if (icon is not null) icon.sprite = sprite;
        if (name is not null) name.text = screenName;
        fx?.SetActive(true);
        fxAppear?.SetActive(false);
    }
}
