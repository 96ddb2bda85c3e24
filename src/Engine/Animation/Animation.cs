namespace Engine;

/// <summary>How a key eases into the next one.</summary>
public enum KeyCurve
{
    Linear,

    /// <summary>Holds the value until the next key.</summary>
    Stepped,

    /// <summary>Eases out of the key and into the next.</summary>
    Smooth,
}

/// <summary>A key of a bone timeline: at a time, two values (rotation uses the first only).</summary>
public readonly record struct BoneKey(float Time, float A, float B = 0, KeyCurve Curve = KeyCurve.Smooth);

/// <summary>An event raised while an animation plays past its time.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(EventData data, float time)
    {
        Data = data;
        Time = time;
        Int = data.Int;
        Float = data.Float;
        String = data.String;
    }

    public EventData Data { get; }
    public string Name => Data.Name;
    public float Time { get; }
    public int Int { get; init; }
    public float Float { get; init; }
    public string? String { get; init; }
}

public enum BoneProperty
{
    /// <summary>Degrees added to the set-up rotation.</summary>
    Rotate,

    /// <summary>Offset added to the set-up position.</summary>
    Translate,

    /// <summary>Factors on the set-up scale.</summary>
    Scale,
}

/// <summary>Keys of one property of one bone.</summary>
public sealed class BoneTimeline
{
    internal BoneTimeline(int bone, BoneProperty property, BoneKey[] keys)
    {
        Bone = bone;
        Property = property;
        Keys = keys;
    }

    public int Bone { get; }
    public BoneProperty Property { get; }
    public BoneKey[] Keys { get; }

    /// <summary>The two values at a time (first key before it starts, last key after it ends).</summary>
    public (float A, float B) Evaluate(float time)
    {
        var k = Keys;
        if (time <= k[0].Time) return (k[0].A, k[0].B);
        var last = k[^1];
        if (time >= last.Time) return (last.A, last.B);
        var i = 0;
        while (i + 1 < k.Length && k[i + 1].Time <= time) i++;
        var from = k[i];
        var to = k[i + 1];
        var span = to.Time - from.Time;
        var t = span <= 0 ? 1 : (time - from.Time) / span;
        t = from.Curve switch
        {
            KeyCurve.Stepped => 0,
            KeyCurve.Smooth => t * t * (3 - 2 * t),
            _ => t,
        };
        return (from.A + (to.A - from.A) * t, from.B + (to.B - from.B) * t);
    }
}

/// <summary>
/// A named animation of a rig: keyed bone rotations, offsets and scales, attachment swaps, slot colours and events.
/// Rotations and offsets are relative to the set-up pose; scales multiply it. Built in code:
/// <code>
/// var walk = data.AddAnimation("walk", 0.8f);
/// walk.Rotate("leg_front", (0, 25), (0.4f, -25), (0.8f, 25));
/// walk.Event(0.4f, "foot");
/// </code>
/// </summary>
public sealed class Animation
{
    private readonly SkeletonData _data;
    private readonly List<BoneTimeline> _bones = [];
    private readonly List<(int Slot, float Time, string? Name)> _attachments = [];
    private readonly List<(int Slot, float Time, Color Color)> _colors = [];
    private readonly List<AnimationEvent> _events = [];

    internal Animation(SkeletonData data, string name, float duration)
    {
        _data = data;
        Name = name;
        Duration = MathF.Max(0, duration);
    }

    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    public IReadOnlyList<BoneTimeline> BoneTimelines => _bones;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public Animation Rotate(string bone, params (float Time, float Degrees)[] keys)
    {
        var k = new BoneKey[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new BoneKey(keys[i].Time, keys[i].Degrees);
        return AddBoneKeys(bone, BoneProperty.Rotate, k);
    }

    public Animation Translate(string bone, params (float Time, float X, float Y)[] keys) => AddXY(bone, BoneProperty.Translate, keys);

    public Animation Scale(string bone, params (float Time, float X, float Y)[] keys) => AddXY(bone, BoneProperty.Scale, keys);

    /// <summary>Keys with their own curves.</summary>
    public Animation AddBoneKeys(string bone, BoneProperty property, params BoneKey[] keys)
    {
        var b = _data.FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}' in '{_data.Name}'.", nameof(bone));
        if (keys.Length == 0) return this;
        var sorted = (BoneKey[])keys.Clone();
        Array.Sort(sorted, static (x, y) => x.Time.CompareTo(y.Time));
        _bones.Add(new BoneTimeline(b.Index, property, sorted));
        return this;
    }

    /// <summary>Shows the named attachment (null hides the slot) from the time on.</summary>
    public Animation Attachment(string slot, float time, string? attachmentName)
    {
        var s = _data.FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{_data.Name}'.", nameof(slot));
        _attachments.Add((s.Index, time, attachmentName));
        _attachments.Sort(static (x, y) => x.Time.CompareTo(y.Time));
        return this;
    }

    /// <summary>Sets the slot's colour from the time on (stepped).</summary>
    public Animation SlotColor(string slot, float time, Color color)
    {
        var s = _data.FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{_data.Name}'.", nameof(slot));
        _colors.Add((s.Index, time, color));
        _colors.Sort(static (x, y) => x.Time.CompareTo(y.Time));
        return this;
    }

    /// <summary>Raises the named event at the time (made known to the rig when new).</summary>
    public Animation Event(float time, string name, int intValue = 0, float floatValue = 0, string? stringValue = null)
    {
        var data = _data.AddEvent(name);
        _events.Add(new AnimationEvent(data, time) { Int = intValue, Float = floatValue, String = stringValue });
        _events.Sort(static (x, y) => x.Time.CompareTo(y.Time));
        return this;
    }

    private Animation AddXY(string bone, BoneProperty property, (float Time, float X, float Y)[] keys)
    {
        var k = new BoneKey[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new BoneKey(keys[i].Time, keys[i].X, keys[i].Y);
        return AddBoneKeys(bone, property, k);
    }

    /// <summary>
    /// Poses the skeleton at the time, blended over its current pose by alpha (1 replaces it). Attachment and colour
    /// keys apply only at full weight (alpha at least 0.5), as swaps cannot blend.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, float alpha = 1f)
    {
        foreach (var tl in _bones)
        {
            var bone = skeleton.Bones[tl.Bone];
            var setup = bone.Data;
            var (a, b) = tl.Evaluate(time);
            switch (tl.Property)
            {
                case BoneProperty.Rotate:
                    var target = setup.Rotation + a;
                    bone.Rotation += Mathf.DeltaAngle(bone.Rotation, target) * alpha;
                    break;
                case BoneProperty.Translate:
                    bone.X += (setup.X + a - bone.X) * alpha;
                    bone.Y += (setup.Y + b - bone.Y) * alpha;
                    break;
                case BoneProperty.Scale:
                    bone.ScaleX += (setup.ScaleX * a - bone.ScaleX) * alpha;
                    bone.ScaleY += (setup.ScaleY * b - bone.ScaleY) * alpha;
                    break;
            }
        }
        if (alpha < 0.5f) return;
        for (var i = 0; i < _attachments.Count; i++)
        {
            var k = _attachments[i];
            if (k.Time > time) break;
            // Only the last key at or before the time counts for each slot.
            var later = false;
            for (var j = i + 1; j < _attachments.Count && _attachments[j].Time <= time; j++)
                if (_attachments[j].Slot == k.Slot) { later = true; break; }
            if (!later) skeleton.Slots[k.Slot].Attachment = k.Name is null ? null : skeleton.GetAttachment(k.Slot, k.Name);
        }
        foreach (var key in _colors)
        {
            // Keys are sorted, so the last one at or before the time wins.
            if (key.Time <= time) skeleton.Slots[key.Slot].Color = key.Color;
        }
    }

    public override string ToString() => Name;
}
