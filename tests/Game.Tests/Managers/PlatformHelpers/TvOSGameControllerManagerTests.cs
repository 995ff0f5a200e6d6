/*
 * Checks that TvOSGameControllerManager destroys itself on Linux and Android, while on TvOS it
 * hands the secondary player's gamepad to a primary player who has none.
 */
using Engine.Platform;
using Game.Tests.Input;

namespace Game.Tests.Managers.PlatformHelpers;

public class TvOSGameControllerManagerTests : InputFixture
{
    [Theory]
    [InlineData(RuntimePlatform.Linux)]
    [InlineData(RuntimePlatform.Android)]
    public void Off_the_set_top_box_it_removes_itself(RuntimePlatform platform)
    {
        Application.OverridePlatform(platform);
        _ = TvOSGameControllerManager.I;
        Host.RunFrame();
        Assert.True(TvOSGameControllerManager.isDestroyed);
    }

    [Fact]
    public void On_the_set_top_box_a_primary_player_who_leaves_the_gamepad_takes_the_secondary_players()
    {
        Application.OverridePlatform(RuntimePlatform.TvOS);
        var pad = Connect(new Engine.Input.SimulatedGamepad("Xbox Wireless Controller"));
        Secondary.SetInputType(InputType.GamepadXbox, pad);
        _ = TvOSGameControllerManager.I;
        // The primary player drops its input while the secondary still holds the pad, which is the
        // state the manager has to resolve within the next two frames.
        Primary.SetInputType(InputType.None, null);
        Host.RunFrames(2);
        Assert.Equal((InputType.GamepadXbox, InputType.None), (Primary.type, Secondary.type));
        Assert.Same(pad, Primary.controller);
    }
}
