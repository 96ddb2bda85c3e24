using _Game.Scripts.Data;

// Content files that gather several definitions of one kind into one file.

/// <summary>"Evolutions": the evolution definitions and the grade odds and looks of the evolution offer.</summary>
public class EvolutionTable
{
    /// <summary>Weights of the grade roll of an offered evolution.</summary>
    public GradeIntDictionary gradePercent = new();

    /// <summary>Frame drawing of each grade in the evolution choice.</summary>
    public GradeSpriteDictionary gradeSprites = new();

    /// <summary>Icon drawing of each grade in the evolution choice.</summary>
    public GradeSpriteDictionary gradeIcon = new();

    /// <summary>One definition per evolution trait.</summary>
    public List<EvolutionData> evolutions = [];
}

/// <summary>"Equipment": the equipment definitions of each type, indexed by the items' ids.</summary>
public class EquipmentTable
{
    public List<PlayerMainWeaponData> mainWeapons = [];
    public List<PlayerSubWeaponData> subWeapons = [];
    public List<PlayerClothesData> armors = [];
    public List<PlayerClothesData> helmets = [];
}

/// <summary>"EquipmentTraits": the text template of each equipment trait kind.</summary>
public class EquipmentTraitTable
{
    public List<EquipmentTraitData> traits = [];
}

/// <summary>"CurrencyLook": the icon and colour of each currency in reward views.</summary>
public class CurrencyLook
{
    public CurrencySpriteDictionary icons = new();
    public CurrencyColorDictionary colors = new();
}
