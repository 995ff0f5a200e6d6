/*
 * Checks the holders that movement modificators place on a car: where they hang, when they are
 * visible and how their sound behaves. Some tests take a complete car from the fixture and run it
 * past its start; others build just a modificator node with switched-off holder templates, so that
 * the audio source can be chosen. Fades and timed effects advance with Host.RunFrames, so the
 * frame counts in the tests are tied to the durations they check.
 */
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// What the movement tools carry on the car: the springs at the two wheels (shared by the jumper and the slam, only the
/// front one heard), the booster's exhaust and the propeller's rotor shown only while in use with their sounds faded in
/// and out, and the presets that time the effects.
/// </summary>
public class MovementModificatorHolderTests : WheelDriveFixture
{
    void PastStart() => Host.RunFrames(200);

    static T Tool<T>(WheelVehicleController car) where T : BaseModificator => car.modificatorController!.Get<T>();

    /// <summary>
    /// The clip lasts ten seconds and loops, so within these short runs a source stops because its
    /// holder stopped it and not because the clip ended. The volume given here is the authored one
    /// a holder should fade up to.
    /// </summary>
    static AudioSource Loop(Entity entity, float volume)
    {
        var source = entity.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("Loop", 48000 * 10, 1, 48000);
        source.Loop = true;
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void The_jumper_puts_a_spring_at_each_wheel_and_the_slam_shares_them()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var jumper = Tool<JumperModificator>(car);
        var slam = Tool<SlamModificator>(car);

        Assert.NotNull(jumper.backHolder);
        Assert.NotNull(jumper.frontHolder);
        Assert.NotSame(jumper.backHolder, jumper.frontHolder);
        Assert.Same(jumper.backWheel, jumper.backHolder!.Transform.Parent);
        Assert.Same(jumper.frontWheel, jumper.frontHolder!.Transform.Parent);
        // Being the same objects, not equal copies, is the point: a slam that made its own would
        // leave two springs on each wheel.
        Assert.Same(jumper.backHolder, slam.backHolder);
        Assert.Same(jumper.frontHolder, slam.frontHolder);
        Assert.True(jumper.backHolder.Entity.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_front_spring_keeps_its_sound_and_a_slam_alone_makes_springs_of_its_own(bool withJumper)
    {
        var template = new Entity("Spring");
        // The template is switched off so that it serves only as something to copy from; the
        // springs under the wheels are the ones checked.
        template.SetActive(false);
        template.AddComponent<JumperModificatorHolder>().useAudio = Loop(template, 1f);
        var node = new Entity("Car modificators");
        // The node stays off until wheels, holder prefabs and the modificator list are set, and
        // controller.Init runs after it is switched on, since Init needs all of them to place the
        // springs.
        node.SetActive(false);
        var back = new Entity("Back").Transform;
        var front = new Entity("Front").Transform;
        var controller = node.AddComponent<ModificatorController>();
        node.AddComponent<ModificatorHolderDispatcher>().holderPrefabs = new BaseModificatorHolder[] { template.GetComponent<JumperModificatorHolder>()! };
        var list = new List<BaseModificator>();
        if (withJumper)
        {
            var jumper = node.AddComponent<JumperModificator>();
            (jumper.backWheel, jumper.frontWheel) = (back, front);
            list.Add(jumper);
        }
        var slam = node.AddComponent<SlamModificator>();
        (slam.backWheel, slam.frontWheel) = (back, front);
        list.Add(slam);
        controller.persistentModificators = list.ToArray();
        node.SetActive(true);
        controller.Init(null);
        Host.RunFrame();

        Assert.Same(back, slam.backHolder!.Transform.Parent);
        Assert.Same(front, slam.frontHolder!.Transform.Parent);
        // With the jumper, the shared back spring has lost its audio source, so the two springs do
        // not sound together. A slam alone keeps the source on its back spring too.
        Assert.Equal(withJumper, slam.backHolder.useAudio == null);
        Assert.NotNull(slam.frontHolder.useAudio);
        // One child under the back wheel shows that jumper and slam did not each add a spring.
        Assert.Equal(1, back.ChildCount);
    }

    [Theory]
    [InlineData(ModificatorName.Booster)]
    [InlineData(ModificatorName.Propeller)]
    public void The_holder_shows_only_while_its_tool_is_in_use(ModificatorName name)
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        // Both tools are handled as TimedModificator for Use and Unuse, but each has its own
        // holder type, so the look is fetched through a cast to the concrete tool.
        var tool = name == ModificatorName.Booster ? (TimedModificator)Tool<BoosterModificator>(car) : Tool<PropellerModificator>(car);
        var look = name == ModificatorName.Booster ? ((BoosterModificator)tool).holder!.look : ((PropellerModificator)tool).holder!.look;

        Assert.False(look!.Enabled);
        Assert.True(tool.Use());
        Assert.True(look.Enabled);
        tool.Unuse();
        Assert.False(look.Enabled);
    }

    [Fact]
    public void The_booster_sound_fades_in_to_its_authored_volume_and_stops_after_fading_out()
    {
        var template = new Entity("Exhaust");
        template.SetActive(false);
        var prefab = template.AddComponent<BoosterModificatorHolder>();
        prefab.useAudio = Loop(template, 0.6f);
        var controller = ModificatorTestCar.Build(new[] { typeof(BoosterModificator) }, prefab);
        var holder = controller.Get<BoosterModificator>().holder!;
        // The holder remembers the source's volume as its ceiling before any fade changes it;
        // otherwise a later fade-in would have no authored level to return to.
        Assert.Equal(0.6f, holder.audioMaxVolume);

        holder.Use();
        // Playback starts at once but from silence, and the following frames raise the volume.
        Assert.Equal(0f, holder.useAudio!.Volume);
        Assert.True(holder.useAudio.IsPlaying);
        Host.RunFrames(12);
        Assert.Equal(0.6f, holder.useAudio.Volume, 3);

        holder.Unuse();
        // Unuse only begins the fade-out. The source must keep playing until the volume reaches 0,
        // or the sound would be cut off.
        Assert.True(holder.useAudio.IsPlaying);
        Host.RunFrames(12);
        Assert.Equal(0f, holder.useAudio.Volume, 3);
        Assert.False(holder.useAudio.IsPlaying);
    }

    [Fact]
    public void The_propeller_sound_follows_the_mount_and_dismount_moments()
    {
        var template = new Entity("Rotor");
        template.SetActive(false);
        var holder = template.AddComponent<PropellerModificatorHolder>();
        holder.useAudio = Loop(template, 1f);
        // The holder is used directly, without a controller, so it has to be switched on here
        // before its sound can play and fade.
        template.SetActive(true);

        // The mount and dismount methods are called by hand, so the test needs neither an
        // animation nor a use of the tool.
        holder.AnimEvent_Mounted();
        Assert.True(holder.useAudio.IsPlaying);
        Host.RunFrames(12);
        Assert.Equal(1f, holder.useAudio.Volume, 3);
        holder.AnimEvent_Dismounted();
        Host.RunFrames(12);
        Assert.False(holder.useAudio.IsPlaying);
    }

    [Fact]
    public void The_presets_time_the_effects()
    {
        Ground(Flat);
        var car = Car();
        PastStart();
        var booster = Tool<BoosterModificator>(car);
        // The preset is replaced before Use, so the effect runs on these times: 0.25 s of
        // acceleration plus 0.75 s of keeping make one second.
        booster.config = Engine.Resources.DataAsset.CreateInstance<BoosterModificatorPreset>();
        booster.config.accelerationDuration = 0.25f;
        booster.config.keepDuration = 0.75f;

        Assert.True(booster.Use());
        // The one-second effect must still run after 45 frames and be over after 55, which fits a
        // frame of about 0.02 s (50 frames). A different frame length would need other counts.
        Host.RunFrames(45);
        Assert.True(booster.isUsed);
        Host.RunFrames(10);
        Assert.False(booster.isUsed);
        // The end of the effect must also clear the boost flag on the car, not just the booster's
        // own state.
        Assert.False(car.condition.isSpeedBoosted);
    }
}
