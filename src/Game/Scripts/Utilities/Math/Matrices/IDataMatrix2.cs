/*
 * Lets callers work on a two-dimensional grid by cell or by flat index, whatever its storage.
 */
using System.Collections.Generic;

namespace VL.Math;

/// <summary>A grid of values addressed by (x, y).</summary>
public interface IDataMatrix2<T> : IEnumerable<T>
{
    int Count { get; }
    Vector2i Size { get; }
    bool IsReadOnly { get; }
    T this[int x, int y] { get; set; }
    T this[Vector2i index] { get; set; }
    int PositionToIndex(Vector2i position);
    Vector2i IndexToPosition(int index);
    /// <summary>
    /// In DataMatrix2 values keep their flat index, so widening from 2 to 3 moves (0, 1) to (2, 0).
    /// </summary>
    void Resize(Vector2i newSize, T padding);
    void Clear();
    bool Contains(T item);
}
