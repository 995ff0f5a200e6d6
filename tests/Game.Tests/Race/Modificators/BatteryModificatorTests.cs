/*
 * Moves a bare car transform along x and checks what the battery makes of it: its progress, the
 * main quest's step count and the holder's gauge. Battery() sets up the quest, builds the battery
 * and gives it the shared _car. Drive() then shifts that same transform frame by frame, so a test
 * calls Battery() first and Use() before it expects any charge.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Game.Tests.Race.Obstacles.Quests;
using static Game.Tests.Race.Modificators.ModificatorTestCar;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// The battery: its charge starts from the quest's saved progress, grows only while it is in use and the car drives
/// forward, counts a quest step at every mark it crosses (several in one frame), and a full charge ends the use once.
/// </summary>
public class BatteryModificatorTests : QuestObstacleFixture
{
    readonly Entity _car = new("Car");

    /// <summary>
    /// The done steps are written before the build because the starting charge comes from them: 3
    /// done steps give 0.5, so the step marks lie at sixths of a full charge.
    /// </summary>
    BatteryModificator Battery(int done = 0, BiomeName biome = BiomeName.DustyDesert, QuestName main = QuestName.DD_Battery)
    {
        Quests(biome, main);
        MainQuest.doneStepCount = done;
        var holder = Holder<BatteryModificatorHolder>();
        var fill = new Entity("Fill").AddComponent<SpriteRenderer>();
        fill.Size = new Vector2(0.2f, 0.7f);
        fill.Entity.Transform.SetParent(holder.Transform, false);
        holder.fullEnergy = fill;
        var battery = Build(new[] { typeof(BatteryModificator) }, holder).Get<BatteryModificator>();
        battery.vehicleTransform = _car.Transform;
        return battery;
    }

    /// <summary>
    /// Spreads dx evenly over the frames; a negative dx drives backwards.
    /// </summary>
    void Drive(float dx, int frames = 10)
    {
        for (int i = 0; i < frames; i++)
        {
            _car.Transform.Position += new Vector3(dx / frames, 0f, 0f);
            Host.RunFrame();
        }
    }

    [Fact]
    public void The_charge_starts_at_the_quest_progress_and_grows_only_in_use_and_forward_counting_each_step_crossed()
    {
        var battery = Battery(done: 3);
        Assert.Equal(0.5f, battery.progress, 4);
        Drive(30f);
        Assert.Equal(0.5f, battery.progress, 4);

        Assert.True(battery.Use());
        Assert.False(battery.Use());
        Host.RunFrame();
        Assert.Equal(0.5f, battery.progress, 4);
        // 2 units add 0.02, so a full charge takes 100 units.
        Drive(2f, 1);
        Assert.Equal(0.52f, battery.progress, 4);
        // 18 more units give 0.7, past the mark at 4 / 6 = 0.667, so the done steps go from 3 to
        // 4.
        Drive(18f, 9);
        Assert.Equal(0.7f, battery.progress, 3);
        Assert.Equal(4, MainQuest.doneStepCount);
        Drive(-15f);
        Assert.Equal(0.7f, battery.progress, 3);
        // Driving forward again charges from where the car turned, not from its farthest point.
        Drive(1f);
        Assert.Equal(0.71f, battery.progress, 3);

        // Floor(0.71 × 7) / 7 of the gauge's full height.
        Assert.Equal(4f / 7f, battery.holder!.segment, 4);
        Assert.Equal(0.4f, battery.holder.fullEnergy!.Size.Y, 3);
        Assert.False(battery.holder.isComplete);
    }

    /// <summary>
    /// From 0.29 to 0.54 the marks at 2 / 6 and 3 / 6 are crossed, hence 2 steps; a falling charge
    /// counts none.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 0.54f, 2)]
    [InlineData(0.1f, 0.16f, 0)]
    [InlineData(0.16f, 0.17f, 1)]
    [InlineData(0.5f, 0.2f, 0)]
    [InlineData(0f, 0.999f, 5)]
    public void A_charge_change_counts_every_step_mark_it_crosses_at_once(float from, float to, int steps)
    {
        var battery = Battery();
        battery.progress = from;
        // Read after the first assignment, which can itself cross marks: going from 0 to 0.29
        // passes 1 / 6.
        int before = MainQuest.doneStepCount;
        battery.progress = to;
        Assert.Equal(steps, MainQuest.doneStepCount - before);
    }

    [Fact]
    public void A_full_charge_ends_the_use_once_shows_it_complete_and_counts_the_last_step()
    {
        var battery = Battery(done: 5);
        int unused = 0;
        System.Action heard = () => unused++;
        BatteryModificator.onUnuse += heard;
        try
        {
            Assert.True(battery.Use());
            Host.RunFrame();
            // 5 of 6 steps is about 0.833 and 40 units would add 0.4, so the charge has to stop at
            // exactly 1.
            Drive(40f);
            Assert.False(battery.isUsed);
            Assert.Equal(1f, battery.progress);
            Assert.Equal(6, QuestManager.I.GetQuest(QuestName.DD_Battery)!.doneStepCount);
            Assert.True(battery.holder!.isComplete);
            Assert.Null(battery.controller);
            Drive(10f);
            Assert.Equal(1, unused);
        }
        finally
        {
            BatteryModificator.onUnuse -= heard;
        }
    }

    [Fact]
    public void Without_the_battery_quest_it_starts_empty_and_charges_but_counts_no_step()
    {
        var battery = Battery(done: 2, biome: BiomeName.GreenForest, main: QuestName.GF_Frogs);
        Assert.Equal(0f, battery.progress);
        Assert.True(battery.Use());
        Host.RunFrame();
        Drive(20f);
        // 0.2 lies past the mark at 1 / 6, yet the other quest's 2 done steps stay as they were.
        Assert.Equal(0.2f, battery.progress, 3);
        Assert.Equal(2, MainQuest.doneStepCount);
    }
}
