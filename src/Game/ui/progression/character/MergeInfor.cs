using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>What the next grade brings: the stat now and after the merge ("Damage 120 > 150"), and the trait it opens.</summary>
public class MergeInfor : Component
{
    public Text? typeUpdate;
    public Text? currentDamage;
    public Text? updateDamage;
    public Image? tierNote;
    public Text? traitDescription;

    /// <summary>Fills the panel for an item of grade <paramref name="grade"/>, stats at slot level 0.</summary>
    public void Init(Equipment equipment, Grade grade)
    {
        if (typeUpdate is not null)
            typeUpdate.text = equipment.type switch
            {
                EEquipmentType.MainWeapon => "Damage",
                EEquipmentType.SubWeapon => "Damage Special",
                _ => "Health",
            };
        if (currentDamage is not null) currentDamage.text = CharacterKit.Stat(equipment, grade, 0).ToString();
        if (updateDamage is not null) updateDamage.text = CharacterKit.Stat(equipment, grade + 1, 0).ToString();
        if (tierNote is not null) tierNote.color = CharacterKit.GradeColor((int)grade);
        if (traitDescription is null) return;
        var traits = CharacterKit.Definition(equipment)?.traits;
        var g = (int)grade;
        if (traits is not null && g >= 0 && g < traits.Count) traitDescription.text = traits[g].GetRichTextDescription();
        else
        {
            // Every definition is meant to have a trait for each grade up to Mythic; one that has not shows none.
            Log.Warning(string.Format("{0} has no trait at index {1} to show for the merge.", equipment, g));
            traitDescription.text = "";
        }
    }
}
