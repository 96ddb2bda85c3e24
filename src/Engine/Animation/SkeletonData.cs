using System.Numerics;

namespace Engine;

/// <summary>A bone of a rig in its set-up pose, relative to its parent (the root's parent is the skeleton).</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;
}

/// <summary>
/// A place on a bone that shows one attachment at a time; slots are drawn in the order they were added
/// (the first at the back). The set-up attachment name is looked up in the skin.
/// </summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public string? AttachmentName { get; set; }
    public Color Color { get; set; } = Color.White;
}

/// <summary>A picture placed on a slot's bone: a vector drawing (or any sprite) moved, turned and scaled.</summary>
public sealed class Attachment
{
    public Attachment(string name, Sprite sprite, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        Name = name;
        Sprite = sprite;
        X = x;
        Y = y;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    public Attachment(string name, Drawing drawing, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
        : this(name, Sprite.FromDrawing(name, drawing), x, y, rotation, scaleX, scaleY)
    {
    }

    public string Name { get; }
    public Sprite Sprite { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
    public Color Color { get; init; } = Color.White;

    /// <summary>From the attachment's own space to its bone's space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);
}

/// <summary>
/// A named set of attachments, each kept under a slot and a name. Skins combine: adding a skin copies its
/// entries over this one's, so "base_skin" plus an armour skin shows the armour where both have a picture.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _entries = [];

    public Skin(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public int Count => _entries.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment) => _entries[(slotIndex, name)] = attachment;

    public Attachment? GetAttachment(int slotIndex, string name) => _entries.TryGetValue((slotIndex, name), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name) => _entries.Remove((slotIndex, name));

    /// <summary>Drops every entry; the room they took is kept, so a skin filled again and again makes no garbage.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>Makes room for at least <paramref name="count"/> entries at once.</summary>
    public void EnsureCapacity(int count) => _entries.EnsureCapacity(count);

    /// <summary>Copies every entry of the other skin into this one; the other's entries win.</summary>
    public void AddSkin(Skin? other)
    {
        if (other is null) return;
        foreach (var kv in other._entries) _entries[kv.Key] = kv.Value;
    }

    /// <summary>The attachments this skin holds for a slot (for tests and tools).</summary>
    public IEnumerable<(string Name, Attachment Attachment)> AttachmentsOf(int slotIndex)
    {
        foreach (var kv in _entries)
            if (kv.Key.Slot == slotIndex) yield return (kv.Key.Name, kv.Value);
    }

    public override string ToString() => Name;
}

/// <summary>A kind of animation event a rig can raise ("foot", "attack"), with default values.</summary>
public sealed class EventData
{
    public EventData(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string? String { get; set; }
}

/// <summary>
/// Everything about one rig that its instances share: bones, slots, skins, event kinds and animations.
/// Registered by name in the asset registry (<c>Resources.Load&lt;SkeletonData&gt;("hero")</c>); game code builds it
/// from drawings with <see cref="AddBone"/>, <see cref="AddSlot"/>, <see cref="AddSkin"/> and <see cref="AddAnimation"/>.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> _bones = [];
    private readonly List<SlotData> _slots = [];
    private readonly List<Skin> _skins = [];
    private readonly List<Animation> _animations = [];
    private readonly List<EventData> _events = [];

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin(DefaultSkinName);
        _skins.Add(DefaultSkin);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyList<Animation> Animations => _animations;
    public IReadOnlyList<EventData> Events => _events;

    /// <summary>Attachments every skin falls back to.</summary>
    public Skin DefaultSkin { get; }

    public BoneData AddBone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        if (FindBone(name) is not null) throw new ArgumentException($"Bone '{name}' already exists in '{Name}'.", nameof(name));
        BoneData? p = null;
        if (parent is not null) p = FindBone(parent) ?? throw new ArgumentException($"No parent bone '{parent}' in '{Name}'.", nameof(parent));
        else if (_bones.Count > 0) p = _bones[0];
        var b = new BoneData(_bones.Count, name, p) { X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY };
        _bones.Add(b);
        return b;
    }

    /// <summary>Adds a slot on the bone; a drawing given here goes into the default skin under the slot's name.</summary>
    public SlotData AddSlot(string name, string bone, Attachment? setupAttachment = null)
    {
        var b = FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}' in '{Name}'.", nameof(bone));
        var s = new SlotData(_slots.Count, name, b);
        _slots.Add(s);
        if (setupAttachment is not null)
        {
            s.AttachmentName = name;
            DefaultSkin.SetAttachment(s.Index, name, setupAttachment);
        }
        return s;
    }

    /// <summary>The skin of that name, made empty when new.</summary>
    public Skin AddSkin(string name)
    {
        var s = FindSkin(name);
        if (s is not null) return s;
        s = new Skin(name);
        _skins.Add(s);
        return s;
    }

    /// <summary>Puts a picture in a skin for a slot, under the slot's own name (the usual set-up name).</summary>
    public Skin SetSkinAttachment(string skin, string slot, Attachment attachment)
    {
        var s = AddSkin(skin);
        var sl = FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{Name}'.", nameof(slot));
        s.SetAttachment(sl.Index, sl.Name, attachment);
        return s;
    }

    public EventData AddEvent(string name)
    {
        var e = FindEvent(name);
        if (e is not null) return e;
        e = new EventData(name);
        _events.Add(e);
        return e;
    }

    /// <summary>A new animation of the given length; fill it with its key methods.</summary>
    public Animation AddAnimation(string name, float duration)
    {
        if (FindAnimation(name) is not null) throw new ArgumentException($"Animation '{name}' already exists in '{Name}'.", nameof(name));
        var a = new Animation(this, name, duration);
        _animations.Add(a);
        return a;
    }

    public BoneData? FindBone(string name) => ByName(_bones, name, static b => b.Name);
    public SlotData? FindSlot(string name) => ByName(_slots, name, static s => s.Name);
    public Skin? FindSkin(string name) => ByName(_skins, name, static s => s.Name);
    public Animation? FindAnimation(string name) => ByName(_animations, name, static a => a.Name);
    public EventData? FindEvent(string name) => ByName(_events, name, static e => e.Name);

    // Looked up while playing (each state change asks for its animation), so without a capturing predicate.
    private static T? ByName<T>(List<T> items, string name, Func<T, string> nameOf) where T : class
    {
        for (var i = 0; i < items.Count; i++)
            if (nameOf(items[i]) == name) return items[i];
        return null;
    }

    public override string ToString() => Name;
}
