using System;
using System.Collections;
using System.Collections.Generic;

namespace VL.Math;

/// <summary>
/// A W × H × D grid kept in one flat list: cell (x, y, z) is at x + y·W + z·W·H. Coordinates are not
/// checked against the size; only the flat index is, by the list.
/// </summary>
[Serializable]
public sealed class DataMatrix3<T> : IDataMatrix3<T>
{
    public List<T> rawData = new();

    public DataMatrix3() { }

    public DataMatrix3(Vector3i size, T padding) => Resize(size, padding);

    public Vector3i Size { get; private set; }

    public int Count => Size.x * Size.y * Size.z;

    public bool IsReadOnly => false;

    public T this[int x, int y, int z]
    {
        get => rawData[PositionToIndex(new Vector3i(x, y, z))];
        set => rawData[PositionToIndex(new Vector3i(x, y, z))] = value;
    }

    public T this[Vector3i index]
    {
        get => this[index.x, index.y, index.z];
        set => this[index.x, index.y, index.z] = value;
    }

    public int PositionToIndex(Vector3i position) => position.y * Size.x + position.x + position.z * Size.x * Size.y;

    /// <summary>z is the flat index over one layer and is not reduced by the depth.</summary>
    public Vector3i IndexToPosition(int index) => new(index % Size.x, index / Size.x % Size.y, index / (Size.x * Size.y));

    public void Resize(Vector3i newSize, T padding)
    {
        Size = newSize;
        MatrixStorage.Resize(rawData, newSize.x * newSize.y * newSize.z, padding);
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
