using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using FBF;
using RevuzeCameraExtra;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The final fight's pieces: the crow with its five coloured eyes and five attacks (beam, feathers, hit wave, landslide and
/// spawning), the landslide's slices, and the sky's overlays (darkness, lightning and the defeat flash) pinned to the camera.
/// </summary>
public static class FinalCrowTemplates
{
    public const string ArtFolder = "Race/FBF/";
    public const string OstPath = "Audio/Race/FBF/BossOst";
    public const string SwampPath = "Audio/Race/FBF/SwampAmbience";
    /// <summary>The swamp theme the intro leaves with: "Start", "Loop" and "End" appended.</summary>
    public const string SwampThemePath = "Audio/Race/FBF/SwampTheme";
    public const string BossAmbiencePath = "Audio/Race/FBF/BossAmbience";
    public const string FeatherSoundFolder = "Audio/Race/FBF/Feathers/";
    /// <summary>The defeat rays' look: the DD flash's rays, fanning from the top of the picture where the crow hangs.</summary>
    public const string FinalRaysShader = "Race/FinalFlashRays";
    public const string SkyLightningShader = "Race/SkyLightning";

    public static readonly TemplateFamily Family = new(nameof(FinalCrowTemplates), Register);

    static readonly (CrowAttackType Type, Color Color)[] Eyes =
    {
        (CrowAttackType.Blue, new Color(0.3f, 0.55f, 1f)),
        (CrowAttackType.Green, new Color(0.35f, 0.95f, 0.4f)),
        (CrowAttackType.Pink, new Color(1f, 0.45f, 0.8f)),
        (CrowAttackType.Red, new Color(1f, 0.25f, 0.2f)),
        (CrowAttackType.Yellow, new Color(1f, 0.9f, 0.25f)),
    };

    // The feathers' placeholder sounds: a rising shimmer as the fan opens, a flutter as they flip sharp, a falling whistle
    // as the volley is shot.
    static readonly ObstacleSoundSet FeatherSounds = new(FeatherSoundFolder,
        ("Show", AudioClipRecipe.Chirp(420f, 900f, 0.6f, 0.25f, AudioWaveform.Triangle)),
        ("Flip", AudioClipRecipe.Noise(0.12f, 0.3f, 69)),
        ("Shoot", AudioClipRecipe.Chirp(1200f, 300f, 0.35f, 0.3f)));

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Crow"] = new()
        {
            Shape = ArtShape.Bat, Width = 320, Height = 220, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.5f), Primary = new(0.08f, 0.06f, 0.12f),
            Secondary = new(0.03f, 0.02f, 0.05f), Accent = new(0.8f, 0.3f, 1f),
        },
        ["Eye"] = new() { Shape = ArtShape.Circle, Width = 24, Height = 24, PixelsPerUnit = 100f, Primary = new(1f, 1f, 1f), Secondary = new(0.7f, 0.7f, 0.7f) },
        ["Tear"] = new() { Shape = ArtShape.Diamond, Width = 12, Height = 22, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(0.7f, 0.9f, 1f) },
        ["Beam"] = new()
        {
            Shape = ArtShape.Panel, Width = 20, Height = 900, PixelsPerUnit = 100f, Pivot = new(0.5f, 1f), Primary = new(1f, 0.3f, 0.25f),
            Secondary = new(1f, 0.6f, 0.4f),
        },
        ["Spot"] = new() { Shape = ArtShape.Circle, Width = 60, Height = 40, PixelsPerUnit = 100f, Primary = new(1f, 0.5f, 0.3f), Secondary = new(1f, 0.2f, 0.1f) },
        ["Feather"] = new()
        {
            Shape = ArtShape.Diamond, Width = 24, Height = 70, PixelsPerUnit = 100f, Primary = new(0.35f, 0.6f, 1f), Secondary = new(0.15f, 0.3f, 0.8f),
        },
        ["WavePiece"] = new()
        {
            Shape = ArtShape.Triangle, Width = 40, Height = 50, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.4f, 0.9f, 0.45f),
            Secondary = new(0.2f, 0.5f, 0.25f),
        },
        ["Slice"] = new()
        {
            Shape = ArtShape.Box, Width = 100, Height = 50, PixelsPerUnit = 100f, Pivot = new(0f, 1f), Primary = new(0.95f, 0.85f, 0.3f),
            Secondary = new(0.6f, 0.5f, 0.15f),
        },
        ["Lightning"] = new()
        {
            Shape = ArtShape.Diamond, Width = 60, Height = 700, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.95f, 0.6f),
            Secondary = new(1f, 0.8f, 0.2f),
        },
        ["Spawn"] = new() { Shape = ArtShape.Circle, Width = 80, Height = 80, PixelsPerUnit = 100f, Primary = new(1f, 0.5f, 0.85f), Secondary = new(0.6f, 0.2f, 0.5f) },
        ["Spawn Barrel"] = new()
        {
            Shape = ArtShape.Box, Width = 50, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.55f, 0.25f, 0.45f),
            Secondary = new(0.3f, 0.1f, 0.25f), Accent = new(1f, 0.5f, 0.85f),
        },
        ["Spawn Box"] = new()
        {
            Shape = ArtShape.Panel, Width = 85, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.3f, 0.5f),
            Secondary = new(0.25f, 0.15f, 0.3f), Accent = new(1f, 0.5f, 0.85f),
        },
        ["Spawn Snowdrift"] = new()
        {
            Shape = ArtShape.Circle, Width = 120, Height = 55, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.9f, 0.88f, 0.95f),
            Secondary = new(0.7f, 0.68f, 0.8f),
        },
        ["Ray"] = new() { Shape = ArtShape.Triangle, Width = 40, Height = 400, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 1f, 0.9f) },
        ["Overlay"] = new() { Shape = ArtShape.Box, Width = 16, Height = 16, PixelsPerUnit = 1f, Primary = new(1f, 1f, 1f) },
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        RaceAudioTemplates.RegisterTheme(OstPath, 110f, AudioWaveform.Square);
        RaceAudioTemplates.RegisterTheme(SwampThemePath, 165f, AudioWaveform.Triangle);
        AudioPlaceholders.Register(SwampPath, AudioClipRecipe.Noise(2f, 0.05f, 3));
        AudioPlaceholders.Register(BossAmbiencePath, AudioClipRecipe.Noise(3f, 0.04f, 11) with { Attack = 0f, Release = 0f });
        FeatherSounds.Register();
    }

    static Sprite Art(string name) => Assets.Load<Sprite>(ArtFolder + name)!;

    /// <summary>The crow, its eyes and attacks; its landslide and spawned obstacles go through <paramref name="obstacles"/>.</summary>
    public static FBF_Crow BuildCrow(Transform? parent, FBF_ObstacleGenerator obstacles)
    {
        Family.Require();
        var node = SceneNode.Create("Final Crow", parent).Inactive();
        node.Add<FBF_Crow>(out var crow);
        crow.obstacleGenerator = obstacles;
        crow.idleMovementPreset = FBF_CrowMovementPreset.Create(CrowMovementData.Default with { height = 2.2f });
        crow.leaveMovementPreset = FBF_CrowMovementPreset.Create(CrowMovementData.Default with { height = 8f, duration = 2f });
        crow.defeatLook = node.Child("Defeat").Sprite(Art("Spot"), new Color(1f, 1f, 1f, 0.9f), order: 30).Scale(4f, 4f).Entity;
        node.Child("Body").Sprite(Art("Crow"), order: 20);
        for (int i = 0; i < Eyes.Length; i++)
        {
            var eyeNode = node.Child("Eye " + Eyes[i].Type).At(-0.6f + 0.3f * i, 0.5f).Sprite(Art("Eye"), Eyes[i].Color, order: 21);
            eyeNode.Add<FBF_CrowEye>(out var eye);
            eye.type = Eyes[i].Type;
            var tear = eyeNode.Child("Tear").At(0f, -0.1f).Sprite(Art("Tear"), order: 22);
            // A tear falls straight down however the crow tilts.
            tear.Add<FBF_FixedRotation>();
            eye.tear = tear.Entity;
        }
        var attacks = node.Child("Attacks");
        Beam(attacks, node);
        Feathers(attacks);
        HitWave(attacks, node);
        attacks.Child("Landslide").Add<CrowLandslideAttack>();
        Spawning(attacks);
        node.Add<Animator>(out var animator);
        // The intro keeps the animator off until the reveal; its behaviours keep their callbacks over that.
        animator.KeepStateOnDisable = true;
        animator.Controller = CrowGraph();
        crow.animator = animator;
        // The crow's tie to the view: while it is on the crow keeps its place on screen; photo mode switches it off.
        node.Add<RevuzeCameraExtra.RevuzeCameraParallaxLayer>(out var viewLayer);
        crow.parallaxLayer = viewLayer;
        return crow;
    }

    const string kCrowLayer = "Crow";
    const float kWindUpLength = 1f;
    const float kIntroLength = 1f;
    const float kDefeatLength = 1f;
    const float kBeakStrikeLength = 0.3f;

    /// <summary>
    /// The crow's animator graph: it idles until an attack's trigger ("AttackRed", "AttackBlue", "AttackGreen", "AttackPink",
    /// "AttackYellow") sends it into that colour's wind-up; leaving the wind-up is the attack's ready moment, after which it holds
    /// the attack pose until "StopAttack". The green attack's "FinishGreen" strikes the ground with the beak, whose end starts
    /// the wave. "Intro" plays the reveal (its end makes the crow ready to attack), "Defeat" the fall whose last state wins the fight.
    /// </summary>
    public static AnimatorController CrowGraph()
    {
        var graph = AnimatorGraph.Create("FBF Crow")
            .Trigger("Intro").Trigger("Defeat").Trigger("StopAttack").Trigger("FinishGreen").Trigger("BlinkPink")
            .Trigger("AttackRed").Trigger("AttackBlue").Trigger("AttackGreen").Trigger("AttackPink").Trigger("AttackYellow")
            .Layer(kCrowLayer)
            .State("Idle", CrowBossTemplates.Swell("Crow Idle", 1.2f, 1f, 1.03f, loop: true))
            .State("Intro", CrowBossTemplates.Swell("Crow Intro", kIntroLength, 1f, 1.2f))
            .State("Defeat", CrowBossTemplates.Swell("Crow Defeat", kDefeatLength, 1f, 0.6f))
            .State("Defeated", CrowBossTemplates.Swell("Crow Defeated", 1f, 0.6f, 0.6f, loop: true))
            .State("RedWindUp", CrowBossTemplates.Swell("Crow Red Wind-up", kWindUpLength, 1f, 1.15f))
            .State("BlueWindUp", CrowBossTemplates.Swell("Crow Blue Wind-up", kWindUpLength, 1f, 1.15f))
            .State("GreenWindUp", CrowBossTemplates.Swell("Crow Green Wind-up", kWindUpLength, 1f, 1.15f))
            .State("PinkWindUp", CrowBossTemplates.Swell("Crow Pink Wind-up", kWindUpLength, 1f, 1.15f))
            .State("GreenHold", CrowBossTemplates.Swell("Crow Green Hold", 0.5f, 1.15f, 1.15f, loop: true))
            .State("GreenStrike", CrowBossTemplates.Swell("Crow Green Strike", kBeakStrikeLength, 1.15f, 0.9f))
            .State("Attack", CrowBossTemplates.Swell("Crow Attack", 0.4f, 1.1f, 1.05f, loop: true))
            .Default("Idle")
            .FromAny("Intro", "Intro").After("Intro", "Idle")
            .FromAny("Defeat", "Defeat").After("Defeat", "Defeated")
            .FromAny("RedWindUp", "AttackRed").After("RedWindUp", "Attack")
            .FromAny("BlueWindUp", "AttackBlue").After("BlueWindUp", "Attack")
            .FromAny("PinkWindUp", "AttackPink").After("PinkWindUp", "Attack")
            .FromAny("Attack", "AttackYellow")
            .FromAny("GreenWindUp", "AttackGreen").After("GreenWindUp", "GreenHold")
            .On("GreenHold", "GreenStrike", "FinishGreen").After("GreenStrike", "Attack")
            .On("Attack", "Idle", "StopAttack").On("GreenHold", "Idle", "StopAttack");
        var controller = graph.Build();
        foreach (var state in controller.layers[0].states)
        {
            switch (state.name)
            {
                case "Intro": state.AddBehaviour<CrowIntroReadyStateAnimatorBehaviour>(); break;
                case "Defeated": state.AddBehaviour<CrowDefeatReadyStateAnimatorBehaviour>(); break;
                case "RedWindUp": state.AddBehaviour<CrowRedAttackReadyStateAnimatorBehaviour>(); break;
                case "BlueWindUp": state.AddBehaviour<CrowBlueAttackReadyStateAnimatorBehaviour>(); break;
                case "GreenWindUp": state.AddBehaviour<CrowGreenAttackReadyStateAnimatorBehaviour>(); break;
                case "GreenStrike": state.AddBehaviour<CrowGreenAttackGroundHitStateAnimatorBehaviour>(); break;
                case "PinkWindUp": state.AddBehaviour<CrowPinkAttackReadyStateAnimatorBehaviour>(); break;
            }
        }
        controller.MarkChanged();
        return controller;
    }

    static BoxCollider Trigger(SceneNode node, Vector2 size)
    {
        node.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        node.Add<BoxCollider>(out var box);
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    static void Beam(SceneNode attacks, SceneNode crow)
    {
        var head = crow.Child("Head").At(-0.8f, -0.3f);
        var node = attacks.Child("Beam");
        node.Add<CrowBeamAttack>(out var beam);
        beam.headRoot = head.Transform;
        beam.beam = head.Child("Ray").Sprite(Art("Beam"), new Color(1f, 1f, 1f, 0.85f), order: 19).Entity;
        var spot = SceneNode.Create("Beam Spot", null).Sprite(Art("Spot"), order: 23);
        Trigger(spot.Child("Damager"), new Vector2(0.6f, 1.2f));
        beam.damager = spot.Transform.GetChild(0).Entity.AddComponent<FBF_BeamDamager>();
        beam.particlesRoot = spot.Transform;
        // The row of embers along the spot: a steady flow each, quiet until the sweep.
        var ember = EyeTemplates.Particles(node.Child("Ember"), new Color(1f, 0.6f, 0.3f, 1f), new Color(1f, 0.25f, 0.15f, 0.8f), 0.2f, 14f, -0.4f);
        ember.Emission.Enabled = false;
        ember.Renderer.SortingOrder = 24;
        ember.Entity.SetActive(false);
        beam.particlesPrefab = ember;
        var shockNode = node.Child("Shock").Add<FBF_BeamShock>(out var shock);
        shock.particles = EyeTemplates.Particles(shockNode.Child("Sparks"), new Color(1f, 0.95f, 0.5f, 1f), new Color(1f, 0.4f, 0.3f, 1f), 0.4f, 0f, 0f, burst: 24);
        beam.shock = shock;
        node.Child("Vehicle Material").Add<FBF_VehicleMaterialController>(out var material);
        VehicleMaterial(material);
        beam.vehicleMaterialController = material;
        // The sweep runs from ahead of the crow back along the ground under the car.
        var preset = DataAsset.CreateInstance<FBF_BeamPreset>();
        preset.attackAngle = -62f;
        preset.prepareDelay = 2f;
        beam.preset = preset;
    }

    /// <summary>The car is drawn with a material of its own in the fight: lit by the beam while it runs, plain otherwise.</summary>
    static void VehicleMaterial(FBF_VehicleMaterialController controller)
    {
        var lit = Engine.Rendering.Materials.Shader.Find(EyeTemplates.BeamLitVehicleShader);
        var plain = Engine.Rendering.Materials.Shader.Find(Engine.Rendering.Materials.Shader.DefaultName);
        if (lit == null || plain == null)
        {
            Log.Warning($"Shader '{EyeTemplates.BeamLitVehicleShader}' is missing; the crow's beam does not light the car.");
            return;
        }
        controller.material = new Engine.Rendering.Materials.Material(lit) { Name = "FBF Vehicle" };
        controller.simpleShader = plain;
    }

    static void Feathers(SceneNode attacks)
    {
        attacks.Child("Feathers").Add<CrowFeathersAttack>(out var feathers);
        var template = attacks.Child("Feather Template").Inactive();
        template.Add<FBF_Feather>(out var feather);
        var look = template.Child("Root");
        feather.root = look.Transform;
        feather.softSprite = look.Child("Soft").Sprite(Art("Feather"), new Color(0.75f, 0.85f, 1f), order: 24).Get<SpriteRenderer>();
        feather.sharpSprite = look.Child("Sharp").Sprite(Art("Feather"), order: 24).Get<SpriteRenderer>();
        feather.baldSprite = look.Child("Bald").Sprite(Art("Feather"), new Color(0.55f, 0.55f, 0.6f, 0.8f), order: 24).Get<SpriteRenderer>();
        feather.trailParticles = FeatherTrail(template.Child("Trail"));
        feather.safeParticles = FeatherFluff(template.Child("Safe"));
        var damager = template.Child("Damager");
        Trigger(damager, new Vector2(0.25f, 0.7f));
        damager.Add<FBF_FeatherDamager>(out var featherDamager);
        feather.damager = featherDamager;
        feathers.featherTemplate = feather;
        feathers.audioShow = FeatherSounds.Source(attacks, "Show");
        feathers.audioFlip = FeatherSounds.Source(attacks, "Flip");
        feathers.audioShoot = FeatherSounds.Source(attacks, "Shoot");

        // Rest poses gather on the crow's breast; the fan spreads behind it, each feather tilted a little further.
        var relative = SceneNode.Create("Feathers Relative Root", null);
        const int count = 5;
        for (int i = 0; i < count; i++)
            relative.Child("Start " + i).At(-0.4f, 0f).Scale(0.3f, 0.3f).Add<FBF_FeathersStartPlaceholder>();
        for (int i = 0; i < count; i++)
            relative.Child("End " + i).At(-2.6f - 0.7f * i, 0.6f - 0.25f * i).Rotate(-20f - 12f * i).Add<FBF_FeathersEndPlaceholder>();
        feathers.relativeRoot = relative.Transform;
        feathers.feathersRelativeRoot = relative.Transform;
        feathers.feathersAbsoluteRoot = SceneNode.Create("Feathers Absolute Root", null).Transform;

        var recycler = SceneNode.Create("Feathers Recycler", null);
        recycler.Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(0.3f, 0.3f);
            box.IsTrigger = true;
        });
        recycler.Add<RecyclerSlave>(out var slave);
        feathers.recycler = slave;

        var shield = SceneNode.Create("Propeller Shield", null).Tag(Tags.PropellerShield);
        Trigger(shield, new Vector2(2.6f, 2.2f)).Offset = new Vector2(0f, 0.6f);
        shield.Add<FBF_PropellerShield>(out var propellerShield);
        feathers.shield = propellerShield;
    }

    /// <summary>Blue sparks left in the world behind a shot feather while it flies and where it lies.</summary>
    static ParticleSystem FeatherTrail(SceneNode node)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = true;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(0.2f, 0.35f);
        main.StartSpeed = new MinMaxCurve(0.1f, 0.4f);
        main.StartSize = new MinMaxCurve(0.06f, 0.12f);
        main.StartColor = new MinMaxGradient(new Color(0.55f, 0.75f, 1f, 0.9f), new Color(0.3f, 0.5f, 1f, 0.6f));
        main.MaxParticles = 14;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 36f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.06f;
        ps.Renderer.SortingOrder = 23;
        return ps;
    }

    /// <summary>The harmless grey fluff a feather bursts into when the propeller's shield catches it, all at once.</summary>
    static ParticleSystem FeatherFluff(SceneNode node)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.Duration = 0.5f;
        main.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        main.StartSpeed = new MinMaxCurve(1f, 2.4f);
        main.StartSize = new MinMaxCurve(0.05f, 0.11f);
        main.StartColor = new MinMaxGradient(new Color(0.85f, 0.85f, 0.9f, 0.9f), new Color(0.6f, 0.6f, 0.68f, 0.7f));
        main.GravityModifier = 0.5f;
        main.MaxParticles = 12;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.1f;
        ps.Renderer.SortingOrder = 25;
        return ps;
    }

    static void HitWave(SceneNode attacks, SceneNode crow)
    {
        attacks.Child("Hit Wave").Add<CrowHitWaveAttack>(out var wave);
        wave.beakTipRoot = crow.Child("Beak Tip").At(-1.2f, -0.8f).Transform;
        var piece = SceneNode.Create("Wave Piece", wave.Transform).Inactive();
        piece.Add<FBF_HitWavePiece>(out var template);
        template.shadow = piece.Child("Shadow").At(0f, -0.05f).Scale(1.2f, 0.3f).Sprite(Art("WavePiece"), new Color(0f, 0f, 0f, 0.35f), order: 17).Get<SpriteRenderer>();
        template.piece = piece.Child("Piece").Sprite(Art("WavePiece"), order: 18).Get<SpriteRenderer>();
        wave.piecePrefab = template;
        // Wider gaps than the default so the wave's 20 pieces cover the way back to the car.
        var preset = DataAsset.CreateInstance<FBF_HitWavePreset>();
        preset.perPieceGap = 0.45f;
        wave.preset = preset;
        var damager = SceneNode.Create("Wave Damager", null);
        Trigger(damager, new Vector2(0.5f, 0.8f)).Offset = new Vector2(0f, 0.4f);
        wave.damager = damager.Entity.AddComponent<FBF_HitWaveDamager>();
    }

    /// <summary>The pink attack: its row ahead of the crow and one shimmer template for each obstacle type it can conjure.</summary>
    static void Spawning(SceneNode attacks)
    {
        var node = attacks.Child("Spawning");
        node.Add<CrowSpawningAttack>(out var spawning);
        spawning.spawnRoot = node.Child("Spawn Root").Transform;
        spawning.spawnPoint = node.Child("Spawn Start").At(-3f, -0.4f).Transform;
        spawning.spawnEndPoint = node.Child("Spawn End").At(-5f, -0.4f).Transform;
        spawning.spawnStep = 1.2f;
        var container = DataAsset.CreateInstance<CrowSpawningEffectContainer>();
        var types = new[] { CrowSpawningObstacleType.Barrel, CrowSpawningObstacleType.Box, CrowSpawningObstacleType.Snowdrift };
        var effects = new CrowSpawningObstacleEffect[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            var effect = node.Child("Spawn Effect " + types[i]).Sprite(Art("Spawn"), order: 16);
            effect.Add<CrowSpawningObstacleEffect>(out var spawnEffect);
            spawnEffect.spawningType = types[i];
            effect.Entity.SetActive(false);
            effects[i] = spawnEffect;
        }
        container.items = effects;
        spawning.effectsContainer = container;
    }

    /// <summary>
    /// The obstacles the crow conjures, as inactive templates for the finale's generator: a barrel and a random box, each with its
    /// crow spawning type, and a snowdrift, which has none. Each falls from where it was placed onto the road.
    /// </summary>
    public static BaseObstacle[] BuildSpawningObstacles()
    {
        Family.Require();
        var preset = DataAsset.CreateInstance<SpawningObstaclePreset>();
        var barrelNode = SceneNode.Create("Crow Spawning Barrel").Inactive();
        barrelNode.Add<CrowSpawningBarrelObstacle>(out var barrel);
        SpawningBody(barrelNode, barrel, "Spawn Barrel", new Vector2(0.5f, 0.7f), preset, out var barrelSpawner);
        barrel.body = barrelNode.Transform.Find("Body")!.Entity;
        barrel.spawner = barrelSpawner;
        var boxNode = SceneNode.Create("Crow Spawning Box").Inactive();
        boxNode.Add<CrowSpawningRandomBoxObstacle>(out var box);
        box.sprite = SpawningBody(boxNode, box, "Spawn Box", new Vector2(0.85f, 0.7f), preset, out var boxSpawner);
        box.spawner = boxSpawner;
        var driftNode = SceneNode.Create("Crow Spawning Snowdrift").Inactive();
        driftNode.Add<CrowSpawningSnowdrift>(out var drift);
        SpawningBody(driftNode, drift, "Spawn Snowdrift", new Vector2(1.2f, 0.55f), preset, out var driftSpawner);
        drift.spawner = driftSpawner;
        return new BaseObstacle[] { barrel, box, drift };
    }

    static SpriteRenderer SpawningBody(SceneNode node, BaseObstacle obstacle, string art, Vector2 size, SpawningObstaclePreset preset, out SpawningController spawner)
    {
        node.Add<BoxCollider>(out var trigger);
        trigger.Size = size * 0.9f;
        trigger.Offset = new Vector2(0f, size.Y * 0.45f);
        trigger.IsTrigger = true;
        var body = node.Child("Body").Sprite(Art(art), order: ObstacleTemplates.kSortingOrder);
        node.Add<SpawningController>(out spawner);
        spawner.preset = preset;
        obstacle.generatorOffset = 1f;
        if (obstacle is BoxObstacle box) box.vibrationPreset = VibrationPresets.Hit;
        ObstacleTemplates.AddTriggers(node, obstacle, size.X);
        return body.Get<SpriteRenderer>();
    }

    /// <summary>
    /// The landslide's template, kept inactive until the obstacle generator's pool copies it: its slices, the start gate at its
    /// own position, the end point (moved to the stretch's end at each spawn) with the end gate, the pass trigger and the
    /// recycler, its lightning and its damager at the bottom of the hole. Its presets are shared by every copy.
    /// </summary>
    public static FBF_LandslideObstacle BuildLandslide(Transform? parent)
    {
        Family.Require();
        var node = SceneNode.Create("Landslide", parent);
        node.Entity.SetActive(false);
        node.Add<FBF_LandslideObstacle>(out var landslide);
        landslide.preset = DataAsset.CreateInstance<FBF_LandslideObstaclePreset>();
        // Every slice of a stretch is laid before the car gets there, so the pool holds a whole stretch and none is laid again
        // ahead of the car.
        landslide.preset.slicePoolSize = FBF_LandslideObstacle.PredictSliceCount(landslide.preset.length, kLandslideSliceWidth) + 8;
        // Narrow slices: one collapses every 0.03 to 0.04 s, so the collapse runs along the stretch a little slower than the
        // car at its normal speed, which stays ahead of it; a car slowed down is caught.
        var slice = SceneNode.Create("Landslide Slice", node.Transform).Tag(Tags.Surface).Layer(Layers.Ground.number).Sprite(Art("Slice"), order: 12)
            .Scale(kLandslideSliceSpriteWidth, 1f);
        // Ridable ground like the race's own, so the car drives on the slices as on the ground they replace.
        slice.Entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground, SurfaceParticlesType.LightSand);
        slice.Add<BoxCollider>(box =>
        {
            box.Size = new Vector2(1f, 0.5f);
            box.Offset = new Vector2(0.5f, -0.25f);
        });
        slice.Add<FBF_LandslideSlice>(out var sliceComponent);
        sliceComponent.sprite = slice.Get<SpriteRenderer>();
        sliceComponent.preset = DataAsset.CreateInstance<FBF_LandslideSlicePreset>();
        // Neighbours overlap a little so no seam shows between them.
        sliceComponent.width = kLandslideSliceWidth;
        slice.Entity.SetActive(false);
        landslide.sliceTemplate = sliceComponent;
        var damager = node.Child("Landslide Damager");
        Trigger(damager, new Vector2(1.5f, 0.6f)).Offset = new Vector2(0f, -1.6f);
        landslide.damager = damager.Entity.AddComponent<FBF_LandslideDamager>();
        landslide.startTrigger = Gate(node.Child("Start Trigger"));
        var end = node.Child("Landslide End");
        landslide.endPoint = end.Transform;
        landslide.groundOnPoint = node.Child("Ground On Point").Transform;
        landslide.endTrigger = Gate(end.Child("End Trigger"));
        // Leaving the pass trigger just past the end is the pass the usual obstacles' informer reports.
        var pass = end.Child("Pass Trigger").At(0.5f, 0f);
        Trigger(pass, new Vector2(0.3f, 12f));
        landslide.passTrigger = pass.Entity.AddComponent<ObstaclePassTriggerExit>();
        var recycler = end.Child("Recycler").At(FBF_LandslideObstacle.kRecycleDistance, 0f);
        Trigger(recycler, new Vector2(0.3f, 0.3f));
        landslide.recyclerSlave = recycler.Entity.AddComponent<RecyclerSlave>();
        var lightning = node.Child("Landslide Lightning").Sprite(Art("Lightning"), new Color(1f, 0.95f, 0.5f, 0f), order: 17);
        lightning.Add<FBF_LandslideLightning>(out var bolt);
        bolt.sprite = lightning.Get<SpriteRenderer>();
        landslide.lightning = bolt;
        landslide.fixZone = FixZone(node.Child("Camera Fix Zone"));
        return landslide;
    }

    /// <summary>How wide one landslide slice's picture is drawn (the picture is a unit wide, scaled down to this).</summary>
    public const float kLandslideSliceSpriteWidth = 0.03f;

    /// <summary>How far apart the landslide's slices are laid: a little under their pictures' width.</summary>
    public const float kLandslideSliceWidth = 0.99f * kLandslideSliceSpriteWidth;

    /// <summary>
    /// The camera zone that holds the camera where it is once the car has fallen: a fixed point strong enough to outweigh the
    /// car's own follower targets. It is off until the landslide switches it on; the landslide sizes it to the stretch.
    /// </summary>
    static RevuzeCameraZone FixZone(SceneNode node)
    {
        Trigger(node, new Vector2(1f, FBF_LandslideObstacle.kFixZoneHeight));
        var hold = node.Entity.AddComponent<FollowerFixSelfPositionModifier>();
        hold.endInfluence = new Vector2(kFixZoneInfluence, kFixZoneInfluence);
        hold.enterDuration = 0.3f;
        hold.exitDuration = 0.3f;
        var zone = node.Entity.AddComponent<RevuzeCameraZone>();
        zone.modifiers.CopyFrom(new BaseRevuzeCameraModifier?[] { hold });
        zone.state = false;
        return zone;
    }

    const float kFixZoneInfluence = 20f;

    /// <summary>A tall trigger the car cannot jump over, reporting the car's body once per spawn.</summary>
    static FBF_LandslideVehicleTrigger Gate(SceneNode node)
    {
        Trigger(node, new Vector2(0.4f, 12f));
        node.Add<FBF_LandslideVehicleTrigger>(out var gate);
        return gate;
    }

    /// <summary>A camera-wide overlay in front of the scene, transparent at first.</summary>
    public static SpriteRenderer Overlay(Transform camera, string name, Color color, int order)
    {
        Family.Require();
        var node = SceneNode.Create(name, camera).At(0f, 0f, 5f).Scale(4f, 3f).Sprite(Art("Overlay"), color with { a = 0f }, order: order);
        return node.Get<SpriteRenderer>();
    }

    /// <summary>
    /// The defeat flash: the crow's body is swept to white by the contrast pass, then the camera-wide flash sheet brightens to the
    /// full-bright colour; the rays are an image effect on the race camera's lens.
    /// </summary>
    public static (FBF_CrowFlashController Flash, FBF_FlashRays? Rays) BuildDefeatFlash(Transform camera, FBF_Crow crow)
    {
        Family.Require();
        var sheet = Overlay(camera, "Defeat Flash", new Color(1f, 1f, 1f), 81);
        var flash = sheet.Entity.AddComponent<FBF_CrowFlashController>();
        var swept = Shader.Find("Race/FlashSwept") is { } sweptShader ? new Material(sweptShader) { Name = "Final crow swept" } : null;
        var tint = Shader.Find("Race/FlashTint") is { } tintShader ? new Material(tintShader) { Name = "Final flash sheet" } : null;
        if (swept != null && crow.Transform.Find("Body")?.Entity.GetComponent<SpriteRenderer>() is { } body) body.SharedMaterial = swept;
        if (tint != null) sheet.SharedMaterial = tint;
        flash.allMaterials = new[] { swept };
        flash.foregroundMaterials = new[] { tint };
        // The rays stand out for a moment before the sheet whitens the view.
        flash.contrastDuration = 0.8f;
        flash.fullBrightDelay = 1.2f;
        flash.fullBrightDuration = 1f;
        var lens = camera.Entity.GetComponentInChildren<Camera>(true);
        // The same rays as the DD flash, fanning from the beaten crow instead of the mountain, and held at full once up.
        var rays = lens != null ? lens.Entity.AddComponent<FBF_FlashRays>() : null;
        if (rays != null)
        {
            rays.inDuration = 0.8f;
            if (Shader.Find(FinalRaysShader) is { } raysShader) rays.material = new Material(raysShader) { Name = "Final flash rays" };
        }
        return (flash, rays);
    }

    /// <summary>The sky's lightning: short cold flashes a few seconds apart.</summary>
    /// <summary>
    /// The sky's lightning: a sheet over the view drawn through a material that shows the lightning force, brightest at the
    /// top. Without the shader the sheet's own alpha shows the force.
    /// </summary>
    public static FBF_SkyLightningController SkyLightning(Transform camera)
    {
        var sheet = Overlay(camera, "Sky Lightning", new Color(0.85f, 0.9f, 1f), 80);
        if (Shader.Find(SkyLightningShader) is { } shader)
        {
            sheet.SharedMaterial = new Material(shader) { Name = "Sky lightning" };
            sheet.Color = sheet.Color with { a = 1f };
        }
        var lightning = sheet.Entity.AddComponent<FBF_SkyLightningController>();
        lightning.sprite = sheet;
        lightning.preset = LightningPreset();
        return lightning;
    }

    public static FBF_SkyLightningPreset LightningPreset()
    {
        var preset = DataAsset.CreateInstance<FBF_SkyLightningPreset>();
        preset.flashes = new[]
        {
            FBF_SkyLightningPreset.Flash.Default with
            {
                curve = AnimationCurve.EaseInOut(0f, 0.6f, 1f, 0f), duration = new FloatRange(0.2f, 0.4f), delayBefore = new FloatRange(1.5f, 4f),
                delayAfter = new FloatRange(0.5f, 1.5f),
            },
        };
        return preset;
    }
}
