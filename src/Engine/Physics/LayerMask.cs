namespace Engine;

/// <summary>
/// A set of physics layers as bits (bit i = layer i). Converts to and from int, so a mask field can be written
/// either way. The names come from the running host's layer table (<see cref="PhysicsLayers"/>).
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(-1);

    public static readonly LayerMask Nothing = new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var layers = Physics2D.World.Layers;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var i = layers.NameToLayer(name);
            if (i < 0)
            {
                Log.Warning($"Unknown physics layer \"{name}\" left out of a layer mask.");
                continue;
            }
            mask |= 1 << i;
        }
        return new LayerMask(mask);
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string layerName) => Physics2D.World.Layers.NameToLayer(layerName);

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) => Physics2D.World.Layers.LayerToName(layer);
}

/// <summary>
/// The host's 32 physics layers: their names and which pairs of layers collide. Layer 0 is "Default".
/// Every pair collides until <see cref="SetCollision"/> says otherwise. Queries ignore the matrix: they take a mask.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collides = new uint[Count];

    internal PhysicsLayers()
    {
        _names[0] = "Default";
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>Raised when the collision matrix changes, so colliders can refilter.</summary>
    internal event Action? MatrixChanged;

    /// <summary>Names a layer (the game does this once at start-up, from its content).</summary>
    public void Define(int layer, string name)
    {
        Check(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Physics layer \"{name}\" is already layer {existing}.", nameof(name));
        _names[layer] = name;
    }

    public int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] ?? "" : "";

    /// <summary>Whether solid colliders on the two layers touch each other (triggers too: a blocked pair never reports).</summary>
    public bool Collides(int a, int b)
    {
        Check(a);
        Check(b);
        return (_collides[a] & (1u << b)) != 0;
    }

    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        MatrixChanged?.Invoke();
    }

    public void SetCollision(string a, string b, bool collide) => SetCollision(Require(a), Require(b), collide);

    /// <summary>The layers that a collider on <paramref name="layer"/> collides with, as a mask.</summary>
    public int CollisionMask(int layer)
    {
        Check(layer);
        return unchecked((int)_collides[layer]);
    }

    private int Require(string name)
    {
        var i = NameToLayer(name);
        return i >= 0 ? i : throw new ArgumentException($"Unknown physics layer \"{name}\".", nameof(name));
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Physics layers run from 0 to 31.");
    }
}
