/*
 * Builds the item popup in two columns and links three components: PopupItemInfo on the popup,
 * IconSideItemInfo on the left side and TraitSlotContainer on the right. The popup component holds
 * references to the other two, so it is the entry point for filling them. Trait rows are not made
 * here; the container only receives the template for them.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The item popup: the item's name on the plank; on the left the item in its frame with its stat and the difference
/// to the worn item and its description; on the right the trait rows; Equip below.
/// </summary>
public static class PopupItemInfoTemplate
{
    public const string Name = "PopupItemInfo";

    public static readonly Vector2 PanelSize = new(1240, 800);

    public static void Register(AssetRegistry assets)
    {
        // Registers the shared item templates too, since Build takes its trait row from them.
        CharacterItemTemplates.Register(assets);
        assets.Register(Name, new Template(Name, Build));
    }

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupItemInfo>(parent, Name, PanelSize, "");
        var popup = frame.Popup;
        popup.titleTxt = frame.Title;
        frame.Body.GameObject.SetActive(false);

        // The left column spans x -570 to -150 and the traits -90 to 550, which leaves 60 units
        // between them inside the panel's half width of 620.
        var (left, tier, icon, description) = CharacterItemTemplates.ItemSide(frame.Main, new Vector2(-360, 20), new Vector2(420, 560), 140, -170);
        var side = left.GameObject.AddComponent<IconSideItemInfo>();
        (side.tier, side.icon, side.descriptionTxt) = (tier, icon, description);
        side.levelTxt = PopupStyle.Label(left, "Level", "LV.1", new Vector2(0, 20), new Vector2(200, 40), 30f);
        // The level label is assigned but hidden, so the field is not null while nothing shows.
        side.levelTxt.GameObject.SetActive(false);
        // The strip's own transform becomes the parent of the status icon and the figure, so the
        // three move together.
        var statStrip = RewardItemTemplates.Picture(left, "StatStrip", new Vector2(0, -20), new Vector2(380, 76), CharacterArt.Row(new Vector2(380, 76))).rectTransform;
        popup.statusImg = RewardItemTemplates.Picture(statStrip, "Status", new Vector2(-150, 0), new Vector2(60, 60), null);
        // The status image starts without a sprite; both candidates are kept on the popup for it.
        popup.atkSprite = CharacterArt.Sword(new Vector2(60, 60));
        popup.healthSprite = CharacterArt.Heart(new Vector2(60, 60));
        side.configTxt = PopupStyle.Label(statStrip, "Stat", "0", new Vector2(30, 0), new Vector2(290, 66), 40f, Palette.BodyText, titleLook: false);
        side.configTxt.fontStyle = FontStyles.Bold;
        // Without wrapping, a long stat text stays on one line and shrinks to the strip.
        side.configTxt.enableWordWrapping = false;
        PopupStyle.ShrinkToFit(side.configTxt);
        popup.iconSideItemInfo = side;

        var traits = PopupStyle.Box(frame.Main, "Traits", new Vector2(230, 40), new Vector2(640, 500));
        var layout = traits.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Rows keep their own size and stack from the top, 10 units apart.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var container = traits.GameObject.AddComponent<TraitSlotContainer>();
        container.traitSlotTemplate = CharacterItemTemplates.Get(CharacterItemTemplates.TraitRowName);
        popup.traitSlotContainer = container;

        popup.equipBtn = PopupStyle.Button(frame.Main, "BtnEquip", "Equip", PopupButtonKind.Go, PopupStyle.ButtonRowPosition(PanelSize, 0, 1));
        return frame.Root.GameObject;
    }
}
