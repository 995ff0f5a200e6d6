/*
 * Follows rumble presets from their files, through the obstacle templates that carry them, to the
 * motors of a simulated gamepad. A table pairs each template name with a function that digs out
 * its preset and with the path of the preset it should carry; the three Of... helpers do the
 * digging, since obstacle kinds keep the preset in different places. One theory walks that table,
 * one test checks the authored values, and a last theory triggers a box by hand and reads the
 * motor levels.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Game.Tests.Input;
using Game.Tests.Race.Obstacles;
using Mirage;
using Obstacles.BigGoatInternal;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;
using Ground = VL.Content.Templates.GroundObstacleTemplates.Kind;
using Moving = VL.Content.Templates.MovingObstacleTemplates.Kind;
using Usual = VL.Content.Templates.UsualObstacleTemplates.Kind;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The authored rumbles: each preset file reads as its kind with its values, every obstacle template that rumbles
/// carries its preset, and a car hitting an obstacle rumbles the pad at the preset's levels times the player's setting.
/// </summary>
public class VibrationPresetsTests : InputFixture
{
    // The preset files name their kinds by type tag, which the content stage registers.
    public VibrationPresetsTests() : base(VL.Content.StartupStage.Content) { }

    /// <summary>
    /// Returns the first biome, in table order, whose obstacle families list the kind, because a
    /// usual obstacle is loaded by biome and kind together. A kind that no biome lists throws, so
    /// the case fails with its name instead of loading under a wrong biome.
    /// </summary>
    static BiomeName FirstBiomeOf(Usual kind)
    {
        foreach (var content in BiomeTable.All)
            foreach (var entry in content.ObstacleFamilies)
                if (entry.kind == kind) return content.Biome;
        throw new InvalidOperationException($"No biome places {kind}.");
    }

    /// <summary>
    /// Chooses by the type the template was built as, not by the kind asked for; a type that is
    /// neither a box nor a totem throws with its name.
    /// </summary>
    static BaseFiniteVibrationPreset? OfUsual(Usual kind) => UsualObstacleTemplates.Load(FirstBiomeOf(kind), kind) switch
    {
        BoxObstacle box => box.vibrationPreset,
        BaseTotemObstacle totem => totem.vibrationPreset,
        var other => throw new InvalidOperationException($"{kind} built a {other.GetType().Name}."),
    };

    /// <summary>
    /// Loads the kind in the first biome that BiomesOf yields, then reads the preset from the
    /// component that owns it. The goat's controller is searched for among the children, inactive
    /// ones included, and the piranhas keep theirs on their damager. A new kind needs its own arm
    /// here, or it throws.
    /// </summary>
    static BaseFiniteVibrationPreset? OfMoving(Moving kind)
    {
        var biome = default(BiomeName);
        // Takes only the first biome; if none were yielded, the default value would be used for
        // the load.
        foreach (var b in MovingObstacleTemplates.BiomesOf(kind)) { biome = b; break; }
        var root = MovingObstacleTemplates.Load(biome, kind).Entity;
        return kind switch
        {
            Moving.BigGoat => root.GetComponentInChildren<BigGoatController>(true)!.vibrationPreset,
            Moving.DesertBeetle => root.GetComponent<DesertBeetleObstacle>()!.vibrationPreset,
            Moving.Mole => root.GetComponent<MoleObstacle>()!.vibrationPreset,
            Moving.RollingStones => root.GetComponent<RollingStonesObstacle>()!.vibrationPreset,
            Moving.Hedgehogs => root.GetComponent<HedgehogsObstacle>()!.vibrationPreset,
            Moving.Piranhas => root.GetComponent<PiranhasObstacle>()!.damager!.vibrationPreset,
            Moving.Treefall => root.GetComponent<TreefallObstacle>()!.vibrationPreset,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Pits hold the preset on their damager, and a bridge holds it on the bar prefab named by its
    /// own preset, so neither can be read from the obstacle itself.
    /// </summary>
    static BaseFiniteVibrationPreset? OfGround(Ground kind) => GroundObstacleTemplates.Load(kind) switch
    {
        PitObstacle pit => pit.damager!.vibrationPreset,
        BaseRisingBoxObstacle box => box.vibrationPreset,
        BridgeObstacle bridge => bridge.preset.barPrefab!.vibro!.vibrationPreset,
        FenceObstacle fence => fence.vibrationPreset,
        var other => throw new InvalidOperationException($"{kind} built a {other.GetType().Name}."),
    };

    /// <summary>
    /// Each preset sits behind a function because this static table is built before a test's
    /// constructor has registered the content; nothing loads until a test calls the function. An
    /// obstacle added here becomes a test case of its own through TemplateNames.
    /// </summary>
    static readonly Dictionary<string, (Func<BaseFiniteVibrationPreset?> preset, string path)> Templates = new()
    {
        ["snowdrift"] = (() => OfUsual(Usual.Snowdrift), VibrationPresets.HitPath),
        ["log box"] = (() => OfUsual(Usual.LogBox), VibrationPresets.HitPath),
        ["rock box"] = (() => OfUsual(Usual.RockBox), VibrationPresets.HitPath),
        ["totem"] = (() => OfUsual(Usual.Totem), VibrationPresets.HitPath),
        ["cactus totem"] = (() => OfUsual(Usual.CactusTotem), VibrationPresets.HitPath),
        ["ice pit"] = (() => OfGround(Ground.IcePit), VibrationPresets.LightBumpPath),
        ["bones pit"] = (() => OfGround(Ground.BonesPit), VibrationPresets.LightBumpPath),
        ["rising box"] = (() => OfGround(Ground.RisingBox), VibrationPresets.HitPath),
        ["liana rising box"] = (() => OfGround(Ground.LianaRisingBox), VibrationPresets.HitPath),
        ["bridge bar"] = (() => OfGround(Ground.Bridge), VibrationPresets.LightBumpPath),
        ["fence"] = (() => OfGround(Ground.Fence), VibrationPresets.HitPath),
        ["goat"] = (() => OfMoving(Moving.BigGoat), VibrationPresets.HeavyCrashPath),
        ["beetle"] = (() => OfMoving(Moving.DesertBeetle), VibrationPresets.HeavyCrashPath),
        ["mole"] = (() => OfMoving(Moving.Mole), VibrationPresets.HitPath),
        ["rolling stones"] = (() => OfMoving(Moving.RollingStones), VibrationPresets.HeavyCrashPath),
        ["hedgehogs"] = (() => OfMoving(Moving.Hedgehogs), VibrationPresets.HitPath),
        ["piranhas"] = (() => OfMoving(Moving.Piranhas), VibrationPresets.HitPath),
        ["treefall"] = (() => OfMoving(Moving.Treefall), VibrationPresets.HeavyCrashPath),
        ["eye's barrel"] = (() => EyeTemplates.Load<SpawningBarrelController>(EyeTemplates.SpawningBarrelPath).vibrationPreset, VibrationPresets.HitPath),
        ["giant mirage"] = (() => Assets.Load<Entity>(MirageTemplates.Folder + nameof(GiantMirage))!.GetComponent<GiantMirage>()!.vibrationPreset,
            VibrationPresets.LightBumpPath),
    };

    /// <summary>
    /// Hands out only the names, and the test looks the rest up again, so each case is identified
    /// by plain text and not by a delegate.
    /// </summary>
    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Templates.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_rumbling_template_carries_its_authored_preset(string name)
    {
        var (preset, path) = Templates[name];
        var carried = preset();
        Assert.NotNull(carried);
        // Demands the same instance that loading the path gives, so a template carrying a copy
        // with equal values would fail.
        Assert.Same(Assets.Load<BaseFiniteVibrationPreset>(path), carried);
    }

    [Fact]
    public void The_preset_files_read_as_their_kinds_with_their_values()
    {
        var bump = Assert.IsType<ExactVibrationPreset>(VibrationPresets.LightBump);
        var hit = Assert.IsType<ExactVibrationPreset>(VibrationPresets.Hit);
        var crash = Assert.IsType<RandomVibrationPreset>(VibrationPresets.HeavyCrash);
        var rumble = VibrationPresets.Rumble!;

        // The tuples read left level, left duration, right level, right duration.
        Assert.Equal((0.15f, 0.08f, 0.3f, 0.1f), (bump.general.leftLevel, bump.general.leftDuration, bump.general.rightLevel, bump.general.rightDuration));
        Assert.Equal((0.5f, 0.15f, 0.6f, 0.2f), (hit.general.leftLevel, hit.general.leftDuration, hit.general.rightLevel, hit.general.rightDuration));
        // The heavy crash stores ranges in general, while generalGroup, read in the loop below,
        // gives single values drawn from them.
        Assert.Equal(new FloatRange(0.8f, 1f), crash.general.leftLevelRange);
        Assert.Equal(new FloatRange(0.3f, 0.4f), crash.general.leftDurationRange);
        Assert.Equal((0.25f, 0.1f), (rumble.generalGroup.leftLevel, rumble.generalGroup.rightLevel));
        // Each play of the heavy crash draws its levels within the authored ranges.
        for (int i = 0; i < 20; i++) Assert.InRange(crash.generalGroup.leftLevel, 0.8f, 1f);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.6f)]
    [InlineData(0.5f, 0.25f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    public void A_car_crashing_through_a_box_rumbles_the_pad_scaled_by_the_vibration_setting(float force, float left, float right)
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller", supportsVibration: true);
        var joystick = Connect(pad);
        // The force is the player's multiplier on the preset's levels, and it is applied before
        // the hit so that the rumble is scaled by it.
        Manager.ApplySettings(SettingsData.Default with { vibrationForce = force });
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Host.RunFrames(10);
        var template = (BoxObstacle)UsualObstacleTemplates.Load(FirstBiomeOf(Usual.LogBox), Usual.LogBox);
        var box = EngineObject.Instantiate(template.Entity).GetComponent<BoxObstacle>()!;
        box.Entity.SetActive(true);
        // The copy is made without a pool, so the test itself makes the pool's calls, OnPop and
        // then OnSpawn, before the box is hit.
        box.OnPop();
        box.OnSpawn(new System.Numerics.Vector2(3f, 0f));

        ((Engine.Physics.ITriggerHandler)box).OnTriggerEnter(ObstacleTestKit.Probe(Tags.VehicleBody));

        // The log box carries the Hit preset with levels 0.5 and 0.6, so a force of 0.5 gives 0.25
        // and 0.3, and 0 keeps both motors still. No frame runs after the trigger, so the levels
        // must reach the pad within that call.
        Assert.Equal(left, pad.LeftMotor, 4);
        Assert.Equal(right, pad.RightMotor, 4);
    }
}
