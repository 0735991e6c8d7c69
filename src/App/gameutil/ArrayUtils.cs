using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// Shuffles that can be replayed on a parallel collection, set-like comparisons and text forms.
/// </summary>
public static class ArrayUtils
{
    /// <summary>Swap targets of the last shuffle, one per position; shared by every element type.</summary>
    sealed class SessionState
    {
        public int[]? lastOrder;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static void randomize<T>(ref T[] array) => Shuffle(array);

    public static void randomizeList<T>(ref List<T> list) => Shuffle(list);

    public static void randomizeSameOrder<T>(ref T[] array)
        => Replay(array,
            "You need to use randomize first to use randomizeSameOrder!",
            "The given array needs to be same length as previously randomized array!");

    public static void randomizeListSameOrder<T>(ref List<T> list)
        => Replay(list,
            "You need to use randomize first to use randomizeListSameOrder!",
            "The given list needs to be same length as previously randomized list!");

    // Swap targets span the whole collection (not i..n-1): not a uniform permutation, but what the
    // recorded order is built from, so parallel collections stay aligned when replayed.
    static void Shuffle<T>(IList<T> items)
    {
        var order = new int[items.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = Rng.Range(0, order.Length);
            Swap(items, i, order[i]);
        }
        S.lastOrder = order;
    }

    static void Replay<T>(IList<T> items, string noOrderMessage, string lengthMessage)
    {
        var order = S.lastOrder ?? throw new InvalidOperationException(noOrderMessage);
        if (items.Count != order.Length) throw new ArgumentException(lengthMessage);
        for (int i = 0; i < order.Length; i++) Swap(items, i, order[i]);
    }

    static void Swap<T>(IList<T> items, int i, int j) => (items[i], items[j]) = (items[j], items[i]);

    /// <summary>Same length and every element of a somewhere in b; multiplicity is not checked.</summary>
    public static bool compareArrays<T>(T[] a, T[] b) => a.Length == b.Length && a.All(b.Contains);

    public static bool compareOrderedArrays<T>(T[] a, T[] b) => a.SequenceEqual(b);

    public static List<T> getCommonElements<T>(T[] a, T[] b) => a.Where(b.Contains).ToList();

    public static bool hasDuplicates<T>(T[] array) => array.Distinct().Count() != array.Length;

    public static T[] Concat<T>(T[] a, T[] b) => [.. a, .. b];

    public static string ArrayToString<T>(T[] array) => ArrayToString(array, ",");

    public static string ArrayToString<T>(T[] array, string separator) => string.Join(separator, array);

    public static void printArray<T>(T[] array) => Debug.Log(ArrayToString(array));

    public static void printList<T>(List<T> list) => Debug.Log(string.Join(",", list));
}
