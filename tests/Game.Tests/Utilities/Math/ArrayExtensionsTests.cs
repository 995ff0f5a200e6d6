/*
 * Checks that rectangular and jagged arrays can be read, written and measured with integer
 * vectors, where x picks the first dimension, y the second and z the third.
 */
using System;
using VL.Math;

namespace Game.Tests.Utilities.Math;

public class ArrayExtensionsTests
{
    [Fact]
    public void Grids_are_addressed_x_first()
    {
        // The two lengths differ so that swapped coordinates would show: [2, 1] lies outside this
        // grid.
        var grid = new int[2, 3];
        grid.SetValue(7, new Vector2i(1, 2));
        Assert.Equal(new Vector2i(2, 3), grid.GetSize());
        Assert.Equal(7, grid[1, 2]);
        Assert.Equal(7, grid.GetValue(new Vector2i(1, 2)));

        var cube = new int[2, 3, 4];
        cube.SetValue(5, new Vector3i(1, 2, 3));
        Assert.Equal(new Vector3i(2, 3, 4), cube.GetSize());
        Assert.Equal(5, cube[1, 2, 3]);

        int[][] jagged = { new[] { 1, 2 }, new[] { 3, 4, 5 } };
        jagged.SetValue(9, new Vector2i(1, 2));
        Assert.Equal(9, jagged.GetValue(new Vector2i(1, 2)));

        int[][][] deep = { new[] { new[] { 0, 6 } } };
        Assert.Equal(6, deep.GetValue(new Vector3i(0, 0, 1)));
    }

    [Fact]
    public void A_missing_grid_names_the_array_and_a_coordinate_outside_fails()
    {
        int[,]? grid = null;
        // An extension method can be called on null, so the method's own check has to raise this
        // error.
        var error = Assert.Throws<ArgumentNullException>(() => grid!.GetValue(new Vector2i(0, 0)));
        Assert.Equal("array", error.ParamName);
        Assert.Throws<IndexOutOfRangeException>(() => new int[2, 3].GetValue(new Vector2i(2, 0)));
    }
}
