using System.Numerics;
using _Game.Scripts.Art;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// Twinkles around a reward entry: a few small stars in the entry's colour that swell, turn and fade in turn, each
/// coming back at a new place near the entry. They keep their own random numbers, so a popup over a running battle
/// never changes the battle's draws, and they run on real time.
/// </summary>
public class RewardSparkles : Component
{
    /// <summary>Seconds one twinkle lasts.</summary>
    public const float Cycle = 1.1f;

    /// <summary>The colour the stars are tinted with (the entry's grade or currency colour).</summary>
    public Color startColor = Color.White;

    /// <summary>How far from the entry's centre the stars may appear, in canvas units.</summary>
    public float radius = 70f;

    /// <summary>The largest size of a star, in canvas units.</summary>
    public float starSize = 34f;

    private readonly List<Star> _stars = [];
    private readonly Random _random = new();
    private float _time;

    private sealed class Star(RectTransform rect, Image image, float phase)
    {
        public RectTransform Rect { get; } = rect;
        public Image Image { get; } = image;
        public float Phase { get; } = phase;
        public int Round { get; set; } = -1;
        public float Spin { get; set; }
    }

    /// <summary>A set of <paramref name="count"/> stars under <paramref name="parent"/>, all of one size.</summary>
    public static RewardSparkles Create(RectTransform parent, float radius, float starSize, int count = 5)
    {
        var rt = RectTransform.Create("Sparkles", parent);
        rt.sizeDelta = new Vector2(radius * 2, radius * 2);
        var sparkles = rt.GameObject.AddComponent<RewardSparkles>();
        sparkles.radius = radius;
        sparkles.starSize = starSize;
        var sprite = RewardArt.Sparkle(new Vector2(starSize, starSize));
        for (var i = 0; i < count; i++)
        {
            var star = RectTransform.Create("Star", rt);
            star.sizeDelta = new Vector2(starSize, starSize);
            var image = star.GameObject.AddComponent<Image>();
            image.sprite = sprite;
            image.raycastTarget = false;
            image.color = Color.Clear;
            sparkles._stars.Add(new Star(star, image, i / (float)count));
        }
        return sparkles;
    }

    /// <summary>Starts the twinkles over from the beginning.</summary>
    public void Play()
    {
        _time = 0;
        foreach (var s in _stars) s.Round = -1;
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        _time += Time.UnscaledDeltaTime;
        foreach (var s in _stars)
        {
            var cycles = _time / Cycle + s.Phase;
            var round = (int)MathF.Floor(cycles);
            if (round != s.Round)
            {
                s.Round = round;
                var angle = (float)(_random.NextDouble() * MathF.Tau);
                var distance = radius * (0.45f + 0.55f * (float)_random.NextDouble());
                s.Rect.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
                s.Spin = _random.Next(2) == 0 ? -90f : 90f;
            }
            var age = cycles - round;
            var swell = MathF.Sin(age * MathF.PI);
            s.Rect.Transform.LocalScale = new Vector3(0.3f + 0.7f * swell, 0.3f + 0.7f * swell, 1);
            s.Rect.Transform.LocalRotation = age * s.Spin;
            s.Image.color = startColor.WithAlpha(startColor.a * swell);
        }
    }
}
