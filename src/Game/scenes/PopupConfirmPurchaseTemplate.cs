/*
 * Builds the purchase popup's object tree and hands the parts that change to its
 * PopupConfirmPurchase component. Register stores the template under Name; the popup host loads it
 * by that name, instantiates it and keeps the component, or skips the popup when nothing is
 * registered. The item picture, its frame, the amount and the price start blank here and are
 * reached later through the component's fields.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>The purchase popup of a deal: the item in its grade frame (or the blueprint with its amount) and one buy button with the price.</summary>
public static class PopupConfirmPurchaseTemplate
{
    public const string Name = "PopupConfirmPurchase";

    public static readonly Vector2 PanelSize = new(900, 780);
    public static readonly Vector2 BuySize = new(340, 118);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        DefinitionSprites.Register(EngineHost.Current.Assets);
        var frame = Frame<PopupConfirmPurchase>(parent, Name, PanelSize, "Buy Deal");
        frame.Body.GameObject.SetActive(false);
        var popup = frame.Popup;
        var main = frame.Main;
        // The rays are made before the tier frame and the icon, so these later siblings draw over
        // them.
        RewardItemTemplates.TurningRays(main, "Rays", new Vector2(0, 70), 420, 12);
        popup.iconTier = HomeCanvasTemplate.Decor(main, "Tier", new Vector2(0, 70), new Vector2(240, 240), null);
        popup.iconTier.preserveAspect = true;
        popup.icon = HomeCanvasTemplate.Decor(main, "Icon", new Vector2(0, 76), new Vector2(180, 180), null);
        popup.icon.preserveAspect = true;
        popup.quantityTxt = HomeCanvasTemplate.FitLabel(main, "Quantity", "", new Vector2(0, -90), new Vector2(300, 70), 56);
        var (buy, cost, price) = ShopPageContent.IconButton(main, "BtnBuy", PopupButtonKind.Go, new Vector2(0, -PanelSize.Y / 2 + 120), BuySize,
            Resources.Load<Sprite>("icon_gem"), "");
        popup.button = buy;
        popup.costTxt = cost;
        popup.iconPrice = price;
        // The position in this list matters: 0 and 3 hold the video picture, 1 the gem and 2 the
        // crystal.
        popup.listCostImg = [ShopArt.Video(new Vector2(64, 64)), Resources.Load<Sprite>("icon_gem"), Resources.Load<Sprite>("icon_crystal"), ShopArt.Video(new Vector2(64, 64))];
        return frame.Root.GameObject;
    }
}
