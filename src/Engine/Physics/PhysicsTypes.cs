using System.Numerics;

namespace Engine;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic = 0,

    /// <summary>Moved only by its velocity or its transform; pushes dynamic bodies, is never pushed.</summary>
    Kinematic = 1,

    /// <summary>Never moves by itself.</summary>
    Static = 2,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, acting over the next fixed step.</summary>
    Force = 0,

    /// <summary>An instant change of momentum: the velocity changes by impulse / mass.</summary>
    Impulse = 1,
}

/// <summary>Axes a body may not move or turn along.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Surface of a collider: friction and bounce. Assign it again after changing it so colliders pick it up.</summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(string name = "Material", float friction = 0.4f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>0 slides freely; 1 and above grips.</summary>
    public float Friction { get; set; }

    /// <summary>0 does not bounce; 1 bounces back at full speed.</summary>
    public float Bounciness { get; set; }
}

/// <summary>Which way a capsule's long side runs.</summary>
public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}

/// <summary>
/// A contact between two solid colliders as seen from one of them (the receiver's own collider is
/// <see cref="OtherCollider"/>, the one it touched is <see cref="Collider"/>).
/// </summary>
public readonly struct Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 relativeVelocity, Vector2 normal, Vector2 point, int contactCount)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        RelativeVelocity = relativeVelocity;
        Normal = normal;
        Point = point;
        ContactCount = contactCount;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the touched collider belongs to, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the touched body relative to the receiver's, at the moment of the report.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Unit normal of the contact, pointing from the touched collider towards the receiver.</summary>
    public Vector2 Normal { get; }

    /// <summary>A world point of the contact (the first of <see cref="ContactCount"/>).</summary>
    public Vector2 Point { get; }

    public int ContactCount { get; }
}

/// <summary>
/// Trigger reports, delivered after each fixed step to the components of both objects (and of the body's object
/// when the collider sits on a child). Implement only the methods you need.
/// </summary>
public interface ITriggerHandler2D
{
    /// <summary>A collider began to overlap this object's trigger, or this object's collider entered a trigger.</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Called every fixed step while the overlap lasts (not in the step it began).</summary>
    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The overlap ended, or the other collider left the world (disabled or destroyed).</summary>
    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>Contact reports between solid colliders, delivered like <see cref="ITriggerHandler2D"/>.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }

    void OnCollisionStay2D(Collision2D collision) { }

    void OnCollisionExit2D(Collision2D collision) { }
}

/// <summary>
/// What a line, ray or circle cast met: the collider, where, the surface normal there, and how far along the cast.
/// An empty hit (nothing met) has no collider and reads false.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, Vector2 centroid, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Centroid = centroid;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider met, or null when nothing was.</summary>
    public Collider2D? Collider { get; }

    /// <summary>Where the cast touched the collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal of the surface at the point, facing the cast.</summary>
    public Vector2 Normal { get; }

    /// <summary>Where the cast's centre was when it touched (the point itself for a line or ray).</summary>
    public Vector2 Centroid { get; }

    /// <summary>Distance travelled from the start before touching.</summary>
    public float Distance { get; }

    /// <summary>Share of the whole cast travelled before touching (0 to 1).</summary>
    public float Fraction { get; }

    public Transform? Transform => Collider?.Transform;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
