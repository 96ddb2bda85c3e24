using System.Numerics;
using _Game.Scripts.Art;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// Views of the hero in the game scene: "hero:battle" shows what shows over him in a fight (shield bubble, health bar,
/// aim marker, a fire pot in the air and its landing mark); "hero:gear" dresses him in the fur tunic and horned helm
/// with the blowpipe. Neither touches the saved records.
/// </summary>
public static class HeroViews
{
    public static void Register(ViewRegistry views) =>
        views.Register("hero", "the hero in battle (hero:battle) or in his other gear (hero:gear)", Open,
            static arg => arg is "battle" or "gear" ? null : "needs battle or gear after the colon (hero:battle)", argument: "battle|gear");

    private static void Open(EngineHost host, string? which)
    {
        host.Scenes.LoadNow(GameScenes.Game);
        host.StartRoutine(which == "gear" ? Gear(host) : Battle(host));
    }

    private static Player? Hero() => PlayerController.instance ? PlayerController.instance!.player : null;

    private static IEnumerator<object?> Battle(EngineHost host)
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        if (Hero() is not { } hero) yield break;
        hero.CreateShield(0.2f);
        hero.health = hero.initHealth * 3 / 5;
        BattleFx.ShowHealth(hero.healthBar, 0.6f);
        hero.shootingDirection?.SetActive(true);
        if (hero.shootingDirection is { } marker) marker.Transform.Rotation = -12;
        var aim = new GameObject("Boosters").AddComponent<PlayerBoosterContainer>();
        aim.targetBooster = new GameObject("Skill Target", hero.Transform.Parent).Transform;
        aim.targetBooster.Position = hero.Transform.Position + new Vector3(5.5f, -5.6f, 0);
        hero.OnTapBoosterPlayer();
    }

    private static IEnumerator<object?> Gear(EngineHost host)
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        if (Hero() is not { } hero || hero.playerSkel?.Skeleton is not { } skeleton) yield break;
        var skin = new Skin(PlayerController.CharacterSkinName);
        foreach (var part in new[] { PlayerController.BaseSkinName, HeroRig.FurTunic, HeroRig.HornedHelm })
            skin.AddSkin(skeleton.Data.FindSkin(part));
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        var context = hero.weapon?.mainWeaponContext;
        hero.ResetDataMainWeapon();
        var pipe = host.Assets.Load<Template>(HeroTemplates.Blowpipe)!.Instantiate(hero.weaponParent).GetComponent<MainWeaponEquipment>()!;
        pipe.mainWeaponContext = context;
        hero.weapon = pipe;
    }
}
