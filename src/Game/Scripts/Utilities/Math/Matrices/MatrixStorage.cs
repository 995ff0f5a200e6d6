/*
 * Cuts or pads a list at its tail to reach a cell count, so surviving items keep their index.
 */
using System.Collections.Generic;

namespace VL.Math;

/// <summary>The flat-list resize shared by the data matrices.</summary>
internal static class MatrixStorage
{
    public static void Resize<T>(List<T> list, int cells, T padding)
    {
        if (cells < 0) cells = 0;
        int current = list.Count;
        if (cells < current)
        {
            list.RemoveRange(cells, current - cells);
            return;
        }
        if (list.Capacity > cells) list.Capacity = cells;
        // With a reference type, all new cells share the one padding instance.
        for (int i = current; i < cells; i++) list.Add(padding);
    }
}
