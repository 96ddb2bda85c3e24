/*
 * Relays each x step the camera reports to the layers found among the direct children at start,
 * from the subscription in Start until OnDestroy.
 */
using Engine;

/// <summary>Moves its child layers when its <see cref="ParallaxCamera"/> reports a move.</summary>
public sealed class ParallaxBackground : Component
{
    public ParallaxCamera? parallaxCamera;
    public List<ParallaxLayer> parallaxLayers = [];

    protected override void Start()
    {
        parallaxCamera ??= Camera.main?.GetComponent<ParallaxCamera>();
        if (parallaxCamera is not null) parallaxCamera.onCameraTranslate += Move;
        parallaxLayers.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var layer = child.GameObject.GetComponent<ParallaxLayer>();
            if (layer is null) continue;
            // The number is the child index, not the list index: layers at children 0 and 2 become
            // Layer-0 and Layer-2.
            child.GameObject.Name = "Layer-" + i;
            parallaxLayers.Add(layer);
        }
    }

    protected override void OnDestroy()
    {
        // The event holds a reference to this component, so a camera that outlives it would
        // otherwise keep calling Move.
        if (parallaxCamera is not null) parallaxCamera.onCameraTranslate -= Move;
    }

    public void Move(float delta)
    {
        foreach (var layer in parallaxLayers) layer.Move(delta);
    }
}
