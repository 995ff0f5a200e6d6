/*
 * Checks which device notices reach the banner, which name they carry and when they are held off.
 * Each test starts HardwareManager with settings that match the window, changes a player's input
 * type or plugs in a simulated gamepad, and runs frames until the fixture's banner has recorded
 * enough notices. RunUntilShown just stops at its frame limit and does not fail, so the assertions
 * after it decide the result.
 */
using Engine.Input;

namespace Game.Tests.Managers.Hardware;

/// <summary>The controller notifications: what is shown for which device, and the counter that holds them off.</summary>
public class HardwareManagerNotificationControllerTests : HardwareFixture
{
    /// <summary>
    /// Keyboard and touch have fixed names. A gamepad gives its controller's own name, or counts as
    /// an unknown device when the player holds none.
    /// </summary>
    public static TheoryData<InputType, bool, string?> DeviceNames => new()
    {
        // the type, whether the player holds a controller, the name shown (null: nothing is shown)
        { InputType.Keyboard, true, "the keyboard" },
        { InputType.Touch, false, "the touch screen" },
        { InputType.GamepadXbox, true, "Xbox Wireless Controller" },
        { InputType.GamepadUnknown, false, "an unknown device" },
        { InputType.None, false, null },
        { InputType.AppleRemote, false, null },
    };

    [Theory]
    [MemberData(nameof(DeviceNames))]
    public void A_player_taking_a_device_is_announced_with_the_device_name(InputType type, bool withController, string? expected)
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        // The device names are texts of the current language, so localization is made ready before
        // a notice is built.
        LocalizationManager.I.Init();
        Controller? controller = null;
        if (withController)
            controller = type == InputType.Keyboard ? GameInput.Controllers.Keyboard : Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        Banner.shown.Clear();
        RunUntilShown(1, 200); // a connection banner, when a gamepad was plugged in, is out of the way
        Banner.shown.Clear();

        Primary.SetInputType(type, controller);
        RunUntilShown(1, 200);
        Secondary.SetInputType(type, null);
        // The second notice has to wait until the first one's two seconds are over, hence the
        // larger limit.
        RunUntilShown(2, 400);
        var shown = Shown();
        if (expected == null)
        {
            // Both players have taken the device by now, so an empty list covers both of them.
            Assert.Empty(shown);
            return;
        }
        Assert.Equal($"Notification_Player1_Uses({expected})", shown[0]);
        var first = Banner.shown[0];
        // The name is already finished text, so the placeholder must not be translated once more.
        Assert.Equal((SimpleNotification.Type.Clean, 2f, false), (first.type, first.duration, first.data.placeholders[0].isLocalizable));
        // The second player holds no controller: a gamepad type without one is an unknown device.
        var second = InputHelper.IsGamepad(type) ? "an unknown device" : expected;
        Assert.Equal($"Notification_Player2_Uses({second})", shown[1]);
        _ = manager;
    }

    [Fact]
    public void Gamepads_coming_and_going_are_announced_with_their_names()
    {
        Start(Settings(1280, 720, fullscreen: false));
        var pad = new SimulatedGamepad("PS4 Controller");
        Connect(pad);
        RunUntilShown(1, 20);
        Assert.Equal("Notification_Controller_Connected(PS4 Controller)", Shown()[0]);
        RunUntilShown(2); // the player banner of the secondary player taking the gamepad
        pad.Disconnect();
        Host.RunFrame();
        // Waits for up to four notices; Contains leaves open at which place among them the
        // disconnection comes.
        RunUntilShown(4);
        Assert.Contains("Notification_Controller_Disconnected(PS4 Controller)", Shown());
    }

    [Fact]
    public void A_disabling_scope_and_paired_writes_nest_and_notifications_return_only_after_the_scope()
    {
        var manager = Start(Settings(1280, 720, fullscreen: false));
        Assert.Equal(1, manager.playerControllerNotificationsCounter);
        // The counter goes 1 to 0 with the scope, to -1 with the false, back to 0 with the true,
        // and to 1 when the scope is disposed. Notices show at 1 but not at 0, so the paired
        // writes cannot end the scope early.
        var scope = manager.disablePlayerControllerNotificationsScope;
        manager.showPlayerControllerNotifications = false;
        Assert.Equal(-1, manager.playerControllerNotificationsCounter);
        manager.showPlayerControllerNotifications = true;
        Assert.Equal(0, manager.playerControllerNotificationsCounter);
        Assert.False(manager.showPlayerControllerNotifications);

        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // Plugging in a gamepad must stay silent as well, not only a player's change of device.
        Connect(new SimulatedGamepad("PS4 Controller"));
        Host.RunFrames(10);
        Assert.Empty(Banner.shown);

        scope.Dispose();
        Assert.Equal(1, manager.playerControllerNotificationsCounter);
        Assert.True(manager.showPlayerControllerNotifications);
        // A device other than the keyboard taken above, so that this is a real change and raises a
        // notice.
        Primary.SetInputType(InputType.Touch, null);
        RunUntilShown(1);
        Assert.Equal("Notification_Player1_Uses", Banner.shown[0].data.formatKey);
    }
}
