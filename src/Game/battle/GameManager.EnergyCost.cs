/// <summary>The energy discounts the battle's weapon kinds carry into their skill costs.</summary>
public partial class GameManager
{
    /// <summary>
    /// Energy taken off each block-weapon kind's skill cost, written by the energy-cost evolution when the battle's
    /// weapons are set up (one entry per kind, however many blocks carry it).
    /// </summary>
    public Dictionary<EWeapon, int> energyCostReduce = new(3);
}
