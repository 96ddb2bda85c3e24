using System.Numerics;
using _Game.Scripts.GamePlay.Stats;
using Engine;
using Engine.Tweens;

// The hero's gun and skill: building both from their slots, aiming by himself every 0.25 s or where the player
// drags, volleys, and the thrown sub weapon.
public partial class Player
{
    /// <summary>Seconds between two auto-aim steps.</summary>
    public const float AimStepSeconds = 0.25f;

    /// <summary>Seconds a drag volley blocks the next one.</summary>
    public const float DragFireSeconds = 0.2f;

    /// <summary>The thrown skill lands around its aim point, this far either side.</summary>
    public const float SkillSpread = 1f;

    /// <summary>Parent of the gun object.</summary>
    public Transform? weaponParent;

    /// <summary>Where a thrown sub weapon starts.</summary>
    public Transform? initBooster;

    /// <summary>Seconds of the gun's turn towards its target.</summary>
    public float rotationDuration = 0.2f;

    /// <summary>The mark of the skill's aim point.</summary>
    public GameObject? hiveBeeCheck;

    public DragPlayer? dragPlayer;

    /// <summary>The aim marker shown while the player drags.</summary>
    public GameObject? shootingDirection;

    /// <summary>An auto-aim turn is in progress.</summary>
    public bool isAttacking;

    /// <summary>A drag volley was fired less than 0.2 s ago.</summary>
    public bool isFire;

    /// <summary>The point a drag volley is aimed at.</summary>
    public Transform? transformDrag;

    public MainWeaponEquipment? weapon;
    public Template? subWeaponTemplate;

    /// <summary>The whoosh of the skill's throw.</summary>
    public AudioClip? throwSound;
    public SubWeaponAttackContext? subWeaponContext;

    private Routine _dragRoutine;
    private Routine _aimRoutine;
    private Collider2D? _turnTarget;
    private Action? _onTurnEnd;

    /// <summary>The gun.</summary>
    public MainWeaponEquipment? Weapon => weapon;

    /// <summary>
    /// Builds the gun of the worn slot under <see cref="weaponParent"/>: its definition's template, the attack numbers of
    /// the item's grade and the slot's level, the first grade-many traits, and the aim marker at its muzzle.
    /// </summary>
    public void InitMainWeapon(PlayerSlotData slot)
    {
        ResetDataMainWeapon();
        var item = PlayerController.WornItem(slot, EEquipmentType.MainWeapon);
        if (PlayerController.Definition(EEquipmentType.MainWeapon, item) is not PlayerMainWeaponData data) return;
        var template = EngineHost.Current.Assets.TryLoad<Template>(data.template);
        if (template is null)
        {
            Log.Error(string.Format("The main weapon template '{0}' of {1} is missing.", data.template, data.name));
            return;
        }
        var gun = template.Instantiate(weaponParent).GetComponent<MainWeaponEquipment>();
        if (gun is null)
        {
            Log.Error(string.Format("The main weapon template '{0}' has no gun.", data.template));
            return;
        }
        gun.Transform.LocalPosition = Vector3.Zero;
        var context = new MainWeaponAttackContext(data, item.tier, slot.slotLevel);
        if (item.tier > 0) context.InitTraits(PlayerController.FirstTraits(data, item.tier), data.name);
        gun.mainWeaponContext = context;
        weapon = gun;
        if (shootingDirection is not null && gun.shootPosition is not null)
            shootingDirection.Transform.Position = gun.shootPosition.Position;
    }

    /// <summary>Takes the thrown skill's template and numbers from the worn slot.</summary>
    public void InitSubWeapon(PlayerSlotData slot)
    {
        var item = PlayerController.WornItem(slot, EEquipmentType.SubWeapon);
        if (PlayerController.Definition(EEquipmentType.SubWeapon, item) is not PlayerSubWeaponData data) return;
        subWeaponTemplate = EngineHost.Current.Assets.TryLoad<Template>(data.template);
        if (subWeaponTemplate is null) Log.Error(string.Format("The sub weapon template '{0}' of {1} is missing.", data.template, data.name));
        var context = new SubWeaponAttackContext(data, item.tier, slot.slotLevel);
        if (item.tier > 0) context.InitTraits(PlayerController.FirstTraits(data, item.tier), data.name);
        subWeaponContext = context;
    }

    /// <summary>Destroys the gun object.</summary>
    public void ResetDataMainWeapon()
    {
        if (weapon is not null && !weapon.IsDestroyed) Destroy(weapon.GameObject);
        weapon = null;
    }

    private void StartAutoAim()
    {
        _aimRoutine.Stop();
        _aimRoutine = StartRoutine(RotateGunToEnemy());
    }

    /// <summary>At once and then every 0.25 s until the hero falls: the aim step with the scan's target.</summary>
    private IEnumerator<object?> RotateGunToEnemy()
    {
        while (!isDeath)
        {
            AimStep(ScanTarget());
            yield return Wait.Seconds(AimStepSeconds);
        }
    }

    /// <summary>The enemy base when the scan has one, else the closest enemy, else none.</summary>
    private static Collider2D? ScanTarget()
    {
        var stack = BlockContainer.instance;
        if (!stack) return null;
        return Exists(stack!.baseCollier) ? stack.baseCollier : Exists(stack.closestCollider) ? stack.closestCollider : null;
    }

    private static bool Exists(Collider2D? c) => c is not null && !c.IsDestroyed;

    /// <summary>
    /// One aim step. While the player drags (the default fire starts no routine of its own, so none is to stop), a drag volley whenever the gun is ready. Otherwise, with a target and a
    /// ready gun and no turn running, the gun turns to the target and fires at the scan's target when the turn ends.
    /// </summary>
    public void AimStep(Collider2D? target)
    {
        if (isDeath) return;
        if (dragPlayer is not null && dragPlayer.isDragging)
        {
            if (weapon is not null && weapon.CanAttack() && dragPlayer.inputTransform is { } aim)
                _dragRoutine = StartRoutine(DelayFireDrag(aim.Position));
            return;
        }
        if (_dragRoutine.IsRunning)
        {
            _dragRoutine.Stop();
            isFire = false;
        }
        if (!Exists(target) || isAttacking || weapon is null || !weapon.CanAttack()) return;
        isAttacking = true;
        _turnTarget = target;
        var from = weapon.Transform.Position;
        var to = target!.Transform.Position;
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * Mathf.Rad2Deg;
        // The short way round, as one recycled tween, so a turn a second costs nothing new.
        var gun = weapon.Transform;
        var end = gun.Rotation + Mathf.DeltaAngle(gun.Rotation, angle);
        Tween.To(gun, static t => t.Rotation, static (t, z) => t.Rotation = z, end, rotationDuration)
            .SetRecyclable().OnComplete(_onTurnEnd ??= OnTurnEnd);
    }

    /// <summary>The turn is over: every turn's end frees the auto-aim; a target still there is fired at.</summary>
    private void OnTurnEnd()
    {
        isAttacking = false;
        var target = _turnTarget;
        _turnTarget = null;
        if (Exists(target)) FireAt(ScanTarget());
    }

    /// <summary>When the hero is alive and the target exists: "attack" and a volley at it.</summary>
    private void FireAt(Collider2D? target)
    {
        if (isDeath || !Exists(target) || weapon is null) return;
        PlayOnce("attack");
        weapon.Attack(target!.Transform);
    }

    /// <summary>Fires at the scan's target at once.</summary>
    public IEnumerator<object?> DelayFireDefault()
    {
        FireAt(ScanTarget());
        yield break;
    }

    /// <summary>A volley at the drag point, unless one went less than 0.2 s ago.</summary>
    public IEnumerator<object?> DelayFireDrag(Vector3 aimPoint)
    {
        if (isFire) yield break;
        if (transformDrag is not null) transformDrag.Position = aimPoint;
        isFire = true;
        PlayOnce("attack");
        if (weapon is not null && transformDrag is not null) weapon.Attack(transformDrag);
        yield return Wait.Seconds(DragFireSeconds);
        isFire = false;
    }

    /// <summary>
    /// The hero's skill: the landing mark goes near the skill's aim point, and a sub weapon from the pool is prepared
    /// with the shared numbers and thrown from <see cref="initBooster"/>.
    /// </summary>
    public void OnTapBoosterPlayer()
    {
        var aim = PlayerBoosterContainer.instance ? PlayerBoosterContainer.instance!.targetBooster : null;
        if (hiveBeeCheck is not null && aim is not null)
        {
            hiveBeeCheck.Transform.Position = aim.Position + new Vector3(Rng.Range(-SkillSpread, SkillSpread), 0, 0);
            // Shown afresh at each throw; the mark hides itself.
            hiveBeeCheck.SetActive(false);
            hiveBeeCheck.SetActive(true);
        }
        if (subWeaponTemplate is null) return;
        var start = initBooster ?? Transform;
        var thrown = GamePool.Current.Spawn<SubWeaponEquipment>(subWeaponTemplate, start.Position);
        thrown.Transform.Rotation = start.Rotation;
        thrown.attackContext = subWeaponContext;
        thrown.Prepare();
        thrown.Throw();
        if (throwSound is not null) AudioController.Instance?.PlayOneShot(throwSound, 1f);
    }
}
