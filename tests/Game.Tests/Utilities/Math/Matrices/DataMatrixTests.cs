/*
 * Pins down how the 2D and 3D matrices store cells in one flat sequence, x fastest, and how
 * indexing, resizing and clearing act on that sequence.
 */
using VL.Math;

namespace Game.Tests.Utilities.Math.Matrices;

public class DataMatrixTests
{
    [Fact]
    public void A_padded_matrix_maps_positions_and_flat_indices_both_ways()
    {
        var m = new DataMatrix2<int>(new Vector2i(3, 2), 7);
        Assert.Equal(6, m.Count);
        Assert.All(m, v => Assert.Equal(7, v));
        // Width is 3, so (2, 1) maps to 2 + 1 * 3 = 5.
        Assert.Equal(5, m.PositionToIndex(new Vector2i(2, 1)));
        Assert.Equal(new Vector2i(2, 1), m.IndexToPosition(5));
    }

    [Fact]
    public void Coordinates_are_not_checked_only_the_flat_index_is()
    {
        var m = new DataMatrix2<int>(new Vector2i(3, 2), 0);
        // (0, 1) and (3, 0) both map to flat index 3, while (0, 2) maps to 6, past the last index
        // 5.
        m[0, 1] = 42;
        Assert.Equal(42, m[3, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => m[0, 2]);
    }

    [Fact]
    public void Resizing_keeps_flat_indices_not_coordinates()
    {
        var m = new DataMatrix2<int>(new Vector2i(3, 3), 0);
        for (int i = 0; i < 9; i++) m.rawData[i] = i;
        m.Resize(new Vector2i(2, 2), -1);
        Assert.Equal(new[] { 0, 1, 2, 3 }, m);
        // The value 2 sat at (2, 0) when the width was 3; at width 2 its index 2 is (0, 1).
        Assert.Equal(2, m[0, 1]);
        m.Resize(new Vector2i(3, 2), -1);
        Assert.Equal(new[] { 0, 1, 2, 3, -1, -1 }, m);
        m.Clear();
        Assert.Equal(0, m.Count);
        Assert.Empty(m);
    }

    [Fact]
    public void Three_dimensional_cells_are_x_fastest_then_y_then_z()
    {
        var m = new DataMatrix3<int>(new Vector3i(2, 2, 2), 0);
        Assert.Equal(7, m.PositionToIndex(new Vector3i(1, 1, 1)));
        Assert.Equal(new Vector3i(1, 1, 1), m.IndexToPosition(7));
        m[1, 0, 1] = 9;
        // 1 + 0 * 2 + 1 * 4 = 5.
        Assert.Equal(9, m.rawData[5]);
        Assert.True(m.Contains(9));
    }
}
