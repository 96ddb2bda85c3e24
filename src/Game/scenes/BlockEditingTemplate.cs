/*
 * Builds the world-space UI for a stack of blocks in code and hands the finished pieces to the
 * components that run it. AttachStack sets up one stack: its top zone, swap marker, add-block
 * button and bin. It also installs a callback that runs Attach and then SetupEditing on a block
 * the stack reports as added. Attach gives a block its canvas, its two weapon panels, its tier
 * button and its drag. The priced buttons share the Price helper, so they have the same face, coin
 * and price label. RegisterRaycaster is separate: it lets pointer presses find draggable blocks,
 * and AddBlockFollow keeps the add button at the stack's changing height.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The editing interface of a block, a canvas in the world beside it: the purchase panel (weapon icons with their
/// prices) or the weapon panel ("Lv N", damage, five pips; or "Tier2 > Tier3" over "EVOLUTION"/"UPGRADE"; or MAX),
/// and the block-tier button on the other side. Also the stack's add-block button, swap marker and sell bin.
/// </summary>
public static class BlockEditingTemplate
{
    /// <summary>
    /// Serves both as the key in the asset registry and as the name of each button's root object,
    /// so Attach and RegisterPurchaseButton must go on sharing it.
    /// </summary>
    public const string PurchaseButtonName = "ButtonPurchaseWeapon";

    /// <summary>Canvas units per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// How far to the side a held block still swaps with another: about a block's width, so a block held over the
    /// sell bin beside the cart passes the others' heights without swapping.
    /// </summary>
    public const float SwapReach = 1f;

    /// <summary>
    /// These sizes are in canvas units, so a 330 by 150 panel covers 3.3 by 1.5 world units. Three
    /// purchase buttons fit in a panel: 3 × 104 plus two gaps of 4 is 320 of the 330.
    /// </summary>
    public static readonly Vector2 PanelSize = new(330, 150);
    public static readonly Vector2 PriceButtonSize = new(300, 120);
    public static readonly Vector2 PurchaseSize = new(104, 130);
    public static readonly Vector2 TierButtonSize = new(170, 130);

    private static readonly Color Amber = Color.FromHex("#F2A03D");

    /// <summary>Gives the block its editing canvas and its drag, and lays its panels out for its saved data.</summary>
    public static void Attach(Block block)
    {
        // The canvas is a child of the block, so the panels move with the block while it is
        // dragged. WorldCanvas repeats these render settings for the stack's canvases; change the
        // sorting order in both places to keep them on one level.
        var canvas = new GameObject("EditCanvas", block.Transform).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.overrideSorting = true;
        canvas.sortingOrder = 50;
        var root = canvas.rectTransform;
        // At a scale of 1/100 this rectangle is 7 by 1.7 world units, centred on the block.
        root.sizeDelta = new Vector2(700, 170);
        root.Transform.LocalScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
        root.Transform.LocalPosition = Vector3.Zero;
        block.canvas = canvas.GameObject;

        // Half the panel's width plus 100 leaves the middle free for the block: the centre is at
        // 265 and the panel runs from 100 to 430. Both weapon panels use this same place, so only
        // one of them should be visible at a time.
        var right = new Vector2(PanelSize.X / 2 + 100, 0);
        var purchase = Panel(root, "WeaponBlockContainer", right).GameObject.AddComponent<WeaponBlockContainer>();
        var row = purchase.GameObject.GetComponent<RectTransform>()!;
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4;
        layout.childAlignment = Engine.UI.TextAnchor.MiddleCenter;
        // With control and expansion off, the layout only positions the buttons. Each keeps the
        // PurchaseSize its template gave it.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        purchase.buttonParent = row.Transform;
        // The first block to get here registers the template and later blocks find it in the
        // registry. A running EngineHost is needed before Attach is called.
        purchase.buttonTemplate = EngineHost.Current.Assets.TryLoad<Template>(PurchaseButtonName) ?? RegisterPurchaseButton(EngineHost.Current.Assets);
        block.weaponBlockContainer = purchase;

        var weapon = Panel(root, "LevelUpWeaponContainer", right).GameObject.AddComponent<LevelUpWeaponContainer>();
        var weaponRt = weapon.GameObject.GetComponent<RectTransform>()!;
        weapon.btnLevelUp = LevelButton(weaponRt);
        weapon.btnUpgrade = TierButton(weaponRt);
        // The MAX face has the same place and size as the level and upgrade buttons, and it is
        // their sibling, not their child. It starts hidden, as the upgrade button does, which
        // leaves the level button as the one face showing until the container switches them.
        var max = Box(weaponRt, "Max", Vector2.Zero, PriceButtonSize);
        max.GameObject.AddComponent<Image>().sprite = ButtonSprite(PopupButtonKind.Back, PriceButtonSize);
        Label(max, "MaxLabel", "MAX", new Vector2(0, 24), new Vector2(260, 56), 44);
        weapon.damageMaxTxt = Label(max, "Damage", "", new Vector2(0, -28), new Vector2(260, 46), 34);
        weapon.maxBtn = max.GameObject;
        max.GameObject.SetActive(false);
        block.levelUpWeaponContainer = weapon;

        // Mirrors the panels on the left: the centre is at -195, so the button spans -280 to -110.
        block.btnLevelUpBlock = BlockTierButton(root, new Vector2(-TierButtonSize.X / 2 - 110, 0));
        // A DragObject already on the block is kept and only pointed at this block, so the block
        // does not end up with two drags.
        block.dragObject = block.GameObject.GetComponent<DragObject>() ?? block.GameObject.AddComponent<DragObject>();
        block.dragObject.block = block;
        block.dragObject.horizontalProximityThreshold = SwapReach;
    }

    private static RectTransform Panel(RectTransform parent, string name, Vector2 at)
    {
        var rt = Box(parent, name, at, PanelSize);
        rt.GameObject.AddComponent<Image>().sprite = PlankSprite(PanelSize);
        return rt;
    }

    /// <summary>The purchase button of one weapon kind: its icon over its price.</summary>
    public static Template RegisterPurchaseButton(AssetRegistry assets)
    {
        var template = new Template(PurchaseButtonName, parent =>
        {
            // The parent may be a plain Transform without a RectTransform, in which case Create
            // gets null and the new root is not attached to it. The next line then parents it by
            // hand, keeping its local placement instead of its world position.
            var rt = RectTransform.Create(PurchaseButtonName, parent?.GameObject.GetComponent<RectTransform>());
            if (parent is not null && rt.Transform.Parent != parent) rt.Transform.SetParent(parent, worldPositionStays: false);
            rt.sizeDelta = PurchaseSize;
            var b = Price<ButtonPurchaseWeapon>(rt, PurchaseSize, -40, 30);
            b.icon = Box(rt, "Icon", new Vector2(0, 16), new Vector2(80, 80)).GameObject.AddComponent<Image>();
            b.icon.preserveAspect = true;
            b.icon.raycastTarget = false;
            return rt.GameObject;
        });
        assets.Register(PurchaseButtonName, template);
        return template;
    }

    // The button's wooden face with its price; grey and dull while the coins are short.
    private static T Price<T>(RectTransform rt, Vector2 size, float priceY, float priceSize) where T : ButtonStatus, new()
    {
        // Expects a rectangle without an Image or Button of its own, since both are added here.
        // The face starts as the active one and the price starts empty; the component T holds both
        // faces and every reference it needs to change them later. The coin and price share one
        // line at priceY, and their places follow from the width: at 104 wide the coin is centred
        // at -26 and the label is 54 wide.
        var image = rt.GameObject.AddComponent<Image>();
        var b = rt.GameObject.AddComponent<T>();
        b.bgBtn = image;
        b.bgActive = ButtonSprite(PopupButtonKind.Go, size);
        b.bgDeActive = ButtonSprite(PopupButtonKind.Back, size);
        image.sprite = b.bgActive;
        b.button = rt.GameObject.AddComponent<Button>();
        b.button.targetGraphic = image;
        b.button.pressedScale = PressedScale;
        b.coin = Box(rt, "Coin", new Vector2(-size.X / 2 + 26, priceY), new Vector2(30, 30)).GameObject.AddComponent<Image>();
        // Both states share one coin sprite, so of the pictures only the button's face differs
        // between active and inactive.
        b.coinActive = b.coinDeActive = EngineHost.Current.Assets.TryLoad<Sprite>("icon_coin");
        b.coin.sprite = b.coinActive;
        b.priceText = Label(rt, "Price", "", new Vector2(14, priceY), new Vector2(size.X - 50, 34), priceSize);
        return b;
    }

    private static ButtonLevelUpWeapon LevelButton(RectTransform parent)
    {
        // The layout is two rows around the pips: level and damage above at 28, the price below at
        // -34. The texts start empty and are filled through the component.
        var rt = Box(parent, "BtnLevelUp", Vector2.Zero, PriceButtonSize);
        var b = Price<ButtonLevelUpWeapon>(rt, PriceButtonSize, -34, 34);
        b.levelTxt = Label(rt, "Level", "", new Vector2(-80, 28), new Vector2(120, 44), 36);
        b.damageTxt = Label(rt, "Damage", "", new Vector2(60, 28), new Vector2(150, 44), 32, Amber);
        for (var i = 0; i < 5; i++)
        {
            // Five pips of 22 at steps of 28 leave gaps of 6 and sit centred: -56, -28, 0, 28, 56.
            var at = new Vector2(-56 + i * 28, -4);
            var dark = Box(rt, "Pip" + i, at, new Vector2(22, 22)).GameObject.AddComponent<Image>();
            dark.sprite = EditingArt.Pip(new Vector2(22, 22), lit: false);
            dark.raycastTarget = false;
            // The lit pip is a child lying exactly over its dark one, so hiding it uncovers the
            // dark pip. The list receives them from left to right, which makes index 0 the
            // leftmost. Neither image takes pointer hits, so a press on a pip still reaches the
            // button.
            var lit = Box(dark.GameObject.GetComponent<RectTransform>()!, "Lit", Vector2.Zero, new Vector2(22, 22)).GameObject.AddComponent<Image>();
            lit.sprite = EditingArt.Pip(new Vector2(22, 22), lit: true);
            lit.raycastTarget = false;
            b.listLevelActive.Add(lit.GameObject);
        }
        return b;
    }

    private static ButtonUpgradeWeapon TierButton(RectTransform parent)
    {
        var rt = Box(parent, "BtnUpgrade", Vector2.Zero, PriceButtonSize);
        var b = Price<ButtonUpgradeWeapon>(rt, PriceButtonSize, -38, 32);
        b.tierTxt = Label(rt, "Tier", "", new Vector2(0, 36), new Vector2(270, 36), 30);
        b.actionTxt = Label(rt, "Action", "", new Vector2(0, 2), new Vector2(270, 40), 38, Amber);
        // Hidden from the start because it occupies the same rectangle as the level button.
        rt.GameObject.SetActive(false);
        return b;
    }

    private static ButtonLevelUpBlock BlockTierButton(RectTransform parent, Vector2 at)
    {
        var rt = Box(parent, "BtnLevelUpBlock", at, TierButtonSize);
        var b = Price<ButtonLevelUpBlock>(rt, TierButtonSize, -40, 30);
        b.lvTxt = Label(rt, "Level", "", new Vector2(0, 38), new Vector2(150, 40), 34);
        b.healthTxt = Label(rt, "Health", "", new Vector2(0, 2), new Vector2(150, 36), 30, Color.FromHex("#9BE37A"));
        // Here the MAX face is a child of the button and covers all of it, unlike in the weapon
        // panel, where it stands beside the buttons. Disabling the button's own object would
        // therefore hide MAX too.
        var max = Box(rt, "Max", Vector2.Zero, TierButtonSize);
        max.GameObject.AddComponent<Image>().sprite = ButtonSprite(PopupButtonKind.Back, TierButtonSize);
        Label(max, "MaxLabel", "MAX", new Vector2(0, 26), new Vector2(150, 50), 42);
        b.healthMaxTxt = Label(max, "Health", "", new Vector2(0, -26), new Vector2(150, 40), 30, Color.FromHex("#9BE37A"));
        b.maxBtn = max.GameObject;
        max.GameObject.SetActive(false);
        return b;
    }

    /// <summary>The mouse reaches the blocks: a press on a block's collider goes to its drag.</summary>
    public static void RegisterRaycaster(EngineHost host)
    {
        // Turns the layer number into a bit mask, so the point test sees only colliders on the
        // block layer. A hit counts only if the collider's own object carries a DragObject, the
        // component Attach adds; otherwise the raycaster reports nothing. Without a main camera
        // the screen point is passed on unconverted.
        var mask = 1 << BattleLayers.Block;
        EventSystem.current.AddWorldRaycaster(new WorldPointRaycaster(
            screen => Camera.main is { } cam ? ToVector2(cam.ScreenToWorldPoint(screen)) : screen,
            world => Physics2D.OverlapPoint(world, mask) is { } hit && hit.GameObject.GetComponent<DragObject>() is not null ? hit.GameObject : null));
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>The stack's add-block button above it, its swap marker and the sell bin behind the cart.</summary>
    public static void AttachStack(BlockContainer stack)
    {
        var top = new GameObject("TopZone", stack.Transform).Transform;
        // Half a block above the stack's top edge: with three blocks this is 3.5 block heights.
        // AddBlockFollow repeats the formula each frame, so change both together.
        top.LocalPosition = new Vector3(0, stack.blockHeight * (stack.blocks.Count + 0.5f), 0);
        stack.topZone = top;

        var marker = new GameObject("BlueExchange", stack.Transform);
        var glow = marker.AddComponent<SpriteRenderer>();
        glow.Sprite = EditingArt.SwapMarker(new Vector2(200, 180));
        // Below the 50 used by the canvases here, so the marker does not cover the panels and
        // buttons.
        glow.SortingOrder = 20;
        marker.SetActive(false);
        stack.blueExchange = marker;

        var addCanvas = WorldCanvas("AddBlockCanvas", stack.Transform, new Vector2(260, 120));
        var addRt = Box(addCanvas.rectTransform, "AddBlockBtn", Vector2.Zero, new Vector2(240, 110));
        // Uses the plain ButtonStatus because this button needs only a price and a face; the click
        // goes straight to the stack's AddBlock.
        var add = Price<ButtonStatus>(addRt, new Vector2(240, 110), -26, 34);
        Label(addRt, "Label", "+ Block", new Vector2(0, 22), new Vector2(220, 44), 38);
        add.onClick.AddListener(stack.AddBlock);
        stack.addBlockBtn = add.button;
        var follow = addCanvas.GameObject.AddComponent<AddBlockFollow>();
        follow.stack = stack;
        if (GameManager.HasInstance)
        {
            // The manager gets the very same button and price label, so what it writes there shows
            // on this stack. Without a manager the button is still built and only this link is
            // skipped.
            var gm = GameManager.Instance;
            gm.AddBlockBtn = add;
            gm.priceAddBlockTxt = add.priceText;
        }

        var binCanvas = WorldCanvas("RemoveSide", null, new Vector2(220, 260));
        // The bin's canvas has no parent, so this is a world position taken once from where the
        // stack stands now. Moving the stack afterwards does not carry the bin along.
        binCanvas.Transform.Position = stack.Transform.Position + new Vector3(-4.4f, 1.6f, 0);
        // The area swells and shrinks inside the canvas, whose scale maps it into the world.
        var binRt = Box(binCanvas.rectTransform, "Area", Vector2.Zero, new Vector2(220, 260));
        var bin = binRt.GameObject.AddComponent<TrashBin>();
        var icon = Box(binRt, "IconTrash", new Vector2(0, -20), new Vector2(150, 160));
        icon.GameObject.AddComponent<Image>().sprite = EditingArt.Bin(new Vector2(150, 160));
        // The lid is a child of the bin picture and moves with it. Its lower edge is at 67 while
        // the picture's top is at 80, so the two overlap by 13.
        var lid = Box(icon, "Lid", new Vector2(0, 92), new Vector2(170, 50));
        lid.GameObject.AddComponent<Image>().sprite = EditingArt.Lid(new Vector2(170, 50));
        bin.iconTrash = icon.GameObject;
        bin.iconTrashLid = lid.GameObject;
        bin.costTxt = Label(binRt, "Cost", "", new Vector2(0, 118), new Vector2(210, 48), 40, Palette.Gold);
        // An almost sizeless marker at the picture's own starting place, (0, -20), kept as a
        // sibling so that it stays put when the picture moves.
        bin.defaultTransform = Box(binRt, "BinRest", new Vector2(0, -20), Vector2.One).Transform;
        // The zone is the canvas and not the Area inside it, so the Area's swelling does not
        // change this transform.
        stack.deletionZone = binCanvas.Transform;
        if (GameManager.HasInstance)
        {
            GameManager.Instance.removeSide = bin;
            GameManager.Instance.coinSellBlockTxt = bin.costTxt;
        }
        // Assigned, not added, so it replaces an earlier handler. Attach must run first: it fills
        // the canvas, panel and drag fields before SetupEditing is called.
        stack.onBlockAdded = b =>
        {
            Attach(b);
            b.SetupEditing();
        };
        // These refreshes come last, once the button, its price label and the manager's references
        // are in place.
        stack.SetAddBlockPrice();
        stack.CheckShowAddBlockBtn();
        if (GameManager.HasInstance) GameManager.Instance.CheckButtonStatus();
    }

    private static Canvas WorldCanvas(string name, Transform? parent, Vector2 size)
    {
        // The caller sets the position, which starts out relative to the parent, or in the world
        // when there is none. The size is in canvas units: 260 by 120 becomes 2.6 by 1.2 world
        // units.
        var canvas = new GameObject(name, parent).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.overrideSorting = true;
        canvas.sortingOrder = 50;
        canvas.rectTransform.sizeDelta = size;
        canvas.Transform.LocalScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
        return canvas;
    }
}

/// <summary>The add-block button floats above the stack's top block and the zone above the stack stays there too.</summary>
internal sealed class AddBlockFollow : Component
{
    /// <summary>
    /// Set by AttachStack right after the component is added; until then Update does nothing.
    /// </summary>
    public BlockContainer? stack;

    protected override void Update()
    {
        if (stack is null) return;
        // Heights are worked out anew each frame from the block count, so adding or removing a
        // block needs no call here. With three blocks the button sits at 3.2 block heights and the
        // zone at 3.5, both local to the stack.
        var h = stack.blockHeight;
        // Over the left column of tier buttons, level with the hero.
        Transform.LocalPosition = new Vector3(-1.9f, h * (stack.blocks.Count + 0.2f), 0);
        if (stack.topZone is { } top) top.LocalPosition = new Vector3(0, h * (stack.blocks.Count + 0.5f), 0);
    }
}
