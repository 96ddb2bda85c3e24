using System.Numerics;

namespace Engine;

/// <summary>A bone of a skeleton instance: its pose now, and where that puts it in the skeleton's space.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>From the bone's space to the skeleton's space (after <see cref="Skeleton.UpdateWorldTransform"/>).</summary>
    public Matrix3x2 WorldMatrix { get; internal set; } = Matrix3x2.Identity;

    public Vector2 WorldPosition => WorldMatrix.Translation;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);

    public override string ToString() => Data.Name;
}

/// <summary>A slot of a skeleton instance: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Attachment? Attachment { get; set; }
    public Color Color { get; set; }

    public override string ToString() => Data.Name;
}

/// <summary>
/// One posed instance of a rig: bones, slots with their current attachments, and the skin that supplies them.
/// After changing the skin, put the slots back with <see cref="SetSlotsToSetupPose"/> so they pick the new pictures.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, bd.Parent is null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (var i = 0; i < Slots.Length; i++) Slots[i] = new Slot(data.Slots[i], Bones[data.Slots[i].Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children.</summary>
    public Bone[] Bones { get; }

    /// <summary>In drawing order, back to front.</summary>
    public Slot[] Slots { get; }

    public Skin? Skin { get; private set; }

    /// <summary>-1 mirrors the skeleton (characters facing left).</summary>
    public float ScaleX { get; set; } = 1;

    public float ScaleY { get; set; } = 1;

    public Bone? FindBone(string name)
    {
        foreach (var b in Bones)
            if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in Slots)
            if (s.Data.Name == name) return s;
        return null;
    }

    /// <summary>Uses the named skin; an unknown name is logged and changes nothing.</summary>
    public bool SetSkin(string name)
    {
        var s = Data.FindSkin(name);
        if (s is null)
        {
            Log.Warning($"Skin '{name}' not found in skeleton '{Data.Name}'.");
            return false;
        }
        SetSkin(s);
        return true;
    }

    /// <summary>Uses the skin (null for the default skin only). Slots keep their pictures until set up again.</summary>
    public void SetSkin(Skin? skin) => Skin = skin;

    /// <summary>The attachment for a slot and name: from the skin, else from the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    /// <summary>Shows the named attachment on the slot (null hides it).</summary>
    public void SetAttachment(string slot, string? attachmentName)
    {
        var s = FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{Data.Name}'.", nameof(slot));
        s.Attachment = attachmentName is null ? null : GetAttachment(s.Data.Index, attachmentName);
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones) b.SetToSetupPose();
    }

    /// <summary>Every slot back to its set-up colour and its set-up attachment from the current skin.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in Slots)
        {
            s.Color = s.Data.Color;
            s.Attachment = s.Data.AttachmentName is null ? null : GetAttachment(s.Data.Index, s.Data.AttachmentName);
        }
    }

    /// <summary>Works out every bone's place in the skeleton's space from the current pose.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY);
        foreach (var b in Bones) b.WorldMatrix = b.LocalMatrix * (b.Parent is null ? root : b.Parent.WorldMatrix);
    }

    /// <summary>The box around every shown attachment, in the skeleton's space.</summary>
    public Rect LocalBounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var any = false;
            foreach (var s in Slots)
            {
                var a = s.Attachment;
                if (a is null) continue;
                var m = a.LocalMatrix * s.Bone.WorldMatrix;
                var r = a.Sprite.Bounds;
                Grow(Vector2.Transform(new Vector2(r.xMin, r.yMin), m));
                Grow(Vector2.Transform(new Vector2(r.xMax, r.yMin), m));
                Grow(Vector2.Transform(new Vector2(r.xMax, r.yMax), m));
                Grow(Vector2.Transform(new Vector2(r.xMin, r.yMax), m));
                any = true;
            }
            return any ? Rect.MinMax(min.X, min.Y, max.X, max.Y) : new Rect(0, 0, 0, 0);

            void Grow(Vector2 p)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
    }
}
