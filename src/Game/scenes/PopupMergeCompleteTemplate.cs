/*
 * Builds the merge result popup with an empty content holder and passes PopupMergeComplete the
 * template for the reward cell that goes in it. The frame has no close button, so OK fills the
 * BtnClose field.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>The merge's result popup: light turning behind the panel, the new item revealed in the middle, then OK.</summary>
public static class PopupMergeCompleteTemplate
{
    public const string Name = "PopupMergeComplete";

    public static readonly Vector2 PanelSize = new(820, 620);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupMergeComplete>(parent, Name, PanelSize, "Merge Complete", closeButton: false);
        var popup = frame.Popup;
        frame.Body.GameObject.SetActive(false);
        // Made before the content holder, so the revealed item draws over the light.
        RewardItemTemplates.TurningRays(frame.Main, "Rays", new Vector2(0, 30), 560, 14).color = Palette.Gold.WithAlpha(0.55f);
        var content = PopupStyle.Box(frame.Main, "Content", new Vector2(0, 30), RewardItemTemplates.CellSize * 1.4f);
        // The scale carries over to children, so a reward cell shows at 1.4 times its normal size.
        content.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        popup.content = content.Transform;
        popup.equipmentRewardTemplate = RewardItemTemplates.Equipment;

        var buttons = PopupStyle.Box(frame.Main, "Buttons", PopupStyle.ButtonRowPosition(PanelSize, 0, 1), PopupStyle.ButtonSize);
        // The group sits on the button's parent, so its alpha and input settings cover the button
        // as a whole.
        popup.buttonGroup = buttons.GameObject.AddComponent<CanvasGroup>();
        popup.BtnClose = PopupStyle.Button(buttons, "BtnOk", "OK", PopupButtonKind.Go, Vector2.Zero);
        return frame.Root.GameObject;
    }
}
