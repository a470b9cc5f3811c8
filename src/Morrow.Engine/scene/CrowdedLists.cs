namespace Morrow.Engine;

/// <summary>
/// Removal from long lists of pooled things. A pool hands out the copy it took back last, which
/// sits at the end of a list; a crowd of short-lived labels leaves oldest first, from the front.
/// Looking from both ends finds either at once, where a search from the front walks the crowd.
/// </summary>
internal static class CrowdedLists
{
    /// <summary>Removes <paramref name="item"/> (compared by reference); false when it is not in the list.</summary>
    public static bool RemoveNearEitherEnd<T>(List<T> list, T item) where T : class
    {
        for (int front = 0, back = list.Count - 1; front <= back; front++, back--)
        {
            if (ReferenceEquals(list[back], item)) { list.RemoveAt(back); return true; }
            if (ReferenceEquals(list[front], item)) { list.RemoveAt(front); return true; }
        }
        return false;
    }
}
