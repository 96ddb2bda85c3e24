/*
 * Builds the alert from the shared popup frame and wires the frame's title, body and one added
 * button into the PopupAlert component, which gets its references here.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>The alert popup: a framed message with a title, a close button and one OK button.</summary>
public static class PopupAlertTemplate
{
    public const string Name = "PopupAlert";

    public static readonly Vector2 PanelSize = new(1000, 600);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupAlert>(parent, Name, PanelSize, "Notice");
        var popup = frame.Popup;
        popup.TitleText = frame.Title;
        popup.DescText = frame.Body;
        // Index 0 in a row of 1, so the button stands alone in the row.
        popup.BtnOk = PopupStyle.Button(frame.Main, "BtnOk", "OK", PopupButtonKind.Go, PopupStyle.ButtonRowPosition(PanelSize, 0, 1));
        return frame.Root.GameObject;
    }
}
