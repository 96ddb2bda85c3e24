using System.Globalization;
using Engine;
using Engine.UI;

// The battle controller's special skills: the energy cost of each block-weapon kind's button, their taps and the
// hero's own skill button.
public partial class GameManager
{
    /// <summary>
    /// The energy a kind's skill costs: the table's cost lowered by the kind's discount (a negative discount counts as
    /// none); never below 0, so a large discount makes the skill free rather than paying energy back.
    /// </summary>
    public int SkillCost(EWeapon kind)
    {
        var cost = energyConfig.GetCost(kind);
        if (energyCostReduce.TryGetValue(kind, out var reduce)) cost -= Math.Max(reduce, 0);
        return Math.Max(cost, 0);
    }

    /// <summary>Each weapon skill button takes its kind's special icon and cost, and a tap that uses the skill; then the hero's button is set again.</summary>
    public void InitSkillButtons()
    {
        var weapons = WeaponDataManager.instance;
        for (var i = 0; i < skillButtons.Count; i++)
        {
            var button = skillButtons[i];
            if (button is null) continue;
            var data = weapons?.GetData(button.type);
            var cost = SkillCost(button.type);
            button.Init(data is null ? null : Icon(data.iconSpecial), cost);
            if (button.button is not { } tap) continue;
            tap.onClick.RemoveAllListeners();
            var duration = (data?.DurationSpecialSkill ?? 0f) + 1;
            tap.onClick.AddListener(() => OnTapSkill(button, duration, cost));
        }
        SetUpHeroSkillButton();
    }

    /// <summary>A weapon skill's tap: nothing once the battle has ended; else the button's cooldown, the kind's skill, the energy and the report.</summary>
    public void OnTapSkill(SkillButton button, float duration, int cost)
    {
        if (isLose || isWin) return;
        button.UseSpecialSkill(duration);
        BlockContainer.instance?.UseSpecialSkill(button.type);
        EnergyController.instance?.OnTapSkillBtn(cost);
        LogBattleEvent(string.Format(CultureInfo.InvariantCulture, "use_{0}_skill", button.type));
    }

    /// <summary>The hero's tap: nothing once the battle has ended; else his sub weapon is thrown, the energy spent and the report sent.</summary>
    public void OnTapHeroSkill()
    {
        if (isLose || isWin) return;
        BlockContainer.instance?.OnTapPlayerBooster();
        EnergyController.instance?.OnTapSkillBtn(Math.Max(energyConfig.GetCost(EWeapon.None), 0));
        LogBattleEvent("use_player_skill");
    }

    private void SetUpHeroSkillButton()
    {
        if (playerSpecialSkillButton is not { } hero) return;
        hero.Init(SubWeaponIcon(), energyConfig.playerSkillCost);
        if (hero.button is not { } tap) return;
        tap.onClick.RemoveListener(OnTapHeroSkill);
        tap.onClick.AddListener(OnTapHeroSkill);
    }

    private static ISpriteRef? SubWeaponIcon()
    {
        if (DataManager.Instance.SaveGameData.playerSubWeapon is null || PlayerEquipmentManager.Instance is not { } equipment) return null;
        var item = InventoryManager.GetEquipment(DataManager.Instance.SaveGameData.playerSubWeapon.equipmentIndex);
        return item is null ? null : Icon(equipment.GetEquipmentData(EEquipmentType.SubWeapon, item.equipmentId)?.icon);
    }

    private static ISpriteRef? Icon(string? name) =>
        string.IsNullOrEmpty(name) ? null : EngineHost.Current.Assets.TryLoad<Sprite>(name);

    private void LogBattleEvent(string name)
    {
        if (isScratchBattle || !QelMOD.IsInitialized) return;
        QelMOD.Analytics.LogEvent(name, WorldAndTry());
    }
}
