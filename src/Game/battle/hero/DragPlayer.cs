using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Aiming by hand: while the pointer is held on the battlefield (a press over the interface is left to it), the gun and
/// the aim marker turn towards the pointer, never backwards nor steeper than the clamp allows, and the aim point
/// follows it between 1 and 5 units ahead of the gun; letting go hides the marker and lets the gun aim by itself again.
/// </summary>
public sealed class DragPlayer : Component
{
    /// <summary>The aim point is kept this far ahead of the gun, at least and at most.</summary>
    public const float MinAhead = 1f;
    public const float MaxAhead = 5f;

    public Vector3 offset;
    public float zCoordinate;
    public Transform? target;

    public Player? player;

    /// <summary>The drag aim point.</summary>
    public Transform? inputTransform;

    public bool isDragging;
    public Camera? mainCamera;

    protected override void Start() => mainCamera = Camera.main;

    protected override void Update()
    {
        var input = EngineHost.Current.Input;
        if (input.PointerPressed || input.PointerHeld)
        {
            if (IsPointerOverUI()) return;
            var marker = player?.shootingDirection;
            marker?.SetActive(player is { isDeath: false });
            isDragging = true;
            Aim(input.PointerPosition);
        }
        else if (input.PointerReleased)
        {
            player?.shootingDirection?.SetActive(false);
            isDragging = false;
            if (player is not null) player.isAttacking = false;
        }
    }

    /// <summary>Turns the gun and the marker towards the pointer's world point and moves the aim point there.</summary>
    private void Aim(Vector2 screen)
    {
        mainCamera ??= Camera.main;
        if (mainCamera is null || player is null) return;
        var w = mainCamera.ScreenToWorldPoint(screen);
        var gun = player.weapon is not null ? player.weapon.Transform : player.weaponParent;
        if (gun is null) return;
        var g = gun.Position;
        var angle = MathF.Atan2(w.Y - g.Y, Math.Clamp(w.X - g.X, MinAhead, MaxAhead)) * Mathf.Rad2Deg;
        gun.Rotation = angle;
        if (player.shootingDirection is { } marker) marker.Transform.Rotation = angle;
        if (inputTransform is null)
        {
            Log.Warning("Input Transform is not assigned!");
            return;
        }
        inputTransform.Position = new Vector3(Math.Clamp(w.X, g.X + MinAhead, g.X + MaxAhead), w.Y, inputTransform.Position.Z);
    }

    /// <summary>True while the pointer is over an interface element.</summary>
    public bool IsPointerOverUI() => EventSystem.current.IsPointerOverGameObject();

    /// <summary>Logs that the pointer is on an interface element and blocks the drag.</summary>
    public void HandleUIBlock(string name)
    {
        if (IsPointerOverUI()) Log.Info("Mouse " + name + " on a UI element. Blocking interaction.");
    }
}
