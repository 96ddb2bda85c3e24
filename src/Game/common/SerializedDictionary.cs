using Engine;

namespace _Game.Scripts.Helpers;

/// <summary>
/// A dictionary that is stored as two parallel lists, <see cref="keyData"/> and <see cref="valueData"/>, so content
/// files can author it as {"keyData": [...], "valueData": [...]}. Before it is written the lists are refilled from the
/// pairs; after it is read (the content loader and the settings store deliver both notices) the pairs are rebuilt from
/// the lists. Tables of the content derive from it with no members of their own.
/// </summary>
public class SerializedDictionary<K, V> : Dictionary<K, V>, ISerializationCallbacks where K : notnull
{
    public List<K> keyData = [];
    public List<V> valueData = [];

    /// <summary>Refills both lists from the pairs, in enumeration order.</summary>
    public virtual void OnBeforeSerialize()
    {
        keyData ??= [];
        valueData ??= [];
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    /// <summary>
    /// Rebuilds the pairs from the lists, index by index: a later duplicate key overwrites an earlier one and the
    /// surplus of the longer list is ignored. A missing key (null) is skipped with an error naming its index.
    /// </summary>
    public virtual void OnAfterDeserialize()
    {
        Clear();
        keyData ??= [];
        valueData ??= [];
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++)
        {
            var key = keyData[i];
            if (key is null)
            {
                Log.Error($"{GetType().Name}: keyData[{i}] is empty; that entry is skipped");
                continue;
            }
            this[key] = valueData[i];
        }
    }
}
