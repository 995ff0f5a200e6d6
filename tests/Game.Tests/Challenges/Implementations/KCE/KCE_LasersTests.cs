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
    public KCE_LasersTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.KCL), _ => new Entity("town"));
        SceneSystem.Register(nameof(SceneName.KCE), KCEScene.Build);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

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
        _main = Assert.IsType<KCE_MainCrystal>(crystals[0]);
        _ring = crystals.Skip(1).Select(c => c!).ToArray();
        RunUntil(() => _power.isGeneratorOn, 2400);
    }

    void RunUntil(Func<bool> done, int limit = 600)
    {
        for (int frame = 0; frame < limit && !done(); frame++) Host.RunFrame();
        Assert.True(done(), "the scene did not get there");
    }

    void TurnWheelTo(KCE_Color color)
    {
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
        float wanted = MathF.Atan2(-(to.X - from.X), to.Y - from.Y) * 180f / MathF.PI;
        laser.Rotate(wanted - laser.angle);
        Host.RunFrames(4);
        return laser;
    }

    void Lock(KCE_Crystal target)
    {
        TurnWheelTo(target.defaultColor);
        var laser = Aim(target);
        Assert.Same(target, laser.hitCrystal);
        laser.HandleStuckInput();
        // A chain that completes its constellation switches the generator off, which unlocks every crystal.
        Assert.True(target.isStuck || _power.isGeneratorOff);
    }

    KCE_Crystal Ring(int index) => _ring[index];

    [Fact]
    public void Chains_locked_with_the_lasers_match_the_snake_the_whale_and_the_crow_in_turn()
    {
        StartCycles();
        var pattern = _manager.pattern!;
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
        Assert.Equal(1, pattern.elementCount);
        Assert.All(_ring, c => Assert.False(c.isStuck));
        Lock(Ring(5));
        Lock(Ring(0));
        Lock(Ring(1));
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
    public void A_wrong_chain_of_the_right_length_completes_nothing_and_the_stalled_generator_clears_it()
    {
        StartCycles();
        var pattern = _manager.pattern!;
        Lock(Ring(0));
        Lock(Ring(2));
        Lock(Ring(1));
        Assert.Equal(4, pattern.elementCount);
        Assert.Equal(KCE_Constellations.Constellation.Snake, pattern.current);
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
        Assert.Null(laser.hitCrystal);
        Assert.False(yellow.glowEnabled);
        laser.HandleStuckInput();
        Assert.False(yellow.isStuck);
        TurnWheelTo(KCE_Color.Yellow);
        Host.RunFrames(4);
        Assert.Same(yellow, laser.hitCrystal);
        Assert.True(yellow.glowEnabled);
        Assert.Equal(KCE_Crystal.ShakeMod.Extra, yellow.shakeMode);
        TurnWheelTo(KCE_Color.Green);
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
        Assert.Equal(angle, mainLaser.angle);
        Assert.Same(Ring(0).laser, FreeLaser());
    }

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
            var crystal = new Entity(name).AddComponent<KCE_Crystal>();
            crystal.patternElement = Enum.Parse<KCE_Pattern.Elements>(name);
            return crystal;
        }).ToArray();
        Assert.Equal(snake, KCE_Pattern.Matches(crystals, KCEScene.SnakeElements));
        Assert.Equal(whale, KCE_Pattern.Matches(crystals, KCEScene.WhaleElements));
        Assert.Equal(crow, KCE_Pattern.Matches(crystals, KCEScene.CrowElements));
    }

    [Theory]
    [InlineData(2, 4, false, 0)]
    [InlineData(4, 4, false, 2)]
    [InlineData(5, 4, false, 2)]
    [InlineData(5, 4, true, 3)]
    public void The_lock_sound_follows_the_chain_and_the_last_clip_belongs_to_the_completion(int elements, int clips, bool completed, int clip) =>
        Assert.Equal(clip, KCE_Crystal.StuckClipIndex(elements, clips, completed));
}
