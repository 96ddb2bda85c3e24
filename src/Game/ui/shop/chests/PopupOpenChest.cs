using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The chest-opening popup: the chest that was opened drops in, the backdrop darkens, the items pop in one by one in
/// their grade frames, and then its buttons fade in. The items are in the bag before it shows, so closing it early
/// loses nothing.
/// </summary>
public class PopupOpenChest : BasePopup
{
    /// <summary>Seconds of the backdrop's and the buttons' fades.</summary>
    public const float CoverFade = 0.25f;

    /// <summary>Seconds between the last item and the buttons.</summary>
    public const float ButtonsAfter = 0.5f;

    /// <summary>Items in one row of the reveal.</summary>
    public const int MaxPerRow = 5;

    public Chest? commonChestObject;
    public Chest? premiumChestObject;
    public Template? equipmentRewardTemplate;
    public Transform? content;
    public CanvasGroup? cover;
    public float delayFromStart;
    public float intervalEquipment = 0.5f;
    public CanvasGroup? buttonGroup;

    private readonly List<EquipmentRewardItem> _items = new(5);
    private Sequence? _sq;
    private readonly Dictionary<Chest, Vector2> _chestRest = [];

    /// <summary>The entries of the opening shown now, in order.</summary>
    public IReadOnlyList<EquipmentRewardItem> Items => _items;

    /// <summary>Shows the chest that was opened (premium or common) and reveals <paramref name="items"/> one by one.</summary>
    public void Show(bool premium, List<Equipment> items)
    {
        _items.Clear();
        if (cover is not null) cover.alpha = 0;
        buttonGroup?.GameObject.SetActive(false);
        base.Show();
        premiumChestObject?.GameObject.SetActive(premium);
        commonChestObject?.GameObject.SetActive(!premium);
        DropChest(premium ? premiumChestObject : commonChestObject);
        if (content is not null)
        {
            ClearContent();
            // Up to five a row; a short opening stands centred.
            if (content.GameObject.GetComponent<GridLayoutGroup>() is { } grid) grid.constraintCount = Math.Clamp(items.Count, 1, MaxPerRow);
        }
        foreach (var item in items)
        {
            if (equipmentRewardTemplate is null || content is null) break;
            var entry = equipmentRewardTemplate.Instantiate(content).GetComponent<EquipmentRewardItem>();
            if (entry is null) continue;
            entry.Init(item);
            _items.Add(entry);
        }
        StopAllRoutines();
        StartRoutine(Reveal());
    }

    private void DropChest(Chest? chest)
    {
        if (_sq is not null && _sq.IsActive()) _sq.Kill();
        if (chest is null) return;
        var rt = RectTransform.Of(chest.GameObject);
        if (!_chestRest.TryGetValue(chest, out var rest)) _chestRest[chest] = rest = rt.anchoredPosition;
        _sq = ChestDrop.Play(rt, rest);
    }

    private IEnumerator<object?> Reveal()
    {
        yield return Wait.Seconds(delayFromStart);
        cover?.DOFade(1, CoverFade);
        foreach (var entry in _items)
        {
            entry.Show();
            ShopKit.Play(static a => a.SFXOpenChestEquipment);
            yield return Wait.Seconds(intervalEquipment);
        }
        yield return Wait.Seconds(ButtonsAfter);
        if (buttonGroup is null) yield break;
        buttonGroup.GameObject.SetActive(true);
        buttonGroup.alpha = 0;
        buttonGroup.DOFade(1, CoverFade);
    }

    public override void Hide()
    {
        if (cover is not null) cover.alpha = 0;
        base.Hide();
    }

    protected override void OnDisable()
    {
        if (content is not null) ClearContent();
    }

    private void ClearContent()
    {
        foreach (var child in content!.Children.ToArray()) DestroyImmediate(child.GameObject);
    }
}
