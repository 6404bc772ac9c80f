namespace CubeCup.Platform.Core;

/// <summary>
/// Search and removal in a list of objects compared by reference, as <c>List</c> finds them for types that keep
/// the default equality, without the list's default comparer: the comparer of each element type is made on its
/// first use, which falls in play for the first parked ball or the first effect let go.
/// </summary>
internal static class ReferenceList
{
    public static bool Contains<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return true;
        return false;
    }

    /// <summary>Removes the first element that is <paramref name="item"/>; false when it is not there.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        return false;
    }
}
