/*
 * Builds the pause popup on the shared frame, keeping the body text that several other popups
 * hide, and wires its two buttons into PopupPause.
 */
using System.Numerics;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>The battle's pause popup: Resume (its close button) and Leave side by side.</summary>
public static class PopupPauseTemplate
{
    public const string Name = "PopupPause";

    public static readonly Vector2 PanelSize = new(860, 520);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupPause>(parent, Name, PanelSize, "Paused", closeButton: false);
        frame.Body.text = "The battle waits for you.";
        var popup = frame.Popup;
        // Resume fills the BtnClose field, because the frame is made without a close button. Leave
        // has its own field, so resuming and leaving stay separate actions.
        popup.BtnClose = PopupStyle.Button(frame.Main, "BtnResume", "Resume", PopupButtonKind.Go, PopupStyle.ButtonRowPosition(PanelSize, 0, 2));
        popup.leaveBtn = PopupStyle.Button(frame.Main, "BtnLeave", "Leave", PopupButtonKind.Back, PopupStyle.ButtonRowPosition(PanelSize, 1, 2));
        return frame.Root.GameObject;
    }
}
