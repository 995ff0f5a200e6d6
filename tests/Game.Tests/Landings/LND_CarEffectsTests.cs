/*
 * Builds a car manager on the towns' own templates, changes its state through the calls a town
 * would make, and reads the audio sources, horn rings and pad motors. Car() creates and
 * initialises the manager and Pad() connects a simulated gamepad, which only the rumble test
 * needs. Sounds fade out and animations take time, so most checks first run a number of frames
 * worked out from the fade, the horn's timing or the repair duration.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Input;
using InputInternal;
using VL.Content.Templates;
using VL.Landings;
using State = VL.Landings.LND_CarState;

namespace Game.Tests.Landings;

/// <summary>
/// The landing car's sounds, horn and ignition on the towns' own car templates: which sources each state change plays
/// and stops, the horn's rings spreading for their duration with the horn's clip, and the end of the repair animation
/// rumbling the pad and starting the ignition with the engine after it, for a plain car and the ghost car.
/// </summary>
public class LND_CarEffectsTests : InputFixture
{
    /// <summary>Frames enough for a soft stop's fade to end.</summary>
    const int kFadeFrames = 12;

    /// <summary>
    /// Connects a pad that can vibrate and makes it the primary input. The vibration force is 1, so
    /// that the motors show the levels of the vibration asset unscaled and can be compared with it.
    /// </summary>
    SimulatedGamepad Pad()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller", supportsVibration: true);
        var joystick = Connect(pad);
        Manager.ApplySettings(SettingsData.Default with { vibrationForce = 1f });
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        return pad;
    }

    /// <summary>
    /// The slot's car name is set before Init, since Init picks the template by it. The spirit's
    /// parent and points are filled in for a plain car too, so one fixture serves both kinds.
    /// </summary>
    static LND_CarManager Car(CarName name, State state)
    {
        SaveManager.I.activeSlot.carName = name;
        var manager = new Entity("Car").AddComponent<LND_CarManager>();
        manager.container = LandingTemplates.CarContainer();
        manager.cam = new Entity("Camera").AddComponent<Camera>();
        manager.ruzParent = new Entity("Ruz").Transform;
        manager.repairBoxParent = new Entity("Box").Transform;
        manager.spiritParent = new Entity("Spirits").Transform;
        manager.spiritStartPoint = new Entity("Start").Transform;
        manager.spiritEndPoint = new Entity("End").Transform;
        manager.Init(state);
        Assert.NotNull(manager.car);
        return manager;
    }

    /// <summary>
    /// Joins the names in the fixed order repair, ignition, engine, so that the expected text is
    /// also exact about what is silent; an empty string means no sound at all.
    /// </summary>
    static string Playing(LND_CarAudioController audio)
    {
        var playing = new System.Collections.Generic.List<string>();
        if (audio.repairSource!.IsPlaying) playing.Add("repair");
        if (audio.ignitionSource!.IsPlaying) playing.Add("ignition");
        if (audio.engineSource!.IsPlaying) playing.Add("engine");
        return string.Join(",", playing);
    }

    public enum Step { None, BoxPress, ThreeKicks, Kill }

    /// <summary>
    /// A working car starts with its engine running, while a repaired one is silent until it is set
    /// going. A box press repairs a broken car but breaks a pulled one, so the same step gives
    /// "repair" in one row and silence in another.
    /// </summary>
    [Theory]
    [InlineData(CarName.Handicraft, State.IsWorking, Step.None, "engine")]
    [InlineData(CarName.Handicraft, State.IsRepaired, Step.None, "")]
    [InlineData(CarName.Handicraft, State.IsBroken, Step.None, "")]
    [InlineData(CarName.Handicraft, State.IsBeingPulled, Step.None, "")]
    [InlineData(CarName.Handicraft, State.IsBroken, Step.BoxPress, "repair")]
    [InlineData(CarName.Handicraft, State.IsWorking, Step.ThreeKicks, "")]
    [InlineData(CarName.Handicraft, State.IsBeingPulled, Step.BoxPress, "")]
    [InlineData(CarName.Ghost, State.IsWorking, Step.None, "engine")]
    [InlineData(CarName.Ghost, State.IsBroken, Step.BoxPress, "repair")]
    [InlineData(CarName.Ghost, State.IsWorking, Step.ThreeKicks, "")]
    public void Each_state_change_plays_and_stops_the_cars_sources(CarName name, State start, Step step, string expected)
    {
        var manager = Car(name, start);
        switch (step)
        {
            case Step.BoxPress: manager.OnRepairBoxTriggered(); break;
            case Step.ThreeKicks:
                for (int i = 0; i < LND_CarManager.kBreakKickCount; i++) manager.OnCarKicked();
                // Makes sure the kicks really broke the car before its silence is taken as the
                // result.
                Assert.Equal(State.IsBroken, manager.state);
                break;
        }
        // A source that is fading still counts as playing, so the fade has to be over before the
        // sources are read.
        Host.RunFrames(kFadeFrames);
        Assert.Equal(expected, Playing(manager.car!.audioControl!));
    }

    /// <summary>
    /// The break is still fading the repair sound when the next repair begins. That repair has to
    /// drop the fade and restore the volume; otherwise the sound would stay quiet or be stopped
    /// when the old fade ends.
    /// </summary>
    [Fact]
    public void A_break_during_the_repair_silences_it_and_a_later_repair_sounds_at_full_volume()
    {
        var manager = Car(CarName.Handicraft, State.IsBroken);
        var audio = manager.car!.audioControl!;
        float volume = audio.repairSource!.Volume;
        manager.OnRepairBoxTriggered();
        // Called on the car itself, not through the manager's kicks, so that the sound is cut off
        // just after it began.
        manager.car.Break();
        Host.RunFrames(2);
        manager.car.Repair();
        // Long enough for the first fade to have ended, had it gone on.
        Host.RunFrames(kFadeFrames);
        Assert.True(audio.repairSource.IsPlaying);
        Assert.Equal(volume, audio.repairSource.Volume);
    }

    [Fact]
    public void The_horn_spreads_its_rings_one_after_another_for_its_duration_and_plays_its_clip()
    {
        var manager = Car(CarName.Handicraft, State.IsWorking);
        var car = manager.car!;
        var rings = car.hornRings!.rings!;
        Assert.True(car.hornRingsCanvas!.Entity.ActiveSelf);
        Assert.Same(manager.cam, car.hornRingsCanvas.WorldCamera);
        Assert.All(rings, r => Assert.False(r.graphic!.Entity.ActiveSelf));

        manager.Horn();
        Assert.True(car.audioControl!.hornPlayer!.source!.IsPlaying);
        Assert.True(rings[0].graphic!.Entity.ActiveSelf);
        Assert.False(rings[1].graphic!.Entity.ActiveSelf);

        // One interval plus two frames, so that the second ring has just started while the first
        // has already grown and faded a little.
        Host.RunFrames((int)(car.ringInterval * 60f) + 2);
        Assert.True(rings[1].graphic!.Entity.ActiveSelf);
        var first = rings[0].graphic!;
        Assert.True(first.Color.a < 1f);
        Assert.True(first.RectTransform.SizeDelta.X > car.ringStartSize.X);

        // Still spreading just before the horn's duration, every ring gone once the last one has had its duration.
        Host.RunFrames((int)((car.hornDuration - car.ringInterval) * 60f) - 6);
        // About four frames short of the horn's duration in all: interval plus 2, then duration
        // less interval less 6.
        Assert.True(first.Entity.ActiveSelf);
        // The last ring starts rings minus one intervals after the first and lasts the horn's
        // duration. This wait passes its end by about one interval and eight frames.
        Host.RunFrames((int)(car.ringInterval * rings.Length * 60f) + 12);
        Assert.All(rings, r => Assert.False(r.graphic!.Entity.ActiveSelf));
    }

    [Fact]
    public void A_hidden_car_sounds_no_horn_and_draws_no_rings()
    {
        var manager = Car(CarName.Handicraft, State.IsWorking);
        manager.DisableCar();
        // With the car hidden the call must do nothing at all, neither sound nor rings.
        manager.Horn();
        Assert.False(manager.car!.audioControl!.hornPlayer!.source!.IsPlaying);
        Assert.All(manager.car.hornRings!.rings!, r => Assert.False(r.graphic!.Entity.ActiveSelf));
    }

    [Theory]
    [InlineData(CarName.Handicraft)]
    [InlineData(CarName.Ghost)]
    public void The_end_of_the_repair_rumbles_the_pad_and_starts_the_ignition_with_the_engine_after_it(CarName name)
    {
        var pad = Pad();
        var manager = Car(name, State.IsBroken);
        var audio = manager.car!.audioControl!;
        manager.OnRepairBoxTriggered();
        Host.RunFrames(2);
        Assert.Equal((0f, 0f), (pad.LeftMotor, pad.RightMotor));
        Assert.Equal("repair", Playing(audio));

        // The repair animation runs to its end and reports it; the rumble is short, so it is read on that frame.
        int frames = 0;
        // Steps one frame at a time to stop on the very frame the ignition starts; 200 frames is
        // the limit if it never does.
        while (!audio.ignitionSource!.IsPlaying && frames < 200)
        {
            Host.RunFrames(1);
            frames++;
        }
        // Ten frames either way allow for the start of the animation and rounding, yet still tie
        // the ignition to the animation's end.
        Assert.InRange(frames, (int)(LandingTemplates.kCarRepairDuration * 60f) - 10, (int)(LandingTemplates.kCarRepairDuration * 60f) + 10);

        var rumble = manager.car.ignitionVibration!.generalGroup;
        Assert.Equal(rumble.leftLevel, pad.LeftMotor, 3);
        Assert.Equal(rumble.rightLevel, pad.RightMotor, 3);
        // The engine's source already counts as playing on the frame the ignition starts.
        Assert.True(audio.engineSource!.IsPlaying);
        Assert.Equal(State.IsWorking, manager.state);
    }

    [Fact]
    public void Kicking_the_ghost_car_broken_keeps_its_spirit_circling_and_its_engine_silent()
    {
        var manager = Car(CarName.Ghost, State.IsWorking);
        var ghost = (LND_GhostCarController)manager.car!;
        for (int i = 0; i < LND_CarManager.kBreakKickCount; i++) manager.OnCarKicked();
        Host.RunFrames(kFadeFrames);
        Assert.True(ghost.spirit!.isInfinity);
        Assert.False(ghost.audioControl!.engineSource!.IsPlaying);
        // The press must bring back the body that the break had hidden, along with the repair
        // sound.
        manager.OnRepairBoxTriggered();
        Assert.True(ghost.isBodyShown);
        Assert.True(ghost.audioControl.repairSource!.IsPlaying);
    }
}
