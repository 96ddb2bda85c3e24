/// <summary>One worn slot of the hero: which bag item it holds and how far the slot was upgraded.</summary>
public class PlayerSlotData
{
    /// <summary>Index into <see cref="SaveGameData.bags"/>; not checked here (the bag lookup reports a bad index).</summary>
    public int equipmentIndex;

    /// <summary>Raised by the slot upgrade.</summary>
    public int slotLevel;

    public PlayerSlotData(int equipmentIndex)
    {
        this.equipmentIndex = equipmentIndex;
        slotLevel = 0;
    }
}
