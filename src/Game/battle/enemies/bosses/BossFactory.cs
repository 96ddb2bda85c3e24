/*
 * Turns a checked boss definition into a template for the complete game object. Get finds the
 * definition through BossContent, then returns the template registered under the boss's id, or
 * registers a new one whose callback is Build. Build assembles the object while it is switched
 * off, has one of the three kind methods add the Boss component and its sounds, fills in the
 * shared fields and switches it on last. It relies on BossContent's checks for a known rig,
 * positive sizes and a valid kind.
 */
using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Builds each boss of "Bosses" as a template, once per host: a heavy body with its capsule on the bosses' layer, the
/// rig in its world's skin, the health bar, the stun point, the shadow, the walk, the attack and the kind's sounds.
/// A template comes out switched on, so its enable step sees the finished boss.
/// </summary>
public static class BossFactory
{
    public const float HealthBarGap = 0.4f;
    /// <summary>
    /// Lies between the shadow at 1 and the health bar at 30 and 31, so the body draws over the one
    /// and under the other.
    /// </summary>
    public const int BodyOrder = 12;

    /// <summary>The template of the boss named <paramref name="id"/> (null for a name the file does not hold).</summary>
    public static Template? Get(string id)
    {
        var def = BossContent.Find(BossContent.Current, id);
        if (def is null) return null;
        var assets = EngineHost.Current.Assets;
        var key = BossTemplates.Prefix + id;
        var held = assets.TryLoad<Template>(key);
        if (held is not null) return held;
        var template = new Template(key, parent => Build(def, parent));
        assets.Register(key, template);
        return template;
    }

    private static GameObject Build(BossDefinition def, Transform? parent)
    {
        var go = new GameObject("Boss " + def.id, parent) { Tag = BattleLayers.TagEnemy, Layer = BattleLayers.Boss };
        // Stays off until the last step: switching on runs Boss.OnEnable, which must not happen
        // before the skeleton, data and attack below are in place.
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 1;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.Drag = EnemyTemplates.BodyDrag;
        rb.Mass = def.mass;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(def.collider.width, def.collider.height);
        capsule.Offset = new Vector2(def.collider.offsetX, def.collider.offsetY);

        var body = new GameObject("body", go.Transform) { Layer = BattleLayers.Boss };
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = BossRigs.Get(def.rig);
        skeleton.InitialSkinName = def.skin;
        // Until its fight the boss walks in its idle look (the ape, hidden, in its fall).
        skeleton.AnimationName = def.@class == BossClass.Gorila ? "fall" : "idle";
        skeleton.SortingOrder = BodyOrder;

        // Upper edge of the capsule, whose offset marks its centre. The default collider gives 1.6
        // + 3.2 / 2 = 3.2, which puts the bar at 3.6 and the stun point at 3.3.
        var top = def.collider.offsetY + def.collider.height / 2;
        var bar = new GameObject("health", go.Transform);
        bar.Transform.LocalPosition = new Vector3(0, top + HealthBarGap, 0);
        bar.Transform.LocalScale = new Vector3(2f, 1.4f, 1);
        Renderer(bar, "health-back", ShotArt.HealthBack, 30);
        var fill = new GameObject("fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
        var fillSprite = Renderer(fill, "health-fill", ShotArt.HealthFill, 31);
        bar.SetActive(false);

        var stun = new GameObject("stun", go.Transform);
        stun.Transform.LocalPosition = new Vector3(0, top + 0.1f, 0);

        var shadow = new GameObject("shadow", go.Transform);
        var shadowSprite = Renderer(shadow, "enemy-shadow", ShotArt.EnemyShadow, 1);
        shadowSprite.Color = Color.White.WithAlpha(0.4f);
        var width = def.collider.width * 1.5f;
        shadow.Transform.LocalScale = new Vector3(width, width, 1);

        // The default arm serves Gorila alone, as BossContent rejects a class outside the enum. A
        // new kind needs its own arm, or it would be built as a Gorila.
        Boss boss = def.@class switch
        {
            BossClass.Primal => Primal(go, def),
            BossClass.TRex => TRex(go, def),
            _ => Gorila(go, def),
        };
        boss.bossSkel = skeleton;
        // Copied field by field, so a change to this boss's numbers does not reach the definition
        // in the registered table. A field added to DataEnemy has to be copied here as well.
        boss.dataEnemy = new DataEnemy
        {
            HpFactor = def.dataEnemy.HpFactor,
            AtkFactor = def.dataEnemy.AtkFactor,
            AtkSpeedFactor = def.dataEnemy.AtkSpeedFactor,
            coinFactor = def.dataEnemy.coinFactor,
            moveSpeed = def.dataEnemy.moveSpeed,
        };
        // Passed on unhalved, because Boss.CheckAppear does the halving: 16 by 8 tests a box of 8
        // by 4.
        boss.radiusCheckPlayer = new Vector2(def.checkBox.x, def.checkBox.y);
        boss.attackAnimations = [.. def.attackAnimations];
        Clips(def.attackClips, boss.attackClips);
        boss.deathClip = Clip(def.deathClip);
        boss.shadow = shadow;
        boss.stunTransform = stun.Transform;
        var holder = bar.AddComponent<HealthBar>();
        holder.healthBar = fillSprite;
        boss.healthBar = holder;
        go.AddComponent<MoveComponent>();
        EnemyAttackTemplates.Attach(go, boss, def.attack);
        go.SetActive(true);
        return go;
    }

    private static Gorila Gorila(GameObject go, BossDefinition def)
    {
        var b = go.AddComponent<Gorila>();
        b.jumpClip = Clip(def.jumpClip);
        b.roarClip = Clip(def.roarClip);
        return b;
    }

    /// <summary>
    /// Takes only the sounds this kind has fields for; a jumpClip in its entry is checked but not
    /// used.
    /// </summary>
    private static Primal Primal(GameObject go, BossDefinition def)
    {
        var b = go.AddComponent<Primal>();
        b.roarClip = Clip(def.roarClip);
        b.appearClip = Clip(def.appearClip);
        b.footstep1Clip = Clip(def.footstep1Clip);
        b.footstep2Clip = Clip(def.footstep2Clip);
        return b;
    }

    private static TRex TRex(GameObject go, BossDefinition def)
    {
        var b = go.AddComponent<TRex>();
        b.roarClip = Clip(def.roarClip);
        b.footstep1Clip = Clip(def.footstep1Clip);
        b.footstep2Clip = Clip(def.footstep2Clip);
        return b;
    }

    /// <summary>
    /// An empty name gives null, which Boss.PlayClip takes as nothing to play.
    /// </summary>
    private static AudioClip? Clip(string name) => name.Length == 0 ? null : SoundBank.Get(name);

    /// <summary>
    /// Adds to the list the boss already holds, in file order, passing over names without a clip.
    /// The order counts, since Boss.SetAnimation finds a blow's clip by the blow's index.
    /// </summary>
    private static void Clips(List<string> names, List<AudioClip> into)
    {
        foreach (var n in names)
            if (SoundBank.Get(n) is { } clip) into.Add(clip);
    }

    private static SpriteRenderer Renderer(GameObject go, string name, Func<Drawing> draw, int order)
    {
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = FoeSprites.Get(name, draw);
        r.SortingOrder = order;
        return r;
    }
}
