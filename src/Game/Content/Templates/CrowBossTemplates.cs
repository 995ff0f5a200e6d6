using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The WF boss race's pieces: the crow pinned to the top of the view with its waving wings, lightning and ice laser,
/// the row of ice spikes its laser raises, the small crow of the intro, and the invisible attack trigger
/// ("Prefabs/Race/WFB/" plus the piece's name).
/// </summary>
public static class CrowBossTemplates
{
    public const string Folder = "Prefabs/Race/WFB/";
    public const string ArtFolder = "Race/WFB/";
    public const string CrowPath = Folder + "CrowBoss";
    public const string CrowNormalPath = Folder + "CrowNormal";
    public const string AttackTriggerPath = Folder + "AttackTrigger";
    public const string IceSpikePath = Folder + "IceSpike";
    public const string OstPath = "Audio/Race/WFB/BossOst";
    public const string AttackAudioPath = "Audio/Race/WFB/PreAttack";
    public const string ThunderAudioPath = "Audio/Race/WFB/Thunder";
    public const string ShockAudioPath = "Audio/Race/WFB/Shock";
    public const string ElectricAudioPath = "Audio/Race/WFB/Electric";
    public const string BeamAudioPath = "Audio/Race/WFB/Beam";
    public const string WingsAudioPath = "Audio/Race/WFB/Wings";

    /// <summary>
    /// Where the crow hangs once in place, and where it waits out of view, from the middle of the view's top edge. The
    /// race's camera keeps the car a little left of the middle, so the crow's head hangs just ahead of the car: its
    /// lightning then lands behind the car and sweeps forwards through it.
    /// </summary>
    public static readonly Vector3 EdgeOffset = new(0f, -1.6f, 0f);
    public static readonly Vector3 LeaveOffset = new(0f, 4f, 0f);

    public static readonly TemplateFamily Family = new(nameof(CrowBossTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Crow"] = new()
        {
            Shape = ArtShape.Bat, Width = 200, Height = 140, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.12f, 0.14f, 0.26f),
            Secondary = new(0.05f, 0.06f, 0.12f), Accent = new(0.55f, 0.9f, 1f),
        },
        ["WingSlice"] = new() { Shape = ArtShape.Box, Width = 4, Height = 16, PixelsPerUnit = 16f, Pivot = new(0f, 0.5f), Primary = new(0.1f, 0.12f, 0.22f) },
        ["Bolt"] = new()
        {
            Shape = ArtShape.Panel, Width = 16, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(1f, 0.95f, 0.45f),
            Secondary = new(0.95f, 0.75f, 0.2f),
        },
        ["Beam"] = new()
        {
            Shape = ArtShape.Panel, Width = 24, Height = 800, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(0.6f, 0.95f, 1f),
            Secondary = new(0.3f, 0.75f, 1f),
        },
        ["Flash"] = new() { Shape = ArtShape.Circle, Width = 48, Height = 48, PixelsPerUnit = 100f, Primary = new(1f, 1f, 0.85f), Secondary = new(0.7f, 0.9f, 1f) },
        ["Spike"] = new()
        {
            Shape = ArtShape.Triangle, Width = 24, Height = 60, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.85f, 0.95f, 1f),
            Secondary = new(0.45f, 0.7f, 0.95f),
        },
        ["SmallCrow"] = new()
        {
            Shape = ArtShape.Bat, Width = 70, Height = 50, PixelsPerUnit = 100f, Primary = new(0.15f, 0.15f, 0.2f), Secondary = new(0.05f, 0.05f, 0.08f),
            Accent = new(1f, 0.8f, 0.2f),
        },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        AudioPlaceholders.Register(OstPath, AudioClipRecipe.Tone(147f, 2f, 0.12f, AudioWaveform.Square) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(AttackAudioPath, AudioClipRecipe.Chirp(300f, 900f, 0.5f, 0.2f));
        AudioPlaceholders.Register(ThunderAudioPath, AudioClipRecipe.Noise(0.8f, 0.3f, 5));
        AudioPlaceholders.Register(ShockAudioPath, AudioClipRecipe.Noise(0.35f, 0.25f, 11));
        AudioPlaceholders.Register(WingsAudioPath, AudioClipRecipe.Noise(0.18f, 0.2f, 31));
        // Both loop while their ray is out: a crackle of quiet noise, and a high hum for the ice beam.
        AudioPlaceholders.Register(ElectricAudioPath, AudioClipRecipe.Noise(1f, 0.12f, 23) with { Attack = 0f, Release = 0f });
        AudioPlaceholders.Register(BeamAudioPath, AudioClipRecipe.Tone(880f, 1f, 0.1f, AudioWaveform.Triangle) with { Attack = 0f, Release = 0f });
        Assets.RegisterTemplate(CrowPath, static () => Crow().Entity);
        Assets.RegisterTemplate(CrowNormalPath, static () => CrowNormal().Entity);
        Assets.RegisterTemplate(AttackTriggerPath, static () => AttackTrigger().Entity);
        Assets.RegisterTemplate(IceSpikePath, static () => IceSpike().Entity);
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    /// <summary>
    /// The crow: its body and two wings of slices on a pin at the top of the view, its head with the lightning (a
    /// bolt stretched to the ground), the ice laser, and the glows where each ray meets the ground, which carry the
    /// rays' damagers. The spikes lie under a root at the world's origin, as their ground points are world points.
    /// </summary>
    static CrowBossController Crow() => SceneNode.Assemble<CrowBossController>("Crow Boss", null, (node, crow) =>
    {
        node.Add<RevuzeCameraAnchorPin>(out var pin);
        pin.anchor = RevuzeCameraAnchorPin.Anchor.Top;
        pin.offset = LeaveOffset;
        node.Child("Body").Sprite(Art("Crow"), order: 14);
        var slice = node.Child("Wing Slice").Sprite(Art("WingSlice"), order: 13).Inactive();
        var left = node.Child("Wing Left");
        left.Transform.LocalPosition = new Vector3(-0.4f, 0.2f, 0f);
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var right = node.Child("Wing Right");
        right.Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0f);
        var head = node.Child("Head");
        head.Transform.LocalPosition = new Vector3(-0.5f, -0.4f, 0f);
        var lightning = Lightning(head, node);
        var laser = IceLaser(node);
        node.Add<CrowWeaponController>(out var weapons);
        weapons.lightning = lightning;
        weapons.iceLaser = laser;
        crow.anchorPin = pin;
        crow.edgePinOffset = EdgeOffset;
        crow.leavePinOffset = LeaveOffset;
        crow.headRoot = head.Transform;
        crow.lightningRoot = lightning.Transform;
        crow.wingSlicePrefab = slice.Transform;
        crow.wingLength = 1.6f;
        crow.wingSliceWidth = 0.08f;
        crow.wingSliceHeight = 1f;
        crow.wingLeftRoot = left.Transform;
        crow.wingRightRoot = right.Transform;
        crow.weaponController = weapons;
        node.Add<Animator>(out var animator);
        // The crow hides between its appearances; its animator keeps the weapons' bound behaviours over that.
        animator.KeepStateOnDisable = true;
        animator.Controller = CrowGraph(CrowRayWeapon.kDefaultFireDelay);
        crow.animator = animator;
    });

    /// <summary>
    /// The crow's animator graph: the weapon's bool ("IceLaser" or "Lightning") starts a wind-up of
    /// <paramref name="windUp"/> seconds, then the firing state (tagged "Fire", named for the weapon's enter/exit behaviour)
    /// holds until the bool is cleared. A bool cleared during the wind-up goes back to idle without firing.
    /// </summary>
    public static AnimatorController CrowGraph(float windUp)
    {
        var graph = AnimatorGraph.Create("WFB Crow").Bool("IceLaser").Bool("Lightning").Layer("Crow")
            .State("Idle", Swell("Crow Idle", 1.2f, 1f, 1.02f, loop: true))
            .State("LaserWindUp", Swell("Crow Laser Wind-up", windUp, 1f, 1.12f))
            .State("Laser", Swell("Crow Laser", 0.4f, 1.12f, 1.08f, loop: true), tag: "Fire")
            .State("LightningWindUp", Swell("Crow Lightning Wind-up", windUp, 1f, 1.12f))
            .State("Lightning", Swell("Crow Lightning", 0.4f, 1.12f, 1.08f, loop: true), tag: "Fire")
            .Default("Idle");
        foreach (var (weapon, parameter) in new[] { ("Laser", "IceLaser"), ("Lightning", "Lightning") })
        {
            graph.On("Idle", weapon + "WindUp", parameter)
                .Transition(weapon + "WindUp", weapon, t => t.When(parameter, AnimatorConditionMode.If).AtExitTime(1f))
                .OnNot(weapon + "WindUp", "Idle", parameter)
                .OnNot(weapon, "Idle", parameter);
        }
        var controller = graph.Build();
        foreach (var state in controller.layers[0].states)
            if (state.name is "Laser" or "Lightning")
                state.behaviours.Add(new StateBehaviourData { type = nameof(EnterExitStateAnimatorBehaviour), data = "{\"_behaviourName\":\"" + state.name + "\"}" });
        controller.MarkChanged();
        return controller;
    }

    /// <summary>A clip that swells the crow's body from one size to another (and back again when it loops).</summary>
    internal static AnimationClip Swell(string name, float length, float from, float to, bool loop = false)
    {
        var curve = loop
            ? new AnimationCurve(new Keyframe(0f, from), new Keyframe(length * 0.5f, to), new Keyframe(length, from))
            : new AnimationCurve(new Keyframe(0f, from), new Keyframe(length, to));
        return AnimationClip.Create(name, length, loop)
            .AddCurve("Body", "Transform", "localScale.x", curve)
            .AddCurve("Body", "Transform", "localScale.y", curve);
    }

    static CrowLightningWeapon Lightning(SceneNode head, SceneNode crow)
    {
        var weaponNode = head.Child("Lightning");
        weaponNode.Add<CrowLightningWeapon>(out var weapon);
        var bolt = weaponNode.Child("Bolt").Sprite(Art("Bolt"), order: 16);
        var flash = Flash(crow, "Lightning Flash");
        flash.Child("Damager").Add<BoxCollider>(box => { box.Size = new Vector2(0.6f, 1.2f); box.IsTrigger = true; }).Add<CrowLightningDamager>(out var damager);
        weapon.headRoot = head.Transform;
        weapon.bolt = bolt.Entity;
        weapon.flashBallRoot = flash.Transform;
        weapon.damager = damager;
        weapon.attackAudio = RaceAudioTemplates.Source(crow.Entity, "PreAttack", AttackAudioPath, null, false);
        weapon.thunderAudio = RaceAudioTemplates.Source(crow.Entity, "Thunder", ThunderAudioPath, null, false);
        weapon.electricAudio = RaceAudioTemplates.Source(crow.Entity, "Electric", ElectricAudioPath, null, true);
        weapon.hitAudio = RaceAudioTemplates.Source(crow.Entity, "Shock", ShockAudioPath, null, false);
        weapon.shock = Shock(crow);
        // The sweep runs from behind the car forwards along the ground.
        weapon.normalData = weapon.assistedData = CrowLightningWeapon.Data.Default with { headEndAngle = 35f, headTurnDuration = 3f };
        return weapon;
    }

    /// <summary>
    /// The sparks of a strike on the car: pale yellow bits crackling out around it for a little over half a second,
    /// simulated in the shock's own space, which follows the car, so they ride with it.
    /// </summary>
    static CrowLightningShock Shock(SceneNode crow)
    {
        var node = crow.Child("Lightning Shock");
        node.Add<CrowLightningShock>(out var shock);
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.6f;
        main.StartLifetime = new MinMaxCurve(0.15f, 0.3f);
        main.StartSpeed = new MinMaxCurve(1.5f, 3f);
        main.StartSize = new MinMaxCurve(0.04f, 0.09f);
        main.StartColor = new MinMaxGradient(new Color(1f, 0.97f, 0.6f), new Color(0.6f, 0.9f, 1f));
        main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        main.MaxParticles = 32;
        ps.Emission.RateOverTime = 40f;
        ps.Emission.Bursts.Add(new Burst(0f, 12f));
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.4f;
        ps.Renderer.SortingOrder = 18;
        shock.particles = ps;
        return shock;
    }

    static CrowIceLaserWeapon IceLaser(SceneNode crow)
    {
        var weaponNode = crow.Child("Ice Laser");
        weaponNode.Transform.LocalPosition = new Vector3(-0.3f, -0.4f, 0f);
        weaponNode.Add<CrowIceLaserWeapon>(out var weapon);
        var beam = weaponNode.Child("Beam").Sprite(Art("Beam"), order: 16);
        var flash = Flash(crow, "Laser Flash");
        flash.Child("Damager").Add<BoxCollider>(box => { box.Size = new Vector2(0.5f, 1.2f); box.IsTrigger = true; }).Add<CrowIceLaserDamager>(out var damager);
        var spikes = flash.Child("Ice Spikes");
        spikes.Add<CrowIceSpikeController>(out var controller);
        var root = crow.Child("Spike Root");
        var spikeDamager = root.Child("Spike Damager");
        spikeDamager.Add<BoxCollider>(box => { box.Size = new Vector2(0.8f, 0.6f); box.Offset = new Vector2(0f, 0.3f); box.IsTrigger = true; });
        spikeDamager.Add<CrowIceSpikesDamager>(out var spikesDamager);
        controller.prefab = Load<CrowIceSpike>(IceSpikePath);
        controller.spawnRoot = root.Transform;
        controller.damager = spikesDamager;
        controller.poolSize = 96;
        weapon.beam = beam.Entity;
        weapon.flashBallRoot = flash.Transform;
        weapon.damager = damager;
        weapon.spikeController = controller;
        weapon.spikeNormalDuration = 2.5f;
        weapon.spikeAssistedDuration = 2f;
        weapon.attackAudio = RaceAudioTemplates.Source(crow.Entity, "Laser PreAttack", AttackAudioPath, null, false);
        weapon.beamAudio = RaceAudioTemplates.Source(crow.Entity, "Beam", BeamAudioPath, null, true);
        return weapon;
    }

    static SceneNode Flash(SceneNode crow, string name) => crow.Child(name).Sprite(Art("Flash"), order: 17);

    static CrowIceSpike IceSpike() => SceneNode.Assemble<CrowIceSpike>("Ice Spike", null, (node, spike) =>
    {
        var sprite = node.Child("Sprite").Sprite(Art("Spike"), order: 9);
        spike.spriteTransform = sprite.Transform;
    });

    /// <summary>The small crow: its body flaps (a squash of its height) and each downstroke sounds its wings.</summary>
    static CrowNormalController CrowNormal() => SceneNode.Assemble<CrowNormalController>("Crow Normal", null, (node, crow) =>
    {
        node.Child("Body").Sprite(Art("SmallCrow"), order: 14);
        var flap = AnimationClip.Create("Small Crow Flap", 0.35f, loop: true)
            .AddCurve("Body", "Transform", "localScale.y", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 0.8f), new Keyframe(0.35f, 1f)))
            .AddEvent(0.15f, nameof(CrowNormalController.AnimEvent_Wings));
        node.Add<Animator>(out var animator);
        animator.Controller = AnimatorGraph.Create("Small Crow").State("Flap", flap).Default("Flap").Build();
        crow.wingAudioPlayer = VL.Content.Kit.SoundPlayerKit.Player(node, "Wings", WingsAudioPath);
    });

    /// <summary>An invisible tall box the car's body meets; it carries no damager, so it never hurts the car.</summary>
    static CrowBossAttackTrigger AttackTrigger() => SceneNode.Assemble<CrowBossAttackTrigger>("Attack Trigger", null, (node, trigger) =>
    {
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(0.5f, 8f);
        box.IsTrigger = true;
        trigger.trigger = box;
        trigger.generatorOffset = 6f;
    });
}
