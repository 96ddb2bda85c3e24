namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, scaled from the reference size to the window and letterboxed.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the game world (labels and buttons over blocks) and mapped to the window by a camera.</summary>
    WorldSpace,
}
