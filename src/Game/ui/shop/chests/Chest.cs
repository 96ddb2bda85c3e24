using Engine;

namespace _Game.Scripts.UI;

/// <summary>
/// The animated chest of the opening popup. Each time it shows, it sits closed ("idle1"), springs open ("open") after
/// 0.3 s, and a second later the opening sound plays and it rests open with its glow ("idle2").
/// </summary>
public class Chest : Component
{
    /// <summary>Seconds before the lid springs open.</summary>
    public const float OpenAfter = 0.3f;

    /// <summary>Seconds of the opening before the chest rests open.</summary>
    public const float RestAfter = 1f;

    public SkeletonGraphic? chest;
    public string idle1Animation = "idle1";
    public string idle2Animation = "idle2";
    public string openAnimation = "open";

    protected override void OnEnable()
    {
        if (chest?.AnimationState is null) return;
        chest.AnimationState.SetAnimation(1, idle1Animation, true);
        StartRoutine(Open());
    }

    private IEnumerator<object?> Open()
    {
        yield return Wait.Seconds(OpenAfter);
        chest!.AnimationState!.SetAnimation(1, openAnimation, false);
        yield return Wait.Seconds(RestAfter);
        ShopKit.Play(static a => a.SFXOpenChest);
        chest.AnimationState.SetAnimation(1, idle2Animation, true);
    }
}
