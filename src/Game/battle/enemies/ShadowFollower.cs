/*
 * Keeps a separate shadow object on the ground line beneath a moving object. Start spawns it from
 * the object pool and records the base width and scale that Update then uses each frame to place,
 * fade and size it. The enable, disable and destroy hooks pass the follower's state on to the
 * shadow, which is not its child and would otherwise stay behind.
 */
using System.Numerics;
using Engine;

/// <summary>
/// A soft shadow on the ground under what it follows: it fades and shrinks as the follower rises above the ground,
/// gone at <see cref="fadeHeight"/>.
/// </summary>
public class ShadowFollower : Component
{
    public Template? shadowTemplate;
    public float groundY = -1.2f;
    public float maxOpacity = 0.2f;
    public float fadeHeight = 2f;
    public float minShadowScale = 0.5f;
    public SpriteRenderer? objectRenderer;
    public SpriteRenderer? shadowInstance;
    public float baseObjectWidth;
    public Vector3 defaultShadowScale = Vector3.One;

    protected override void Start()
    {
        if (shadowTemplate is not null)
        {
            var p = Transform.Position;
            var go = GamePool.Current.Spawn(shadowTemplate, new Vector3(p.X, groundY, p.Z));
            go.Transform.Rotation = 0;
            shadowInstance = go.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            defaultShadowScale = go.Transform.LocalScale;
        }
        baseObjectWidth = objectRenderer is not null ? objectRenderer.Bounds.width : Transform.LocalScale.X;
    }

    protected override void Update()
    {
        if (shadowInstance is null) return;
        var p = Transform.Position;
        var t = shadowInstance.Transform;
        t.Position = new Vector3(p.X, groundY, p.Z);
        // Runs from 1 at or below groundY to 0 at fadeHeight above it. With the defaults, a
        // follower at Y -0.2 is 1 up, so k is 0.5, the alpha 0.1 and the scale factor 0.75 of the
        // base width.
        var k = Math.Clamp(1 - (p.Y - groundY) / fadeHeight, 0f, 1f);
        shadowInstance.Color = shadowInstance.Color.WithAlpha(maxOpacity * k);
        var s = (minShadowScale + (1 - minShadowScale) * k) * baseObjectWidth;
        t.LocalScale = new Vector3(s * defaultShadowScale.X, s * defaultShadowScale.Y, 1);
    }

    /// <summary>
    /// The first enable can come before Start has spawned the shadow, hence the null check.
    /// </summary>
    protected override void OnEnable() => shadowInstance?.GameObject.SetActive(true);

    protected override void OnDisable() => shadowInstance?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (shadowInstance is not null) EngineObject.Destroy(shadowInstance.GameObject);
    }
}
