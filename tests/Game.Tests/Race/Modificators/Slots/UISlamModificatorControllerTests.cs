using Engine.Core;
using Engine.UI;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Modificators.Slots;

/// <summary>
/// The slam's icon on the small car: the first press jumps and keeps the icon with its "down" picture shown, the
/// second smashes down and lets it go; handed back after the jump, the next press is a jump again.
/// </summary>
public class UISlamModificatorControllerTests : WheelDriveFixture
{
    UISlamModificatorController Icon(out SlamModificator slam)
    {
        Ground(Flat);
        var car = Car();
        Host.RunFrames(200);
        slam = null!;
        foreach (var m in car.modificatorController!.persistentModificators)
            if (m is SlamModificator s) slam = s;
        var root = new Entity("Icon", typeof(RectTransform));
        var icon = root.AddComponent<UISlamModificatorController>();
        icon.modificatorName = ModificatorName.Slam;
        var up = new Entity("Up", typeof(RectTransform));
        up.Transform.SetParent(root.Transform, false);
        icon.icon = up.AddComponent<Image>();
        var down = new Entity("Down");
        down.Transform.SetParent(root.Transform, false);
        icon.iconDown = down;
        icon.Init(slam);
        return icon;
    }

    static (bool up, bool down) Pictures(UISlamModificatorController icon) => (icon.icon!.Entity.ActiveSelf, icon.iconDown!.ActiveSelf);

    [Fact]
    public void The_first_press_keeps_the_icon_showing_down_and_the_second_releases_it()
    {
        var icon = Icon(out var slam);
        Assert.Same(slam, icon.slamModificator);
        Assert.Equal((true, false), Pictures(icon));

        Assert.Equal((false, true), icon.Use());
        Assert.Equal(SlamModificator.State.Down, icon.state);
        Assert.Equal((false, true), Pictures(icon));
        Host.RunFrames(5);
        // In the air the jump is not available, but the smash is.
        Assert.True(icon.isAvailable);

        Assert.Equal((true, true), icon.Use());
        Assert.Equal(SlamModificator.State.Up, icon.state);
        Assert.Equal((true, false), Pictures(icon));
    }

    [Fact]
    public void Handed_back_after_the_jump_the_icon_is_ready_to_jump_again()
    {
        var icon = Icon(out _);
        icon.Use();
        icon.Refuse();
        Assert.Equal(SlamModificator.State.Up, icon.state);
        Assert.Equal((true, false), Pictures(icon));
    }
}
