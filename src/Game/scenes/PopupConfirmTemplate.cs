/*
 * Builds the confirm popup on the shared frame and wires its title, body and two buttons into the
 * PopupConfirm component, which the popup host picks up after instantiating the template by Name.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>The confirm popup: a framed question with a close button, OK and Cancel.</summary>
public static class PopupConfirmTemplate
{
    public const string Name = "PopupConfirm";

    public static readonly Vector2 PanelSize = new(1000, 600);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupConfirm>(parent, Name, PanelSize, "Are you sure?");
        var popup = frame.Popup;
        popup.TitleText = frame.Title;
        popup.DescText = frame.Body;
        // The last two arguments are the button's index and the row's count, so adding a third
        // button means changing the count in both calls.
        popup.BtnOk = PopupStyle.Button(frame.Main, "BtnOk", "OK", PopupButtonKind.Go, PopupStyle.ButtonRowPosition(PanelSize, 0, 2));
        popup.BtnCancel = PopupStyle.Button(frame.Main, "BtnCancel", "Cancel", PopupButtonKind.Back, PopupStyle.ButtonRowPosition(PanelSize, 1, 2));
        return frame.Root.GameObject;
    }
}
