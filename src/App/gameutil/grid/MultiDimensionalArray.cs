using System.Collections;

namespace ZukUtils.GameUtil;

/// <summary>One row of a grid: a fixed number of cells, read and written by index.</summary>
[Serializable]
public class MultiDimensionalArray<T> : IEnumerable<T>
{
    public T[] elements;

    public MultiDimensionalArray(int size) => elements = new T[size];

    public int Length => elements.Length;

    /// <summary>An index outside the row fails with the platform's index message followed by the index, e.g. "(7)".</summary>
    public T this[int index]
    {
        get
        {
            try { return elements[index]; }
            catch (IndexOutOfRangeException e) { throw OutsideRow(e, index); }
        }
        set
        {
            try { elements[index] = value; }
            catch (IndexOutOfRangeException e) { throw OutsideRow(e, index); }
        }
    }

#pragma warning disable CA2201 // keeps the type of the array error it wraps, which callers catch
    static IndexOutOfRangeException OutsideRow(IndexOutOfRangeException e, int index) => new(e.Message + " (" + index + ")", e);
#pragma warning restore CA2201

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)elements).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
