using Engine;

/// <summary>
/// One background variant: its repeating layers, which it moves every frame from the camera's position (in the late
/// step, after the camera has followed and shaken).
/// </summary>
public sealed class BackgroundContainer : Component
{
    public List<Parallax> listLayer = [];

    /// <summary>Hands the camera to every layer.</summary>
    public void Init(GameObject cam)
    {
        foreach (var layer in listLayer) layer.cam = cam;
    }

    /// <summary>Fills <see cref="listLayer"/> with every layer below this object.</summary>
    public void LoadParallax()
    {
        listLayer.Clear();
        listLayer.AddRange(GetComponentsInChildren<Parallax>(includeInactive: true));
    }

    protected override void LateUpdate()
    {
        foreach (var layer in listLayer) layer.Move();
    }
}
