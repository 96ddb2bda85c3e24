using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using Engine;
using Engine.UI;
using static Game.Tests.Popups.PopupKit;

namespace Game.Tests.Popups;

/// <summary>The popups as their templates build them: wired, switched off, drawn with registered pictures.</summary>
public class PopupTemplateTests
{
    [Fact]
    public void The_host_holds_each_popup_switched_off_and_wired_under_the_fade()
    {
        using var host = NewHost();
        var popups = NewPopupHost(host);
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
        using var host = NewHost();
        PopupControllerTemplate.Register(host.Assets);

        var made = host.Assets.Load<Template>(name)!.Instantiate();

        Assert.Contains(made.Components, c => component.IsInstanceOfType(c));
        var images = made.GetComponentsInChildren<Image>(includeInactive: true);
        Assert.NotEmpty(images);
        foreach (var image in images)
            if (image.sprite is { } sprite) Assert.NotNull(host.Assets.TryLoad<Sprite>(sprite.Name));
    }
}
