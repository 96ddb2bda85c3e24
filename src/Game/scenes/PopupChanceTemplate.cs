/*
 * Registers and builds two templates: the popup itself and the row it repeats. Build creates no
 * rows; it prepares an empty vertical list and gives its ChanceContainer the row template.
 * BuildRow makes one blank row whose ChanceSlot holds the gem and the two texts, ready to be
 * filled in.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>The drop-chance popup: a column of parchment rows, each a gem in the grade's colour, its name and its chance.</summary>
public static class PopupChanceTemplate
{
    public const string Name = "PopupChance";
    public const string RowName = "ChanceSlot";

    public static readonly Vector2 PanelSize = new(960, 860);
    public static readonly Vector2 RowSize = new(700, 84);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(RowName, new Template(RowName, BuildRow));
        assets.Register(Name, new Template(Name, Build));
    }

    public static GameObject Build(Transform? parent)
    {
        var frame = Frame<PopupChance>(parent, Name, PanelSize, "Drop Chances");
        // The rows take the place of the frame's message text, so it is switched off.
        frame.Body.GameObject.SetActive(false);
        var list = Box(frame.Main, "Rows", new Vector2(0, -30), new Vector2(RowSize.X, PanelSize.Y - 260));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12;
        layout.childAlignment = Engine.UI.TextAnchor.UpperCenter;
        // The layout only positions the rows and leaves them at RowSize. The list is 600 tall, so
        // six rows fit (6 x 84 + 5 x 12 = 564) and a seventh would run over at 660.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var container = list.GameObject.AddComponent<ChanceContainer>();
        // The fallback lets the popup be built even when no row template is found under RowName.
        container.chanceSlotTemplate = EngineHost.Current.Assets.Load<Template>(RowName) ?? new Template(RowName, BuildRow);
        frame.Popup.container = container;
        return frame.Root.GameObject;
    }

    public static GameObject BuildRow(Transform? parent)
    {
        var root = RectTransform.Create(RowName, parent?.GameObject.GetComponent<RectTransform>());
        // A parent without a RectTransform gives Create null, so the row is attached here instead,
        // keeping its local placement.
        if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, worldPositionStays: false);
        root.sizeDelta = RowSize;
        root.GameObject.AddComponent<Image>().sprite = ShopArt.Row(RowSize);
        var slot = root.GameObject.AddComponent<ChanceSlot>();
        // Offsets run from the row's middle: -700 / 2 + 56 puts the gem's centre at -294.
        slot.tier = HomeCanvasTemplate.Decor(root, "Tier", new Vector2(-RowSize.X / 2 + 56, 0), new Vector2(64, 64), ShopArt.GradeGem(new Vector2(64, 64)));
        slot.gradeTxt = Label(root, "Grade", "", new Vector2(-40, 0), new Vector2(380, 64), 40);
        slot.gradeTxt.alignment = Engine.UI.TextAnchor.MiddleLeft;
        slot.chanceTxt = Label(root, "Chance", "", new Vector2(RowSize.X / 2 - 120, 0), new Vector2(200, 64), 40, Palette.BodyText, titleLook: false);
        slot.chanceTxt.alignment = Engine.UI.TextAnchor.MiddleRight;
        return root.GameObject;
    }
}
