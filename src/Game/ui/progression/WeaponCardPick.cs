using Engine;
using Engine.UI;

/// <summary>
/// A weapon card of the choice popup, either in the pool of open kinds (a tap picks it) or in one of the picked
/// slots (a tap puts it back).
/// </summary>
public class WeaponCardPick : Component
{
    /// <summary>The kind, as its number.</summary>
    public int id;

    public Text? title;
    public Text? costTxt;
    public Text? inforTxt;
    public Image? icon;
    public Image? titleBg;
    public Button? button;

    /// <summary>This slot card holds a choice.</summary>
    public bool isPicked;

    /// <summary>Title colours by weapon number.</summary>
    public List<Color> listColorTitle = [];

    /// <summary>The card is one of the picked slots rather than in the pool.</summary>
    public bool isSlot;

    public EWeapon Kind => (EWeapon)id;

    protected override void Start() => button?.onClick.AddListener(OnClick);

    public void Init(EWeapon kind)
    {
        id = (int)kind;
        GameObject.SetActive(true);
        WeaponCardLook.Fill(kind, title, inforTxt, costTxt, icon);
        if (titleBg is not null && id < listColorTitle.Count) titleBg.color = listColorTitle[id];
    }

    private void OnClick()
    {
        if (ChooseWeaponContainer.instance is not { } choice) return;
        if (!isSlot) choice.HandlePickedWeapon(Kind);
        else if (isPicked) choice.HandleBackWeapon(Kind);
    }
}
