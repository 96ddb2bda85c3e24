/*
 * Builds the weapon slot popup and wires its three components. PopupWeaponSlot comes with the
 * frame and holds the title, the buttons and the other two; IconSideWeaponSlot covers the item and
 * its stat; UpgradeCostSideWeaponSlot covers the two cost rows. The texts and numbers set here are
 * only starting values, and the labels are stored in fields so they can be rewritten for a real
 * slot.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The slot popup: "Weapon Slot Lv.N" on the plank; the item in its frame with its description on the left; on the
/// right its stat now and next, then the crystals and blueprints as have/cost; Level up and Max below.
/// </summary>
public static class PopupWeaponSlotTemplate
{
    public const string Name = "PopupWeaponSlot";

    public static readonly Vector2 PanelSize = new(1160, 760);

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupWeaponSlot>(parent, Name, PanelSize, "Weapon Slot Lv.1");
        var popup = frame.Popup;
        // The frame's own title doubles as the level line, so no separate label is made for it.
        popup.titleLevelTxt = frame.Title;
        frame.Body.GameObject.SetActive(false);

        var (left, tier, icon, description) = CharacterItemTemplates.ItemSide(frame.Main, new Vector2(-300, 30), new Vector2(440, 500), 110, -120);
        // The component sits on the left box, but its stat fields are filled below with objects
        // from the right box. Removing or rebuilding the right side therefore breaks this
        // component too.
        var side = left.GameObject.AddComponent<IconSideWeaponSlot>();
        (side.tier, side.icon, side.description) = (tier, icon, description);
        popup.iconSideWeaponSlot = side;

        var right = PopupStyle.Box(frame.Main, "CostSide", new Vector2(250, 30), new Vector2(560, 500));
        var statRow = RewardItemTemplates.Picture(right, "StatRow", new Vector2(0, 150), new Vector2(540, 96), CharacterArt.Row(new Vector2(540, 96))).rectTransform;
        // Starts without a sprite; the sword and heart go into atk and hp at the same 70 by 70
        // size, so either fits this spot.
        side.statusBar = RewardItemTemplates.Picture(statRow, "Status", new Vector2(-220, 0), new Vector2(70, 70), null);
        side.atk = CharacterArt.Sword(new Vector2(70, 70));
        side.hp = CharacterArt.Heart(new Vector2(70, 70));
        side.tmpConfig = PopupStyle.Label(statRow, "Now", "0", new Vector2(-70, 0), new Vector2(180, 80), 46f, Palette.BodyText, titleLook: false);
        PopupStyle.Label(statRow, "To", ">", new Vector2(50, 0), new Vector2(50, 80), 46f, Palette.StatUp, titleLook: false);
        side.updatedConfig = PopupStyle.Label(statRow, "Next", "0", new Vector2(160, 0), new Vector2(180, 80), 46f, Palette.StatUp, titleLook: false);
        // Only the two numbers need this, since the ">" between them is fixed. With wrapping off,
        // a long number stays on one line and has to shrink to fit its 180 width.
        foreach (var t in new[] { side.tmpConfig, side.updatedConfig })
        {
            t.fontStyle = FontStyles.Bold;
            t.enableWordWrapping = false;
            PopupStyle.ShrinkToFit(t);
        }

        var cost = right.GameObject.AddComponent<UpgradeCostSideWeaponSlot>();
        // The crystal picture is fixed, so its Image is discarded. The blueprint row below starts
        // with no picture and keeps its Image in fragmentImg, to be set later.
        CostRow(right, "Crystals", new Vector2(0, 10), Resources.Load<Sprite>("icon_crystal"), out _, out cost.cystalTxt, out cost.cystalCostTxt);
        CostRow(right, "Blueprints", new Vector2(0, -110), null, out cost.fragmentImg, out cost.fragmentTxt, out cost.fragmentCostTxt);
        popup.upgradeCostSideWeaponSlot = cost;

        popup.levelUpBtn = PopupStyle.Button(frame.Main, "BtnLevelUp", "Level up", PopupButtonKind.Go, PopupStyle.ButtonRowPosition(PanelSize, 0, 2));
        popup.maxlevelBtn = PopupStyle.Button(frame.Main, "BtnMax", "Max", PopupButtonKind.Go, PopupStyle.ButtonRowPosition(PanelSize, 1, 2));
        return frame.Root.GameObject;
    }

    /// <summary>A dark strip with a currency's icon, what the player has and "/price".</summary>
    private static void CostRow(RectTransform parent, string name, Vector2 at, ISpriteRef? icon, out Image iconImage, out Text have, out Text price)
    {
        var size = new Vector2(460, 96);
        var strip = RewardItemTemplates.Picture(parent, name, at, size, CharacterArt.Strip(size)).rectTransform;
        // Measured from the strip's left edge: -460 / 2 + 50 = -180, so the 84 wide icon spans
        // -222 to -138.
        iconImage = RewardItemTemplates.Picture(strip, "Icon", new Vector2(-size.X / 2 + 50, 0), new Vector2(84, 84), icon);
        iconImage.preserveAspect = true;
        // "Have" spans -70 to 110 and is right-aligned; "Price" spans 110 to 230 and is
        // left-aligned. They meet at x 110, so "12" and "/30" read as 12/30. Moving or resizing
        // one label opens a gap unless the other follows.
        have = PopupStyle.Label(strip, "Have", "0", new Vector2(20, 0), new Vector2(180, 80), 44f);
        have.alignment = TextAnchor.MiddleRight;
        price = PopupStyle.Label(strip, "Price", "/0", new Vector2(170, 0), new Vector2(120, 80), 44f);
        price.alignment = TextAnchor.MiddleLeft;
        foreach (var t in new[] { have, price })
        {
            t.enableWordWrapping = false;
            PopupStyle.ShrinkToFit(t);
        }
    }
}
