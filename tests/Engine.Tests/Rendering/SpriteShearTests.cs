/*
 * Draws one sprite per case and compares the vertex positions the backend received with positions
 * worked out by hand. The expected height is that of the unsheared rectangle plus the shear times
 * the distance from the renderer's x. Mirroring must not change the sign of that lift.
 */
using System.Numerics;
using Engine.Rendering.Sprites;

namespace Engine.Tests.Rendering;

/// <summary>A sheared sprite keeps its sides upright and lifts every corner by the shear times its x, mirrored or sliced.</summary>
public class SpriteShearTests : RenderFixture
{
    [Theory]
    [InlineData(0f, false, SpriteDrawMode.Simple)]
    [InlineData(0.5f, false, SpriteDrawMode.Simple)]
    [InlineData(-0.25f, false, SpriteDrawMode.Simple)]
    [InlineData(0.5f, true, SpriteDrawMode.Simple)]
    [InlineData(0.3f, false, SpriteDrawMode.Tiled)]
    public void Every_corner_rises_by_the_shear_times_its_x_and_the_sides_stay_upright(float shear, bool flip, SpriteDrawMode mode)
    {
        MakeCamera(new Vector3(0f, 0f, -10f));
        var renderer = MakeRenderer("strip", new Vector3(3f, 1f, 0f));
        renderer.FlipX = flip;
        renderer.DrawMode = mode;
        // The tiled size is one unit high. The check below puts each quad's top and bottom at the
        // sprite's full height, so it fits only a single row of tiles.
        if (mode != SpriteDrawMode.Simple) renderer.Size = new Vector2(2.5f, 1f);
        renderer.Shear = shear;

        Host.RunFrame();

        var call = Assert.Single(Backend.Calls);
        var plain = renderer.Size;
        Assert.Equal(0, call.Positions.Length % 4);
        for (int q = 0; q < call.Positions.Length; q += 4)
        {
            // corners come as lower-left, upper-left, upper-right, lower-right of each quad
            for (int c = 0; c < 4; c++)
            {
                var p = call.Positions[q + c];
                // Shear is measured from the renderer's position, x = 3. With shear 0.3 and width
                // 2.5, the upper right corner has localX 1.25 and y = 1.5 + 0.375 = 1.875.
                float localX = p.X - 3f;
                bool upper = c == 1 || c == 2;
                float plainY = 1f + (upper ? 0.5f : -0.5f) * plain.Y;
                Assert.Equal(plainY + shear * localX, p.Y, 4);
            }
            Assert.Equal(call.Positions[q].X, call.Positions[q + 1].X, 4);
            Assert.Equal(call.Positions[q + 2].X, call.Positions[q + 3].X, 4);
        }
    }
}
