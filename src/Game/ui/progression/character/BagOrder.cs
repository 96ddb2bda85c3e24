namespace _Game.Scripts.UI;

/// <summary>
/// The orders of the bag and of the merge bag. Both end on the bag index, so the order is total. The bag keeps worn
/// items first; the merge bag has no such key.
/// </summary>
public static class BagOrder
{
    /// <summary>
    /// Tier: grade descending, id descending, bag index ascending. Type puts the kind (main weapon, sub weapon,
    /// armour, helmet) before those. With <paramref name="wornFirst"/> worn items come before all others.
    /// </summary>
    public static int Compare(ESortType order, bool wornFirst, (Equipment Item, int Index, bool Worn) a, (Equipment Item, int Index, bool Worn) b)
    {
        if (wornFirst && a.Worn != b.Worn) return a.Worn ? -1 : 1;
        if (order == ESortType.Type && a.Item.type != b.Item.type) return a.Item.type.CompareTo(b.Item.type);
        if (a.Item.tier != b.Item.tier) return b.Item.tier.CompareTo(a.Item.tier);
        if (a.Item.equipmentId != b.Item.equipmentId) return b.Item.equipmentId.CompareTo(a.Item.equipmentId);
        return a.Index.CompareTo(b.Index);
    }

    /// <summary>The label of an order ("Tier" or "Type").</summary>
    public static string Label(ESortType order) => order.ToString();
}
