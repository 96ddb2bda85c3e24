/*
 * Builds the weapon choice popup and the card it uses twice, once for the pool of kinds and once
 * for the picked slots. Build makes sure the card template is registered, then creates a
 * ChooseWeaponContainer that joins three parts: the pool, which receives the template, the picked
 * row, whose slot cards are created at once, and the start button. BuildCard wires a shared card
 * face to a WeaponCardPick.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.Scenes.HomeCanvasTemplate;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The weapon choice: the open kinds as cards on planks along the top, three slot outlines below them, and Start
/// once all three hold a kind. Three slots: as many kinds as a new save starts with.
/// </summary>
public static class PopupChooseWeaponTemplate
{
    public const string Name = "PopupChooseWeapon";
    public const string CardName = "WeaponCardPick";

    /// <summary>How many kinds the player takes along.</summary>
    public const int SlotCount = 3;

    public static readonly Vector2 PanelSize = new(1560, 1000);
    public static readonly Vector2 CardSize = new(240, 330);
    public const float SlotGap = 300f;
    /// <summary>
    /// Cards 330 tall centred at 175 and -165 span 10 to 340 and -330 to 0, leaving 10 between the
    /// rows. Changing the card height means moving both.
    /// </summary>
    public const float PoolY = 175f;
    public const float SlotY = -165f;

    public static void Register(AssetRegistry assets)
    {
        assets.Register(Name, new Template(Name, Build));
        assets.Register(CardName, new Template(CardName, BuildCard));
    }

    public static GameObject Build(Transform? parent)
    {
        var assets = EngineHost.Current.Assets;
        DefinitionSprites.Register(assets);
        // Build loads this template below and instantiates it without a null check, so it is added
        // here if Register has not run.
        if (!assets.Contains<Template>(CardName)) assets.Register(CardName, new Template(CardName, BuildCard));
        var frame = Frame<PopupChooseWeapon>(parent, Name, PanelSize, "Choose Weapons", closeButton: false);
        frame.Body.text = $"Pick {SlotCount} weapons to take into the next worlds.";
        frame.Body.rectTransform.anchoredPosition = new Vector2(0, PanelSize.Y / 2 - 108);
        frame.Body.rectTransform.sizeDelta = new Vector2(PanelSize.X - 200, 60);

        var body = Box(frame.Main, "ChooseWeaponContainer", Vector2.Zero, PanelSize);
        var container = body.GameObject.AddComponent<ChooseWeaponContainer>();
        frame.Popup.container = container;

        var pool = Box(body, "Pool", new Vector2(0, PoolY), new Vector2(PanelSize.X - 120, CardSize.Y + 20));
        HomeScreensTemplate.Row<HorizontalLayoutGroup>(pool, 24, Engine.UI.TextAnchor.MiddleCenter);
        var cards = pool.GameObject.AddComponent<WeaponCardPickContainer>();
        cards.content = pool.Transform;
        cards.weaponCardPickTemplate = assets.Load<Template>(CardName);
        container.card = cards;

        var slotsRt = Box(body, "Picked", new Vector2(0, SlotY), new Vector2(SlotGap * SlotCount, CardSize.Y + 20));
        var picked = slotsRt.GameObject.AddComponent<WeaponPickedContainer>();
        for (var i = 0; i < SlotCount; i++)
        {
            // Centres the row on zero: with three slots 300 apart, i = 0, 1, 2 gives x = -300, 0,
            // 300.
            var at = new Vector2((i - (SlotCount - 1) / 2f) * SlotGap, 0);
            // The outline is a separate picture, 16 larger than the card each way, so 8 shows on
            // every side of it.
            Decor(slotsRt, "Slot " + (i + 1), at, CardSize + new Vector2(16, 16), ScreenArt.SlotOutline(CardSize + new Vector2(16, 16)));
            var slot = assets.Load<Template>(CardName)!.Instantiate<WeaponCardPick>(slotsRt.Transform);
            // The same template serves pool and slots; this flag tells a slot card apart.
            slot.isSlot = true;
            RectTransform.Of(slot.GameObject).anchoredPosition = at;
            // Added from left to right, so the list index matches the slot's place on screen.
            picked.listWeapon.Add(slot);
        }
        container.picked = picked;

        container.startBtn = Button(frame.Main, "BtnStart", "Start", PopupButtonKind.Go, ButtonRowPosition(PanelSize, 0, 1));
        // Starts hidden because no slot has been given a kind yet.
        container.startBtn.GameObject.SetActive(false);
        return frame.Root.GameObject;
    }

    /// <summary>A kind's card: its name on a band of its colour, the icon, the damage and the price.</summary>
    private static GameObject BuildCard(Transform? parent)
    {
        var f = WeaponCardFace.Build(CardName, parent, CardSize);
        var card = f.Root.GameObject.AddComponent<WeaponCardPick>();
        card.button = f.Button;
        // Spread into a new collection, so the card does not share the look's own list.
        card.listColorTitle = [.. HomeScreensLook.Current.WeaponColors];
        card.titleBg = f.Band;
        card.title = f.Title;
        card.icon = f.Icon;
        card.inforTxt = f.Damage;
        card.costTxt = f.Cost;
        return f.Root.GameObject;
    }
}
