namespace Engine;

/// <summary>
/// Finds objects in the engine's child and root lists by reference, from the end: the object moved last (a bullet
/// just returned to its pool) sits at the end, and a destroyed object, which compares equal to null, is still found.
/// </summary>
internal static class ListSearch
{
    public static int LastIndexOfReference<T>(List<T> list, T item) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    public static bool RemoveReference<T>(List<T> list, T item) where T : class
    {
        var i = LastIndexOfReference(list, item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
