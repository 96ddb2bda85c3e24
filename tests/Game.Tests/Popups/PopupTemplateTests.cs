/*
 * Builds the popup templates in a headless host and checks the resulting object tree, text layout
 * and button scale. Tests that need open popups go through NewPopupHost, which loads the game
 * scene, creates the popup host and runs one frame before handing it back. A popup is then shown
 * and given half a second of host time before anything on it is measured. Each test makes its own
 * TestHost and disposes it at the end.
 */
using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static Game.Tests.Popups.PopupKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Popups;

/// <summary>The popups as their templates build them: wired, switched off, drawn with registered pictures.</summary>
public class PopupTemplateTests
{
    [Fact]
    public void The_host_holds_each_popup_switched_off_and_wired_under_the_fade()
    {
        using var host = new TestHost();
        var popups = NewPopupHost(host);
        // The array is typed by the base class, so the checks below use only what the popups
        // share; buttons that belong to one popup are checked after the loop.
        BasePopup[] held = [popups.PopupAlert!, popups.PopupConfirm!, popups.PopupWeaponInfor!, popups.PopupPause!];

        foreach (var popup in held)
        {
            Assert.Same(popups.Transform, popup.Transform.Parent);
            Assert.False(popup.IsShown);
            Assert.NotNull(popup.MainObj);
            Assert.True(popup.MainObj!.Transform.IsChildOf(popup.Transform));
            Assert.NotNull(popup.BtnClose);
        }
        Assert.NotNull(popups.PopupAlert!.BtnOk);
        Assert.NotNull(popups.PopupConfirm!.BtnCancel);
        Assert.NotNull(popups.PopupPause!.leaveBtn);
        // The fade draws over every popup and is off until a fade starts.
        Assert.Same(popups.fadeEffect!.Transform, popups.Transform.GetChild(popups.Transform.ChildCount - 1));
        Assert.False(popups.fadeEffect.UIFade!.ActiveSelf);
    }

    [Theory]
    [InlineData(PopupShopTemplate.Name, typeof(PopupShop))]
    [InlineData(ToastTemplate.Name, typeof(Toast))]
    [InlineData(PopupControllerTemplate.Name, typeof(PopupController))]
    public void Every_registered_template_builds_with_pictures_the_window_can_find(string name, Type component)
    {
        using var host = new TestHost();
        // Registration comes before Load, which finds a template by its name in the host's assets.
        PopupControllerTemplate.Register(host.Assets);

        var made = host.Assets.Load<Template>(name)!.Instantiate();

        Assert.Contains(made.Components, c => component.IsInstanceOfType(c));
        // Inactive children are included because the popups under the host are built switched off
        // and their pictures would otherwise be missed.
        var images = made.GetComponentsInChildren<Image>(includeInactive: true);
        Assert.NotEmpty(images);
        // A rig's live picture (a chest in its popup) is drawn from its skeleton, not from a registered drawing.
        foreach (var image in images)
            if (image.sprite is { } sprite and not SkeletonPicture) Assert.NotNull(host.Assets.TryLoad<Sprite>(sprite.Name));
    }

    [Theory]
    [InlineData(nameof(PopupController.PopupAlert))]
    [InlineData(nameof(PopupController.PopupConfirm))]
    public void A_long_message_and_title_shrink_to_stay_inside_the_panel(string which)
    {
        using var host = new TestHost();
        var popups = NewPopupHost(host);
        // 66 words of five letters with 65 spaces between them make 395 characters, enough to
        // force the body below its normal font size.
        var message = string.Join(" ", Enumerable.Repeat("stone", 66));
        const string title = "A title far too long for a plank";
        Text titleText, body;
        if (which == nameof(PopupController.PopupAlert))
        {
            popups.PopupAlert!.Show(message, title);
            (titleText, body) = (popups.PopupAlert.TitleText!, popups.PopupAlert.DescText!);
        }
        else
        {
            popups.PopupConfirm!.Show(message, title, null, null);
            (titleText, body) = (popups.PopupConfirm.TitleText!, popups.PopupConfirm.DescText!);
        }
        host.RunSeconds(0.5f);

        Assert.False(body.isTextOverflowing);
        // The upper bound is one below the normal body size, so the test fails if the text merely
        // fits without shrinking; the lower bound keeps it from shrinking past the minimum.
        Assert.InRange(body.layout.FontSize, PopupStyle.MinFontSize, PopupStyle.BodyFontSize - 1);
        Assert.False(titleText.isTextOverflowing);
        // The title has to shrink on a single line; wrapping onto a second one would also avoid
        // overflow but fails here.
        Assert.Equal(1, titleText.layout.LineCount);
    }

    [Theory]
    [InlineData(nameof(PopupController.PopupAlert), "BtnOk")]
    [InlineData(nameof(PopupController.PopupAlert), "BtnClose")]
    [InlineData(nameof(PopupController.PopupConfirm), "BtnCancel")]
    [InlineData(nameof(PopupController.PopupPause), "BtnLeave")]
    public void A_popup_button_sinks_while_held_and_comes_back_when_let_go(string which, string buttonName)
    {
        using var host = new TestHost();
        var popups = NewPopupHost(host);
        // The last arm catches every other name, so a new row for a further popup needs its own
        // arm or it will test the pause popup.
        BasePopup popup = which switch
        {
            nameof(PopupController.PopupAlert) => popups.PopupAlert!,
            nameof(PopupController.PopupConfirm) => popups.PopupConfirm!,
            _ => popups.PopupPause!,
        };
        popup.Show();
        host.RunSeconds(0.5f);
        // Array.Find gives null when no button has the name, so a misspelt row fails on the next
        // line.
        var button = Array.Find(popup.GameObject.GetComponentsInChildren<Button>(), b => b.Name == buttonName)!;
        // The resting scale is read after the popup has had time to open and before the press, so
        // both checks are relative to the button's own size and not to a fixed scale of one.
        var rest = button.Transform.LocalScale;
        // The point is worked out once, so press and release land on the same spot although the
        // button shrinks in between.
        var at = RectTransformUtility.GetScreenCenter(button.rectTransform);

        Press(host, at);
        AssertNear(rest * PopupStyle.PressedScale, button.Transform.LocalScale);

        Release(host, at);
        AssertNear(rest, button.Transform.LocalScale);
    }
}
