using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>
/// A reusable routine's run ends once however it ends, and its end hook runs once for it, so a subclass that lets go of
/// what a run held (a pickup, a sprite) never keeps it past the run nor lets go of the next run's.
/// </summary>
public class ReusableRoutineTests : HostFixture
{
    sealed class Owner : Behaviour
    {
    }

    sealed class Counting : ReusableRoutine
    {
        public int Steps, Ends, Frames;
        public object? Held;
        public readonly System.Collections.Generic.List<bool> FirstSteps = new();

        public Counting(Behaviour owner) : base(owner)
        {
        }

        // A run still going is ended before the new run's values are set, as ending it lets go of what it held.
        public void Run(int frames, object held)
        {
            Stop();
            Held = held;
            Frames = frames;
            Launch();
        }

        protected override bool Step()
        {
            FirstSteps.Add(IsFirstStep);
            return ++Steps < Frames;
        }

        protected override void OnEnded()
        {
            Ends++;
            Held = null;
        }
    }

    public enum End
    {
        Returned,
        Stopped,
        Deactivated,
        Relaunched,
    }

    [Theory]
    [InlineData(End.Returned)]
    [InlineData(End.Stopped)]
    [InlineData(End.Deactivated)]
    [InlineData(End.Relaunched)]
    public void A_run_ends_once_and_its_end_hook_lets_go_of_that_run_only(End end)
    {
        var owner = new Entity("owner").AddComponent<Owner>();
        var routine = new Counting(owner);
        var first = new object();
        routine.Run(end == End.Returned ? 3 : 1000, first);
        Assert.True(routine.IsRunning);
        Host.RunFrames(2);
        var second = new object();
        switch (end)
        {
            case End.Returned: Host.RunFrames(3); break;
            case End.Stopped: routine.Stop(); break;
            case End.Deactivated: owner.Entity.SetActive(false); break;
            case End.Relaunched: routine.Run(1000, second); break;
        }
        Host.RunFrames(2);
        Assert.Equal(1, routine.Ends);
        Assert.Equal(end == End.Relaunched, routine.IsRunning);
        Assert.Same(end == End.Relaunched ? second : null, routine.Held);
    }

    [Fact]
    public void Only_the_step_a_launch_makes_is_a_first_step_and_a_relaunch_makes_another()
    {
        var owner = new Entity("owner").AddComponent<Owner>();
        var routine = new Counting(owner);
        routine.Run(1000, new object());
        Host.RunFrames(2);
        routine.Run(1000, new object());
        Host.RunFrames(1);
        Assert.Equal(new[] { true, false, false, true, false }, routine.FirstSteps);
    }
}
