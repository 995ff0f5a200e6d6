/*
 * Exercises the work and time counters of a pet's turn through a minimal pet that writes "work" or
 * "time" to a list when the matching callback fires. Pet puts the limits into the preset and then
 * calls Init and Run, so a test begins inside a running turn and drives it with MakeWork and by
 * running host frames. A test that changes the limits later follows the change with
 * activities.Run, which starts a new turn. The last test runs no pet and checks SetActivity on the
 * presets of the pet templates instead.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>The two counters that end a pet's turn: the work units, the time limit and when it starts.</summary>
public class PetActivityTests : HostFixture
{
    /// <summary>A pet that only records how its turns end.</summary>
    public sealed class RecordingPet : BaseRacePet
    {
        /// <summary>
        /// Gets one entry per callback, so a test sees which counter ended the turn and that it
        /// ended only once; an empty list means neither fired.
        /// </summary>
        public readonly List<string> ends = new();
        /// <summary>
        /// Created together with the component, so the limits can be set before Init, and separate
        /// for each pet, so one test's limits do not reach another's.
        /// </summary>
        public BaseRacePetPreset preset = DataAsset.CreateInstance<BaseRacePetPreset>();

        public RecordingPet() => _petName = PetName.Fox;

        protected override void SetBasePreset() => _basePreset = preset;

        protected override void InitInternal(RacePetController controller) =>
            activities.Init(() => ends.Add("work"), () => ends.Add("time"));

        protected override void RunInternal() => activities.Run();
    }

    /// <summary>
    /// A maxWork of 0 means no work limit. A workTillTime of 0 starts the time limit with the turn;
    /// a higher number starts it at that unit of work.
    /// </summary>
    static RecordingPet Pet(int maxWork, float maxTime, int workTillTime)
    {
        var pet = new Entity("Pet").AddComponent<RecordingPet>();
        pet.preset.SetActivity(maxWork, maxTime, workTillTime);
        pet.Init(new Entity("Pets").AddComponent<RacePetController>());
        pet.Run();
        return pet;
    }

    /// <summary>
    /// Counts 60 frames to a second, so 1.2 s is 72 frames. Rounding keeps a product that lands
    /// just under a whole number from losing a frame.
    /// </summary>
    void RunSeconds(float seconds) => Host.RunFrames((int)System.MathF.Round(seconds * 60f));

    [Theory]
    // work units made, seconds run after them, expected end
    [InlineData(4, 1f, "work")]
    [InlineData(3, 31f, "time")]
    [InlineData(0, 29f, "")]
    public void A_default_turn_ends_at_its_fourth_unit_or_thirty_seconds_whichever_comes_first(int units, float seconds, string end)
    {
        // Three units leave one of the four open, so only the 30 s limit can end that turn; 29 s
        // stays just inside it.
        var pet = Pet(4, 30f, 0);
        for (int i = 0; i < units; i++) pet.activities.MakeWork();
        RunSeconds(seconds);
        // An empty expected end stands for a turn that is still going, so the list must be empty
        // too.
        Assert.Equal(end == "" ? new string[0] : new[] { end }, pet.ends);
    }

    [Fact]
    public void With_work_till_time_two_the_limit_starts_at_the_second_unit()
    {
        var pet = Pet(4, 30f, 2);
        Assert.False(pet.activities.time.isActive);
        pet.activities.MakeWork();
        // 40 s is longer than the 30 s limit, so a timer started with the turn or at the first
        // unit would have ended it by now.
        RunSeconds(40f);
        Assert.Empty(pet.ends);
        pet.activities.MakeWork();
        Assert.True(pet.activities.time.isActive);
        RunSeconds(31f);
        Assert.Equal(new[] { "time" }, pet.ends);
    }

    [Fact]
    public void Without_a_work_limit_only_the_timer_runs_and_ends_the_turn()
    {
        var pet = Pet(0, 1f, 0);
        Assert.False(pet.activities.work.isActive);
        Assert.True(pet.activities.isAnyActivityRunning);
        Assert.False(pet.activities.isEveryActivityRunning);
        // With no work limit there is nothing to use up, so ten units must not add a "work" entry
        // before the timer's.
        for (int i = 0; i < 10; i++) pet.activities.MakeWork();
        RunSeconds(1.2f);
        Assert.Equal(new[] { "time" }, pet.ends);
        Assert.False(pet.activities.isAnyActivityRunning);
    }

    [Fact]
    public void A_paused_counter_ignores_units_for_the_limit_but_counts_them_toward_the_timer_start()
    {
        var pet = Pet(4, 30f, 1);
        pet.activities.Pause();
        // The paused work counter stays at 4, yet doneWorkCount rises to 1, which is the unit at
        // which this pet's timer starts.
        pet.activities.MakeWork();
        Assert.Equal(4, pet.activities.work.remainingWork);
        Assert.Equal(1, pet.activities.doneWorkCount);
        Assert.True(pet.activities.time.isActive);
        pet.activities.Resume();
        pet.activities.MakeWork();
        Assert.Equal(3, pet.activities.work.remainingWork);
    }

    [Fact]
    public void A_stopped_turn_raises_no_callback_when_its_timer_would_have_ended()
    {
        var pet = Pet(4, 1f, 0);
        pet.activities.Stop();
        // Twice the 1 s limit, so a timer that outlived the stop would have fired.
        RunSeconds(2f);
        Assert.Empty(pet.ends);
        Assert.False(pet.activities.isAnyActivityRunning);
    }

    [Theory]
    // The turn ends by its work (2 units), by a stop, or by its time; then a late unit arrives.
    [InlineData("work")]
    [InlineData("stop")]
    [InlineData("time")]
    public void A_unit_after_the_turn_ended_neither_counts_nor_starts_a_timer(string ending)
    {
        // The time limit would start at the third unit: a late third unit must not start it after the turn.
        var pet = Pet(2, 1f, 3);
        if (ending == "time")
        {
            // These two units use up the first turn. The second turn allows five units and starts
            // its timer at the second, so its own two units start the timer without ending the
            // work, and 72 frames outlast the 60 of the limit.
            pet.activities.MakeWork();
            pet.activities.MakeWork();
            pet.preset.SetActivity(5, 1f, 2);
            pet.activities.Run();
            pet.activities.MakeWork();
            pet.activities.MakeWork();
            RunSeconds(1.2f);
        }
        else
        {
            pet.activities.MakeWork();
            if (ending == "stop") pet.activities.Stop();
            else pet.activities.MakeWork();
        }
        int done = pet.activities.doneWorkCount;
        pet.activities.MakeWork();
        Assert.Equal(done, pet.activities.doneWorkCount);
        Assert.False(pet.activities.time.isActive);
        // The next turn gets its whole time.
        pet.preset.SetActivity(4, 1f, 0);
        pet.activities.Run();
        // 54 of the 60 frames: time already spent in the earlier turn would make the timer run out
        // before this point.
        RunSeconds(0.9f);
        Assert.True(pet.activities.time.isActive);
    }

    [Fact]
    public void A_pet_runs_once_until_it_has_left_and_is_created_hidden()
    {
        var pet = new Entity("Pet").AddComponent<RecordingPet>();
        pet.Init(new Entity("Pets").AddComponent<RacePetController>());
        Assert.False(pet.Entity.ActiveSelf);
        pet.Run();
        Assert.True(pet.isRunning);
        Assert.True(pet.Entity.ActiveSelf);
        Assert.Equal(4, pet.activities.work.remainingWork);
        pet.activities.MakeWork();
        // A Run that restarted the turn would put the remaining work back to 4; it stays at 3.
        pet.Run();
        Assert.Equal(3, pet.activities.work.remainingWork);
    }

    [Theory]
    [InlineData(PetName.Owl)]
    [InlineData(PetName.Ferret)]
    [InlineData(PetName.Fox)]
    [InlineData(PetName.Goat)]
    [InlineData(PetName.Robot)]
    [InlineData(PetName.Сhameleon)]
    public void Setting_the_turn_limits_keeps_the_rest_of_a_pet_template_s_tuning(PetName name)
    {
        var template = VL.Content.Templates.RacePetTemplates.Catalogue().Find(name)!;
        // Looked up on the template's runtime type, because the pets' preset properties have types
        // of their own.
        var preset = (BaseRacePetPreset)template.GetType().GetProperty("preset")!.GetValue(template)!;
        var fields = preset.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        // Value fields are boxed copies, so a later change shows up. For a reference field, Equals
        // compares only the reference unless its type overrides it.
        var before = System.Array.ConvertAll(fields, f => f.GetValue(preset));
        int work = preset.maxActivityWork;
        float time = preset.maxActivityTime;
        int till = preset.workTillTimeRun;

        // The template's own limits set again: the shared template ends up as it was, and nothing else may move.
        preset.SetActivity(work, time, till);

        for (int i = 0; i < fields.Length; i++)
            Assert.True(Equals(before[i], fields[i].GetValue(preset)), $"{name}: {fields[i].Name} changed");
        Assert.Equal((work, time, till), (preset.maxActivityWork, preset.maxActivityTime, preset.workTillTimeRun));
    }
}
