using System;
using System.Collections;
using System.Collections.Generic;

namespace VL.Math;

/// <summary>
/// A W × H grid kept in one flat list, x fastest: cell (x, y) is at y·W + x. Coordinates are not
/// checked against the size; only the flat index is, by the list.
/// </summary>
[Serializable]
public sealed class DataMatrix2<T> : IDataMatrix2<T>
{
    public List<T> rawData = new();

    public DataMatrix2() { }

    public DataMatrix2(Vector2i size, T padding) => Resize(size, padding);

    public Vector2i Size { get; private set; }

    public int Count => Size.x * Size.y;

    public bool IsReadOnly => false;

    public T this[int x, int y]
    {
        get => rawData[PositionToIndex(new Vector2i(x, y))];
        set => rawData[PositionToIndex(new Vector2i(x, y))] = value;
    }

    public T this[Vector2i index]
    {
        get => this[index.x, index.y];
        set => this[index.x, index.y] = value;
    }

    public int PositionToIndex(Vector2i position) => position.y * Size.x + position.x;

    public Vector2i IndexToPosition(int index) => new(index % Size.x, index / Size.x % Size.y);

    /// <summary>Changes the size on the flat list: cells keep their flat index, new cells get the padding.</summary>
    public void Resize(Vector2i newSize, T padding)
    {
        Size = newSize;
        MatrixStorage.Resize(rawData, newSize.x * newSize.y, padding);
    }

    public void Clear()
    {
        rawData.Clear();
        Resize(default, default!);
    }

    public bool Contains(T item) => rawData.Contains(item);

    public List<T>.Enumerator GetEnumerator() => rawData.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => rawData.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => rawData.GetEnumerator();
}
