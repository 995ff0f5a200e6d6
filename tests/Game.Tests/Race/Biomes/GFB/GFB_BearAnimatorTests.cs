using Engine.Animation;
using Engine.Core;
using VL.Content.Templates;
using Mode = GFB_BearBossHelper.Mode;
using Point = GFB_BearBossHelper.Point;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The authored bear's animator graph as a table of events and the states its four layers end in: the machine's gear
/// follows the bear's mode and holds "Internal_IsFast", the engine runs hot while fast and cools a while after, a strike
/// plays the bear's rage (its clip roars as the dipper starts to fall and brings the fist down as it lands), an obstacle
/// cuts the rage short, and a lock parks every layer in its resting state. The machine is left out, so each point
/// counts as reached as soon as it is set.
/// </summary>
public class GFB_BearAnimatorTests : HostFixture
{
    public enum E
    {
        Run,
        Frames5,
        Frames20,
        Frames60,
        Frames100,
        SlowDown,
        Approach,
        Strike,
        ObstacleHit,
        Lock,
        Return,
    }

    sealed class Heard
    {
        public int roars, fists;
    }

    public static TheoryData<string, E[], string[], bool, bool, int, int> Table => new()
    {
        // because, events, states of the Machine, Engine, Driver and Dipper layers, hot, fast, roars, fists
        { "it runs in fast: gear up, engine hot", new[] { E.Run, E.Frames5 },
            new[] { "MachineRideFast", "MachineHot", "DriverRideNormal", "DipperMiddleIdle" }, true, true, 0, 0 },
        { "back to normal: the engine is still hot", new[] { E.Run, E.Frames5, E.SlowDown, E.Frames5 },
            new[] { "MachineRideNormal", "MachineHot", "DriverRideNormal", "DipperMiddleIdle" }, true, false, 0, 0 },
        { "back to normal a while: the engine has cooled", new[] { E.Run, E.Frames5, E.SlowDown, E.Frames100 },
            new[] { "MachineRideNormal", "MachineCold", "DriverRideNormal", "DipperMiddleIdle" }, false, false, 0, 0 },
        { "the approach lifts the dipper", new[] { E.Run, E.Approach, E.Frames60 },
            new[] { "MachineRideFast", "MachineHot", "DriverRideNormal", "DipperUpIdle" }, true, true, 0, 0 },
        { "a strike: a roar, then the fist as the dipper lands", new[] { E.Run, E.Approach, E.Frames60, E.Strike, E.Frames20 },
            new[] { "MachineRideFast", "MachineHot", "DriverAnger", "DipperDownIdle" }, true, true, 1, 1 },
        { "the rage over, the bear rides on", new[] { E.Run, E.Approach, E.Frames60, E.Strike, E.Frames60 },
            new[] { "MachineRideFast", "MachineHot", "DriverRideNormal", "DipperDownIdle" }, true, true, 1, 1 },
        { "thrown back mid-drop: no fist hit, the dipper lowers", new[] { E.Run, E.Approach, E.Frames60, E.Strike, E.Frames5, E.ObstacleHit, E.Frames20 },
            new[] { "MachineRideNormal", "MachineHot", "DriverHit", "DipperLower" }, true, false, 1, 0 },
        { "thrown back after the landing: the fist had hit", new[] { E.Run, E.Approach, E.Frames60, E.Strike, E.Frames20, E.ObstacleHit, E.Frames5 },
            new[] { "MachineRideNormal", "MachineHot", "DriverHit", "DipperLower" }, true, false, 1, 1 },
        { "two strikes, each with its roar and fist", new[] { E.Run, E.Approach, E.Frames60, E.Strike, E.Frames60, E.Approach, E.Frames60, E.Strike, E.Frames20 },
            new[] { "MachineRideFast", "MachineHot", "DriverAnger", "DipperDownIdle" }, true, true, 2, 2 },
        { "locked mid-drop: every layer at rest, no fist hit", new[] { E.Run, E.Approach, E.Frames60, E.Strike, E.Frames5, E.Lock, E.Frames20 },
            new[] { "MachineRideNormal", "MachineCold", "DriverRideNormal", "DipperDownIdle" }, false, false, 1, 0 },
        { "back after a lock: fast and hot again", new[] { E.Run, E.Frames5, E.Lock, E.Frames5, E.Return, E.Frames5 },
            new[] { "MachineRideFast", "MachineHot", "DriverRideNormal", "DipperMiddleIdle" }, true, true, 0, 0 },
    };

    static readonly string[] Layers = { BearBossTemplates.kMachineLayer, BearBossTemplates.kEngineLayer, BearBossTemplates.kDriverLayer, BearBossTemplates.kDipperLayer };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_row_of_events_ends_in_its_states(string because, E[] events, string[] states, bool hot, bool fast, int roars, int fists)
    {
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        bear.machine = null;
        bear.isVehicleUnderDipperOverride = static () => true;
        bear.isVehicleInAirOverride = static () => false;
        bear.Init(null);
        var heard = new Heard();
        foreach (var e in events) Raise(bear, e, heard);

        var animator = bear.animator!;
        for (int i = 0; i < Layers.Length; i++)
        {
            int layer = animator.GetLayerIndex(Layers[i]);
            Assert.True(layer >= 0, $"The bear's animator has no layer '{Layers[i]}'.");
            Assert.True(animator.GetCurrentStateInfo(layer).IsName(states[i]), $"{because}: layer {Layers[i]} is not in {states[i]}.");
        }
        Assert.True(hot == animator.GetBool(GFB_BearBoss.kInternal_IsHotBoolHash), $"{because}: hot");
        Assert.True(fast == animator.GetBool(GFB_BearBoss.kInternal_IsFastBoolHash), $"{because}: fast");
        Assert.True(roars == heard.roars, $"{because}: {heard.roars} roars");
        Assert.True(fists == heard.fists, $"{because}: {heard.fists} fist hits");
    }

    void Raise(GFB_BearBoss bear, E e, Heard heard)
    {
        switch (e)
        {
            case E.Run: bear.Run(State.Active); break;
            case E.Frames5: Frames(bear, 5, heard); break;
            case E.Frames20: Frames(bear, 20, heard); break;
            case E.Frames60: Frames(bear, 60, heard); break;
            case E.Frames100: Frames(bear, 100, heard); break;
            case E.SlowDown: bear.mode = Mode.Normal; break;
            case E.Approach:
                bear.OnLocationReached(Point.Distant);
                bear.OnApproachAwaitDone();
                break;
            case E.Strike:
                bear.OnLocationReached(Point.Close);
                bear.OnVehicleEnterDipper();
                break;
            case E.ObstacleHit: bear.HandleObstacleHit(); break;
            case E.Lock:
                bear.StartRetreat();
                bear.Retreat();
                break;
            case E.Return: bear.Return(); break;
        }
    }

    // Each sound is stopped once heard, so that its next start shows.
    void Frames(GFB_BearBoss bear, int count, Heard heard)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrame();
            if (bear.roarAudio!.IsPlaying)
            {
                heard.roars++;
                bear.roarAudio.Stop();
            }
            if (bear.fistHitAudio!.IsPlaying)
            {
                heard.fists++;
                bear.fistHitAudio.Stop();
            }
        }
    }

    [Fact]
    public void A_locked_bear_has_its_animator_off_until_it_returns()
    {
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        bear.machine = null;
        bear.Init(null);
        bear.Run(State.Active);
        Host.RunFrames(2);
        Assert.True(bear.animator!.Enabled);

        bear.StartRetreat();
        bear.Retreat();
        Assert.False(bear.animator.Enabled);
        Assert.Equal(State.Retreated, bear.state);

        bear.Return();
        Assert.True(bear.animator.Enabled);
        Assert.Equal(State.Active, bear.state);
    }

    const string kMoveSoundPath = "Audio/Tests/GFB/DipperMove";

    [Fact]
    public void The_dipper_moves_fade_the_lifting_sound_in_forwards_and_the_lowering_sound_backwards_also_after_a_return()
    {
        var bear = EngineObject.Instantiate(BearBossTemplates.Load<GFB_BearBoss>(BearBossTemplates.BearPath));
        bear.machine = null;
        var dipper = bear.dipper!;
        // Move sounds longer than the used part of the lowering sound (5 s).
        Engine.Audio.AudioPlaceholders.Register(kMoveSoundPath, Engine.Audio.AudioClipRecipe.Chirp(120f, 160f, 6f, 0.3f, Engine.Audio.AudioWaveform.Square));
        var lift = RaceAudioTemplates.Source(bear.Entity, "Lift", kMoveSoundPath, null, false);
        var lower = RaceAudioTemplates.Source(bear.Entity, "Lower", kMoveSoundPath, null, false);
        dipper.liftAudio = lift;
        dipper.lowerAudio = lower;
        lift.Volume = 0.6f;
        bear.Init(null);
        bear.Run(State.Active);
        Host.RunFrames(2);

        for (int round = 0; round < 2; round++)
        {
            dipper.Lift();
            Host.RunFrames(2);
            Assert.True(lift.IsPlaying, $"round {round}: lifting is silent");
            Assert.False(lower.IsPlaying);
            // Nothing else played: the lift starts at its authored volume at once.
            Assert.Equal(0.6f, lift.Volume, 3);

            dipper.Lower();
            Host.RunFrames(2);
            // The lifting sound fades out over its short fade before it stops.
            Assert.True(lift.IsPlaying && lift.Volume < 0.6f, $"round {round}: the lifting sound stopped dead ({lift.Volume})");
            Host.RunFrames(4);
            Assert.False(lift.IsPlaying, $"round {round}: the lifting sound goes on while lowering");
            Assert.True(lower.IsPlaying, $"round {round}: lowering is silent");
            // Played backwards at full speed, the lowering starts at the end of the sound's used part.
            Assert.InRange(lower.Time, 5f, 5.2f);
            lower.Stop();

            // Locked and back: the animator binds new move behaviours, which must be heard too.
            bear.StartRetreat();
            bear.Retreat();
            bear.Return();
            Host.RunFrames(2);
        }
    }
}
