using System.Globalization;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The developer popup (development builds only, opened from the settings popup): hands out and takes back coins,
/// gems and crystals through the wallet (spends the balance cannot cover are refused), moves the ticked blueprint
/// counters by ten either way with no lower bound, and jumps to any world by reloading the game scene on it.
/// </summary>
public class PopupDebug : BasePopup
{
    public const int FastGold = 1000;
    public const int FastGem = 100;
    public const int FastGem2 = 1000;
    public const int FastCrystal = 1000;
    public const int FastCrystal2 = 10000;
    public const int FastCrystal3 = 100000;
    public const int FastBlueprint = 10;

    public InputField? inputGold;
    public Button? btnAddGold;
    public Button? btnFastAddGold;
    public Button? btnFastSubtractGold;
    public Button? btnFastAddGem;
    public Button? btnFastSubtractGem;
    public Button? btnFastAddGem2;
    public Button? btnFastSubtractGem2;
    public Button? btnFastAddCrystal;
    public Button? btnFastAddCrystal2;
    public Button? btnFastAddCrystal3;
    public Toggle? toggleWeapon;
    public Toggle? toggleSubWeapon;
    public Toggle? toggleArmor;
    public Toggle? toggleHelmet;
    public Button? btnFastAddBlueprint;
    public Button? btnFastSubBlueprint;
    public InputField? inputWorld;
    public Button? btnChangeWorld;

    private static MainController? Wallet => MainController.HasInstance ? MainController.Instance : null;

    protected override void Start()
    {
        base.Start();
        btnAddGold?.onClick.AddListener(AddGold);
        btnFastAddGold?.onClick.AddListener(() => Wallet?.AddCoin(FastGold));
        btnFastSubtractGold?.onClick.AddListener(() => Wallet?.SpendCoin(FastGold));
        btnFastAddGem?.onClick.AddListener(() => Wallet?.AddGem(FastGem));
        btnFastSubtractGem?.onClick.AddListener(() => Wallet?.SpendGem(FastGem));
        btnFastAddGem2?.onClick.AddListener(() => Wallet?.AddGem(FastGem2));
        btnFastSubtractGem2?.onClick.AddListener(() => Wallet?.SpendGem(FastGem2));
        btnFastAddCrystal?.onClick.AddListener(() => Wallet?.AddCrystal(FastCrystal));
        btnFastAddCrystal2?.onClick.AddListener(() => Wallet?.AddCrystal(FastCrystal2));
        btnFastAddCrystal3?.onClick.AddListener(() => Wallet?.AddCrystal(FastCrystal3));
        btnFastAddBlueprint?.onClick.AddListener(() => MoveBlueprints(FastBlueprint));
        btnFastSubBlueprint?.onClick.AddListener(() => MoveBlueprints(-FastBlueprint));
        btnChangeWorld?.onClick.AddListener(ChangeWorld);
    }

    /// <summary>Closes and lets the game's time run again.</summary>
    public override void Hide()
    {
        Time.TimeScale = 1f;
        base.Hide();
    }

    private void AddGold()
    {
        if (WholeNumber(inputGold) is { } amount) Wallet?.AddCoin(amount);
    }

    /// <summary>Adds <paramref name="amount"/> to every ticked blueprint counter; counters may go below 0.</summary>
    private void MoveBlueprints(int amount)
    {
        var save = DataManager.Instance.SaveGameData;
        if (toggleWeapon is { isOn: true }) save.FragmentMainWeapon = Move(save.FragmentMainWeapon, amount);
        if (toggleSubWeapon is { isOn: true }) save.FragmentSubWeapon = Move(save.FragmentSubWeapon, amount);
        if (toggleArmor is { isOn: true }) save.FragmentArmor = Move(save.FragmentArmor, amount);
        if (toggleHelmet is { isOn: true }) save.FragmentHelmet = Move(save.FragmentHelmet, amount);
    }

    // A counter stops at the ends of its range instead of wrapping round.
    private static int Move(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);

    /// <summary>
    /// Sets the world typed in and reloads the game scene on it. Only worlds the game has (1 to the last) are taken:
    /// any other number is refused like text, as no level exists for it.
    /// </summary>
    private void ChangeWorld()
    {
        if (WholeNumber(inputWorld) is not { } world) return;
        var last = GameConfig.Instance.maxLevel;
        if (world < 1 || world > last)
        {
            Log.Warning($"World {world} does not exist (1 to {last}); the world stays as it is.");
            return;
        }
        DataManager.Instance.SaveGameData.WorldLevel = world;
        PopupController.Instance.Restart(null);
    }

    private static int? WholeNumber(InputField? field) =>
        field is not null && int.TryParse(field.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
