using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The three deal cards of the shop: the gem gift, an equipment item in its grade frame and a pack of blueprints.
/// Each is a stone slab with the deal's title on its header band, its picture, the amount, a price tag along the
/// bottom and a stone padlock that covers it once bought.
/// </summary>
public static class DealCardTemplates
{
    public const string GemName = "GemButtonDailyDeal";
    public const string EquipmentName = "EquipmentButtonDailyDeal";
    public const string BlueprintName = "BlueprintButtonDailyDeal";

    public static readonly Vector2 CardSize = new(250, 340);
    public static readonly Vector2 TagSize = new(210, 66);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(GemName, new Template(GemName, p => Build<GemButtonDailyDeal>(p, GemName, ShopCard.Gem)));
        assets.Register(EquipmentName, new Template(EquipmentName, p => Build<EquipmentButtonDailyDeal>(p, EquipmentName, ShopCard.Item)));
        assets.Register(BlueprintName, new Template(BlueprintName, p => Build<BlueprintButtonDailyDeal>(p, BlueprintName, ShopCard.Blueprint)));
    }

    /// <summary>The template of that name in the running host, registered on first use.</summary>
    public static Template Get(string name)
    {
        var assets = EngineHost.Current.Assets;
        if (!assets.Contains<Template>(name)) Register(assets);
        return assets.Load<Template>(name)!;
    }

    private static GameObject Build<T>(Transform? parent, string name, ShopCard kind) where T : ButtonDailyDeal, new()
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        var root = RectTransform.Create(name, parent?.GameObject.GetComponent<RectTransform>());
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.sizeDelta = CardSize;
        var face = root.GameObject.AddComponent<Image>();
        face.sprite = ShopArt.Card(CardSize, kind);
        var button = root.GameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = PressedScale;

        var deal = root.GameObject.AddComponent<T>();
        deal.button = button;
        deal.title = FitLabel(root, "Title", kind == ShopCard.Gem ? "Gems" : "", new Vector2(0, CardSize.Y / 2 - 48), new Vector2(CardSize.X - 44, 50), 32);
        // Item names are long: they shrink further than other labels to stay on the header.
        deal.title.fontSizeMin = 18;
        deal.quantityTxt = FitLabel(root, "Quantity", "", new Vector2(0, -62), new Vector2(CardSize.X - 60, 50), 40);

        switch (deal)
        {
            case GemButtonDailyDeal:
                Decor(root, "Rays", new Vector2(0, 26), new Vector2(190, 190), RewardArt.Rays(new Vector2(190, 190), 12));
                Decor(root, "Icon", new Vector2(0, 28), new Vector2(120, 120), Resources.Load<Sprite>("icon_gem"));
                break;
            case EquipmentButtonDailyDeal item:
                item.tierImg = Decor(root, "Tier", new Vector2(0, 14), new Vector2(150, 150), null);
                item.iconImg = Decor(root, "Icon", new Vector2(0, 18), new Vector2(112, 112), null);
                item.iconImg.preserveAspect = true;
                foreach (var grade in Enum.GetValues<Grade>())
                    item.listTier.Add(GameConfig.Instance.gradeSprites.TryGetValue(grade, out var frame) ? Resources.Load<Sprite>(frame) : null);
                // The item's name sits on the header; the amount line is not used by items.
                deal.quantityTxt.GameObject.SetActive(false);
                break;
            case BlueprintButtonDailyDeal blueprint:
                blueprint.icon = Decor(root, "Icon", new Vector2(0, 24), new Vector2(130, 130), null);
                blueprint.icon.preserveAspect = true;
                break;
        }

        var tag = Decor(root, "PriceTag", new Vector2(0, -CardSize.Y / 2 + 50), TagSize, ShopArt.Tag(TagSize, ShopTag.Currency));
        deal.priceCover = tag;
        deal.listSpriteCoverPrice = [ShopArt.Tag(TagSize, ShopTag.Free), ShopArt.Tag(TagSize, ShopTag.Ads), ShopArt.Tag(TagSize, ShopTag.Currency)];
        deal.iconPrice = Decor(tag.rectTransform, "PriceIcon", new Vector2(-TagSize.X / 2 + 46, 2), new Vector2(50, 50), null);
        deal.priceTxt = FitLabel(tag.rectTransform, "Price", "", new Vector2(22, 2), new Vector2(TagSize.X - 96, 50), 36);
        deal.iconCostGem = Resources.Load<Sprite>("icon_gem");
        deal.iconCostCrystal = Resources.Load<Sprite>("icon_crystal");
        deal.iconCostAds = ShopArt.Video(new Vector2(50, 50));

        var lockImage = Decor(root, "Lock", Vector2.Zero, CardSize, ShopArt.Padlock(CardSize));
        lockImage.GameObject.SetActive(false);
        deal.lockImg = lockImage.GameObject;
        return root.GameObject;
    }
}
