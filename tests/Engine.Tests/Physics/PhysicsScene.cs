/*
 * Gives physics tests ready-made objects and a recorder for what those objects are told. The
 * builders create a GameObject, place it at z = 0, attach one collider and add a body only when a
 * body type is passed. ReportLog is a component put on such an object: each trigger or collision
 * callback becomes one "Kind:name" string, and Count later finds a kind by its prefix.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>Builds small physics scenes on a headless host.</summary>
internal static class PhysicsScene
{
    /// <summary>An object with a box collider and, unless <paramref name="body"/> is null, a body of that type.</summary>
    public static GameObject Box(string name, Vector2 position, Vector2 size, RigidbodyType2D? body = RigidbodyType2D.Dynamic,
        int layer = 0, string tag = "Untagged", Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Layer = layer, Tag = tag };
        go.Transform.Position = new Vector3(position, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
        // A null body leaves the object with its collider alone, as Floor does; the pattern also
        // unwraps the nullable into type.
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        return go;
    }

    public static GameObject Circle(string name, Vector2 position, float radius, RigidbodyType2D? body = RigidbodyType2D.Dynamic,
        int layer = 0, string tag = "Untagged")
    {
        var go = new GameObject(name) { Layer = layer, Tag = tag };
        go.Transform.Position = new Vector3(position, 0);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        if (body is { } type) go.AddComponent<Rigidbody2D>().BodyType = type;
        return go;
    }

    /// <summary>A wide static floor whose top is at y = 0.</summary>
    public static GameObject Floor(int layer = 0, float width = 200f) =>
        Box("Floor", new Vector2(0, -0.5f), new Vector2(width, 1f), body: null, layer: layer, tag: "Ground");

    /// <summary>
    /// Drops z so that a position can be compared with the 2D vectors used in physics.
    /// </summary>
    public static Vector2 Pos(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
}

/// <summary>Counts every report its object hears, and remembers who it heard about.</summary>
internal sealed class ReportLog : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public readonly List<string> Events = [];
    /// <summary>
    /// Filled by trigger enters and collision enters alike, in order of arrival; stays and exits
    /// add nothing, and a collider entered twice is listed twice.
    /// </summary>
    public readonly List<Collider2D> Entered = [];

    /// <summary>
    /// The colon is part of the prefix, so the kind must be given in full: "TriggerEnter" matches
    /// "TriggerEnter:Floor", while "Trigger" counts nothing.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add("TriggerEnter:" + other.Name);
        Entered.Add(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Events.Add("TriggerStay:" + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit:" + other.Name);

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("CollisionEnter:" + collision.Collider.Name);
        Entered.Add(collision.Collider);
    }

    public void OnCollisionStay2D(Collision2D collision) => Events.Add("CollisionStay:" + collision.Collider.Name);

    public void OnCollisionExit2D(Collision2D collision) => Events.Add("CollisionExit:" + collision.Collider.Name);
}
