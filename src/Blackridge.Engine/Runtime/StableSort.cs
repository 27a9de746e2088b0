namespace Blackridge.Engine.Runtime;

/// <summary>
/// Insertion sort for the short lists drawn every frame (cameras, canvases): equal items keep
/// the order they were enabled in, and nothing is allocated.
/// </summary>
internal static class StableSort
{
    public static void Sort<T>(List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            for (; j >= 0 && compare(list[j], item) > 0; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }
}
