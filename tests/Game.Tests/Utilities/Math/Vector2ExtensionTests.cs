/*
 * Checks the turning direction of Rotate, about the origin and about a pivot.
 */
using System.Numerics;
using VL.Math;

namespace Game.Tests.Utilities.Math;

public class Vector2ExtensionTests
{
    [Fact]
    public void Rotate_turns_counter_clockwise_for_positive_degrees()
    {
        Vector2 up = new Vector2(1f, 0f).Rotate(90f);
        Assert.Equal(0f, up.X, 5);
        Assert.Equal(1f, up.Y, 5);

        // The offset (1, 0) from the pivot turns to (0, -1), giving (1, 0).
        Vector2 aroundPivot = new Vector2(2f, 1f).Rotate(-90f, new Vector2(1f, 1f));
        Assert.Equal(1f, aroundPivot.X, 5);
        Assert.Equal(0f, aroundPivot.Y, 5);
    }
}
