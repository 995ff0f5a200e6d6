using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Drivers;

/// <summary>Co-op switched on and off during a race: the partner and his sidecar come and go one transition at a time.</summary>
public class RaceCoopHandlerTests : DriverFixture
{
    const int kBound = 600;

    /// <summary>
    /// Runs the steps on a race in single play: join/leave switch the co-op mode; frame runs one frame; wait runs
    /// well past the change delay; start runs until a transition's animated part has begun; drain runs until no
    /// transition is left; open/close show and hide the master menu; destroy ends the handler as leaving the race
    /// does; is:State checks the partner state at that point.
    /// </summary>
    (ZorDriverController zor, WheelVehicleController car, RaceCoopHandler? handler) Run(string steps)
    {
        Game.Tests.Managers.InputReady.Prepare();
        var coop = CoopManager.I;
        coop.access = CoopAccess.Unlocked;
        var (car, loader) = Seated();
        var zor = loader.zorDriver!;
        var handler = loader.Entity.GetComponent<RaceCoopHandler>();
        Assert.Equal(ZorState.Inactive, ZorManager.I.state);
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "join": FrameCall.Run(Host, () => coop.mode = CoopMode.Coop); break;
                case "leave": FrameCall.Run(Host, () => coop.mode = CoopMode.Single); break;
                case "frame": Host.RunFrame(); break;
                case "wait": Host.RunFrames(90); break;
                case "start": RunUntil(() => ZorManager.I.state is ZorState.Appearing or ZorState.Disappearing, step); break;
                case "drain": RunUntil(() => !handler!.isChanging, step); break;
                case "open": FrameCall.Run(Host, () => MasterMenu.I.Show(MasterMenuResetMode.InGame, 0f, false)); break;
                case "close": FrameCall.Run(Host, () => MasterMenu.I.Hide(0f, false)); break;
                case "destroy":
                    EngineObject.DestroyImmediate(handler!);
                    handler = null;
                    break;
                default:
                    if (!step.StartsWith("is:", System.StringComparison.Ordinal)) throw new KeyNotFoundException($"Unknown step '{step}'.");
                    Assert.Equal(System.Enum.Parse<ZorState>(step[3..]), ZorManager.I.state);
                    break;
            }
        }
        return (zor, car, handler);
    }

    void RunUntil(System.Func<bool> done, string step)
    {
        for (int frame = 0; frame < kBound && !done(); frame++) Host.RunFrame();
        Assert.True(done(), $"'{step}' did not come about within {kBound} frames");
    }

    [Theory]
    [InlineData("join,wait,drain", ZorState.Active)]
    [InlineData("join,drain,leave,drain", ZorState.Inactive)]
    // Switched on and off again within the change delay: no appear starts at all.
    [InlineData("join,frame,leave,is:Inactive,wait,is:Inactive,drain", ZorState.Inactive)]
    // Switched off while he appears: he finishes appearing, then leaves after a delay of its own.
    [InlineData("join,start,is:Appearing,leave,is:Appearing,drain", ZorState.Inactive)]
    // Switched on while he leaves: he finishes leaving, then comes back.
    [InlineData("join,drain,leave,start,is:Disappearing,join,is:Disappearing,drain", ZorState.Active)]
    // A request in the running transition's own direction after an opposite one was queued still ends stable.
    [InlineData("join,start,leave,join,drain", ZorState.Active)]
    [InlineData("join,drain,leave,start,join,leave,drain", ZorState.Inactive)]
    // Switched on while the master menu is open: nothing until it closes.
    [InlineData("open,join,wait,is:Inactive,close,start,is:Appearing,drain", ZorState.Active)]
    [InlineData("join,drain,open,leave,close,open,wait,is:Active,close,drain", ZorState.Inactive)]
    public void Request_sequences_end_with_the_partner_in_a_stable_state_matching_what_is_shown(string steps, ZorState expected)
    {
        var (zor, car, handler) = Run(steps);

        Assert.Equal(expected, ZorManager.I.state);
        Assert.False(handler!.isChanging);
        bool active = expected == ZorState.Active;
        Assert.Equal(active, zor.Entity.ActiveSelf);
        Assert.Equal(active, car.sidecar!.isAttached);
        Assert.Equal(expected, handler.nextState);
    }

    [Theory]
    [InlineData("join,start,destroy", ZorState.Active)]
    [InlineData("join,drain,leave,start,destroy", ZorState.Inactive)]
    [InlineData("join,frame,destroy", ZorState.Active)]
    [InlineData("join,drain,destroy", ZorState.Active)]
    public void Leaving_the_race_mid_transition_writes_the_stable_end_of_where_it_was_heading(string steps, ZorState expected)
    {
        Run(steps);

        Assert.Equal(expected, ZorManager.I.state);
    }
}
