using _Game.Scripts.Consts;
using _Game.Scripts.Helpers;
using Engine;

// The tables the definition content is made of. Each is a serialised dictionary (authored in content files as
// {"keyData": [...], "valueData": [...]}) with no members of its own. Sprites are named drawings of the asset registry,
// so sprite tables hold drawing names.

/// <summary>Amount per currency of a reward bundle; blueprint currencies count blueprints.</summary>
public class CurrencyIntDictionary : SerializedDictionary<ECurrency, int>;

/// <summary>Icon drawing of each currency in reward views.</summary>
public class CurrencySpriteDictionary : SerializedDictionary<ECurrency, string>;

/// <summary>Colour of each currency in reward views.</summary>
public class CurrencyColorDictionary : SerializedDictionary<ECurrency, Color>;

/// <summary>Draw weight of each grade in chest and reward odds.</summary>
public class EquipmentProbability : SerializedDictionary<Grade, int>;

/// <summary>Frame or icon drawing of each grade.</summary>
public class GradeSpriteDictionary : SerializedDictionary<Grade, string>;

/// <summary>An integer per grade (the evolution grade odds).</summary>
public class GradeIntDictionary : SerializedDictionary<Grade, int>;

/// <summary>Strength and duration of an evolution trait at each grade.</summary>
public class EvolutionGradeConfig : SerializedDictionary<Grade, ValueDurationStruct>;

/// <summary>The world from which each weapon kind can be bought.</summary>
public class WeaponLevelUnlockDataRef : SerializedDictionary<EWeapon, int>;

/// <summary>The definition of each block weapon kind.</summary>
public class WeaponDataRef : SerializedDictionary<EWeapon, WeaponData>;

/// <summary>The block-weapon template of each kind (filled by the scene from the asset registry).</summary>
public class WeaponTemplateRef : SerializedDictionary<EWeapon, Template>;
