using System.Text;
using System.Text.Json.Serialization;
using _Game.Scripts.Helpers;
using Engine;

/// <summary>
/// A reward bundle: currency amounts (blueprint currencies count blueprints), items granted as they are, and a number
/// of random items still to draw. Battles collect them and the result popups pay them.
/// </summary>
public class ProgressRewardData
{
    public CurrencyIntDictionary currencyRewards = new();
    public List<Equipment> equipments = [];
    public int randomEquipments;

    [JsonConstructor]
    public ProgressRewardData()
    {
    }

    /// <summary>
    /// A copy of a bundle (a base's chest): amounts and items into a new dictionary and list, the random-item
    /// count, the items into a new list; then a random-blueprint amount is split over the four blueprint kinds. The
    /// source is left as it was.
    /// </summary>
    public ProgressRewardData(ProgressRewardData source)
    {
        if (source.currencyRewards is not null)
            foreach (var pair in source.currencyRewards) currencyRewards[pair.Key] = pair.Value;
        randomEquipments = source.randomEquipments;
        if (source.equipments is not null) equipments.AddRange(source.equipments);
        GeneratesBlueprint();
    }

    /// <summary>
    /// The end-of-battle bundle: per-currency sums over all bundles and all their items in order. Missing bundles,
    /// dictionaries and lists add nothing; no random items are carried and no blueprint split runs. A sum stops at the
    /// largest amount rather than wrapping negative.
    /// </summary>
    public ProgressRewardData(ProgressRewardData?[] bundles)
    {
        foreach (var b in bundles)
        {
            if (b is null) continue;
            if (b.currencyRewards is not null)
                foreach (var pair in b.currencyRewards)
                    currencyRewards[pair.Key] = AddClamped(currencyRewards.GetValueOrDefault(pair.Key), pair.Value);
            if (b.equipments is not null) equipments.AddRange(b.equipments);
        }
        randomEquipments = 0;
    }

    /// <summary>
    /// Splits a RandomBlueprint amount into four near-equal parts (variation −2 to 2) added to the weapon, sub-weapon,
    /// armour and helmet blueprints, then removes RandomBlueprint.
    /// </summary>
    public void GeneratesBlueprint()
    {
        if (currencyRewards is null) return;
        if (currencyRewards.TryGetValue(ECurrency.RandomBlueprint, out var amount))
        {
            var parts = CustomFunction.SplitNumber(amount, -2, 2);
            Add(ECurrency.WeaponBlueprint, parts[0]);
            Add(ECurrency.SubWeaponBlueprint, parts[1]);
            Add(ECurrency.ArmorBlueprint, parts[2]);
            Add(ECurrency.HelmetBlueprint, parts[3]);
        }
        currencyRewards.Remove(ECurrency.RandomBlueprint);
    }

    /// <summary>Appends <see cref="randomEquipments"/> random items drawn with the odds; the count itself stays.</summary>
    public void GeneratesEquipment(EquipmentProbabilitySO? odds)
    {
        if (randomEquipments == 0) return;
        equipments ??= [];
        var probabilities = odds?.probabilities;
        if (probabilities is null)
        {
            Log.Error("Random equipment without grade odds; Common items are drawn");
            probabilities = new EquipmentProbability();
        }
        for (var i = 0; i < randomEquipments; i++) equipments.Add(PlayerEquipmentManager.GetRandomEquipment(probabilities));
    }

    /// <summary>Every amount becomes floor(amount × multiply) in single precision; items are untouched.</summary>
    public void Multiply(float multiply)
    {
        if (currencyRewards is null) return;
        var keys = new List<ECurrency>(currencyRewards.Keys);
        foreach (var key in keys)
        {
            var product = MathF.Floor(currencyRewards[key] * multiply);
            currencyRewards[key] = product >= int.MaxValue ? int.MaxValue : product <= int.MinValue ? int.MinValue : (int)product;
        }
    }

    /// <summary>"Equipments x{count}." then the items' texts, then the currency pairs.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(string.Format("Equipments x{0}.", equipments?.Count ?? 0));
        if (equipments is { Count: > 0 }) sb.Append(' ').Append(string.Join(", ", equipments));
        if (currencyRewards is { Count: > 0 }) sb.Append(' ').Append(string.Join(", ", currencyRewards));
        return sb.ToString();
    }

    private void Add(ECurrency currency, int amount) =>
        currencyRewards[currency] = AddClamped(currencyRewards.GetValueOrDefault(currency), amount);

    private static int AddClamped(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
