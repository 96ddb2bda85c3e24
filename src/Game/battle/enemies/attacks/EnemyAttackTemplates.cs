/*
 * Turns data entries into working attack components and pooled shot templates. Attach looks up an
 * enemy's entry, hangs an attack point under the enemy, adds the component its kind calls for and
 * copies the numbers across. A ranger also gets a shot template from Bullet, which builds on the
 * impact template from Impact. Both templates are held in the host's assets under string keys, so
 * a later request finds the registered one instead of building another.
 */
using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Puts an enemy's attack on its template, from "EnemyAttacks", and builds the shots the rangers fire (one template
/// per shot of the file, made once per host).
/// </summary>
public static class EnemyAttackTemplates
{
    /// <summary>
    /// Sorting order of the shots; the impact dust uses one more (41), so a burst draws over the
    /// shot.
    /// </summary>
    public const int ShotOrder = 40;

    /// <summary>Adds the attack component of the enemy's entry (or its kind's defaults) with its attack point.</summary>
    public static AttackComponentBase Attach(GameObject go, BaseEnemy enemy, string id, EnemyAttackKind fallback)
    {
        // An id without an entry still gets an attack: the caller's kind with the definition's
        // default numbers, such as a 0.35 delay and a 0.2 check interval.
        var def = EnemyAttackContent.Find(EnemyAttackContent.Current, id) ?? new EnemyAttackDefinition { enemy = id, kind = fallback };
        return Attach(go, enemy, def);
    }

    /// <summary>Adds the attack component of an entry with its attack point.</summary>
    public static AttackComponentBase Attach(GameObject go, BaseEnemy enemy, EnemyAttackDefinition def)
    {
        var table = EnemyAttackContent.Current;
        var point = new GameObject("attack", go.Transform);
        // The offset is local, so the point moves with the enemy; the default (-0.5, 0.7) lies
        // half a unit towards the cart and 0.7 above the feet.
        point.Transform.LocalPosition = new Vector3(def.attackPoint.x, def.attackPoint.y, 0);
        AttackComponentBase attack;
        switch (def.kind)
        {
            case EnemyAttackKind.MeleeAOE:
                var aoe = go.AddComponent<MeleeAOEAttackComponent>();
                aoe.size = new Vector2(def.size.x, def.size.y);
                aoe.attackDelay = def.attackDelay;
                aoe.maximumTarget = def.maximumTarget;
                // The component's look reallocates this buffer when its length differs from
                // maximumTarget, so the two are set together.
                aoe.targets = new Collider2D[def.maximumTarget];
                attack = aoe;
                break;
            case EnemyAttackKind.Ranger:
                var ranger = go.AddComponent<RangerAttackComponent>();
                ranger.radius = def.RangerRadius;
                ranger.deviationAngle = def.deviationAngle;
                ranger.attackDelay = def.attackDelay;
                ranger.attackDelayFromStart = def.attackDelayFromStart;
                ranger.bulletSpeed = def.bulletSpeed;
                // An unknown shot id leaves this null, and the ranger's Fire then returns without
                // shooting.
                ranger.bulletTemplate = Bullet(table, def.bullet);
                ranger.percentSound = def.percentSound;
                Clips(def, ranger.attackSounds);
                attack = ranger;
                break;
            case EnemyAttackKind.Suicide:
                // This kind takes no numbers of its own from the entry, only the shared fields set
                // after the switch.
                attack = go.AddComponent<SuicideAttackComponent>();
                break;
            default:
                var melee = go.AddComponent<MeleeAttackComponent>();
                // A radius of zero or less in the entry becomes 0.25 here, while a ranger's
                // becomes 7.5.
                melee.radius = def.MeleeRadius;
                melee.attackDelay = def.attackDelay;
                melee.percentSound = def.percentSound;
                Clips(def, melee.attackSounds);
                attack = melee;
                break;
        }
        attack.enemy = enemy;
        attack.attackPosition = point.Transform;
        attack.checkInterval = def.checkInterval;
        return attack;
    }

    private static void Clips(EnemyAttackDefinition def, List<AudioClip> into)
    {
        // A name the sound bank does not know is skipped, so the list can end up shorter than the
        // entry's.
        for (var i = 0; i < def.attackSounds.Count; i++)
            if (SoundBank.Get(def.attackSounds[i]) is { } clip) into.Add(clip);
    }

    /// <summary>The template of a shot of the file by id (null for an unknown id).</summary>
    public static Template? Bullet(string id) => Bullet(EnemyAttackContent.Current, id);

    private static Template? Bullet(EnemyAttackTable table, string id)
    {
        var def = EnemyAttackContent.FindBullet(table, id);
        if (def is null) return null;
        var assets = EngineHost.Current.Assets;
        // The id alone makes the key, so a second definition with the same id would get the
        // template already registered.
        var key = "enemy-bullet-" + def.id;
        var held = assets.TryLoad<Template>(key);
        if (held is not null) return held;
        var impact = Impact();
        var template = new Template(key, parent => BuildBullet(def, impact, parent));
        assets.Register(key, template);
        return template;
    }

    private static GameObject BuildBullet(EnemyBulletDefinition def, Template impact, Transform? parent)
    {
        var go = new GameObject("enemy-bullet-" + def.id, parent) { Layer = BattleLayers.EnemyBullet };
        // Switched off before any component is added, so the shot is inactive while its fields are
        // filled.
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = def.gravity;
        rb.IsBullet = true;
        // EnemyBullet turns the shot itself from its velocity, so physics must not spin it.
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = def.radius;
        // EnemyBullet reacts in OnTriggerEnter2D, so without a trigger collider it would never
        // burst or deal damage.
        c.IsTrigger = true;
        var r = go.AddComponent<SpriteRenderer>();
        // Keyed by look rather than by shot id, so shots with the same look ask for the same
        // sprite.
        r.Sprite = FoeSprites.Get("enemy-shot-" + def.look, () => EnemyShotArt.Get(def.look));
        r.SortingOrder = ShotOrder;
        var bullet = go.AddComponent<EnemyBullet>();
        bullet.rb = rb;
        bullet.fxImpact = impact;
        bullet.percentImpactClip = def.percentImpactClip;
        // A shot that names no clip uses the common enemy impact sound, still subject to
        // percentImpactClip.
        bullet.impactClip = SoundBank.Get(string.IsNullOrEmpty(def.impactClip) ? SoundEffects.Names.EnemyImpact : def.impactClip);
        return go;
    }

    /// <summary>The dust puff where a shot lands; it returns to the pool by itself.</summary>
    private static Template Impact()
    {
        var assets = EngineHost.Current.Assets;
        const string key = "enemy-shot-impact";
        // One fixed key, because all shots share this burst whatever their look.
        var held = assets.TryLoad<Template>(key);
        if (held is not null) return held;
        var template = new Template(key, parent =>
        {
            var go = new GameObject(key, parent);
            go.SetActive(false);
            var dust = go.AddComponent<ParticleSystem>().OneShot(10, 0.15f);
            dust.Shape = EmitterShape.Circle;
            dust.ShapeRadius = 0.12f;
            dust.StartLifetime = new MinMax(0.25f, 0.5f);
            dust.StartSpeed = new MinMax(1f, 3f);
            dust.StartSize = new MinMax(0.15f, 0.3f);
            dust.StartColor = new MinMaxColor(Palette.Dust, Palette.StoneDark);
            dust.EndColor = Palette.Dust.WithAlpha(0);
            dust.GravityModifier = 0.4f;
            dust.SortingOrder = ShotOrder + 1;
            dust.Sprite = FoeSprites.Get("enemy-shot-dust", EnemyShotArt.Dust);
            go.AddComponent<DispoableParticle>();
            return go;
        });
        assets.Register(key, template);
        return template;
    }
}
