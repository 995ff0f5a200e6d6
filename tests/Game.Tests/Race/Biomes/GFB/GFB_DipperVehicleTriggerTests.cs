using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The zone under the dipper counts the car's body contacts always, but its flag and its enter event follow them only
/// while it is switched on; a contact of anything but the car's body counts for nothing.
/// </summary>
public class GFB_DipperVehicleTriggerTests : HostFixture
{
    public static TheoryData<string, string, bool, int> Sequences => new()
    {
        // because, steps (E enter body, X exit body, O enter other, D disable, N enable), contains after, enter events
        { "the body enters", "E", true, 1 },
        { "the body enters and leaves", "EX", false, 1 },
        { "two contacts, one leaves", "EEX", true, 2 },
        { "something else enters", "O", false, 0 },
        { "an exit without an entry", "X", false, 0 },
        { "entered while off: no flag, no event", "DE", false, 0 },
        { "inside, switched off, left: the flag stays as last seen", "EDX", true, 1 },
        { "entered while off, next contact while on sees both", "DENEX", true, 1 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_flag_follows_the_body_contacts_while_on(string because, string steps, bool contains, int enters)
    {
        var trigger = new Entity("Under Dipper").AddComponent<GFB_DipperVehicleTrigger>();
        int entered = 0;
        trigger.onVehicleEnter += () => entered++;
        var handler = (ITriggerHandler)trigger;
        var body = ObstacleTestKit.Probe(Tags.VehicleBody);
        var other = ObstacleTestKit.Probe(Tags.Surface);
        foreach (char step in steps)
        {
            switch (step)
            {
                case 'E': handler.OnTriggerEnter(body); break;
                case 'X': handler.OnTriggerExit(body); break;
                case 'O': handler.OnTriggerEnter(other); break;
                case 'D': trigger.Enabled = false; break;
                case 'N': trigger.Enabled = true; break;
            }
        }
        Assert.True(contains == trigger.containsVehicle, because);
        Assert.True(enters == entered, because);
    }
}
