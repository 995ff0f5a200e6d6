/*
 * Tests the static placement maths on plain vectors, so no host or entity is needed.
 */
using System.Numerics;

namespace Game.Tests.Common.Effects;

/// <summary>Flares slide along the line from the light source through the camera point.</summary>
public class LensFlarePlacementTests
{
    [Theory]
    [InlineData(0f, 2f, 3f)]
    [InlineData(1f, 6f, -1f)]
    [InlineData(2f, 10f, -5f)]
    [InlineData(0.5f, 4f, 1f)]
    public void The_flare_point_follows_its_fraction_of_the_way_to_the_camera(float position, float x, float y)
    {
        // The z of both inputs is dropped and the result lies at z 0. At 0.5, x is 2 + 0.5 * 4 = 4
        // and y is 3 - 0.5 * 4 = 1.
        var point = LensFlarePlacement.Point(new Vector3(2f, 3f, 7f), new Vector3(6f, -1f, -10f), position);
        Assert.Equal(new Vector3(x, y, 0f), point);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    public void An_aligned_flare_points_its_up_along_the_line_turned_by_its_start_angle(float angle, float upX, float upY)
    {
        // The line runs along +X, so angle 0 turns up to (1, 0) and 90 turns it a further quarter
        // counterclockwise to (0, 1).
        var rotation = LensFlarePlacement.AlignedRotation(Vector3.Zero, new Vector3(3f, 0f, 0f), angle);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Assert.Equal(upX, up.X, 4);
        Assert.Equal(upY, up.Y, 4);
    }
}
