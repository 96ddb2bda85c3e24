using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>The bag: every owned item in a scrolling grid, worn items first.</summary>
public class InventoryContainer : Component
{
    public Template? itemTemplate;
    public Transform? content;
    public ScrollRect? scrollView;
    public List<InventoryItem> items = [];

    /// <summary>Rebuilds the bag from the save in the given order and scrolls it to its top.</summary>
    public void InitData(ESortType sortType)
    {
        CharacterKit.Clear(content);
        items.Clear();
        var bags = CharacterKit.Save.bags;
        if (itemTemplate is not null && content is not null && bags is not null)
            for (var i = 0; i < bags.Count; i++)
            {
                if (bags[i] is null) continue;
                var item = itemTemplate.Instantiate<InventoryItem>(content);
                item.Init(i, bags[i]);
                items.Add(item);
            }
        Sort(sortType);
        if (scrollView is not null)
        {
            scrollView.StopMovement();
            scrollView.verticalNormalizedPosition = 1;
        }
    }

    /// <summary>Orders the items and the grid with them.</summary>
    public void Sort(ESortType sortType)
    {
        items.Sort((a, b) => BagOrder.Compare(sortType, wornFirst: true, (a.equipment!, a.index, a.equipped), (b.equipment!, b.index, b.equipped)));
        for (var i = 0; i < items.Count; i++) items[i].Transform.SetSiblingIndex(i);
    }
}
