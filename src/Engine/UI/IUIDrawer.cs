namespace Engine.UI;

/// <summary>
/// What the window implements to draw the UI. Each frame, after drawing the world, the window calls
/// <c>host.GetSystem&lt;UISystem&gt;().Draw(drawer)</c> (or <see cref="UISystem.DrawWorldCanvases"/> among the world
/// and <see cref="UISystem.DrawOverlayCanvases"/> last), and draws each item as it comes, in that order; later items
/// are on top. Everything is already in window pixels (origin top left, y down), with colours final.
/// <list type="bullet">
/// <item>An image: the quad of its four corners, textured with <see cref="UIImageDraw.Sprite"/> (by name) over
/// <see cref="UIImageDraw.Uv"/>, or a plain colour when there is no sprite; a sliced image keeps the sprite's borders
/// at <see cref="UIImageDraw.Scale"/>; a filled image draws only <see cref="UIImageDraw.FillPolygon"/>, whose points
/// are both texture coordinates and, through <see cref="UIImageDraw.Map"/>, window points (a fan from the first).</item>
/// <item>A text: each run of <see cref="UITextDraw.Layout"/> at <c>Map(run.Position)</c> (its top-left corner), in
/// the font at <c>run.FontSize * Scale</c> pixels, turned by <see cref="UITextDraw.Rotation"/>, coloured
/// <c>ColorOf(run)</c>, with its material's outline and glow; a run with a sprite draws that sprite in a square of its
/// font size instead.</item>
/// <item>When <c>Clipped</c> is set, nothing outside <c>ClipRect</c> (a scissor rectangle) shows.</item>
/// </list>
/// The window also sets <see cref="UISystem.textMeasurer"/> to measure with its font, and
/// <see cref="UISystem.worldProjection"/> to its main camera so world-space canvases land over the world.
/// </summary>
public interface IUIDrawer
{
    void DrawImage(in UIImageDraw item);

    void DrawText(in UITextDraw item);
}
