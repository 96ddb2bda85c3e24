using System.Globalization;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Debug;

/// <summary>
/// The frame-rate readout of development builds (top left, when the configuration turns it on). The number is worked
/// out from the engine's smoothed frame time once every <see cref="refresh"/> seconds and shown every frame.
/// </summary>
public class ShowFps : Component
{
    public float timer;
    public float refresh = 0.5f;
    public float avgFramerate;
    public string display = "{0} FPS";
    public Text? m_Text;

    /// <summary>The plate behind the label, shown and hidden with it.</summary>
    public GameObject? background;

    protected override void Start()
    {
        var shown = DeveloperTools.FpsAllowed;
        m_Text?.GameObject.SetActive(shown);
        background?.SetActive(shown);
    }

    /// <summary>
    /// The whole part of 1 / <paramref name="dt"/>. A sixtieth of a second stored in single precision is a hair
    /// longer than a sixtieth, which would read 59 at a steady 60 frames a second; the thousandth added absorbs that.
    /// </summary>
    public static int WholeFramerate(float dt) => (int)MathF.Floor(1f / dt + FramerateTolerance);

    private const float FramerateTolerance = 1e-3f;

    protected override void Update()
    {
        var dt = Time.SmoothDeltaTime;
        if (timer <= 0) timer = refresh;
        else timer -= dt;
        if (timer <= 0 && dt > 0) avgFramerate = WholeFramerate(dt);
        if (m_Text is not null) m_Text.text = string.Format(CultureInfo.InvariantCulture, display, avgFramerate);
    }
}
