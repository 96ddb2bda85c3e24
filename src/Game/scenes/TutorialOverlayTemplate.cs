using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.Tutorial;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The tutorial's overlay canvas in the game's look: the ink dim with its rounded hole, the pulsing cream edge, the
/// hand and a sand plank for the step's text. It draws over the home and battle canvases and under the popups.
/// </summary>
public static class TutorialOverlayTemplate
{
    /// <summary>Over the game's canvases (the home canvas is 10), under the popup host (100).</summary>
    public const int SortingOrder = 90;

    public static readonly Color Dim = Palette.Ink.WithAlpha(0.6f);
    public static readonly Vector2 PlankSize = new(980, 150);
    public const float TextSize = 44f;

    public static TutorialOverlay Build(TutorialRunner runner)
    {
        var go = new GameObject("TutorialOverlay");
        go.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var root = RectTransform.Of(go);
        var content = PopupStyle.Stretch(RectTransform.Create("Content", root));

        var overlay = go.AddComponent<TutorialOverlay>();
        overlay.Runner = runner;
        runner.Overlay = overlay;
        overlay.Content = content.GameObject;
        overlay.Dims = [Piece(content, "DimTop"), Piece(content, "DimBottom"), Piece(content, "DimLeft"), Piece(content, "DimRight")];
        overlay.Corners = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            overlay.Corners[i] = Piece(content, "Corner" + i);
            overlay.Corners[i].sprite = TutorialArt.Corner(i);
        }

        var edge = PopupStyle.Box(content, "Edge", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        edge.raycastTarget = false;
        overlay.Edge = edge;
        overlay.EdgeSprite = size => TutorialArt.Edge(size);

        var hand = PopupStyle.Box(content, "Hand", Vector2.Zero, TutorialArt.HandSize);
        hand.pivot = TutorialArt.HandTip;
        var handImage = hand.GameObject.AddComponent<Image>();
        handImage.sprite = TutorialArt.Hand();
        handImage.raycastTarget = false;
        overlay.Hand = hand;

        var plank = PopupStyle.Box(content, "Plank", Vector2.Zero, PlankSize);
        var plankImage = plank.GameObject.AddComponent<Image>();
        plankImage.sprite = TutorialArt.TextPlank(PlankSize);
        plankImage.raycastTarget = false;
        var label = PopupStyle.Label(plank, "Text", "", new Vector2(0, 4), PlankSize - new Vector2(120, 30), TextSize, Palette.BodyText, titleLook: false);
        PopupStyle.ShrinkToFit(label);
        overlay.Plank = plank;
        overlay.Label = label;

        content.GameObject.SetActive(false);
        return overlay;
    }

    private static Image Piece(RectTransform parent, string name)
    {
        var image = PopupStyle.Box(parent, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        image.color = Dim;
        return image;
    }
}
