using Engine.Core;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>The final flash's full-screen rays: off at rest, on only while a flash of rays rises and falls.</summary>
public class DDB_FlashRaysTests : GameFixture
{
    static DDB_FlashRays Rays()
    {
        var rays = new Entity("Rays").AddComponent<DDB_FlashRays>();
        rays.inDelay = 0.5f;
        rays.inDuration = 1f;
        rays.outDelay = 0.5f;
        rays.outDuration = 0.5f;
        return rays;
    }

    [Fact]
    public void A_flash_turns_the_rays_on_after_its_delay_brings_them_to_full_and_back_and_turns_them_off()
    {
        var rays = Rays();
        Assert.False(rays.Enabled);
        rays.Flash();
        Host.RunFrames(15);
        Assert.False(rays.Enabled, "The rays wait their delay.");
        // At 60 frames a second, the rays rise over frames 30 to 90, stay full to 120 and fall over 120 to 150.
        Host.RunFrames(30);
        Assert.True(rays.Enabled);
        Assert.InRange(rays.force, 0.1f, 0.9f);
        Host.RunFrames(55);
        Assert.Equal(1f, rays.force, 3);
        Host.RunFrames(35);
        Assert.True(rays.force < 1f && rays.force > 0f, $"falling, at {rays.force}");
        Host.RunFrames(30);
        Assert.False(rays.Enabled);
        Assert.Equal(0f, rays.force);
    }

    [Fact]
    public void A_flash_during_a_flash_starts_again_from_rest()
    {
        var rays = Rays();
        rays.Flash();
        Host.RunFrames(70);
        Assert.True(rays.Enabled);
        rays.Flash();
        Host.RunFrame();
        Assert.False(rays.Enabled);
        Assert.Equal(0f, rays.force);
        Host.RunFrames(60);
        Assert.True(rays.Enabled);
        Assert.Equal(2, rays.flashCount);
    }
}
