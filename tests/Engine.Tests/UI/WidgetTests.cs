/*
 * Drives toggles, sliders and input fields with simulated taps, presses and keys, then checks
 * their state and the order of their notifications. Each test creates the host first, builds its
 * widgets under a canvas with UiKit, and runs a frame before the first gesture. Listeners append
 * to local lists, so an assertion on a list also shows that no extra notification came.
 */
using System.Numerics;
using Engine.UI;
using static Engine.Tests.UI.UiKit;
using static StoneCart.Tests.Shared.InputKit;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Builds an 80 by 80 toggle with a 40 by 40 image at its centre as the check mark. A null
    /// group leaves the toggle independent.
    /// </summary>
    private static Toggle Toggle(Component parent, string name, Vector2 pos, ToggleGroup? group = null)
    {
        var t = Panel(parent, name, pos, new Vector2(80, 80)).GameObject.AddComponent<Toggle>();
        t.graphic = Panel(t, name + "Check", Vector2.Zero, new Vector2(40, 40)).GameObject.GetComponent<Image>();
        t.group = group;
        return t;
    }

    [Fact]
    public void Toggles_flip_on_click_notify_only_when_asked_and_a_group_keeps_one_on()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var changes = new List<string>();
        var sound = Toggle(canvas, "Sound", new Vector2(-300, 0));
        sound.onValueChanged.AddListener(v => changes.Add("Sound " + v));
        // The listener is already attached here, so the list starting with "Sound False" further
        // down proves this call stayed silent.
        sound.SetIsOnWithoutNotify(true);
        Assert.True(sound.isOn);
        Assert.True(sound.graphic!.Enabled);
        host.RunFrames(1);

        Tap(host, Centre(sound.rectTransform));
        Assert.False(sound.isOn);
        Assert.False(sound.graphic.Enabled);
        Assert.Equal(["Sound False"], changes);

        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = Toggle(canvas, "A", new Vector2(0, 0), group);
        var b = Toggle(canvas, "B", new Vector2(200, 0), group);
        // A is switched on before the A and B listeners exist, so this change is not recorded and
        // the final list holds only what the taps caused.
        a.isOn = true;
        b.onValueChanged.AddListener(v => changes.Add("B " + v));
        a.onValueChanged.AddListener(v => changes.Add("A " + v));
        host.RunFrames(1);

        Tap(host, Centre(b.rectTransform));
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        // Tapping the one that is on does not leave the group with none.
        Tap(host, Centre(b.rectTransform));
        Assert.True(b.isOn);
        // The one turned off hears it before the one turned on.
        Assert.Equal(["Sound False", "A False", "B True"], changes);
    }

    [Fact]
    public void A_slider_clamps_its_value_moves_its_fill_and_follows_the_pointer()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var bar = Panel(canvas, "Energy", Vector2.Zero, new Vector2(400, 40));
        var slider = bar.GameObject.AddComponent<Slider>();
        var fill = RectTransform.Create("Fill", bar);
        // With a zero sizeDelta the fill's size comes from its anchors alone, so the slider can
        // resize it by moving anchorMax.
        fill.sizeDelta = Vector2.Zero;
        slider.fillRect = fill;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        slider.value = 0.25f;
        Assert.Equal(new Vector2(0.25f, 1), fill.anchorMax);
        // The value 3 is clamped to 1 before the listener hears it, and the silent 0.5 is not
        // heard at all, hence 0.25 and 1 in the list.
        slider.value = 3f;
        Assert.Equal(1f, slider.value);
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal([0.25f, 1f], values);
        host.RunFrames(1);

        // Press three quarters along the bar.
        var r = RectTransformUtility.GetScreenRect(bar);
        Press(host, new Vector2(r.x + r.width * 0.75f, r.center.Y));
        Assert.Equal(0.75f, slider.value, 3);
        // No release comes between the two presses, so the value has to follow the pointer while
        // it is held down.
        Press(host, new Vector2(r.x + r.width * 0.1f, r.center.Y));
        Assert.Equal(0.1f, slider.value, 3);
        Release(host, new Vector2(r.x + r.width * 0.1f, r.center.Y));
    }

    [Fact]
    public void An_input_field_takes_typed_digits_until_enter_and_ends_editing_when_the_pointer_goes_elsewhere()
    {
        using var host = new TestHost();
        var canvas = Canvas();
        var box = Panel(canvas, "Gold", Vector2.Zero, new Vector2(300, 60));
        var field = box.GameObject.AddComponent<InputField>();
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 6;
        field.textComponent = RectTransform.Create("Text", box).GameObject.AddComponent<Text>();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onEndEdit.AddListener(ended.Add);
        host.RunFrames(1);

        // Nothing has been tapped yet, so typed text must not reach the field.
        Type(host, "12");
        Assert.Equal("", field.text);

        Tap(host, Centre(box));
        Assert.True(field.isFocused);
        // The integer content type drops the letter and keeps 123.
        Type(host, "12a3");
        Assert.Equal("123", field.text);
        Assert.Equal("123", field.textComponent.text);
        PressKey(host, Key.Backspace);
        // Backspace left 12, so only four of the five nines fit under the limit of six characters,
        // giving 129999.
        Type(host, "99999");
        Assert.Equal("129999", field.text);

        PressKey(host, Key.Enter);
        Assert.Equal(["129999"], submitted);
        Assert.Equal(["129999"], ended);
        Assert.False(field.isFocused);

        Tap(host, Centre(box));
        // This point is outside the centred box. Losing focus ends editing again with the text
        // unchanged, so the ended list gets a second entry without another submit.
        Tap(host, new Vector2(50, 50));
        Assert.False(field.isFocused);
        Assert.Equal(["129999", "129999"], ended);
    }
}
