using System.Numerics;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Mushrooms;

/// <summary>
/// A squashing rain mushroom is flat while sunk and full-sized while up: placed in the rain or out of it, it starts at
/// the matching scale; the rain's coming stretches it back up and its end flattens it, each axis only where it differs;
/// going back to the pool stops the squash where it is; a mushroom's first rise makes nothing new once the tweens of
/// an earlier one are back for reuse.
/// </summary>
public class SquashingRainMushroomTests : HostFixture
{
    static SquashingRainMushroomController Mushroom()
    {
        var root = new Entity("Rain mushroom");
        var look = new Entity("Squash");
        look.Transform.SetParent(root.Transform, false);
        var mushroom = root.AddComponent<SquashingRainMushroomController>();
        mushroom.scaleTransform = look.Transform;
        mushroom.preset = DataAsset.CreateInstance<RainMusroomPreset>();
        mushroom.preset.appearanceDelayRange = new FloatRange(0f, 0f);
        mushroom.preset.disappearanceDelayRange = new FloatRange(0f, 0f);
        return mushroom;
    }

    static Vector2 Scale(SquashingRainMushroomController m) => new(m.scaleTransform.LocalScale.X, m.scaleTransform.LocalScale.Y);

    [Theory]
    [InlineData(false, 0.5f, 0f)]
    [InlineData(true, 1f, 1f)]
    public void A_mushroom_placed_in_or_out_of_the_rain_starts_at_the_matching_scale(bool raining, float x, float y)
    {
        var mushroom = Mushroom();
        if (raining) mushroom.isRain = true;
        mushroom.Spawn(new Vector2(2f, 0f));

        Assert.Equal(new Vector3(x, y, 0f), mushroom.scaleTransform.LocalScale);
    }

    [Fact]
    public void The_rain_stretches_the_sunk_mushroom_up_and_its_end_flattens_it_again()
    {
        var mushroom = Mushroom();
        mushroom.Spawn(new Vector2(2f, 0f));

        mushroom.isRain = true;
        float lastY = Scale(mushroom).Y;
        for (int i = 0; i < 45; i++)
        {
            Host.RunFrame();
            Assert.True(Scale(mushroom).Y >= lastY - 1e-5f, "The mushroom only stretches while it rises.");
            lastY = Scale(mushroom).Y;
        }
        Assert.Equal(SquashingRainMushroomController.kNormalScale, Scale(mushroom));

        mushroom.isRain = false;
        Host.RunFrames(45);
        Assert.Equal(mushroom.squashPreset.squashedScale, Scale(mushroom));
    }

    [Fact]
    public void Only_the_axis_that_differs_from_the_target_is_tweened()
    {
        var mushroom = Mushroom();
        mushroom.squashPreset = DataAsset.CreateInstance<MusroomSquashPreset>();
        mushroom.squashPreset.squashedScale = new Vector2(1f, 0.2f);
        mushroom.Spawn(new Vector2(2f, 0f));
        mushroom.scaleTransform.LocalScale = new Vector3(1f, 0.2f, 0f);

        mushroom.isRain = true;
        // The x already stands at its target, so a change made to it now is left alone by the squash.
        mushroom.scaleTransform.LocalScale = new Vector3(0.7f, mushroom.scaleTransform.LocalScale.Y, 0f);
        Host.RunFrames(45);

        Assert.Equal(0.7f, Scale(mushroom).X);
        Assert.Equal(1f, Scale(mushroom).Y, 4);
    }

    [Fact]
    public void Going_back_to_the_pool_stops_the_squash_where_it_is()
    {
        var mushroom = Mushroom();
        mushroom.Spawn(new Vector2(2f, 0f));
        mushroom.isRain = true;
        Host.RunFrames(8);
        var midway = Scale(mushroom);

        mushroom.OnPush();
        Host.RunFrames(40);

        Assert.Equal(midway, Scale(mushroom));
        Assert.InRange(midway.Y, 0.01f, 0.99f);
    }

    [Fact]
    public void A_fresh_mushroom_rises_with_the_rain_without_allocating()
    {
        // A first mushroom rises and sinks, so the tweens and the code of a rise are there to reuse.
        var first = Mushroom();
        first.Spawn(new Vector2(2f, 0f));
        first.isRain = true;
        Host.RunFrames(45);
        first.isRain = false;
        Host.RunFrames(45);
        var second = Mushroom();
        second.Spawn(new Vector2(4f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        second.isRain = true;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"The first rise allocated {allocated} B.");
        Host.RunFrames(45);
        Assert.Equal(SquashingRainMushroomController.kNormalScale, Scale(second));
    }
}
