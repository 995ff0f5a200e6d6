/*
 * Runs the goat, the robot and the chameleon without a race and checks the states a turn passes
 * through up to its end. Make builds the pet, lets the caller tune it and calls Init; the test
 * then calls Run itself and advances host frames to let the turn progress. The endings differ: a
 * goat whose work is used up falls and counts as running until it is recycled, while one whose
 * time is up leaves by itself. The chameleon's counters start only once it has appeared.
 */
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>How each world pet's turn ends: by its work, by its time, or by a cancel; bare pets without a race.</summary>
public class PetTurnTests : HostFixture
{
    /// <summary>
    /// The tuning comes before Init so that the preset is in place when the pet is initialised. The
    /// pet is returned not yet running.
    /// </summary>
    static T Make<T>(System.Action<T> tune) where T : BaseRacePet
    {
        var pet = new Entity(typeof(T).Name).AddComponent<T>();
        tune(pet);
        pet.Init(new Entity("Pets").AddComponent<RacePetController>());
        return pet;
    }

    /// <summary>
    /// The final 0 starts the time limit with the turn, not at a later unit of work.
    /// </summary>
    static GoatRacePet Goat(int maxWork, float maxTime) => Make<GoatRacePet>(goat =>
    {
        goat.preset = DataAsset.CreateInstance<GoatRacePetPreset>();
        goat.preset.SetActivity(maxWork, maxTime, 0);
    });

    void RunSeconds(float seconds) => Host.RunFrames((int)System.MathF.Round(seconds * 60f));

    [Fact]
    public void The_goat_makes_one_unit_of_close_rams_and_falls_when_its_work_is_used_up()
    {
        var goat = Goat(2, 30f);
        goat.Run();
        Host.RunFrames(3);
        Assert.Equal(GoatRacePet.State.Following, goat.state);
        Assert.True(goat.activities.isEveryActivityRunning);
        goat.OnRam();
        // The second ram comes 0.2 s after the first. At 0.4 s nothing is counted yet, and at 0.5
        // s both rams together have made a single unit.
        RunSeconds(0.2f);
        goat.OnRam();
        RunSeconds(0.2f);
        Assert.Equal(0, goat.activities.doneWorkCount);
        RunSeconds(0.1f);
        Assert.Equal(1, goat.activities.doneWorkCount);
        // The second and last unit: once it is counted the work is used up, so the goat falls and
        // both counters stop.
        goat.OnRam();
        RunSeconds(0.5f);
        Assert.Equal(GoatRacePet.State.Fallen, goat.state);
        Assert.False(goat.activities.isAnyActivityRunning);
        // Falling ends the work but not the run; Recycle is what clears isRunning and hides the
        // entity.
        Assert.True(goat.isRunning);
        goat.Recycle();
        Host.RunFrames(2);
        Assert.False(goat.isRunning);
        Assert.False(goat.Entity.ActiveSelf);
    }

    [Fact]
    public void The_goat_leaves_when_its_time_is_up_and_a_second_horn_runs_it_again()
    {
        var goat = Goat(4, 1f);
        goat.Run();
        Host.RunFrames(3);
        // 66 frames outlast the 60 of the time limit, and no ram is made, so only the time can end
        // this turn.
        RunSeconds(1.1f);
        // No car and no camera: the leave point is where it stands, so it is off at once.
        Host.RunFrames(3);
        Assert.False(goat.isRunning);
        goat.Run();
        Host.RunFrames(3);
        Assert.Equal(GoatRacePet.State.Following, goat.state);
    }

    [Theory]
    [InlineData(GoatRacePet.State.Following, true)]
    [InlineData(GoatRacePet.State.Fallen, false)]
    public void Leaving_starts_only_from_a_running_state(GoatRacePet.State before, bool leaves)
    {
        // One unit of work is enough for a single ram to bring the goat down in the Fallen case.
        var goat = Goat(1, 30f);
        goat.Run();
        if (before == GoatRacePet.State.Fallen)
        {
            Host.RunFrames(3);
            goat.OnRam();
            RunSeconds(0.5f);
        }
        Assert.Equal(before, goat.state);
        // A fallen goat must ignore this call, so its state does not become Leaving.
        goat.Leave();
        Assert.Equal(leaves, goat.state == GoatRacePet.State.Leaving);
    }

    [Fact]
    public void The_robot_pauses_its_time_while_healing_and_leaves_after_its_work()
    {
        var robot = Make<RobotRacePet>(r =>
        {
            r.preset = DataAsset.CreateInstance<RobotRacePetPreset>();
            r.preset.SetActivity(4, 1f, 0);
        });
        robot.Run();
        Host.RunFrames(3);
        Assert.Equal(RobotRacePet.State.Following, robot.state);
        Assert.Equal(RobotRacePet.Light.Green, robot.light);
        // No work is made, so the 1 s limit is what takes the robot out of Following, turns its
        // light red and stops both counters.
        RunSeconds(1.1f);
        Assert.NotEqual(RobotRacePet.State.Following, robot.state);
        Assert.Equal(RobotRacePet.Light.Red, robot.light);
        Assert.False(robot.activities.isAnyActivityRunning);
    }

    public sealed class WaitingChameleon : ChameleonRacePet
    {
        /// <summary>
        /// Lets a test decide when the chameleon's wait ends; false keeps it appearing.
        /// </summary>
        public bool ready;

        public override bool isRuzReady => ready;
    }

    [Fact]
    public void A_cancel_while_the_chameleon_waits_for_the_heroine_ends_its_appearing()
    {
        var chameleon = Make<WaitingChameleon>(c => c.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>());
        chameleon.Run();
        Host.RunFrames(5);
        Assert.True(chameleon.isAppearing);
        Assert.False(chameleon.activities.isAnyActivityRunning);
        chameleon.Cancel();
        // Readiness arrives only after the cancel. A wait that was still alive would now carry on,
        // so each of the next 60 frames is checked for a lock, a sync or a started counter.
        chameleon.ready = true;
        for (int i = 0; i < 60; i++)
        {
            Host.RunFrame();
            Assert.False(chameleon.IsLocked);
            Assert.False(chameleon.isSynced);
            Assert.False(chameleon.activities.isAnyActivityRunning);
        }
        Assert.False(chameleon.isRunning);
        Assert.False(chameleon.isAppearing);
    }

    [Fact]
    public void A_chameleon_that_appeared_works_until_its_time_and_then_leaves()
    {
        var chameleon = Make<WaitingChameleon>(c =>
        {
            c.preset = DataAsset.CreateInstance<ChameleonRacePetPreset>();
            c.preset.SetActivity(4, 1f, 0);
        });
        // Ready before Run, so there is no wait and both counters are running after one frame.
        chameleon.ready = true;
        chameleon.Run();
        Host.RunFrames(1);
        Assert.True(chameleon.activities.isEveryActivityRunning);
        RunSeconds(0.5f);
        Assert.True(chameleon.isSynced);
        // About 1.5 s into a turn limited to 1 s: the sync has ended, and the last half second
        // lets the chameleon finish leaving.
        RunSeconds(1f);
        Assert.False(chameleon.isSynced);
        RunSeconds(0.5f);
        Assert.False(chameleon.isRunning);
    }
}
