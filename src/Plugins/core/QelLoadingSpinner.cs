using Engine;

namespace QelPlugins;

/// <summary>Turns the loading popup's spinner in real time, so it keeps turning while the game is paused.</summary>
public sealed class QelLoadingSpinner : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float rotateSpeed = -200f;

    protected override void Update()
    {
        var r = Transform.LocalRotation + rotateSpeed * Time.UnscaledDeltaTime;
        // Kept within one turn so a popup left open for hours never loses precision.
        Transform.LocalRotation = r % 360f;
    }
}
