/*
 * Reads, writes and measures two- and three-dimensional grids, rectangular or jagged, with one
 * vector in place of separate indices. Each accessor first hands the grid to
 * CheckArrayArgumentNotNull, so a null grid fails as ArgumentNullException; the index is left to
 * the runtime's bounds check, which throws and does not clamp.
 */
using System;

namespace VL.Math;

/// <summary>Grid access through the integer vectors: x is the first dimension, then y, then z.</summary>
public static class ArrayExtensions
{
    public static T GetValue<T>(this T[,] grid, Vector2i index)
    {
        CheckArrayArgumentNotNull(grid);
        return grid[index.x, index.y];
    }

    public static T GetValue<T>(this T[,,] grid, Vector3i index)
    {
        CheckArrayArgumentNotNull(grid);
        return grid[index.x, index.y, index.z];
    }

    /// <summary>
    /// Only the outer array is null-checked; rows are separate arrays that may differ in length, so
    /// the valid range of y depends on x.
    /// </summary>
    public static T GetValue<T>(this T[][] grid, Vector2i index)
    {
        CheckArrayArgumentNotNull(grid);
        return grid[index.x][index.y];
    }

    public static T GetValue<T>(this T[][][] grid, Vector3i index)
    {
        CheckArrayArgumentNotNull(grid);
        return grid[index.x][index.y][index.z];
    }

    public static void SetValue<T>(this T[,] grid, T newValue, Vector2i index)
    {
        CheckArrayArgumentNotNull(grid);
        grid[index.x, index.y] = newValue;
    }

    public static void SetValue<T>(this T[,,] grid, T newValue, Vector3i index)
    {
        CheckArrayArgumentNotNull(grid);
        grid[index.x, index.y, index.z] = newValue;
    }

    public static void SetValue<T>(this T[][] grid, T newValue, Vector2i index)
    {
        CheckArrayArgumentNotNull(grid);
        grid[index.x][index.y] = newValue;
    }

    public static void SetValue<T>(this T[][][] grid, T newValue, Vector3i index)
    {
        CheckArrayArgumentNotNull(grid);
        grid[index.x][index.y][index.z] = newValue;
    }

    /// <summary>
    /// The result serves as an exclusive upper bound: a new int[3, 5] gives (3, 5), and its last
    /// cell is (2, 4).
    /// </summary>
    public static Vector2i GetSize<T>(this T[,] grid)
    {
        CheckArrayArgumentNotNull(grid);
        return new Vector2i(grid.GetLength(0), grid.GetLength(1));
    }

    public static Vector3i GetSize<T>(this T[,,] grid)
    {
        CheckArrayArgumentNotNull(grid);
        return new Vector3i(grid.GetLength(0), grid.GetLength(1), grid.GetLength(2));
    }

    /// <summary>
    /// The base type Array lets one check serve rectangular and jagged grids alike; the exception
    /// names this method's own parameter, array.
    /// </summary>
    public static void CheckArrayArgumentNotNull(Array? array)
    {
        if (array is null) throw new ArgumentNullException(nameof(array));
    }
}
