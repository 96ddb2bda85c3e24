using System.Numerics;
using Engine.UI;

namespace Engine.Tutorial;

/// <summary>
/// Draws the running tutorial step over the game: the screen dimmed but for a hole with rounded Corners round the
/// step's target, a pulsing Edge round the hole, a Hand bobbing at the target and a Plank with the step's text.
/// Presses inside the hole reach what lies under it, as if the overlay were not there; the dim catches the rest
/// unless the step lets input through (or its target cannot be pressed, so the game never locks up), and such a step
/// draws no dim at all, only its edge, hand and text. A step that points at something that is not showing draws
/// nothing until it shows. The overlay's canvas sits over the game and under the popups. Its pieces are made by the
/// game, in the game's look; the overlay only places them.
/// </summary>
public sealed class TutorialOverlay : Component
{
    /// <summary>Pulses of the Edge per second.</summary>
    public const float PulseRate = 1.4f;

    /// <summary>Bobs of the Hand per second.</summary>
    public const float BobRate = 1.2f;

    public TutorialRunner? Runner;

    /// <summary>The parent of every piece; shown only while a step runs.</summary>
    public GameObject? Content;

    /// <summary>The four dim bands round the hole: above, below, left, right.</summary>
    public Image[] Dims = [];

    /// <summary>The four dim Corners that round the hole: top left, top right, bottom left, bottom right.</summary>
    public Image[] Corners = [];

    /// <summary>Corner radius of the hole, in canvas units.</summary>
    public float CornerRadius = 36f;

    public Image? Edge;

    /// <summary>How far the Edge lies outside the hole, in canvas units.</summary>
    public float EdgeMargin = 6f;

    /// <summary>Makes the Edge's picture for a size (canvas units); pictures are kept per size.</summary>
    public Func<Vector2, ISpriteRef?>? EdgeSprite;

    /// <summary>The Hand, its pivot on the fingertip.</summary>
    public RectTransform? Hand;

    /// <summary>How far the Hand bobs away from the target, in canvas units.</summary>
    public float BobDistance = 18f;

    public RectTransform? Plank;
    public Text? Label;

    /// <summary>Room kept between the hole and the Plank, in canvas units.</summary>
    public float PlankGap = 40f;

    private readonly Dictionary<(int, int), ISpriteRef?> _edges = [];

    /// <summary>True while the dim catches presses outside the hole.</summary>
    public bool IsBlocking { get; private set; }

    /// <summary>True while a hole is cut round a target.</summary>
    public bool HasHole { get; private set; }

    /// <summary>The hole in canvas units (centre at the canvas centre, y up), while <see cref="HasHole"/>.</summary>
    public Rect Hole { get; private set; }

    protected internal override void LateUpdate() => Layout();

    /// <summary>Places the pieces for the running step (also called by tests and by the first frame).</summary>
    public void Layout()
    {
        var step = Runner is { IsDestroyed: false } r ? r.Current : null;
        var root = RectTransform.Of(GameObject);
        var size = root.rect.size;
        var half = size / 2;
        var screen = default(Rect);
        HasHole = step is not null && step.Highlight.TryGetScreenRect(out screen) && ToLocal(root, screen, half, out _);
        Hole = HasHole ? ToLocalRect(root, screen, half) : default;
        // A step that points at something draws nothing while that is not showing (not made yet, or hidden, as the
        // home buttons are once a battle runs), and lets every press through.
        var drawn = step is not null && (HasHole || !step.PointsAtSomething);
        Content?.SetActive(drawn);
        if (!drawn)
        {
            IsBlocking = false;
            foreach (var d in Dims) d.GameObject.SetActive(false);
            return;
        }
        // A step whose target cannot be pressed now (a button the wallet cannot pay for) lets presses through, so it
        // never holds the game up.
        var target = step!.Highlight.FirstTarget;
        var targetUnusable = target is not null && target.GetComponent<Selectable>() is { } s && !s.IsInteractable();
        IsBlocking = !step.LetsInputThrough && !targetUnusable;

        float l, rgt, b, t;
        if (HasHole) (l, rgt, b, t) = (Hole.xMin, Hole.xMax, Hole.yMin, Hole.yMax);
        else (l, rgt, b, t) = (0, 0, -half.Y, -half.Y);
        // Only a dim that catches presses is drawn: a step that lets them through shows its hole's edge, hand and text.
        foreach (var d in Dims) d.GameObject.SetActive(IsBlocking);
        if (Dims.Length == 4)
        {
            Place(Dims[0], new Vector2(0, (t + half.Y) / 2), new Vector2(size.X, half.Y - t));
            Place(Dims[1], new Vector2(0, (b - half.Y) / 2), new Vector2(size.X, b + half.Y));
            Place(Dims[2], new Vector2((l - half.X) / 2, (b + t) / 2), new Vector2(l + half.X, t - b));
            Place(Dims[3], new Vector2((rgt + half.X) / 2, (b + t) / 2), new Vector2(half.X - rgt, t - b));
            foreach (var d in Dims) d.raycastTarget = IsBlocking;
        }
        var c = HasHole ? MathF.Min(CornerRadius, MathF.Min(rgt - l, t - b) / 2) : 0;
        if (Corners.Length == 4)
        {
            Place(Corners[0], new Vector2(l + c / 2, t - c / 2), new Vector2(c, c));
            Place(Corners[1], new Vector2(rgt - c / 2, t - c / 2), new Vector2(c, c));
            Place(Corners[2], new Vector2(l + c / 2, b + c / 2), new Vector2(c, c));
            Place(Corners[3], new Vector2(rgt - c / 2, b + c / 2), new Vector2(c, c));
            foreach (var k in Corners)
            {
                k.raycastTarget = IsBlocking;
                k.GameObject.SetActive(HasHole && IsBlocking);
            }
        }

        var now = EngineHost.Current.Time.UnscaledElapsed;
        if (Edge is not null)
        {
            Edge.GameObject.SetActive(HasHole);
            if (HasHole)
            {
                var edgeSize = new Vector2(rgt - l, t - b) + new Vector2(2 * EdgeMargin);
                Place(Edge, Hole.center, edgeSize);
                var key = ((int)MathF.Round(edgeSize.X), (int)MathF.Round(edgeSize.Y));
                if (!_edges.TryGetValue(key, out var picture)) _edges[key] = picture = EdgeSprite?.Invoke(new Vector2(key.Item1, key.Item2));
                Edge.sprite = picture;
                var pulse = 0.5f + 0.5f * MathF.Sin(now * MathF.Tau * PulseRate);
                Edge.color = Edge.color.WithAlpha(0.45f + 0.55f * pulse);
                var grow = 1f + 0.04f * pulse;
                Edge.rectTransform.Transform.LocalScale = new Vector3(grow, grow, 1);
            }
        }

        PlaceHand(step, root, half, now);
        PlacePlank(step, half, b, t);
    }

    private void PlaceHand(TutorialStep step, RectTransform root, Vector2 half, float now)
    {
        if (Hand is null) return;
        var shown = step.Pointer.TryGetScreenPoint(out var tip)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(root, tip, out var local);
        Hand.GameObject.SetActive(shown);
        if (!shown) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(root, tip, out var at);
        var bob = BobDistance * MathF.Abs(MathF.Sin(now * MathF.PI * BobRate));
        // The Hand comes from below the target, or from above when the target sits low on the screen.
        var fromBelow = at.Y > -half.Y + Hand.rect.height + BobDistance;
        Hand.Transform.LocalScale = new Vector3(1, fromBelow ? 1 : -1, 1);
        Hand.anchoredPosition = at + new Vector2(0, fromBelow ? -bob : bob);
    }

    private void PlacePlank(TutorialStep step, Vector2 half, float holeBottom, float holeTop)
    {
        if (Plank is null) return;
        var hasText = step.Text.Length > 0;
        Plank.GameObject.SetActive(hasText);
        if (!hasText) return;
        if (Label is not null) Label.text = step.Text;
        var h = Plank.rect.height;
        float y;
        if (!HasHole) y = half.Y * 0.35f;
        else if (holeBottom - PlankGap - h >= -half.Y + PlankGap) y = holeBottom - PlankGap - h / 2;
        else y = MathF.Min(holeTop + PlankGap + h / 2, half.Y - PlankGap - h / 2);
        var x = HasHole ? Math.Clamp(Hole.center.X, -half.X + Plank.rect.width / 2 + PlankGap, half.X - Plank.rect.width / 2 - PlankGap) : 0;
        Plank.anchoredPosition = new Vector2(x, y);
    }

    private static void Place(Graphic g, Vector2 centre, Vector2 size)
    {
        var rt = g.rectTransform;
        rt.anchoredPosition = centre;
        rt.sizeDelta = Vector2.Max(size, Vector2.Zero);
    }

    private static bool ToLocal(RectTransform root, Rect screen, Vector2 half, out Rect local)
    {
        local = ToLocalRect(root, screen, half);
        return local.width > 0 && local.height > 0;
    }

    /// <summary>A window rectangle in the root's units, kept inside the root.</summary>
    private static Rect ToLocalRect(RectTransform root, Rect screen, Vector2 half)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(root, new Vector2(screen.xMin, screen.yMin), out var a);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(root, new Vector2(screen.xMax, screen.yMax), out var b);
        var min = Vector2.Clamp(Vector2.Min(a, b), -half, half);
        var max = Vector2.Clamp(Vector2.Max(a, b), -half, half);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
