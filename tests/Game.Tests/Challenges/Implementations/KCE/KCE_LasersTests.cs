/*
 * Plays the crystal puzzle as a player would, turning the wheel, aiming the free laser and locking
 * it, and checks the chain, the generator, the sounds and the crystals' state. StartCycles loads
 * the scene, fills the shared fields and waits for power, so it comes before Ring, Aim or Lock.
 * Lock joins the other helpers: TurnWheelTo sets the colour, Aim points the laser, and the stuck
 * input closes the link. Matching, clip choice and drag speed are also tested as plain
 * calculations, without loading a scene.
 */
using System;
using System.Linq;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.KC;
using Xunit;

namespace Game.Tests.Challenges.Implementations.KCE;

/// <summary>
/// The city challenge's lasers, crystals, wheel and pattern on the real KCE scene: chains locked with the lasers are
/// matched against the Snake, Whale and Crow presets, a wrong chain stalls the generator and is cleared, and a crystal
/// is held and locked only in its own colour.
/// </summary>
public class KCE_LasersTests : SaveFixture
{
    /// <summary>
    /// These registrations come before StartCycles, which loads KCE by name; the town is only a
    /// bare entity here.
    /// </summary>
    public KCE_LasersTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.KCL), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.KCE), KCEScene.Build);
    }

    public override void Dispose()
    {
        // Running slides and turns are stopped before the base fixture is torn down, because the
        // tween list is reached statically and not through the scene.
        Tweens.KillAll();
        base.Dispose();
    }

    /// <summary>
    /// These four fields are empty until StartCycles fills them, so a test that uses the helpers
    /// below has to call it first.
    /// </summary>
    KCE_Manager _manager = null!;
    KCE_Power _power = null!;
    KCE_Crystal[] _ring = Array.Empty<KCE_Crystal>();
    KCE_MainCrystal _main = null!;

    void StartCycles()
    {
        SceneSystem.LoadScene(nameof(SceneName.KCE));
        Host.RunFrame();
        _manager = KCE_Manager.I;
        _power = SceneSystem.FindObjectOfType<KCE_Power>()!;
        var crystals = SceneSystem.FindObjectOfType<KCE_CrystalsManager>()!.crystals;
        // The main crystal is expected at index 0 and the rest are shifted down by one, so Ring(0)
        // is crystals[1]. The small crystals are in the same array and so end up in _ring too.
        _main = Assert.IsType<KCE_MainCrystal>(crystals[0]);
        _ring = crystals.Skip(1).Select(c => c!).ToArray();
        // The chain can only be built with the generator on, and that waits for the opening to
        // finish, hence the longer limit.
        RunUntil(() => _power.isGeneratorOn, 2400);
    }

    void RunUntil(Func<bool> done, int limit = 600)
    {
        for (int frame = 0; frame < limit && !done(); frame++) Host.RunFrame();
        Assert.True(done(), "the scene did not get there");
    }

    void TurnWheelTo(KCE_Color color)
    {
        // Each pass makes one move and waits for it to end before reading the colour again. Four
        // moves are the limit; if the colour has not come up by then, the assertion below fails.
        for (int turns = 0; turns < 4 && _power.currentColor != color; turns++)
        {
            _power.Move();
            RunUntil(() => !_power.isMoving);
        }
        Assert.Equal(color, _power.currentColor);
    }

    /// <summary>The one free laser of the chain.</summary>
    KCE_Laser FreeLaser() => Assert.Single(SceneSystem.FindObjectOfType<KCE_LasersManager>()!.lasers, l => l!.isUpdatable)!;

    // Turns the free laser onto the crystal and lets a physics step find it under the beam.
    KCE_Laser Aim(KCE_Crystal target)
    {
        var laser = FreeLaser();
        var from = laser.rotator!.Position;
        var to = target.Transform.Position;
        // The angle is zero along positive Y and grows counter-clockwise, which is why X is
        // negated. A target straight to the right gives Atan2(-1, 0), or -90 degrees; one to the
        // left gives 90.
        float wanted = MathF.Atan2(-(to.X - from.X), to.Y - from.Y) * 180f / MathF.PI;
        // Rotate takes a change and not a target, so the present angle is subtracted.
        laser.Rotate(wanted - laser.angle);
        Host.RunFrames(4);
        return laser;
    }

    void Lock(KCE_Crystal target)
    {
        // The colour is set before aiming because a laser holds a crystal only in the crystal's
        // own colour; otherwise hitCrystal would be null below.
        TurnWheelTo(target.defaultColor);
        var laser = Aim(target);
        Assert.Same(target, laser.hitCrystal);
        laser.HandleStuckInput();
        // A chain that completes its constellation switches the generator off, which unlocks every crystal.
        Assert.True(target.isStuck || _power.isGeneratorOff);
    }

    /// <summary>
    /// In the chains below, indexes 0 to 5 run yellow, green, blue, yellow, green, blue, so each
    /// colour can be reached from either side of the ring.
    /// </summary>
    KCE_Crystal Ring(int index) => _ring[index];

    [Fact]
    public void Chains_locked_with_the_lasers_match_the_snake_the_whale_and_the_crow_in_turn()
    {
        StartCycles();
        var pattern = _manager.pattern!;
        // The main crystal is already in the chain when the power comes on, so the first lock
        // makes two elements.
        Assert.Equal(1, pattern.elementCount);
        // Snake: main, yellow, green, blue round the ring.
        Lock(Ring(0));
        Lock(Ring(1));
        Assert.Equal(KCE_Constellations.Constellation.Snake, pattern.current);
        Lock(Ring(2));
        Assert.Equal(KCE_Constellations.Constellation.Whale, pattern.current);
        Assert.Equal(KCE_FlowStage.Cycles, _manager.stage);

        // The power comes back with Diveva; Whale: main, blue, yellow, green, and back to the main crystal.
        RunUntil(() => _power.isGeneratorOn, 2400);
        // The completed Snake chain is gone and only the main crystal has been put back, so
        // nothing carries over into the Whale.
        Assert.Equal(1, pattern.elementCount);
        Assert.All(_ring, c => Assert.False(c.isStuck));
        Lock(Ring(5));
        Lock(Ring(0));
        Lock(Ring(1));
        // The main crystal can close a chain once the ring crystals are locked, although it
        // refuses pink when the chain has just begun.
        Assert.True(_main.CanStuck(KCE_Color.Pink));
        Lock(_main);
        Assert.Equal(KCE_Constellations.Constellation.Crow, pattern.current);

        // Crow: main, green, yellow, blue, yellow, green, main.
        RunUntil(() => _power.isGeneratorOn, 2400);
        Lock(Ring(4));
        Lock(Ring(3));
        Lock(Ring(2));
        Lock(Ring(0));
        Lock(Ring(1));
        Lock(_main);
        Assert.True(pattern.isCompleted);
        Assert.Equal(KCE_FlowStage.CrowCompleted, _manager.stage);
        Assert.True(_main.secondaryLaser!.isStuck);
    }

    [Fact]
    public void The_lock_that_completes_a_constellation_plays_its_note_and_the_match_is_announced_before_the_next_preset()
    {
        StartCycles();
        var pattern = _manager.pattern!;
        Assert.Same(pattern.snake, pattern.currentPatternPreset);
        // Each entry keeps the preset as it stood at the moment of the call, since reading it
        // after the lock would already show the next one.
        var seen = new System.Collections.Generic.List<(KCE_Constellations.Constellation raised, KCE_Constellations.Constellation? current)>();
        Action<KCE_Constellations.Constellation> onComplete = c => seen.Add((c, pattern.currentPatternPreset?.constellation));
        // The event is static, so the handler is removed in the finally block; left in place it
        // would go on recording matches from later tests.
        KCE_Pattern.onComplete += onComplete;
        try
        {
            Lock(Ring(0));
            Lock(Ring(1));
            Lock(Ring(2));
            // One entry with Snake on both sides shows that the wrong-free order raised one match,
            // and raised it before the preset moved on to the Whale checked below.
            Assert.Equal(new[] { (KCE_Constellations.Constellation.Snake, (KCE_Constellations.Constellation?)KCE_Constellations.Constellation.Snake) }, seen);
            Assert.Same(pattern.whale, pattern.currentPatternPreset);

            // Whale closes on the main crystal: the generator goes off with the match and empties the chain, and the
            // fifth lock's note still sounds.
            RunUntil(() => _power.isGeneratorOn, 2400);
            Lock(Ring(5));
            Lock(Ring(0));
            Lock(Ring(1));
            Lock(_main);
            Assert.True(_power.isGeneratorOff);
            Assert.Equal(0, pattern.elementCount);
            // The chain is already empty here, so the expected note is worked out from the five
            // elements the lock made and not from elementCount.
            Assert.Same(_main.stuckClips[KCE_Crystal.StuckClipIndex(5, _main.stuckClips.Length, false)], _main.audioSource!.Clip);
            Assert.True(_main.audioSource.IsPlaying);
            Assert.Equal(KCE_Constellations.Constellation.Whale, seen[1].raised);
            Assert.Equal(KCE_Constellations.Constellation.Whale, seen[1].current);
            Assert.Same(pattern.crow, pattern.currentPatternPreset);
            pattern.SetDefaultPreset();
            Assert.Same(pattern.snake, pattern.currentPatternPreset);
        }
        finally
        {
            KCE_Pattern.onComplete -= onComplete;
        }
    }

    [Fact]
    public void A_wrong_chain_of_the_right_length_completes_nothing_and_the_stalled_generator_clears_it()
    {
        StartCycles();
        var pattern = _manager.pattern!;
        Lock(Ring(0));
        // Blue before green gives main, yellow, blue, green: four elements like the Snake, but
        // with the last two swapped.
        Lock(Ring(2));
        Lock(Ring(1));
        Assert.Equal(4, pattern.elementCount);
        Assert.Equal(KCE_Constellations.Constellation.Snake, pattern.current);
        // The stall is not immediate, so frames are run until the generator drops out; it then
        // restarts by itself and the chain begins again from the main crystal.
        RunUntil(() => _power.isGeneratorOff, 200);
        Assert.All(_ring, c => Assert.False(c.isStuck));
        RunUntil(() => _power.isGeneratorOn, 400);
        Assert.Equal(1, pattern.elementCount);
        Assert.Equal(KCE_Constellations.Constellation.Snake, pattern.current);
    }

    [Fact]
    public void A_crystal_is_held_and_locked_only_in_its_own_colour_and_a_colour_change_lets_it_go()
    {
        StartCycles();
        var yellow = Ring(0);
        var laser = Aim(yellow);
        // The wheel still stands on pink, so the yellow crystal is under the beam but is not held,
        // and the stuck input below has nothing to lock.
        Assert.Null(laser.hitCrystal);
        Assert.False(yellow.glowEnabled);
        laser.HandleStuckInput();
        Assert.False(yellow.isStuck);
        TurnWheelTo(KCE_Color.Yellow);
        // The laser has not been moved since Aim; these frames let physics find the same crystal
        // again in the new colour.
        Host.RunFrames(4);
        Assert.Same(yellow, laser.hitCrystal);
        Assert.True(yellow.glowEnabled);
        Assert.Equal(KCE_Crystal.ShakeMod.Extra, yellow.shakeMode);
        TurnWheelTo(KCE_Color.Green);
        // No extra frames are run after the turn, so the crystal must be released by the time the
        // wheel has stopped.
        Assert.Null(laser.hitCrystal);
        Assert.False(yellow.glowEnabled);
        Assert.False(_main.CanStuck(KCE_Color.Pink));
    }

    [Fact]
    public void A_locked_laser_neither_turns_nor_holds_and_the_newest_laser_of_the_chain_is_the_only_free_one()
    {
        StartCycles();
        var mainLaser = FreeLaser();
        Lock(Ring(0));
        Assert.True(mainLaser.isStuck);
        float angle = mainLaser.angle;
        mainLaser.Rotate(45f);
        // The turn is ignored entirely, so the angle is compared without tolerance.
        Assert.Equal(angle, mainLaser.angle);
        // Locking a crystal hands control to that crystal's own laser, which continues the chain.
        Assert.Same(Ring(0).laser, FreeLaser());
    }

    /// <summary>
    /// The failing rows change one thing each: Snake with its last two swapped, Whale without its
    /// closing pink, and Crow with YellowMini in place of the second Yellow.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Chains => new()
    {
        // chain of elements, matches Snake, Whale, Crow
        { "Pink Yellow Green Blue", true, false, false },
        { "Pink Yellow Blue Green", false, false, false },
        { "Pink Blue Yellow Green Pink", false, true, false },
        { "Pink Blue Yellow Green", false, false, false },
        { "Pink Green Yellow Blue Yellow Green Pink", false, false, true },
        { "Pink Green Yellow Blue YellowMini Green Pink", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_chain_matches_a_preset_only_with_its_elements_in_order(string chain, bool snake, bool whale, bool crow)
    {
        var crystals = chain.Split(' ').Select(name =>
        {
            // Matches needs only the patternElement of each crystal, so bare entities do and no
            // scene is loaded. The names in the row must be members of KCE_Pattern.Elements, or
            // the parse throws.
            var crystal = new Entity(name).AddComponent<KCE_Crystal>();
            crystal.patternElement = Enum.Parse<KCE_Pattern.Elements>(name);
            return crystal;
        }).ToArray();
        Assert.Equal(snake, KCE_Pattern.Matches(crystals, KCEScene.SnakeElements));
        Assert.Equal(whale, KCE_Pattern.Matches(crystals, KCEScene.WhaleElements));
        Assert.Equal(crow, KCE_Pattern.Matches(crystals, KCEScene.CrowElements));
    }

    /// <summary>
    /// A lock's clip is the element count less two, held at the last but one. With four clips, two
    /// elements give 0, four give 2 and five are held at 2, while a completion takes index 3.
    /// </summary>
    [Theory]
    [InlineData(2, 4, false, 0)]
    [InlineData(4, 4, false, 2)]
    [InlineData(5, 4, false, 2)]
    [InlineData(5, 4, true, 3)]
    public void The_lock_sound_follows_the_chain_and_the_last_clip_belongs_to_the_completion(int elements, int clips, bool completed, int clip) =>
        Assert.Equal(clip, KCE_Crystal.StuckClipIndex(elements, clips, completed));

    [Fact]
    public void A_laser_hums_up_when_it_comes_on_rises_while_turning_and_falls_silent_when_locked()
    {
        StartCycles();
        var laser = FreeLaser();
        var sound = laser.sound!;
        Assert.True(sound.audioSource!.IsPlaying);
        // Seventy frames are enough for the slide up to end, so the pitch is measured at rest.
        Host.RunFrames(70);
        Assert.False(sound.isSliding);
        Assert.Equal(KCE_LaserSound.kEnabledPitch, sound.pitch, 2);
        // No frame runs between these calls, so the pitch only rises; the further 200 turns check
        // that it stops at the maximum.
        for (int i = 0; i < 30; i++) laser.Rotate(0.1f);
        Assert.Equal(1.3f, sound.pitch, 2);
        for (int i = 0; i < 200; i++) laser.Rotate(0.1f);
        Assert.Equal(KCE_LaserSound.kPitchMax, sound.pitch, 2);
        // Frames without input bring the hum back to its resting pitch, never below.
        Host.RunFrames(60);
        Assert.Equal(KCE_LaserSound.kEnabledPitch, sound.pitch, 2);

        Lock(Ring(0));
        Assert.False(sound.audioSource.IsPlaying);
        // The lock sets the pitch outright instead of sliding it, so it is exact at once, and the
        // next laser in the chain is already sounding.
        Assert.Equal(KCE_LaserSound.kDisabledPitch, sound.pitch);
        Assert.True(Ring(0).laser!.sound!.audioSource!.IsPlaying);

        // Switched off, the free laser's hum slides down to nothing and stops.
        var free = Ring(0).laser!.sound!;
        _power.TurnOff();
        Assert.True(free.isSliding);
        Host.RunFrames(70);
        Assert.Equal(KCE_LaserSound.kDisabledPitch, free.pitch);
        Assert.False(free.audioSource!.IsPlaying);
    }

    [Fact]
    public void The_wheel_clicks_its_press_then_a_turning_sound_and_stays_silent_while_the_generator_is_off()
    {
        StartCycles();
        var source = _power.wheelAudioSource!;
        _power.Move();
        Assert.Same(_power.wheelPressClip, source.Clip);
        // The turning sound follows the press after a delay in seconds, converted here at 60
        // frames a second with two frames to spare.
        Host.RunFrames((int)(KCE_Power.kWheelMoveSoundDelay * 60f) + 2);
        Assert.Contains(source.Clip!, _power.wheelMoveClips);

        // The first turn has to end before the power is cut, so that the second Move is judged by
        // the generator alone.
        RunUntil(() => !_power.isMoving);
        _power.TurnOff();
        source.Stop();
        // With the clip emptied, a null at the end proves that Move assigned no sound at all.
        source.Clip = null;
        _power.Move();
        Host.RunFrames(30);
        Assert.Null(source.Clip);
    }

    [Fact]
    public void The_generator_sounds_are_due_as_much_later_as_the_menu_was_open_and_power_down_when_it_goes_off()
    {
        StartCycles();
        var sounds = _power.sounds!;
        // The loop is due exactly when the power-on clip ends, so the gap between the two times is
        // that clip's length.
        Assert.Equal(sounds.powerOnClip!.Length, sounds.powerLoopTime - sounds.powerStartTime, 3);
        double start = sounds.powerStartTime, loop = sounds.powerLoopTime;
        sounds.Pause();
        Host.RunFrames(60);
        sounds.UnPause();
        Assert.True(sounds.pauseLenght > 0.5, "the menu's pause was not measured on the audio clock: " + sounds.pauseLenght);
        // Both times move by the same measured pause, which keeps the gap between them. The 60
        // frames should measure about a second; more than half is accepted.
        Assert.Equal(start + sounds.pauseLenght, sounds.powerStartTime, 6);
        Assert.Equal(loop + sounds.pauseLenght, sounds.powerLoopTime, 6);

        _power.TurnOff();
        Assert.Same(sounds.powerEndClip, sounds.singleAudioSource!.Clip);
        Assert.True(sounds.singleAudioSource.IsPlaying);
        Assert.False(sounds.loopAudioSource!.IsPlaying);
    }

    [Fact]
    public void A_crystal_rumbles_only_while_lit_in_its_own_colour_and_plays_its_lock_note_by_the_chain_length()
    {
        StartCycles();
        // The force is set explicitly so that the rumble check does not depend on the default
        // setting.
        InputManager.I.ApplySettings(SettingsData.Default with { vibrationForce = 1f });
        var yellow = Ring(0);
        Aim(yellow);
        // The rumble is observed through its log message: absent while the wheel has another
        // colour, present once the crystal is lit.
        Assert.DoesNotContain(Logged.Entries, e => e.Message.StartsWith("Continuous rumble asked for"));
        TurnWheelTo(KCE_Color.Yellow);
        Host.RunFrames(4);
        Assert.True(yellow.glowEnabled);
        Assert.Contains(Logged.Entries, e => e.Message.StartsWith("Continuous rumble asked for"));

        FreeLaser().HandleStuckInput();
        Assert.True(yellow.isStuck);
        // The main crystal and this one make two elements, which gives clip index 0.
        Assert.Same(yellow.stuckClips[0], yellow.audioSource!.Clip);
        // Every crystal has a note for each lock of the longest chain after the main crystal's own.
        Assert.All(SceneSystem.FindObjectOfType<KCE_CrystalsManager>()!.crystals, c =>
            Assert.True(c!.stuckClips.Length >= KCEScene.CrowElements.Length - 1 && c.stuckClips.All(clip => clip != null)));
    }

    [Fact]
    public void The_aura_comes_on_with_the_first_colour_follows_the_wheel_and_goes_off_with_the_generator()
    {
        StartCycles();
        var aura = _main.aura!;
        // Expected colours are read from the aura's own preset, so the test holds when the preset
        // is retuned.
        var preset = aura.colorsPreset!;
        Assert.True(aura.isEnabled);
        Assert.Equal(preset[KCE_Color.Pink].pixelColor, aura.sharp!.Color);
        Assert.Equal(preset[KCE_Color.Pink].glowColor, aura.soft!.Color);
        TurnWheelTo(KCE_Color.Green);
        Assert.Equal(preset[KCE_Color.Green].pixelColor, aura.sharp.Color);
        Assert.Equal(preset[KCE_Color.Green].glowColor, aura.soft.Color);
        // Switching off also deactivates the aura's entity, not just the enabled flag.
        _power.TurnOff();
        Assert.False(aura.isEnabled);
        Assert.False(aura.Entity.ActiveSelf);
    }

    [Fact]
    public void The_snake_drops_the_small_crystal_of_the_blue_crystal_which_falls_onto_the_ledge_and_only_then_can_be_locked()
    {
        StartCycles();
        var manager = SceneSystem.FindObjectOfType<KCE_CrystalsManager>()!;
        // Only some crystals hold a small one; they are found by pattern element, and Single fails
        // if two share a colour.
        var blue = Assert.Single(manager.miniContainedCrystals, c => c!.patternElement == KCE_Pattern.Elements.Blue)!;
        var yellowHeld = Assert.Single(manager.miniContainedCrystals, c => c!.patternElement == KCE_Pattern.Elements.Yellow)!;
        var small = blue.miniCrystal!;
        Assert.Contains(small, manager.crystals);
        // While it is still held, the small crystal refuses even its own colour, which separates
        // this from the ordinary colour rule.
        Assert.False(small.CanStuck(small.defaultColor));

        Lock(Ring(0));
        Lock(Ring(1));
        Lock(blue);
        Assert.True(small.isDropped);
        Assert.True(blue.particle!.IsPlaying);
        // The Snake frees only the blue crystal's small one; the yellow one stays held.
        Assert.False(yellowHeld.miniCrystal!.isDropped);
        Assert.True(blue.crackAudioSource!.IsPlaying);
        Assert.False(blue.isStuckSoundAllowed);
        RunUntil(() => small.dropSoundPlayed, 240);
        Assert.True(small.crystalFallSound!.IsPlaying);
        // After the fall sound, another second lets the crystal come to rest before its height is
        // compared with the ledge.
        Host.RunFrames(60);
        Assert.InRange(small.Transform.Position.Y, KCEScene.kLedgeTopY, KCEScene.kLedgeTopY + 0.4f);
        Assert.True(small.CanStuck(small.defaultColor));
    }

    /// <summary>
    /// At 254 dpi ten pixels are a millimetre: 75 pixels are 7.5 mm and give 37.5, so 5 degrees a
    /// second for each millimetre. Without a dpi the share of the width counts: 50 of 1000 is 0.05
    /// and gives 37.5. Both are capped at 75, so 600 pixels, or 60 mm, give no more.
    /// </summary>
    public static TheoryData<float, float, int, float> Drags => new()
    {
        // pixels dragged (positive to the left), screen dpi, screen width, degrees a second
        { 75f, 254f, 1280, 37.5f },
        { -150f, 254f, 1280, -75f },
        { 600f, 254f, 1280, 75f },
        { 50f, 0f, 1000, 37.5f },
        { -200f, 0f, 1000, -75f },
        { 0f, 0f, 1000, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_turns_the_lasers_faster_the_farther_it_goes_in_millimetres_or_screen_widths(float pixels, float dpi, int width, float expected)
    {
        var touch = new Entity("touch").AddComponent<KCE_LaserTouchController>();
        Assert.Equal(expected, touch.DragAngle(pixels, dpi, width), 3);
    }

    [Fact]
    public void Off_phones_the_laser_drag_surface_steps_aside()
    {
        StartCycles();
        // The search has to include inactive objects, because the surface is expected to be
        // switched off here.
        var surface = SceneSystem.FindObjectOfType<KCE_LaserTouchController>(includeInactive: true);
        Assert.NotNull(surface);
        Assert.False(surface!.Entity.ActiveInHierarchy);
        // Although inactive, the surface still has a place for each laser of the manager.
        Assert.Equal(SceneSystem.FindObjectOfType<KCE_LasersManager>()!.lasers.Length, surface.lasers.Length);
    }
}
