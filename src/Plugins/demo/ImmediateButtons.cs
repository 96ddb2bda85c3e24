using System.Numerics;
using Engine;
using Engine.UI;

namespace QelPlugins.Demo;

/// <summary>
/// Buttons asked for anew every frame, the way an immediate-mode screen draws them: between <see cref="Begin"/> and
/// <see cref="End"/> each <see cref="Button"/> call places the next button at a rectangle with a label and answers
/// whether it was clicked since the last frame; buttons not asked for this frame are hidden. The button objects are
/// kept and reused, so asking every frame makes no garbage.
/// </summary>
public sealed class ImmediateButtons
{
    private readonly RectTransform _root;
    private readonly List<(Button Button, Text Label, RectTransform Rect)> _slots = [];
    private readonly List<bool> _clicked = [];
    private readonly List<Text> _labels = [];
    private int _next;
    private int _nextLabel;

    public ImmediateButtons(RectTransform root) => _root = root;

    /// <summary>The labels of the buttons asked for in the last frame, in order (tests read them).</summary>
    public List<string> Shown { get; } = [];

    public void Begin()
    {
        _next = 0;
        _nextLabel = 0;
        Shown.Clear();
    }

    /// <summary>A button at a rectangle of the screen (x, y from the top left, in canvas units); true once per click.</summary>
    public bool Button(Rect at, string label)
    {
        if (_next == _slots.Count) Add();
        var i = _next++;
        var (button, text, rect) = _slots[i];
        Place(rect, at);
        text.text = label;
        button.GameObject.SetActive(true);
        Shown.Add(label);
        var clicked = _clicked[i];
        _clicked[i] = false;
        return clicked;
    }

    /// <summary>A line of text at a rectangle of the screen.</summary>
    public void Label(Rect at, string text)
    {
        if (_nextLabel == _labels.Count) _labels.Add(DemoUi.Label(_root, "", 30, DemoUi.Ink, Vector2.Zero, Vector2.One));
        var label = _labels[_nextLabel++];
        Place(label.rectTransform, at);
        label.text = text;
        label.GameObject.SetActive(true);
        Shown.Add(text);
    }

    public void End()
    {
        for (var i = _next; i < _slots.Count; i++)
        {
            _slots[i].Button.GameObject.SetActive(false);
            _clicked[i] = false;
        }
        for (var i = _nextLabel; i < _labels.Count; i++) _labels[i].GameObject.SetActive(false);
    }

    /// <summary>Clicks the button asked for last frame with this label (tests and keyboard shortcuts).</summary>
    public void Press(string label)
    {
        for (var i = 0; i < _next; i++)
            if (_slots[i].Label.text == label) _slots[i].Button.Press();
    }

    private void Add()
    {
        var i = _slots.Count;
        var button = DemoUi.Button(_root, "Button" + i, "", Vector2.Zero);
        button.onClick.AddListener(() => _clicked[i] = true);
        _slots.Add((button, button.GetComponentInChildren<Text>()!, button.GetComponent<RectTransform>()!));
        _clicked.Add(false);
    }

    /// <summary>Puts a rectangle given from the top left of a 1920 × 1080 screen onto the centred canvas.</summary>
    private static void Place(RectTransform rect, Rect at)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(at.width, at.height);
        rect.anchoredPosition = new Vector2(at.x, -at.y);
    }
}
