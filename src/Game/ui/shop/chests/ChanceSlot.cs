using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One row of the drop-chance popup: a gem in the grade's colour, the grade's name and its chance.</summary>
public class ChanceSlot : Component
{
    public Image? tier;
    public Text? gradeTxt;
    public Text? chanceTxt;

    public void Init(Grade grade, int weight, int total)
    {
        var colours = GameConfig.Instance.gradeColors;
        var index = Math.Min((int)grade, 6);
        if (tier is not null && index >= 0 && index < colours.Count) tier.color = colours[index];
        if (gradeTxt is not null) gradeTxt.text = grade.ToString();
        if (chanceTxt is not null) chanceTxt.text = string.Format("{0} %", Percent(weight, total));
    }

    /// <summary>The weight's share in percent, rounded half to even to one decimal place; 0 when there is no weight at all.</summary>
    public static string Percent(int weight, int total)
    {
        if (total <= 0) return "0";
        var share = Math.Round((double)weight / total * 100, 1, MidpointRounding.ToEven);
        return share.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
