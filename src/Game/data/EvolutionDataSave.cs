using System.Text.Json.Serialization;
using _Game.Scripts.Consts;

/// <summary>One evolution owned by a weapon kind in the current world.</summary>
public class EvolutionDataSave
{
    public ETrait id;
    public Grade tier;

    [JsonConstructor]
    public EvolutionDataSave()
    {
    }

    public EvolutionDataSave(ETrait id, Grade tier)
    {
        this.id = id;
        this.tier = tier;
    }

    public override string ToString() => string.Format("{0} - {1}", id, tier);
}
