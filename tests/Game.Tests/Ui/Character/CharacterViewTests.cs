/*
 * Checks the character page from two sides: the skins the hero figure wears, and the text requests
 * that open the page or its popups. The figure test prepares its save in the callback given to
 * CharacterHost and rebuilds the worn look before it reads the skeleton. The opening test
 * registers the scenes and loads the boot scene before it opens a view, because it then finds the
 * page and popups through Current and Instance. The refusal test loads no scene, since Resolve
 * alone must return null.
 */
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using static Game.Tests.Ui.Character.CharacterHost;

namespace Game.Tests.Ui.Character;

/// <summary>The hero figure on the page, and the views that open the page and its popups by name.</summary>
public class CharacterViewTests
{
    [Fact]
    public void The_hero_wears_the_skins_of_his_armour_and_helmet_and_a_skin_his_rig_lacks_is_logged_and_left_out()
    {
        using var c = new CharacterHost((save, _) =>
        {
            Bag(save, Item(EEquipmentType.MainWeapon, 0, Grade.Common), Item(EEquipmentType.SubWeapon, 0, Grade.Common),
                Item(EEquipmentType.Armor, 0, Grade.Common), Item(EEquipmentType.Helmet, 0, Grade.Common));
            // Index 2 is the armour. Its definition now names a skin the rig lacks while the
            // helmet keeps its own, so one rebuild has a skin that fails beside one that works.
            CharacterKit.Definition(save.bags[2])!.skinName = "armor_missing";
        });
        c.Screen.RebuildWorn();
        var skeleton = c.Screen.equipmentContainer!.characterAnimPopupEquip!.Skeleton!;

        Assert.Equal(EquipmentContainer.CharacterSkinName, skeleton.Skin!.Name);
        Assert.True(c.LoggedError("The rig 'hero' has no skin 'armor_missing'"));
        // The Skull Cap's skin dresses the head; the body is the bare one.
        Assert.NotNull(skeleton.FindSlot("helmet")!.Attachment);
        Assert.Equal(skeleton.Data.DefaultSkin.GetAttachment(skeleton.FindSlot("torso")!.Data.Index, "torso"), skeleton.FindSlot("torso")!.Attachment);
    }

    [Theory]
    [InlineData("screen:Character")]
    [InlineData("screen:Character:Merge")]
    [InlineData("popup:ItemInfo:2")]
    [InlineData("popup:WeaponSlot:Armor")]
    [InlineData("popup:MergeComplete")]
    public void The_views_open_the_page_and_its_popups_over_the_game_scene(string request)
    {
        using var host = new TestHost(width: 1280, height: 720, withDataDirectory: true);
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Boot);
        var views = new ViewRegistry();
        GameViews.Register(views);

        views.Resolve(request, out var error)!.Open(host);
        host.RunFrames(60);

        Assert.Null(error);
        var screen = CharacterScreen.Current!;
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.Same(GameScreenManager.Instance.GetScreen(EGameScreen.Character), screen);
        Assert.Equal(EGameScreen.Character, GameScreenManager.Instance.current);
        // Comparing with the request text tests both outcomes: the plain page must not be in merge
        // mode, and a popup request must leave the other two popups closed.
        Assert.Equal(request == "screen:Character:Merge", screen.IsShowMerge);
        var popups = PopupController.Instance;
        Assert.Equal(request.Contains("ItemInfo"), popups.PopupItemInfo!.IsShown);
        Assert.Equal(request.Contains("WeaponSlot"), popups.PopupWeaponSlot!.IsShown);
        Assert.Equal(request.Contains("MergeComplete"), popups.PopupMergeComplete!.IsShown);
    }

    /// <summary>
    /// The cases are an unknown page part, a missing index, an index that is no number, a number
    /// where an equipment kind belongs, and an argument too many.
    /// </summary>
    [Theory]
    [InlineData("screen:Character:Bag")]
    [InlineData("popup:ItemInfo")]
    [InlineData("popup:ItemInfo:x")]
    [InlineData("popup:WeaponSlot:2")]
    [InlineData("popup:MergeComplete:1")]
    public void A_view_refuses_what_it_does_not_know(string request)
    {
        var views = new ViewRegistry();
        GameViews.Register(views);
        Assert.Null(views.Resolve(request, out _));
    }
}
