using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>One trait row of an item: a note in the colour of the grade that opens it, the text, and a padlock while the item's grade is too low.</summary>
public class TraitSlot : Component
{
    /// <summary>The last grade colour a note takes; every row past it keeps that colour.</summary>
    public const int LastColourIndex = 6;

    public Text? slotTxt;
    public Image? tierNote;
    public GameObject? lockImg;
    public GameObject? lockIcon;

    /// <summary>True while the item's grade is below the one this row needs.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Row <paramref name="i"/> (from 0) opens at grade i + 1: row 0 needs Great, row 1 Excellent.</summary>
    public void Init(int i, string description, Grade grade)
    {
        if (tierNote is not null) tierNote.color = CharacterKit.GradeColor(Math.Min(i + 1, LastColourIndex));
        if (slotTxt is not null) slotTxt.text = description;
        IsLocked = CheckLock(i, grade);
        lockImg?.SetActive(IsLocked);
        lockIcon?.SetActive(IsLocked);
    }

    public static bool CheckLock(int i, Grade grade) => (int)grade < i + 1;
}
