using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Builds the template of each enemy of the content: a body with its capsule, the rig with its animator, the health bar,
/// the stun point, the shadow, and the movement parts its kind needs. Templates are made once per host.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Height of the health bar above the body's top.</summary>
    public const float HealthBarGap = 0.35f;

    /// <summary>Linear drag of every enemy body: a body the walking no longer drives comes to rest.</summary>
    public const float BodyDrag = 2f;

    /// <summary>The template of an enemy definition (the same one every time in a host).</summary>
    public static Template Get(EnemyDefinition def)
    {
        var assets = EngineHost.Current.Assets;
        var key = "enemy-" + def.id;
        var held = assets.TryLoad<Template>(key);
        if (held is not null) return held;
        var shadow = def.movement == EnemyMovement.Fly ? ShadowTemplate(def) : null;
        var template = new Template(key, parent => Build(def, shadow, parent));
        assets.Register(key, template);
        return template;
    }

    /// <summary>The animator of an enemy rig: run, idle, attack, climb and die, driven by the enemy's parameters.</summary>
    public static AnimatorController Controller(float moveSpeed)
    {
        var c = new AnimatorController("enemy")
            .AddParameter("isAttack", AnimatorParameterType.Trigger)
            .AddParameter("isRunning", AnimatorParameterType.Bool, 1)
            .AddParameter("isClimb", AnimatorParameterType.Trigger)
            .AddParameter("isDeath", AnimatorParameterType.Trigger)
            .AddParameter("speed", AnimatorParameterType.Float, moveSpeed);
        // The legs keep pace with the body: at the kind's own speed the run plays at its authored rate.
        c.AddState("run", "run", loop: true, speedParameter: "speed").SpeedMultiplier = moveSpeed > 0 ? 1f / moveSpeed : 1f;
        c.AddState("idle", "idle", loop: true);
        c.AddState("attack", "attack", loop: false);
        c.AddState("climb", "climb", loop: false);
        c.AddState("die", "die", loop: false);
        var trigger = AnimatorConditionMode.If;
        c.AddTransition(null, "die", false, new AnimatorCondition("isDeath", trigger))
            .AddTransition(null, "climb", false, new AnimatorCondition("isClimb", trigger))
            .AddTransition(null, "attack", false, new AnimatorCondition("isAttack", trigger))
            .AddTransition("run", "idle", false, new AnimatorCondition("isRunning", AnimatorConditionMode.IfNot))
            .AddTransition("idle", "run", false, new AnimatorCondition("isRunning", AnimatorConditionMode.If))
            .AddTransition("attack", "run", true, new AnimatorCondition("isRunning", AnimatorConditionMode.If))
            .AddTransition("attack", "idle", true)
            .AddTransition("climb", "run", true, new AnimatorCondition("isRunning", AnimatorConditionMode.If))
            .AddTransition("climb", "idle", true);
        return c;
    }

    private static GameObject Build(EnemyDefinition def, Template? flyerShadow, Transform? parent)
    {
        var go = new GameObject(def.id, parent) { Tag = BattleLayers.TagEnemy, Layer = BattleLayers.Lane1 };
        // Built switched off: the pool switches it on, and its enable step then sees the finished enemy.
        go.SetActive(false);
        var flies = def.movement == EnemyMovement.Fly;

        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = flies ? 0 : 1;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        rb.Drag = BodyDrag;
        rb.Mass = def.mass;
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(def.collider.width, def.collider.height);
        capsule.Offset = new Vector2(def.collider.offsetX, def.collider.offsetY);

        var rigObject = new GameObject("rig", go.Transform);
        var skeleton = rigObject.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = EnemyRigs.Get(def.rig);
        skeleton.AnimationName = "run";
        skeleton.SortingOrder = 10;
        var animator = rigObject.AddComponent<Animator>();
        animator.Skeleton = skeleton;
        animator.Controller = Controller(def.dataEnemy.moveSpeed);

        var top = def.collider.offsetY + def.collider.height / 2;
        var bar = new GameObject("health", go.Transform);
        // Over a flyer the bar clears the raised wings.
        bar.Transform.LocalPosition = new Vector3(0, top + HealthBarGap + (flies ? 0.6f : 0), 0);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = Sprite("health-back", ShotArt.HealthBack);
        back.SortingOrder = 30;
        var fillObject = new GameObject("fill", bar.Transform);
        fillObject.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
        var fill = fillObject.AddComponent<SpriteRenderer>();
        fill.Sprite = Sprite("health-fill", ShotArt.HealthFill);
        fill.SortingOrder = 31;
        bar.SetActive(false);

        var stun = new GameObject("stun", go.Transform);
        stun.Transform.LocalPosition = new Vector3(0, top + 0.1f, 0);

        var shadow = new GameObject("shadow", go.Transform);
        var shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.Sprite = Sprite("enemy-shadow", ShotArt.EnemyShadow);
        shadowSprite.Color = Color.White.WithAlpha(def.shadow.opacity);
        shadowSprite.SortingOrder = 1;
        shadow.Transform.LocalScale = new Vector3(def.shadow.width, def.shadow.width, 1);

        var enemy = go.AddComponent<Enemy>();
        enemy.enemyType = def.enemyType;
        enemy.dataEnemy = Copy(def.dataEnemy);
        enemy.customLanes = [.. def.customLanes];
        enemy.stunTransform = stun.Transform;
        var holder = bar.AddComponent<HealthBar>();
        holder.healthBar = fill;
        enemy.healthBar = holder;

        if (flies)
        {
            // A flyer's shadow stays on the road below, fading with height.
            shadow.SetActive(false);
            var follower = go.AddComponent<ShadowFollower>();
            follower.shadowTemplate = flyerShadow;
            follower.baseObjectWidth = 1f;
            go.AddComponent<FlyComponent>();
        }
        else
        {
            enemy.shadow = shadow;
            go.AddComponent<MoveComponent>();
        }
        var attack = EnemyAttackTemplates.Attach(go, enemy, def.id, def.attack);
        HumanLooks.Attach(go, enemy, def, skeleton, attack);
        if (def.movement == EnemyMovement.Climb)
        {
            var jump = go.AddComponent<JumpComponent>();
            jump.jumpForce = def.jumpForce;
            jump.offsetLeft = new Vector2(-(def.collider.width * 0.5f + 0.25f), def.collider.offsetY);
            jump.offsetBelow = new Vector2(0, -0.05f);
            jump.jumpCheckRadius = 0.15f;
            jump.massJump = def.mass;
            jump.massInit = def.mass;
            jump.layerGround = (1 << BattleLayers.Road1) | (1 << BattleLayers.Road2) | (1 << BattleLayers.Road3);
        }
        return go;
    }

    private static Template ShadowTemplate(EnemyDefinition def) => new($"enemy-{def.id}-shadow", parent =>
    {
        var data = def.shadow;
        var go = new GameObject("flyer-shadow", parent);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite("enemy-shadow", ShotArt.EnemyShadow);
        sprite.Color = Color.White.WithAlpha(data.opacity);
        sprite.SortingOrder = 1;
        go.Transform.LocalScale = new Vector3(data.width, data.width, 1);
        return go;
    });

    private static DataEnemy Copy(DataEnemy d) => new()
    {
        HpFactor = d.HpFactor,
        AtkFactor = d.AtkFactor,
        AtkSpeedFactor = d.AtkSpeedFactor,
        coinFactor = d.coinFactor,
        moveSpeed = d.moveSpeed,
    };

    /// <summary>A drawing of the enemies' set, made once per host and kept in its asset registry.</summary>
    private static Sprite Sprite(string name, Func<Drawing> draw) => FoeSprites.Get(name, draw);
}
