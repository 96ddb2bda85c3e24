using System.Numerics;
using Engine;

// Editing the stack before the battle: buying a block, selling the top one for all it cost, swapping two blocks by
// dragging, the price buttons' refresh and the marks a drag shows.
public partial class BlockContainer
{
    /// <summary>How far a bought block lifts the hero.</summary>
    public const float HeroLiftOnBuy = 1.5f;

    /// <summary>The tutorial steps a block purchase still moves on.</summary>
    public const int TutorialBuyUntil = 2;

    /// <summary>A bought block is made; the scene gives it its editing interface.</summary>
    public Action<Block>? onBlockAdded;

    /// <summary>The add-block button's click: a block on top, when the coins pay for it.</summary>
    public void AddBlock()
    {
        if (!MainController.HasInstance || !MainController.Instance.SpendCoin(addBlockPrice)) return;
        if (player is not null) player.Transform.Position += new Vector3(0, HeroLiftOnBuy, 0);
        var data = new BlockData(addBlockPrice);
        SavedBlocks.Add(data);
        var block = CreateBlock(data);
        onBlockAdded?.Invoke(block);
        if (FxContainer.HasInstance) FxContainer.Instance.ShowFXBuyBlock(block.Transform);
        SetAddBlockPrice();
        RefreshAddBlockBtn();
        if (EditingEvents.Tutorial <= TutorialBuyUntil || blocks.Count >= 2) EditingEvents.RaiseTutorial();
        EditingEvents.Log(string.Format("buy_block_{0}", blocks.Count));
        AudioController.Instance?.PlayOneShot(AudioConfig.Instance.SFXBuyBlock, 1f);
    }

    private void RefreshAddBlockBtn()
    {
        CheckShowAddBlockBtn();
        if (GameManager.HasInstance) GameManager.Instance.CheckButtonStatus();
    }

    /// <summary>The block is the top one of the stack.</summary>
    public bool CheckIsTopBlock(int id) => id >= blocks.Count - 1;

    /// <summary>
    /// Sells the block at the index for everything it cost. The block leaves the stack, the saved list and the weapon
    /// registry in one step before anything is paid; an index outside either list, or a failure, changes nothing.
    /// </summary>
    public void SellBlock(int index)
    {
        var saved = SavedBlocks;
        if (index < 0 || index >= blocks.Count || index >= saved.Count)
        {
            Log.Warning(string.Format("Cannot sell block {0}: the stack holds {1}, the saved list {2}", index, blocks.Count, saved.Count));
            return;
        }
        var block = blocks[index];
        var data = saved[index];
        var refund = data.totalCost;
        EditingEvents.Log(string.Format("sell_block_{0}", blocks.Count), ("weapon", data.weaponId.ToString()));
        try
        {
            blocks.RemoveAt(index);
            saved.RemoveAt(index);
            sellFault?.Invoke();
            RemoveWeapon(block.currentWeapon);
            RemoveBlockCollider(block);
            Destroy(block.GameObject);
        }
        catch (Exception e)
        {
            Log.Warning("The block could not be sold: " + e);
            RestoreBlock(index, block, data);
            return;
        }
        AudioController.Instance?.PlayOneShot(AudioConfig.Instance.SFXSellBlock, 1f);
        if (MainController.HasInstance) MainController.Instance.AddCoin(refund);
        SetAddBlockPrice();
        RefreshAddBlockBtn();
    }

    // A sale that failed halfway puts back what had left, so the stack and the saved list stay as they were.
    private void RestoreBlock(int index, Block block, BlockData data)
    {
        var saved = SavedBlocks;
        if (!blocks.Contains(block)) blocks.Insert(Math.Min(index, blocks.Count), block);
        if (!saved.Contains(data)) saved.Insert(Math.Min(index, saved.Count), data);
        if (block.currentWeapon is { } w && (!weapons.TryGetValue(w.type, out var list) || !list.Contains(w))) AddWeapon(w);
    }

    /// <summary>Tests make a sale fail halfway through with it.</summary>
    internal Action? sellFault;

    /// <summary>Swaps two saved blocks.</summary>
    public void SwapDataBlock(int indexA, int indexB) => SwapElements(SavedBlocks, indexA, indexB);

    /// <summary>Swaps two block objects of the stack.</summary>
    public void SwapDragBlock(int indexA, int indexB)
    {
        if (indexA == indexB) return;
        if (indexA < 0 || indexB < 0 || indexA >= blocks.Count || indexB >= blocks.Count)
        {
            Log.Warning("Index out of range");
            return;
        }
        (blocks[indexA], blocks[indexB]) = (blocks[indexB], blocks[indexA]);
    }

    public static void SwapElements<T>(List<T> list, int indexA, int indexB)
    {
        if (indexA == indexB) return;
        if (indexA < 0 || indexB < 0 || indexA >= list.Count || indexB >= list.Count)
        {
            Log.Error("Index out of range!");
            return;
        }
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
    }

    /// <summary>The coin balance changed: every block's buttons check their prices.</summary>
    public void UpdateStatus()
    {
        foreach (var b in blocks) b.UpdateStatus();
    }

    /// <summary>Play: the editing closes.</summary>
    public void HideAllButton()
    {
        foreach (var b in blocks) b.HideUI();
        addBlockBtn?.GameObject.SetActive(false);
    }

    /// <summary>A drag opens the sell area with what the block would refund.</summary>
    public void ShowRemoveIcon(int blockIndex)
    {
        var saved = SavedBlocks;
        if (blockIndex < 0 || blockIndex >= saved.Count || !GameManager.HasInstance) return;
        GameManager.Instance.ShowRemoveSide(saved[blockIndex].totalCost);
    }

    public void HideRemoveIcon()
    {
        if (GameManager.HasInstance) GameManager.Instance.HideRemoveSide();
    }

    /// <summary>The glowing swap marker shows at the place.</summary>
    public void SetBlueExchange(Transform at)
    {
        if (blueExchange is null) return;
        blueExchange.Transform.Position = at.Position;
        blueExchange.SetActive(true);
    }

    public void HideBlueExchange() => blueExchange?.SetActive(false);

    /// <summary>The saved data at a stack index (the same list the stack is built from).</summary>
    internal List<BlockData> EditedBlocks => SavedBlocks;
}
