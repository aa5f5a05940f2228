namespace QuonEngine;

/// <summary>A reusable array with a count. Indexes are logical: item 0 is the first one not yet dequeued.</summary>
public abstract class CNonAllocArrayBase<T>(int pSize)
{
    protected T[] array = new T[pSize];
    protected int indexOffset;

    public int Count { get; set; }
    public int MaxLenght { get; set; } = pSize;
    public bool IsEmpty => Count == 0;

    /// <summary>The backing array, with its unused slots.</summary>
    public T[] Array => array;

    private Span<T> Used => array.AsSpan(indexOffset, Count);

    public T this[int pIndex]
    {
        get => array[pIndex + indexOffset];
        set => array[pIndex + indexOffset] = value;
    }

    /// <summary>Empties the slot of the first match. Nothing shifts and the count stays.</summary>
    public abstract void Remove(T pItem, IEqualityComparer<T> pComparer);

    /// <summary>Empties the slot. Nothing shifts and the count stays.</summary>
    public virtual void RemoveAt(int pIndex) => this[pIndex] = default!;

    public virtual void ClearAndNull()
    {
        Used.Clear();
        Clear();
    }

    public bool Contains(T pItem, IEqualityComparer<T> pComparer) => IndexOf(pItem, pComparer) >= 0;

    /// <summary>Appends the item. A full array doubles when it may, and otherwise drops the item.</summary>
    public bool Add(T pItem, bool pResize = false)
    {
        if (indexOffset + Count >= MaxLenght)
        {
            if (!pResize)
            {
                Log.Warning("Nedostatek místa v poli - objekt bude discártnut");
                return false;
            }

            Log.Warning("Přeteklo pole - musí se resizovat");
            MaxLenght *= 2;
            System.Array.Resize(ref array, MaxLenght);
        }

        this[Count] = pItem;
        Count++;
        return true;
    }

    public T Pop() => this[--Count];
    public T Peak() => this[Count - 1];

    public T Dequeue()
    {
        var first = this[0];
        Count--;
        indexOffset++;
        return first;
    }

    public void Clear()
    {
        indexOffset = 0;
        Count = 0;
    }

    public void CopyFrom(T[] pArray)
    {
        Clear();
        foreach (var item in pArray)
            Add(item, true);
    }

    /// <summary>Shuffles into one cycle, so that no item keeps its place.</summary>
    public void Shuffle()
    {
        for (var i = Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i);
            (this[i], this[j]) = (this[j], this[i]);
        }
    }

    public void Reverse() => Used.Reverse();
    public void Sort(IComparer<T> pComparer) => System.Array.Sort(array, indexOffset, Count, pComparer);
    public List<T> ToList() => [.. Used];

    protected void RemoveFirst(T item, IEqualityComparer<T> comparer)
    {
        var index = IndexOf(item, comparer);
        if (index >= 0)
            RemoveAt(index);
    }

    private int IndexOf(T item, IEqualityComparer<T> comparer)
    {
        for (var i = 0; i < Count; i++)
        {
            if (comparer.Equals(this[i], item))
                return i;
        }

        return -1;
    }
}

/// <summary>A reusable array of objects, which it matches by identity.</summary>
public class CNonAllocArray<T>(int pSize) : CNonAllocArrayBase<T>(pSize) where T : class
{
    public bool Contains(T pItem) => Contains(pItem, ReferenceEqualityComparer.Instance);
    public override void Remove(T pItem, IEqualityComparer<T>? pComparer = null) => RemoveFirst(pItem, ReferenceEqualityComparer.Instance);
}

/// <summary>A reusable array of values.</summary>
public class CStructNonAllocArray<T>(int pSize) : CNonAllocArrayBase<T>(pSize) where T : struct
{
    public override void Remove(T pItem, IEqualityComparer<T> pComparer) => RemoveFirst(pItem, pComparer);
}

/// <summary>The filled start of an array, handed over without a copy.</summary>
public readonly struct SRefArrayResult<T>(int pCount, T[] pArray)
{
    public readonly int Count = pCount;
    public readonly T[] Array = pArray;
}
