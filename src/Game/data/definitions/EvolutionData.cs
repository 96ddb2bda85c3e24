using _Game.Scripts.Consts;

/// <summary>Strength and duration of an evolution trait at one grade.</summary>
public struct ValueDurationStruct
{
    public float value;
    public float duration;

    public ValueDurationStruct(float value, float duration)
    {
        this.value = value;
        this.duration = duration;
    }
}

/// <summary>
/// Definition of one evolution: its trait, texts, drawings and its value and duration per grade. The description holds
/// its numbers between "&lt;number&gt;" tags.
/// </summary>
public class EvolutionData
{
    public ETrait id;
    public string name = "";
    public string description = "";
    public string icon = "";
    public string subIcon = "";
    public EvolutionGradeConfig statConfigs = new();

    /// <summary>The evolution views show the weapon's icon instead of the evolution's own.</summary>
    public bool isUseWeaponIcon;

    /// <summary>The evolution views show the weapon's skill icon instead of the evolution's own.</summary>
    public bool isUseSpecialIcon;
}

/// <summary>The evolution definitions of one weapon kind.</summary>
public class WeaponEvolutionData
{
    public EWeapon id;
    public List<EvolutionData> listEvolution = [];
}
