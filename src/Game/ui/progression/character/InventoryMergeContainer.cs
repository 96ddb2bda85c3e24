using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The merge bag: the bag without Exotic items (the last grade), a badge on items that have at least two twins.
/// The first pick narrows the list to its twins; three picks uncover the result and let Merge go. Merging turns the
/// three into one item of the next grade and fixes the worn slots' bag indices.
/// </summary>
public class InventoryMergeContainer : Component
{
    /// <summary>How many twins a merge takes.</summary>
    public const int MergeCount = 3;

    public Template? itemTemplate;
    public Transform? content;
    public ScrollRect? scrollView;
    public Button? mergeBtn;
    public Button? cancelBtn;
    public MergeContainer? mergeContainer;
    public List<InventoryMergeItem> items = [];
    public ESortType sortType;

    private bool _hooked;

    protected override void Awake() => Hook();

    private void Hook()
    {
        if (_hooked || (mergeBtn is null && cancelBtn is null)) return;
        _hooked = true;
        mergeBtn?.onClick.AddListener(Merge);
        cancelBtn?.onClick.AddListener(Cancel);
    }

    /// <summary>Rebuilds the list from the bag, in the order last chosen.</summary>
    public void InitData()
    {
        Hook();
        CharacterKit.Clear(content);
        items.Clear();
        var twins = new HashSet<string>();
        foreach (var (text, count) in CharacterScreen.CountEquipments())
            if (count > 2) twins.Add(text);
        var bags = CharacterKit.Save.bags;
        if (itemTemplate is not null && content is not null && bags is not null)
            for (var i = 0; i < bags.Count; i++)
            {
                var equipment = bags[i];
                if (equipment is null || equipment.tier > Grade.Mythic) continue;
                var item = itemTemplate.Instantiate<InventoryMergeItem>(content);
                item.Init(i, equipment);
                item.OnClick = OnItemClick;
                item.NoticeMerge(twins.Contains(equipment.ToString()));
                items.Add(item);
            }
        if (mergeBtn is not null) mergeBtn.interactable = false;
        Sort(sortType);
        if (scrollView is not null)
        {
            scrollView.StopMovement();
            scrollView.verticalNormalizedPosition = 1;
        }
    }

    public void Sort(ESortType sortType)
    {
        this.sortType = sortType;
        items.Sort((a, b) => BagOrder.Compare(sortType, wornFirst: false, (a.equipment!, a.index, false), (b.equipment!, b.index, false)));
        for (var i = 0; i < items.Count; i++) items[i].Transform.SetSiblingIndex(i);
    }

    /// <summary>Every item shown and none picked.</summary>
    public void ReSetData()
    {
        foreach (var item in items)
        {
            item.isSelected = false;
            item.GameObject.SetActive(true);
        }
        if (mergeBtn is not null) mergeBtn.interactable = false;
    }

    public int SelectedCount
    {
        get
        {
            var n = 0;
            foreach (var item in items)
                if (item.isSelected) n++;
            return n;
        }
    }

    private void OnItemClick(InventoryMergeItem tapped)
    {
        if (SelectedCount >= MergeCount || tapped.isSelected || tapped.equipment is null) return;
        tapped.isSelected = true;
        mergeContainer?.Init(tapped.equipment, tapped.index);
        foreach (var item in items)
            item.GameObject.SetActive(!item.isSelected && item.equipment is not null && item.equipment.type == tapped.equipment.type
                && item.equipment.tier == tapped.equipment.tier && item.equipment.equipmentId == tapped.equipment.equipmentId);
        var full = SelectedCount >= MergeCount;
        if (full) mergeContainer?.mergeSlotResult?.cover?.SetActive(false);
        if (mergeBtn is not null) mergeBtn.interactable = full;
        tapped.GameObject.SetActive(false);
    }

    private void Cancel()
    {
        mergeContainer?.ResetData();
        ReSetData();
    }

    /// <summary>Merges the three picks into one item of the next grade; fewer than three do nothing.</summary>
    public void Merge()
    {
        var picked = new List<int>(MergeCount);
        foreach (var item in items)
            if (item.isSelected) picked.Add(item.index);
        if (picked.Count < MergeCount) return;
        var result = MergeInBag(CharacterKit.Save, picked);
        if (result is null) return;
        CharacterKit.Changed();
        InitData();
        ReSetData();
        mergeContainer?.ResetData();
        if (PopupController.HasInstance && PopupController.Instance.PopupMergeComplete is { } popup) popup.Show(result);
        CharacterKit.Play(a => a.SFXMerge);
        var grade = result.tier.ToString();
        CharacterKit.LogEvent(string.Format("merge_{0}_equipment", grade), ("grade", grade), ("type", result.type.ToString()));
    }

    /// <summary>
    /// The merge on the record: the item at the highest of the bag indices goes one grade up and becomes the result;
    /// the picks leave the bag, highest index first, each worn slot's index following its item; the result goes to
    /// the end of the bag, and a slot that wore a pick wears the result (keeping its level). Indices outside the bag
    /// or given twice change nothing.
    /// </summary>
    public static Equipment? MergeInBag(SaveGameData save, IReadOnlyList<int> indices)
    {
        var bags = save.bags;
        var order = new List<int>(indices);
        order.Sort((a, b) => b.CompareTo(a));
        for (var i = 0; i < order.Count; i++)
            if (order[i] < 0 || order[i] >= bags.Count || (i > 0 && order[i] == order[i - 1]))
            {
                Log.Error(string.Format("A merge of bag indices {0} is not possible; nothing changes.", string.Join(", ", indices)));
                return null;
            }
        var result = bags[order[0]];
        result.tier += 1;
        var slots = new List<PlayerSlotData>(4);
        foreach (var slot in CharacterKit.WornSlots(save)) slots.Add(slot);
        // Only the slots that wore a pick move to the result; one already outside the bag (a damaged save) stays so.
        var woreAPick = new List<PlayerSlotData>(4);
        foreach (var index in order)
            foreach (var slot in slots)
            {
                if (woreAPick.Contains(slot)) continue;
                if (slot.equipmentIndex == index)
                {
                    slot.equipmentIndex = -1;
                    woreAPick.Add(slot);
                }
                else if (slot.equipmentIndex > index) slot.equipmentIndex -= 1;
            }
        foreach (var index in order) bags.RemoveAt(index);
        bags.Add(result);
        foreach (var slot in woreAPick) slot.equipmentIndex = bags.Count - 1;
        return result;
    }
}
