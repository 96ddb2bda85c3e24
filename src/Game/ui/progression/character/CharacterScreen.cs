using _Game.Scripts.UI;
using Engine;
using Engine.UI;

/// <summary>
/// The hero's page: the hero in his four worn items with his damage and health, and the bag of everything he owns.
/// A bag item opens its details, a worn slot its upgrade, and Merge switches the bag to the merge view. Items never
/// leave the bag when worn: a worn slot keeps the bag index of its item and its own level.
/// </summary>
public class CharacterScreen : GameScreen
{
    public InventoryContainer? inventoryContainer;
    public InventoryMergeContainer? inventoryMergeContainer;
    public EquipmentContainer? equipmentContainer;
    public MergeContainer? mergeContainer;
    public Button? mergeBtn;
    public Button? backBtn;
    public Button? sortBtn;
    public Text? sortText;
    public GameObject? mergeNotice;
    public ESortType sortType;
    public Dictionary<string, int> counter = [];
    public bool _isShowMerge;

    private bool _hooked;

    /// <summary>
    /// The running game's character page: the screen manager's Character page, else the last page made in this host
    /// (a page shown alone); null when there is none.
    /// </summary>
    public static CharacterScreen? Current
    {
        get
        {
            if (GameScreenManager.HasInstance && GameScreenManager.Instance.GetScreen(EGameScreen.Character) is CharacterScreen page) return page;
            var screen = PerHost.Get<CharacterScreen>();
            return screen is not null && !screen.IsDestroyed ? screen : null;
        }
    }

    public bool IsShowMerge => _isShowMerge;

    protected override void Awake()
    {
        PerHost.Set(this);
        Hook();
    }

    private void Hook()
    {
        // A page built in code wakes before its buttons are set; they are hooked once they are there.
        if (_hooked || (mergeBtn is null && backBtn is null && sortBtn is null)) return;
        _hooked = true;
        mergeBtn?.onClick.AddListener(OpenMerge);
        backBtn?.onClick.AddListener(Back);
        sortBtn?.onClick.AddListener(ChangeSort);
    }

    /// <summary>Opens the page in Tier order with the bag and the worn slots rebuilt, out of the merge view.</summary>
    public override void Show()
    {
        Hook();
        sortType = ESortType.Tier;
        if (sortText is not null) sortText.text = BagOrder.Label(sortType);
        inventoryContainer?.InitData(sortType);
        equipmentContainer?.InitData();
        ToggleMerge(false);
        base.Show();
    }

    /// <summary>Rebuilds the worn slots and the bag, in the order the sort label shows.</summary>
    public void RebuildWornAndBag()
    {
        equipmentContainer?.InitData();
        inventoryContainer?.InitData(sortType);
    }

    public void RebuildWorn() => equipmentContainer?.InitData();

    /// <summary>Switches the bag to the merge view.</summary>
    public void OpenMerge()
    {
        if (inventoryMergeContainer is not null)
        {
            inventoryMergeContainer.sortType = sortType;
            inventoryMergeContainer.InitData();
        }
        ToggleMerge(true);
        inventoryMergeContainer?.Sort(sortType);
    }

    /// <summary>Leaves the merge view: the picks are cleared and the worn slots and bag rebuilt.</summary>
    public void Back()
    {
        inventoryMergeContainer?.ReSetData();
        mergeContainer?.ResetData();
        RebuildWornAndBag();
        ToggleMerge(false);
    }

    /// <summary>Tier, then Type, then Tier again; the shown bag follows.</summary>
    public void ChangeSort()
    {
        sortType = (ESortType)(((int)sortType + 1) % 2);
        if (sortText is not null) sortText.text = BagOrder.Label(sortType);
        if (_isShowMerge) inventoryMergeContainer?.Sort(sortType);
        else inventoryContainer?.Sort(sortType);
    }

    /// <summary>The worn slots, the bag and Merge out of the merge view; the merge panel, merge bag and Back in it.</summary>
    public void ToggleMerge(bool value)
    {
        equipmentContainer?.GameObject.SetActive(!value);
        inventoryContainer?.GameObject.SetActive(!value);
        mergeBtn?.GameObject.SetActive(!value);
        mergeContainer?.GameObject.SetActive(value);
        inventoryMergeContainer?.GameObject.SetActive(value);
        backBtn?.GameObject.SetActive(value);
        _isShowMerge = value;
        CheckCanMergeNotice();
    }

    public void CheckCanMergeNotice()
    {
        var can = CanMerge();
        mergeNotice?.SetActive(can);
        Log.Info("=>> Can merge: " + can);
    }

    /// <summary>
    /// True when three twins below Exotic are in the bag: the merge bag lists no Exotic items, so Exotic twins would
    /// promise a merge the view cannot make.
    /// </summary>
    public bool CanMerge()
    {
        counter = CountEquipments();
        var bags = CharacterKit.Save.bags;
        if (bags is null) return false;
        foreach (var item in bags)
            if (item is not null && item.tier < Grade.Exotic && counter.TryGetValue(item.ToString(), out var n) && n > 2) return true;
        return false;
    }

    /// <summary>How many bag items share each text form ("Armor 2 Grade Unique"), every grade counted.</summary>
    public static Dictionary<string, int> CountEquipments()
    {
        var counts = new Dictionary<string, int>();
        var bags = CharacterKit.Save.bags;
        if (bags is null) return counts;
        foreach (var item in bags)
        {
            if (item is null) continue;
            var key = item.ToString();
            counts[key] = counts.TryGetValue(key, out var n) ? n + 1 : 1;
        }
        return counts;
    }
}
