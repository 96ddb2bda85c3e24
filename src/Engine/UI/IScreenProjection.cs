using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Maps the game world to the window and back (the main camera). Screen points are window pixels, origin at the top
/// left, y down, the same as the pointer.
/// </summary>
public interface IScreenProjection
{
    Vector2 WorldToScreen(Vector2 world);

    Vector2 ScreenToWorld(Vector2 screen);
}
