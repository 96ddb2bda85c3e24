using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;

namespace _Game.Scripts.Helpers;

/// <summary>How a <see cref="WeightedList{T}"/> treats a weight of zero or less.</summary>
public enum WeightErrorHandlingType
{
    /// <summary>Any weight below 2 counts as 1.</summary>
    SetWeightToOne = 0,

    /// <summary>A weight of zero or less is refused with an <see cref="ArgumentException"/>.</summary>
    ThrowExceptionOnAdd = 1,
}

/// <summary>An item and its weight, for filling a <see cref="WeightedList{T}"/> in one go.</summary>
public readonly struct WeightedListItem<T>
{
    public readonly T _item;
    public readonly int _weight;

    public WeightedListItem(T item, int weight)
    {
        _item = item;
        _weight = weight;
    }
}

/// <summary>
/// Items with integer weights, drawn in constant time by the alias method: each pick draws a slot uniformly and, when
/// the weights differ, a second number that decides between the slot's own item and its alias. The tables are rebuilt
/// after every change, so fill the list once and draw from it many times. The list owns its generator; pass a seeded
/// <see cref="Random"/> for repeatable draws.
/// </summary>
/// <remarks>All arithmetic is in 32-bit integers: the sum of the weights times the count must fit in an int.</remarks>
public class WeightedList<T> : IEnumerable<T>
{
    private readonly List<T> _list = [];
    private readonly List<int> _weights = [];
    private readonly List<int> _probabilities = [];
    private readonly List<int> _alias = [];
    private readonly Random _rand;
    private int _totalWeight;
    private bool _areAllProbabilitiesIdentical;
    private int _minWeight;
    private int _maxWeight;

    // Scratch lists of the rebuild, kept to spare allocations when the spawner refills its list every wave.
    private readonly List<int> _scaled = [];
    private readonly List<int> _small = [];
    private readonly List<int> _large = [];
    private readonly ReadOnlyCollection<T> _items;

    /// <param name="rand">The list's generator; a new unseeded one when null.</param>
    public WeightedList(Random? rand = null)
    {
        _rand = rand ?? new Random();
        _items = new ReadOnlyCollection<T>(_list);
    }

    /// <summary>A list filled with the given pairs, in order, each weight fixed as <see cref="Add(T, int)"/> does.</summary>
    public WeightedList(IEnumerable<WeightedListItem<T>> listItems, Random? rand = null)
        : this(rand)
    {
        AppendAll(listItems);
        Recalculate();
    }

    /// <summary>How weights of zero or less are treated from now on (earlier weights stay as they were fixed).</summary>
    public WeightErrorHandlingType BadWeightErrorHandling { get; set; } = WeightErrorHandlingType.SetWeightToOne;

    public T this[int index] => _list[index];

    public int Count => _list.Count;

    public IReadOnlyList<T> Items => _items;

    public int TotalWeight => _totalWeight;

    public int MinWeight => _minWeight;

    public int MaxWeight => _maxWeight;

    /// <summary>A random item by weight, or the default of T when the list is empty.</summary>
    public T? Next()
    {
        var n = Count;
        if (n == 0) return default;
        var index = _rand.Next(n);
        if (_areAllProbabilitiesIdentical) return _list[index];
        var roll = _rand.Next(_totalWeight);
        return roll < _probabilities[index] ? _list[index] : _list[_alias[index]];
    }

    public void Add(T item, int weight)
    {
        var fixedWeight = FixWeight(weight);
        _list.Add(item);
        _weights.Add(fixedWeight);
        Recalculate();
    }

    /// <summary>Appends every pair in order and rebuilds the tables once; a refused weight appends none of them.</summary>
    public void Add(ICollection<WeightedListItem<T>> listItems)
    {
        AppendAll(listItems);
        Recalculate();
    }

    public void Insert(int index, T item, int weight)
    {
        var fixedWeight = FixWeight(weight);
        _list.Insert(index, item);
        _weights.Insert(index, fixedWeight);
        Recalculate();
    }

    public void RemoveAt(int index)
    {
        _list.RemoveAt(index);
        _weights.RemoveAt(index);
        Recalculate();
    }

    /// <summary>Removes the first occurrence of the item, which must be in the list.</summary>
    public void Remove(T item) => RemoveAt(IndexOf(item));

    public void Clear()
    {
        _list.Clear();
        _weights.Clear();
        Recalculate();
    }

    public bool Contains(T item) => _list.Contains(item);

    public int IndexOf(T item) => _list.IndexOf(item);

    public int GetWeightOf(T item) => GetWeightAtIndex(IndexOf(item));

    public int GetWeightAtIndex(int index) => _weights[index];

    public void SetWeight(T item, int newWeight) => SetWeightAtIndex(IndexOf(item), newWeight);

    public void SetWeightAtIndex(int index, int newWeight)
    {
        _weights[index] = FixWeight(newWeight);
        Recalculate();
    }

    /// <summary>Adds the weight to every item's weight (fixing each); a negative weight subtracts.</summary>
    /// <exception cref="ArgumentException">In ThrowExceptionOnAdd mode, when the lightest item would end at zero or less.</exception>
    public void AddWeightToAll(int weight)
    {
        if (BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd && weight + _minWeight <= 0)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Subtracting {0} from all items would set weight to non-positive for at least one element.", -weight));
        for (var i = 0; i < _weights.Count; i++) _weights[i] = FixWeight(_weights[i] + weight);
        Recalculate();
    }

    public void SubtractWeightFromAll(int weight) => AddWeightToAll(-weight);

    /// <exception cref="ArgumentException">In ThrowExceptionOnAdd mode, for a weight of zero or less.</exception>
    public void SetWeightOfAll(int weight)
    {
        if (BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd && weight <= 0)
            throw new ArgumentException("Weight cannot be non-positive.");
        var fixedWeight = FixWeight(weight);
        for (var i = 0; i < _weights.Count; i++) _weights[i] = fixedWeight;
        Recalculate();
    }

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture,
            $"WeightedList<{typeof(T).Name}>: TotalWeight:{_totalWeight}, Min:{_minWeight}, Max:{_maxWeight}, Count:{Count}, {{");
        for (var i = 0; i < _list.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(CultureInfo.InvariantCulture, $"{_list[i]}:{_weights[i]}");
        }
        sb.Append('}');
        return sb.ToString();
    }

    // Weights are fixed before anything is stored, so a refused weight leaves items, weights and tables as they were.
    private void AppendAll(IEnumerable<WeightedListItem<T>> listItems)
    {
        var items = new List<WeightedListItem<T>>(listItems);
        var fixedWeights = new int[items.Count];
        for (var i = 0; i < items.Count; i++) fixedWeights[i] = FixWeight(items[i]._weight);
        for (var i = 0; i < items.Count; i++)
        {
            _list.Add(items[i]._item);
            _weights.Add(fixedWeights[i]);
        }
    }

    private int FixWeight(int weight)
    {
        if (BadWeightErrorHandling == WeightErrorHandlingType.ThrowExceptionOnAdd)
        {
            if (weight <= 0) throw new ArgumentException("Weight cannot be non-positive");
            return weight;
        }
        return weight < 2 ? 1 : weight;
    }

    /// <summary>
    /// Rebuilds the alias tables. Each weight is scaled by the count, so the average scaled weight is the total; slots
    /// below it ("small") are topped up from slots above it ("large"), which remember the donor as their alias.
    /// </summary>
    private void Recalculate()
    {
        _totalWeight = 0;
        _minWeight = 0;
        _maxWeight = 0;
        _alias.Clear();
        _probabilities.Clear();
        _scaled.Clear();
        _small.Clear();
        _large.Clear();
        var n = _weights.Count;
        for (var i = 0; i < n; i++)
        {
            var w = _weights[i];
            if (i == 0 || w < _minWeight) _minWeight = w;
            if (i == 0 || w > _maxWeight) _maxWeight = w;
            _totalWeight += w;
            _scaled.Add(w * n);
            _alias.Add(0);
            _probabilities.Add(0);
        }

        _areAllProbabilitiesIdentical = _minWeight == _maxWeight;
        if (_areAllProbabilitiesIdentical) return;

        for (var i = 0; i < n; i++) (_scaled[i] < _totalWeight ? _small : _large).Add(i);

        while (_small.Count > 0 && _large.Count > 0)
        {
            var s = Pop(_small);
            var l = Pop(_large);
            _probabilities[s] = _scaled[s];
            _alias[s] = l;
            _scaled[l] = _scaled[l] + _scaled[s] - _totalWeight;
            (_scaled[l] < _totalWeight ? _small : _large).Add(l);
        }

        foreach (var l in _large) _probabilities[l] = _totalWeight;
    }

    private static int Pop(List<int> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }
}
