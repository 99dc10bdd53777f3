namespace Korvalo.Platform.Scene;

/// <summary>Small list helpers for the registries and per-frame lists the systems keep.</summary>
public static class ListExtensions
{
    /// <summary>Adds unless already there: components register on every enable.</summary>
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    /// <summary>
    /// Stable, in place and allocation-free; an insertion sort because these lists are short and their order
    /// barely changes between frames.
    /// </summary>
    public static void InsertionSort<T>(this List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
