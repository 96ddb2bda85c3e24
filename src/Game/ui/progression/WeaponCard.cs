using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>One weapon kind on the weapons page: its name on a band of its colour, damage, price and icon; a kind not yet open is covered with the world that opens it.</summary>
public class WeaponCard : Component
{
    public const string UnlockFormat = "Unlock at world {0}";

    public Text? title;
    public Text? costTxt;
    public Text? inforTxt;
    public Text? levelUnlockTxt;
    public Image? icon;
    public Image? coverTitle;
    public Button? button;
    public GameObject? unlockCover;

    /// <summary>The kind shown.</summary>
    public EWeapon Kind { get; private set; }

    /// <summary>True while the kind is covered as not yet open.</summary>
    public bool IsLocked => unlockCover is not null && unlockCover.ActiveSelf;

    public void Init(EWeapon kind, int unlockWorld, IReadOnlyList<Color> colors)
    {
        Kind = kind;
        WeaponCardLook.Fill(kind, title, inforTxt, costTxt, icon);
        if (coverTitle is not null && (int)kind < colors.Count) coverTitle.color = colors[(int)kind];
        var locked = DataManager.Instance.SaveGameData.WorldLevel < unlockWorld;
        unlockCover?.SetActive(locked);
        if (locked && levelUnlockTxt is not null)
            levelUnlockTxt.text = string.Format(CultureInfo.InvariantCulture, UnlockFormat, unlockWorld);
    }
}
