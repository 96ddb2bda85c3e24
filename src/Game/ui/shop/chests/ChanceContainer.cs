using Engine;

namespace _Game.Scripts.UI;

/// <summary>The rows of the drop-chance popup, made anew from the row template for each chest.</summary>
public class ChanceContainer : Component
{
    public Template? chanceSlotTemplate;

    private readonly List<ChanceSlot> _rows = [];

    public IReadOnlyList<ChanceSlot> Rows => _rows;

    /// <summary>One row per grade of the odds, in their order, with the grade's share of the total weight.</summary>
    public void Fill(EquipmentProbabilitySO odds)
    {
        foreach (var child in Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        _rows.Clear();
        var probabilities = odds?.probabilities ?? new EquipmentProbability();
        var total = 0;
        foreach (var pair in probabilities) total += pair.Value;
        foreach (var (grade, weight) in probabilities)
        {
            if (chanceSlotTemplate is null) break;
            var row = chanceSlotTemplate.Instantiate(Transform).GetComponent<ChanceSlot>();
            if (row is null) continue;
            row.Init(grade, weight, total);
            _rows.Add(row);
        }
    }
}
