/*
 * Lets callers work on a three-dimensional grid by cell or by flat index, whatever its storage.
 */
using System.Collections.Generic;

namespace VL.Math;

/// <summary>A grid of values addressed by (x, y, z).</summary>
public interface IDataMatrix3<T> : IEnumerable<T>
{
    int Count { get; }
    Vector3i Size { get; }
    bool IsReadOnly { get; }
    T this[int x, int y, int z] { get; set; }
    T this[Vector3i index] { get; set; }
    int PositionToIndex(Vector3i position);
    /// <summary>
    /// Needs a nonzero width and height, since DataMatrix3 divides by both.
    /// </summary>
    Vector3i IndexToPosition(int index);
    void Resize(Vector3i newSize, T padding);
    void Clear();
    bool Contains(T item);
}
