using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace _Game.Scripts.Consts
{
    /// <summary>The equipment trait kinds. Content names them by number.</summary>
    public enum EEquipmentTrait
    {
        None = -1,
        DamageIncrease = 0,
        CritRateIncrease = 1,
        CritDamageIncrease = 2,
        CritRateAndCritDamageIncrease = 3,
        Burn = 4,
        Bleed = 5,
        Poison = 6,
        Slow = 7,
        Stun = 8,
        Freeze = 9,
        Paralyze = 10,
        AttackSpeed = 30,
        BulletCount = 31,
        DamageIncreaseAsHpDecrease = 32,
        AOEIncrease = 40,
        IncreaseBurnDuration = 41,
        IncreaseBleedDuration = 42,
        IncreasePoisonDuration = 43,
        IncreaseSlowDuration = 44,
        IncreaseStunDuration = 45,
        IncreaseFreezeDuration = 46,
        IncreaseParalyzeDuration = 47,
        IncreaseBurnDamage = 48,
        IncreaseBleedDamage = 49,
        IncreasePoisonDamage = 50,
        AdditionalDamageToNormalEnemy = 70,
        AdditionalDamageToBigEnemy = 71,
        AdditionalDamageToFlyEnemy = 72,
        AdditionalDamageToBoss = 73,
        AdditionalDamageToBurnEnemy = 74,
        AdditionalDamageToBleedEnemy = 75,
        AdditionalDamageToPoisonEnemy = 76,
        AdditionalDamageToSlowEnemy = 77,
        AdditionalDamageToStunEnemy = 78,
        AdditionalDamageToFreezeEnemy = 79,
        AdditionalDamageToParalyzeEnemy = 80,
        HpIncrease = 100,
        DamageReduce = 101,
        FixedRecovery = 102,
        PercentRecovery = 103,
        DamageReduceIncreaseAsHpDecrease = 104,
        DamageReturn = 105,
        MeleeDamageReduce = 106,
        RangerDamageReduce = 107,
        EmergencyRecovery = 108,
        EmergencyPercentRecovery = 109,
        InvincibleWhenHit = 110,
        AutoShield = 111,
    }
}

namespace _Game.Scripts.Data
{
    using _Game.Scripts.Consts;

    /// <summary>
    /// One equipment trait kind: its id and its text template with the placeholders "{value1}", "{value2}",
    /// "{value3}" and its numbers between "&lt;number&gt;" tags.
    /// </summary>
    public class EquipmentTraitData
    {
        public EEquipmentTrait id = EEquipmentTrait.None;
        public string description = "";

        /// <summary>
        /// The kinds the trait factory makes a trait for, and which item kinds may carry each: weapon traits on both
        /// weapons, the attack-speed and bullet-count traits on main weapons only, the area trait on sub weapons only,
        /// clothes traits on armour and helmets. Id 32 makes nothing and so is not listed.
        /// </summary>
        public static bool Fits(EEquipmentTrait id, EEquipmentType type) => id switch
        {
            >= EEquipmentTrait.DamageIncrease and <= EEquipmentTrait.Paralyze => IsWeapon(type),
            EEquipmentTrait.IncreaseBurnDuration or EEquipmentTrait.IncreaseBleedDuration
                or EEquipmentTrait.IncreasePoisonDuration or EEquipmentTrait.IncreaseStunDuration
                or EEquipmentTrait.IncreaseBurnDamage or EEquipmentTrait.IncreaseBleedDamage
                or EEquipmentTrait.IncreasePoisonDamage => IsWeapon(type),
            EEquipmentTrait.AttackSpeed or EEquipmentTrait.BulletCount => type == EEquipmentType.MainWeapon,
            EEquipmentTrait.AOEIncrease => type == EEquipmentType.SubWeapon,
            >= EEquipmentTrait.HpIncrease and <= EEquipmentTrait.DamageReduceIncreaseAsHpDecrease => !IsWeapon(type),
            EEquipmentTrait.InvincibleWhenHit or EEquipmentTrait.AutoShield => !IsWeapon(type),
            _ => false,
        };

        private static bool IsWeapon(EEquipmentType type) => type is EEquipmentType.MainWeapon or EEquipmentType.SubWeapon;
    }

    /// <summary>
    /// One row of an equipment definition's trait list: the trait kind, its values (percents unless the kind says
    /// otherwise) and the filled-in description. Content names the kind by its id; the loader links the row to the
    /// kind's text template.
    /// </summary>
    public class EquipmentTraitConfig
    {
        /// <summary>The kinds that use two values.</summary>
        public static readonly IReadOnlyList<EEquipmentTrait> DoubleValueTraits =
        [
            EEquipmentTrait.CritRateAndCritDamageIncrease, EEquipmentTrait.Burn, EEquipmentTrait.Bleed,
            EEquipmentTrait.Poison, EEquipmentTrait.Slow, EEquipmentTrait.Stun, EEquipmentTrait.Freeze,
            EEquipmentTrait.Paralyze, EEquipmentTrait.InvincibleWhenHit, EEquipmentTrait.EmergencyRecovery,
            EEquipmentTrait.EmergencyPercentRecovery, EEquipmentTrait.AutoShield,
        ];

        /// <summary>No kind uses three values.</summary>
        public static readonly IReadOnlyList<EEquipmentTrait> TripleValuePairs = [];

        [JsonConverter(typeof(TraitReferenceConverter))]
        public EquipmentTraitData trait = new();

        public float value1;
        public float value2;
        public float value3;
        public string description = "";

        /// <summary>The description with its numbers coloured for the item panels.</summary>
        public string GetRichTextDescription() =>
            (description ?? "").Replace("<number>", "<color=#34C759>").Replace("</number>", "</color>");

        /// <summary>The description with its numbers coloured for log lines.</summary>
        public string GetConsoleDescription() =>
            (description ?? "").Replace("<number>", "<color=green>").Replace("</number>", "</color>");

        /// <summary>The description without its number tags.</summary>
        [JsonIgnore]
        public string Description => (description ?? "").Replace("<number>", "").Replace("</number>", "");

        /// <summary>Fills the kind's template with the three values; "Invalid configuration" without a template.</summary>
        public void UpdateDescription()
        {
            var template = trait?.description;
            if (string.IsNullOrEmpty(template))
            {
                description = "Invalid configuration";
                return;
            }
            description = template
                .Replace("{value1}", value1.ToString(CultureInfo.InvariantCulture))
                .Replace("{value2}", value2.ToString(CultureInfo.InvariantCulture))
                .Replace("{value3}", value3.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Stores a trait row's kind as its id; reading gives a kind with no template until the loader links it.</summary>
    internal sealed class TraitReferenceConverter : JsonConverter<EquipmentTraitData>
    {
        public override EquipmentTraitData Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var id))
                throw new JsonException("a trait is named by its id number");
            return new EquipmentTraitData { id = (EEquipmentTrait)id };
        }

        public override void Write(Utf8JsonWriter writer, EquipmentTraitData value, JsonSerializerOptions options) =>
            writer.WriteNumberValue((int)value.id);
    }
}
