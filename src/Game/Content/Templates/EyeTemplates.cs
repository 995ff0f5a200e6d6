using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Resources;
using EyeBossInternal;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The RM boss race's pieces: the eye hanging in the mountain side with its iris, lid, beam, mark and box conjuring;
/// the invisible attack trigger; the witch doctor; and the flock of birds ("Prefabs/Race/RMB/" plus the piece's name).
/// </summary>
public static class EyeTemplates
{
    public const string Folder = "Prefabs/Race/RMB/";
    public const string ArtFolder = "Race/RMB/";
    public const string EyePath = Folder + "Eye";
    public const string AttackTriggerPath = Folder + "AttackTrigger";
    public const string WitchdoctorPath = Folder + "Witchdoctor";
    public const string BirdsPath = Folder + "Birds";
    public const string SpawningBarrelPath = Folder + "SpawningBarrel";
    public const string SpawningPresetPath = "ScriptableObjects/Race/RMB/SpawningObstaclePreset";
    public const string RollingStonesPath = Folder + "RollingStones";
    public const string BeamLitVehicleShader = "Race/EyeBeamLitVehicle";
    public const string BloodShader = "Race/EyeBossBlood";
    public const int kBirdCount = 5;

    public static readonly TemplateFamily Family = new(nameof(EyeTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["White"] = Recipe(ArtShape.Circle, 260, 180, new(0.95f, 0.93f, 0.88f), new(0.7f, 0.66f, 0.6f)),
        ["Blood"] = Recipe(ArtShape.Circle, 260, 180, new(0.85f, 0.1f, 0.1f), new(0.6f, 0.05f, 0.05f)),
        ["Iris"] = Recipe(ArtShape.Circle, 90, 90, new(0.35f, 0.1f, 0.5f), new(0.05f, 0.02f, 0.08f)),
        ["Lid"] = Recipe(ArtShape.Mesa, 290, 200, new(0.45f, 0.38f, 0.32f), new(0.3f, 0.25f, 0.2f)),
        ["Ray"] = Recipe(ArtShape.Panel, 40, 600, new(1f, 0.35f, 0.3f), new(1f, 0.75f, 0.4f)),
        ["Mark"] = Recipe(ArtShape.Diamond, 60, 60, new(1f, 0.2f, 0.15f), new(0.6f, 0.05f, 0.05f)),
        ["Spawn"] = Recipe(ArtShape.Cloud, 90, 70, new(0.7f, 0.4f, 0.95f), new(0.4f, 0.2f, 0.6f)),
        ["Witchdoctor"] = Recipe(ArtShape.Character, 70, 110, new(0.3f, 0.55f, 0.35f), new(0.85f, 0.7f, 0.3f)),
        ["Bird"] = Recipe(ArtShape.Bat, 40, 24, new(0.15f, 0.15f, 0.18f), new(0.3f, 0.3f, 0.35f)),
        ["Barrel"] = Recipe(ArtShape.Column, 60, 80, new(0.55f, 0.35f, 0.2f), new(0.35f, 0.2f, 0.1f)),
    };

    static SpriteRecipe Recipe(ArtShape shape, int w, int h, Color primary, Color secondary) => new()
    {
        Shape = shape, Width = w, Height = h, PixelsPerUnit = 100f, Primary = primary, Secondary = secondary, Accent = new Color(0.1f, 0.1f, 0.1f),
    };

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Assets.RegisterTemplate(EyePath, static () => Eye().Entity);
        Assets.RegisterTemplate(AttackTriggerPath, static () => AttackTrigger().Entity);
        Assets.RegisterTemplate(WitchdoctorPath, static () => Witchdoctor().Entity);
        Assets.RegisterTemplate(BirdsPath, static () => Birds().Entity);
        Assets.Register(SpawningPresetPath, DataAsset.CreateInstance<SpawningObstaclePreset>());
        Assets.RegisterTemplate(SpawningBarrelPath, static () => SpawningBarrel().Entity);
        Assets.RegisterTemplate(RollingStonesPath, static () => RollingStones().Entity);
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite? Art(string name) => Assets.Load<Sprite>(ArtFolder + name);

    /// <summary>
    /// The eye. It rides with the view; its three beam places lie on the road around the car, and its boxes are conjured
    /// a little ahead of the car.
    /// </summary>
    static EyeBoss Eye() => SceneNode.Assemble<EyeBoss>("Eye", null, (node, eye) =>
    {
        node.Child("White").Sprite(Art("White"), order: 3);
        eye.blood = Blood(node.Child("Blood"));
        var center = node.Child("Center");
        var irisNode = node.Child("Iris").Sprite(Art("Iris"), order: 5);
        irisNode.Add<EyeBossIris>(out var iris);
        iris.centerPoint = center.Transform;
        iris.topLid = 0.45f;
        iris.bottomLid = -0.45f;
        iris.horizontalRadius = 0.8f;
        eye.iris = iris;
        eye.saltTarget = center.Transform;
        node.Child(kLidPath).Sprite(Art("Lid"), order: 6);
        node.Add<Animator>(out var animator);
        animator.Controller = EyeGraph(eye.damageLimit);
        eye.animator = animator;

        node.Child("Beam").Add<EyeBeamController>(out var beam);
        eye.beamController = beam;
        beam.animator = animator;
        beam.iris = iris;
        beam.shotTargets = Targets(node, "Shot");
        beam.markerTargets = Targets(node, "Mark");
        var mark = node.Child("Marker").Sprite(Art("Mark"), order: 16).Add<EyeBeamMarker>(out var marker);
        mark.Entity.SetActive(false);
        beam.marker = marker;
        var damagerNode = node.Child("Beam Damager").Tag(Tags.Damager);
        damagerNode.Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic);
        damagerNode.Add<BoxCollider>(out var ray);
        ray.Size = new Vector2(0.5f, 8f);
        ray.IsTrigger = true;
        damagerNode.Add<EyeBeamDamager>(out var damager);
        beam.damager = damager;
        beam.ray = damagerNode.Child("Ray").At(0f, 1f).Sprite(Art("Ray"), new Color(1f, 1f, 1f, 0.85f), order: 17).Get<SpriteRenderer>();
        var steam = damagerNode.Child("Evaporation").Add<EyeBeamGroundEvaporation>(out var evaporation);
        evaporation.prefab = Particles(steam.Child("Steam"), new Color(0.95f, 0.9f, 0.9f, 0.7f), new Color(0.8f, 0.75f, 0.75f, 0.4f), 0.25f, 12f, -0.3f);
        evaporation.prefab.Entity.SetActive(false);
        evaporation.beamRoot = damagerNode.Child("Beam Root").At(0f, 3f).Transform;
        // Off until a shot switches it on.
        evaporation.Enabled = false;
        beam.evaporation = evaporation;
        var shockNode = node.Child("Shock").Add<EyeBeamShock>(out var shock);
        beam.shock = shock;
        shock.particles = Particles(shockNode.Child("Sparks"), new Color(1f, 0.95f, 0.5f, 1f), new Color(1f, 0.4f, 0.3f, 1f), 0.4f, 0f, 0f, burst: 24);
        node.Child("Vehicle Material").Add<RMB_VehicleMaterialController>(out var material);
        beam.vehicleMaterialController = material;

        node.Add<EyeStonesController>(out var stones);
        stones.animator = animator;
        eye.stonesController = stones;

        node.Child("Boxes").Add<EyeSpawningBoxController>(out var boxes);
        boxes.iris = iris;
        boxes.spawnPoint = SceneNode.Create("Spawn Start", boxes.Transform).At(1.2f, -1.2f).Transform;
        boxes.spawnEndPoint = SceneNode.Create("Spawn End", boxes.Transform).At(2.2f, -1.2f).Transform;
        boxes.spawnStep = 0.5f;
        SceneNode.Create("Spawn Effect", boxes.Transform).Sprite(Art("Spawn"), order: 16).Add<SpawningObstacleEffect>(out var effect);
        effect.Entity.SetActive(false);
        boxes.effectPrefab = effect;
        eye.boxController = boxes;
    });

    const string kLidPath = "Lid";
    const string kWhitePath = "White";
    const string kBloodPath = "Blood";
    public const float kOpenLength = 1f;
    public const float kLookLength = 4f;
    public const float kChargeLength = 1.2f;
    public const float kMarkStep = 0.6f;
    public const float kShotLength = 0.7f;
    public const float kShotPauseLength = 0.3f;
    public const float kDamageLength = 1f;
    public const float kStonesLength = 0.5f;
    public const int kShotCount = 3;

    /// <summary>
    /// The eye's animator graph: shut ("Closed") until "Awake"; it opens, looks at the road (the car, vulnerable, its
    /// boxes armed) and, outside the intro ("IsIntro" clear), charges, marks three places (a marker event each) and
    /// shoots at them one by one, then looks again. "Hit" plays the damage state of the next count from wherever the eye
    /// is; after a damage below the limit the mountain side shakes and stones roll (not in the intro) and the eye looks
    /// again; at the limit (the eye sets "Internal_IsDefeated") it shuts for good. "Close" and "Reset" shut it. There is
    /// one damage state per count up to <paramref name="damageLimit"/>.
    /// </summary>
    public static AnimatorController EyeGraph(int damageLimit)
    {
        var graph = AnimatorGraph.Create("RMB Eye")
            .Trigger("Awake").Trigger("Close").Trigger("Hit").Trigger("Reset").Bool("IsIntro").Bool(EyeBoss.kIsDefeatedParamName)
            .Int(EyeDamageAnimatorBehaviour.kDamageParamName)
            .Layer("Eye")
            .State("Closed", Pose("Eye Closed", 1f, 1f, 1f))
            .State("Open", Pose("Eye Open", kOpenLength, 1f, 1f, lidEnd: 0f))
            .State("Looking", Pose("Eye Looking", kLookLength, 0f, 1f))
            .State("Charge", Pose("Eye Charge", kChargeLength, 0f, 0.7f))
            .State("Mark", Marks())
            .State("Defeated", Pose("Eye Defeated", 1f, 1f, 1f))
            .State("Stones", Shake())
            .On("Closed", "Open", "Awake")
            .After("Open", "Looking")
            .Transition("Looking", "Charge", static t => t.When("IsIntro", AnimatorConditionMode.IfNot).AtExitTime(1f))
            .After("Charge", "Mark")
            .After("Stones", "Looking")
            .FromAny("Closed", "Close").FromAny("Closed", "Reset");
        string previous = "Mark";
        for (int shot = 1; shot <= kShotCount; shot++)
        {
            string name = "Shot " + shot, pause = "Shot Pause " + shot;
            graph.State(name, Pose("Eye " + name, kShotLength, 0f, 0.85f), tag: "Shot")
                .State(pause, Pose("Eye " + pause, kShotPauseLength, 0f, 1f))
                .After(previous, name).After(name, pause);
            previous = pause;
        }
        graph.After(previous, "Looking");
        for (int damage = 1; damage <= damageLimit; damage++)
        {
            string name = "Damage " + damage;
            graph.State(name, Wince(name), tag: "Damage").FromAny(name, "Hit")
                .Transition(name, "Defeated", static t => t.When(EyeBoss.kIsDefeatedParamName).AtExitTime(1f))
                .Transition(name, "Stones", static t => t.When(EyeBoss.kIsDefeatedParamName, AnimatorConditionMode.IfNot).When("IsIntro", AnimatorConditionMode.IfNot).AtExitTime(1f))
                .Transition(name, "Looking", static t => t.When(EyeBoss.kIsDefeatedParamName, AnimatorConditionMode.IfNot).When("IsIntro").AtExitTime(1f));
        }
        var controller = graph.Build();
        var layer = controller.layers[0];
        foreach (var any in layer.anyStateTransitions)
        {
            // "Hit" leads to the damage state of the count after the one the eye has taken.
            if (!any.destination.StartsWith("Damage ", StringComparison.Ordinal)) continue;
            int damage = int.Parse(any.destination.AsSpan("Damage ".Length));
            any.When(EyeDamageAnimatorBehaviour.kDamageParamName, AnimatorConditionMode.Equals, damage - 1);
        }
        foreach (var state in layer.states)
        {
            if (state.name == "Looking")
            {
                state.AddBehaviour(new EyeLookAtTargetAnimatorBehaviour());
                state.AddBehaviour(new EyeLookingAnimatorBehaviour());
            }
            else if (state.name == "Charge") state.AddBehaviour(new EyeBeamChargeAnimatorBehaviour());
            else if (state.name == "Stones") state.AddBehaviour(new EyeStonesAnimatorBehaviour());
            else if (state.tag == "Shot") state.AddBehaviour(new EyeBeamShotAnimatorBehaviour());
            else if (state.tag == "Damage") state.AddBehaviour(new EyeDamageAnimatorBehaviour(int.Parse(state.name.AsSpan("Damage ".Length))));
        }
        controller.MarkChanged();
        return controller;
    }

    // Every clip holds the lid's cover and the white's warmth, so each state shows its own look whatever came before:
    // the lid shut (1) or open (0), and the white's green and blue (below 1 it glows red, as while charging).
    static AnimationClip Pose(string name, float length, float lid, float warmth, float? lidEnd = null) =>
        AnimationClip.Create(name, length, loop: false)
            .AddCurve(kLidPath, nameof(SpriteRenderer), "Color.a", lidEnd is { } end
                ? new AnimationCurve(new Keyframe(0f, lid), new Keyframe(length, end))
                : AnimationCurve.Constant(0f, length, lid))
            .AddCurve(kWhitePath, nameof(SpriteRenderer), "Color.g", AnimationCurve.Constant(0f, length, warmth))
            .AddCurve(kWhitePath, nameof(SpriteRenderer), "Color.b", AnimationCurve.Constant(0f, length, warmth));

    // The three marks, one marker event each, a step apart.
    static AnimationClip Marks()
    {
        var clip = Pose("Eye Mark", kMarkStep * kShotCount, 0f, 0.85f);
        for (int i = 0; i < kShotCount; i++) clip.AddEvent(i * kMarkStep, nameof(EyeBoss.AnimEvent_OnMarker));
        return clip;
    }

    // Hurt, the eye screws its lid half shut and opens it again.
    static AnimationClip Wince(string name) =>
        AnimationClip.Create("Eye " + name, kDamageLength, loop: false)
            .AddCurve(kLidPath, nameof(SpriteRenderer), "Color.a",
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(kDamageLength * 0.3f, 0.8f), new Keyframe(kDamageLength, 0f)))
            .AddCurve(kWhitePath, nameof(SpriteRenderer), "Color.g", AnimationCurve.Constant(0f, kDamageLength, 0.6f))
            .AddCurve(kWhitePath, nameof(SpriteRenderer), "Color.b", AnimationCurve.Constant(0f, kDamageLength, 0.6f));

    // The eye shakes the mountain side; the stones come loose as it ends.
    static AnimationClip Shake()
    {
        var clip = Pose("Eye Stones", kStonesLength, 0f, 1f);
        foreach (var path in new[] { kWhitePath, kBloodPath })
        {
            clip.AddCurve(path, "Transform", "localPosition.x", new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(kStonesLength * 0.25f, 0.08f), new Keyframe(kStonesLength * 0.5f, -0.08f),
                new Keyframe(kStonesLength * 0.75f, 0.05f), new Keyframe(kStonesLength, 0f)));
        }
        return clip;
    }

    /// <summary>The red over the white, drawn by the blood shader from the damage's phases; hidden without the shader.</summary>
    static EyeBossBlood Blood(SceneNode node)
    {
        var shader = Engine.Rendering.Materials.Shader.Find(BloodShader);
        node.Sprite(Art("Blood"), shader != null ? Color.white : new Color(1f, 1f, 1f, 0f), order: 4);
        if (shader != null) node.Get<SpriteRenderer>().SharedMaterial = new Engine.Rendering.Materials.Material(shader) { Name = "Eye Blood" };
        else Log.Warning($"Shader '{BloodShader}' is missing; the eye shows no blood.");
        node.Add<EyeBossBlood>(out var blood);
        return blood;
    }

    /// <summary>A small emitter: a steady flow (rate) or, with a burst, one puff of sparks that stops by itself.</summary>
    internal static Engine.Rendering.Particles.ParticleSystem Particles(SceneNode node, Color a, Color b, float radius, float rate, float gravity, int burst = 0)
    {
        node.Add<Engine.Rendering.Particles.ParticleSystem>(out var ps);
        var main = ps.Main;
        main.StartLifetime = new Engine.Rendering.Particles.MinMaxCurve(0.4f, 0.8f);
        main.StartSpeed = new Engine.Rendering.Particles.MinMaxCurve(0.4f, 1.2f);
        main.StartSize = new Engine.Rendering.Particles.MinMaxCurve(0.08f, 0.18f);
        main.StartColor = new Engine.Rendering.Particles.MinMaxGradient(a, b);
        main.GravityModifier = gravity;
        main.MaxParticles = 48;
        ps.Shape.Radius = radius;
        ps.Emission.RateOverTime = rate;
        if (burst > 0)
        {
            main.Loop = false;
            main.Duration = 0.5f;
            main.PlayOnAwake = false;
            ps.Emission.Bursts.Add(new Engine.Rendering.Particles.Burst(0f, burst));
        }
        ps.Renderer.SortingOrder = 19;
        return ps;
    }

    /// <summary>The stones the eye shakes loose: the mountains' rolling row as a type of its own.</summary>
    static RMB_RollingStones RollingStones()
    {
        var root = SceneNode.Create("Eye Rolling Stones");
        root.Entity.SetActive(false);
        MovingObstacleTemplates.Family.Require();
        return MovingObstacleTemplates.RollingStones<RMB_RollingStones>(root,
            look => Assets.Load<Sprite>(MovingObstacleTemplates.ArtOf(BiomeName.RockyMountains, look))!);
    }

    static EyeBeamController.Targets Targets(SceneNode eye, string kind)
    {
        // The eye hangs 1.5 right of the view's centre and 2.2 above it; the places lie 2 apart around the centre on the road.
        return new EyeBeamController.Targets
        {
            left = eye.Child(kind + " Left").At(-3.5f, -2.6f).Transform,
            center = eye.Child(kind + " Center").At(-1.5f, -2.6f).Transform,
            right = eye.Child(kind + " Right").At(0.5f, -2.6f).Transform,
        };
    }

    static RMB_EyeBossAttackTrigger AttackTrigger() => SceneNode.Assemble<RMB_EyeBossAttackTrigger>("Eye Attack Trigger", null, (node, trigger) =>
    {
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(0.5f, 8f);
        box.IsTrigger = true;
        ObstacleTemplates.AddTriggers(node, trigger, 0.5f);
    });

    static RMB_WitchdoctorController Witchdoctor() => SceneNode.Assemble<RMB_WitchdoctorController>("Witchdoctor", null, (node, doctor) =>
    {
        node.Sprite(Art("Witchdoctor"), order: 18);
        doctor.offset = new Vector2(0.7f, 1.5f);
        doctor.smooth = new Vector2(0.4f, 0.6f);
    });

    static RMB_BirdsFlock Birds() => SceneNode.Assemble<RMB_BirdsFlock>("Birds", null, (node, _) =>
    {
        for (int i = 0; i < kBirdCount; i++)
            node.Child("Bird " + i).At(i * 0.7f, (i % 2) * 0.3f).Sprite(Art("Bird"), order: 13).Add<RMB_Bird>();
    });

    /// <summary>The barrel the eye conjures: it stands where the effect ended and falls onto the road from there.</summary>
    static SpawningBarrelController SpawningBarrel() => SceneNode.Assemble<SpawningBarrelController>("Spawning Barrel", null, (node, barrel) =>
    {
        node.Entity.SetActive(false);
        node.Add<BoxCollider>(out var trigger);
        trigger.Size = new Vector2(0.5f, 0.7f);
        trigger.Offset = new Vector2(0f, 0.35f);
        trigger.IsTrigger = true;
        barrel.body = node.Child("Body").Sprite(Art("Barrel"), order: ObstacleTemplates.kSortingOrder).Entity;
        node.Add<SpawningController>(out var spawner);
        spawner.preset = Assets.Load<SpawningObstaclePreset>(SpawningPresetPath);
        barrel.spawner = spawner;
        barrel.generatorOffset = 1f;
        barrel.vibrationPreset = VibrationPresets.Hit;
        ObstacleTemplates.AddTriggers(node, barrel, 0.6f);
    });
}
