using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

/// <summary>
/// The DD boss race's pieces: the sky fight of the crow and the mountain's eye with their beams and clash point, the flash
/// with its front, damage zone and stone cover, the ice spikes, and the invisible attack trigger ("Prefabs/Race/DDB/" plus the
/// piece's name for the trigger; the rest is built into the race's camera by <see cref="BuildSkyFight"/>).
/// </summary>
public static class SkyFightTemplates
{
    public const string Folder = "Prefabs/Race/DDB/";
    public const string ArtFolder = "Race/DDB/";
    public const string AttackTriggerPath = Folder + "AttackTrigger";
    public const string DistantSpikePath = Folder + "DistantSpike";
    public const string FlashCoverPath = Folder + "FlashCover";
    public const string FlashSharedDataPath = "ScriptableObjects/Race/DDB/FlashSharedData";
    public const string FlashAudioPath = "Audio/Race/DDB/Flash";
    public const string CrowDamageAudioPath = "Audio/Race/DDB/CrowDamage";
    public const string MountainDamageAudioPath = "Audio/Race/DDB/MountainDamage";
    public const string DistantSpikesAudioPath = "Audio/Race/DDB/DistantSpikesBurst";
    public const string LensFlareShader = "Race/FlashLensFlare";
    public const string SweptShader = "Race/FlashSwept";
    public const string GlowLineShader = "Race/GlowLine";
    public const string GlowLineName = "Glow Line";

    /// <summary>The parallax layer of the far dunes, where the spike attack's warning rises.</summary>
    public const string DunesLayerKey = "Dunes";

    /// <summary>
    /// The sorting order of the mountain, the lowest of the sky fight's pieces (its glow line, eye, beams, crow, clash point
    /// and flare lie just above it, in that order). The fight rides with the camera in front of the desert's far scenery,
    /// hills, dunes and the cacti on them, so the mountain stands out in the sky; the row behind the road, the road and the
    /// car stay in front of it.
    /// </summary>
    public const int kSkyFightOrder = SceneryTemplates.kTreeOrder + 10;

    /// <summary>The highest sorting order the sky fight's pieces use.</summary>
    public const int kSkyFightTopOrder = kSkyFightOrder + 20;

    public static readonly TemplateFamily Family = new(nameof(SkyFightTemplates), Register);

    static readonly Dictionary<string, SpriteRecipe> Recipes = new()
    {
        ["Crow"] = new()
        {
            Shape = ArtShape.Bat, Width = 150, Height = 100, PixelsPerUnit = 100f, Primary = new(0.12f, 0.12f, 0.2f), Secondary = new(0.05f, 0.05f, 0.1f),
            Accent = new(0.4f, 0.85f, 1f),
        },
        ["Mountain"] = new()
        {
            Shape = ArtShape.Mesa, Width = 420, Height = 260, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.62f, 0.42f, 0.3f),
            Secondary = new(0.45f, 0.28f, 0.2f), Accent = new(0.3f, 0.18f, 0.12f),
        },
        ["Eye"] = new()
        {
            Shape = ArtShape.Eyes, Width = 90, Height = 50, PixelsPerUnit = 100f, Primary = new(1f, 0.92f, 0.5f), Secondary = new(0.9f, 0.4f, 0.1f),
            Accent = new(0.2f, 0.05f, 0.05f),
        },
        ["CrowBeam"] = new()
        {
            Shape = ArtShape.Box, Width = 12, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(0.45f, 0.9f, 1f),
            Secondary = new(0.7f, 0.95f, 1f), Accent = new(1f, 1f, 1f),
        },
        ["EyeBeam"] = new()
        {
            Shape = ArtShape.Box, Width = 12, Height = 100, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 0.62f, 0.2f),
            Secondary = new(1f, 0.85f, 0.5f), Accent = new(1f, 1f, 1f),
        },
        ["Clash"] = new()
        {
            Shape = ArtShape.Sun, Width = 70, Height = 70, PixelsPerUnit = 100f, Primary = new(1f, 1f, 0.85f), Secondary = new(1f, 0.8f, 0.5f),
            Accent = new(0.7f, 0.95f, 1f),
        },
        ["Flash"] = new()
        {
            Shape = ArtShape.Box, Width = 16, Height = 16, PixelsPerUnit = 1f, Primary = new(1f, 0.98f, 0.9f), Secondary = new(1f, 0.98f, 0.9f),
            Accent = new(1f, 0.98f, 0.9f),
        },
        ["DistantSpike"] = new()
        {
            Shape = ArtShape.Triangle, Width = 20, Height = 44, PixelsPerUnit = 100f, Pivot = new(0.5f, 0f), Primary = new(1f, 1f, 1f),
            Secondary = new(0.85f, 0.95f, 1f), Accent = new(0.7f, 0.9f, 1f),
        },
        ["LensFlare"] = new()
        {
            Shape = ArtShape.Sun, Width = 64, Height = 64, PixelsPerUnit = 100f, Primary = new(1f, 0.95f, 0.75f), Secondary = new(1f, 0.8f, 0.45f),
            Accent = new(1f, 1f, 1f),
        },
        ["Cover"] = new()
        {
            Shape = ArtShape.Crate, Width = 90, Height = 70, PixelsPerUnit = 100f, Pivot = new(0.5f, 0.1f), Primary = new(0.5f, 0.44f, 0.4f),
            Secondary = new(0.34f, 0.3f, 0.28f), Accent = new(0.22f, 0.2f, 0.18f),
        },
    };

    /// <summary>What the race manager and its win are wired to.</summary>
    public sealed record SkyFight(DDB_Crow Crow, DDB_Mountain Mountain, DDB_ClashController Clash, DDB_FlashController Flash,
        DDB_CrowIceSpikeController Spikes, DDB_MountainGlowHelper GlowLine, DDB_ClashShading Shading);

    static void Register()
    {
        foreach (var (name, recipe) in Recipes) ArtRecipes.ByPath[ArtFolder + name] = recipe;
        Assets.RegisterTemplate(AttackTriggerPath, static () => AttackTrigger().Entity);
        Assets.RegisterTemplate(DistantSpikePath, static () => DistantSpike().Entity);
        Assets.RegisterTemplate(FlashCoverPath, static () => FlashCover().Entity);
        Assets.Register(FlashSharedDataPath, DataAsset.CreateInstance<DDB_FlashSharedData>());
        AudioPlaceholders.Register(FlashAudioPath, AudioClipRecipe.Chirp(900f, 200f, 1.2f, 0.25f));
        AudioPlaceholders.Register(CrowDamageAudioPath, AudioClipRecipe.Chirp(1400f, 600f, 0.35f, 0.2f));
        AudioPlaceholders.Register(MountainDamageAudioPath, AudioClipRecipe.Chirp(160f, 60f, 0.6f, 0.3f));
        AudioPlaceholders.Register(DistantSpikesAudioPath, AudioClipRecipe.Noise(0.6f, 0.22f, 7));
    }

    public static T Load<T>(string path) where T : Component
    {
        Family.Require();
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    static Sprite Art(string name)
    {
        Family.Require();
        return Assets.Load<Sprite>(ArtFolder + name)!;
    }

    static DDB_AttackTrigger AttackTrigger() => SceneNode.Assemble<DDB_AttackTrigger>("Attack Trigger", null, (node, trigger) =>
    {
        node.Add<BoxCollider>(out var box);
        box.Size = new Vector2(0.5f, 8f);
        box.IsTrigger = true;
        trigger.trigger = box;
    });

    static DDB_DistantSpike DistantSpike() => SceneNode.Assemble<DDB_DistantSpike>("Distant Spike", null, (node, spike) =>
    {
        var sprite = node.Child("Sprite").Sprite(Art("DistantSpike"), order: -480);
        spike.spike = sprite.Entity.GetComponent<SpriteRenderer>();
    });

    /// <summary>
    /// The spike attack's warning on the far dunes: a row layer under the dunes' parallax layer (so the spikes move with the
    /// dunes) and the burst with its shake, both handed to the spike controller.
    /// </summary>
    public static DDB_DistantSpikesLayer AddDistantSpikes(DDB_CrowIceSpikeController spikes, Transform dunesLayer)
    {
        var layerNode = SceneNode.Create("Distant Spikes", dunesLayer);
        layerNode.Add<DDB_DistantSpikesLayer>(out var layer);
        layer.spikePrefab = Load<DDB_DistantSpike>(DistantSpikePath);
        layer.normalTimings = new SpikesTimings(0.2f, 1.8f);
        layer.assistedTimings = new SpikesTimings(0.2f, 2.2f);
        layer.spikeDarkColor = new Color(0.62f, 0.78f, 0.9f);
        layer.spikeLightColor = new Color(0.92f, 0.98f, 1f);

        var burstNode = SceneNode.Create("Distant Spikes Burst", dunesLayer).At(0f, 1.2f, 0f);
        burstNode.Add<DDB_DistantSpikesParticles>(out var burst);
        burst.particles = Burst(burstNode, 0.6f, new MinMaxCurve(0.6f, 1.1f), new MinMaxCurve(0.4f, 1.2f), new MinMaxCurve(0.04f, 0.12f),
            new Color(0.85f, 0.95f, 1f, 1f), new Color(0.6f, 0.8f, 0.95f, 1f));
        // The burst's dust rises over the dune it bursts from, and stays behind the sky fight and the road like the dunes.
        burst.particles.Renderer.SortingOrder = DuneTemplates.kDuneOrder + 1;
        var shake = DataAsset.CreateInstance<RevuzeCameraExtra.RevuzeCameraShakerPreset>();
        shake.force = new Vector2(0.06f, 0.1f);
        shake.duration = 0.5f;
        burst.shakePreset = shake;
        burst.delay = 0.1f;
        burst.audio = RaceAudioTemplates.Source(burstNode.Entity, "Burst", DistantSpikesAudioPath, null, false);
        layer.particles = burst;
        spikes.particles = burst;
        spikes.spikeLayers = new DDB_DistantSpikesLayer?[] { layer };
        return layer;
    }

    /// <summary>
    /// The sky fight rides with the camera (<paramref name="camera"/>), high in the view behind the scenery; the flash's front
    /// covers the view in front of everything; the damage zone, the cover and the spikes stand in the world under <paramref name="root"/>.
    /// </summary>
    public static SkyFight BuildSkyFight(Transform camera, Transform root)
    {
        var sky = SceneNode.Create("Sky Fight", camera).At(0f, 1.2f, 0f);
        var mountain = sky.Child("Mountain").At(3.4f, -1.6f, 0f);
        mountain.Sprite(Art("Mountain"), order: kSkyFightOrder);
        mountain.Add<DDB_Mountain>(out var eyeOwner);
        var eye = mountain.Child("Eye").At(0f, 1.9f, 0f).Sprite(Art("Eye"), order: kSkyFightOrder + 2);
        eyeOwner.eye = eye.Entity.GetComponent<SpriteRenderer>();
        var mountainWeapon = Weapon(eye, "EyeBeam");
        var glowLine = GlowLine(mountain);
        mountain.Add<Animator>(out var mountainAnimator);
        mountainAnimator.Controller = MountainGraph(eyeOwner.explodeDelay);
        eyeOwner.animator = mountainAnimator;
        eyeOwner.damageAudio = RaceAudioTemplates.Source(mountain.Entity, "Damage", MountainDamageAudioPath, null, false);
        eyeOwner.damageAudioDelay = 0.15f;

        var crowNode = sky.Child("Crow").At(-2.6f, 0.9f, 0f);
        crowNode.Add<DDB_Crow>(out var crow);
        var inner = crowNode.Child("Body");
        inner.Sprite(Art("Crow"), order: kSkyFightOrder + 10);
        crow.innerRoot = inner.Transform;
        crow.startPoint = sky.Child("Crow Start").At(-1.4f, 1.1f, 0f).Transform;
        crow.rightPoints = new[] { sky.Child("Crow Right 0").At(-0.8f, 1.0f, 0f).Transform, sky.Child("Crow Right 1").At(-1.2f, 1.3f, 0f).Transform };
        crow.leftPoints = new[] { sky.Child("Crow Left 0").At(-3.4f, 0.8f, 0f).Transform, sky.Child("Crow Left 1").At(-3.0f, 1.3f, 0f).Transform };
        crow.endPoint = sky.Child("Crow End").At(-6f, 3f, 0f).Transform;
        crow.outerSpeedRange = new FloatRange(0.6f, 0.9f);
        // A small, slow hover: the body drifts around its place rather than circling the sky.
        crow.innerRadii = new Vector2(0.14f, 0.09f);
        crow.innerSpeed = 0.12f;
        crow.damageAudio = RaceAudioTemplates.Source(crowNode.Entity, "Damage", CrowDamageAudioPath, null, false);
        crow.damageAudioDelay = 0.15f;
        var crowWeapon = Weapon(inner, "CrowBeam");

        var clashPoint = sky.Child("Clash Point").Sprite(Art("Clash"), order: kSkyFightOrder + 15);
        clashPoint.Entity.SetActive(false);
        sky.Add<DDB_ClashController>(out var clash);
        sky.Add<DDB_ClashShading>(out var shading);
        sky.Add<Animator>(out var clashAnimator);
        clashAnimator.Controller = ClashGraph();
        clash.animator = clashAnimator;
        clash.clashPoint = clashPoint.Transform;
        clash.crowWeapon = crowWeapon;
        clash.mountainWeapon = mountainWeapon;
        clash.crow = crow;
        clash.mountain = eyeOwner;

        var front = SceneNode.Create("Flash Front", camera).Sprite(Art("Flash"), order: 900);
        front.Transform.LocalScale = new Vector3(3f, 2f, 1f);
        sky.Add<DDB_FlashController>(out var flash);
        flash.front = front.Entity.GetComponent<SpriteRenderer>();
        flash.mountain = eyeOwner;
        sky.Add<RevuzeCameraExtra.RevuzeCameraFloater>(out var floater);
        var sway = RevuzeCameraExtra.RevuzeCameraFloaterPreset.Create();
        sway.isAutoRunnable = true;
        sway.autoRunDuration = 0.5f;
        sway.autoStopDuration = 0.8f;
        sway.horizontal = new RevuzeCameraExtra.RevuzeCameraFloater.AxisParams(0.12f, 1.6f);
        sway.vertical = new RevuzeCameraExtra.RevuzeCameraFloater.AxisParams(0.08f, 1.1f);
        floater.preset = sway;
        flash.cameraFloater = floater;
        var lens = camera.Entity.GetComponentInChildren<Engine.Rendering.Camera>(true);
        if (lens != null) flash.rays = lens.Entity.AddComponent<DDB_FlashRays>();
        var zone = SceneNode.Create("Flash Damager", root);
        zone.Add<BoxCollider>(out var zoneBox);
        zoneBox.Size = new Vector2(1.6f, 1.2f);
        zoneBox.IsTrigger = true;
        zone.Add<DDB_FlashDamager>(out var damager);
        flash.damager = damager;
        flash.sharedData = Assets.Load<DDB_FlashSharedData>(FlashSharedDataPath);
        flash.coverRoot = SceneNode.Create("Flash Cover", root).Transform;
        flash.coverProxyPrefab = Load<DDB_RoadStonesProxy>(FlashCoverPath);
        flash.audio = RaceAudioTemplates.Source(sky.Entity, "Flash", FlashAudioPath, null, false);
        // The front sweeps from behind the mountain (10) through it (0) to in front of the road (-10): the mountain
        // whitens as it passes, and a flare at the eye lights up for the length of the flash.
        flash.startZ = 10f;
        flash.middleZ = 0f;
        flash.endZ = -10f;
        var swept = FlashMaterial(SweptShader, "Flash swept", DDB_FlashController.kFlashZProp, flash.startZ);
        if (swept != null)
        {
            mountain.Entity.GetComponent<SpriteRenderer>()!.SharedMaterial = swept;
            flash.lightMaterials = new Material?[] { swept };
            shading.shadedMaterials = new Material?[] { swept };
        }
        var flare = eye.Child("Flash Lens Flare").Sprite(Art("LensFlare"), order: kSkyFightOrder + 20);
        flare.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        var flareMaterial = FlashMaterial(LensFlareShader, "Flash lens flare", DDB_FlashController.kFlashFactorProp, DDB_FlashController.kFlashFactorMin);
        if (flareMaterial != null)
        {
            flare.Entity.GetComponent<SpriteRenderer>()!.SharedMaterial = flareMaterial;
            flash.lensFlaresMaterials = new Material?[] { flareMaterial };
        }

        // The crow's road spikes: the row rises from the middle of the view (at the camera's height, where the ground is
        // sought) to both edges and is laid on ahead while it lasts; one damager follows the car.
        var spikesNode = sky.Child("Road Spikes").At(0f, -1.2f, 0f);
        spikesNode.Add<DDB_CrowIceSpikeController>(out var spikes);
        var spikeRoot = SceneNode.Create("Ice Spikes", root);
        var spikeDamagerNode = spikeRoot.Child("Spike Damager");
        spikeDamagerNode.Add<BoxCollider>(box => { box.Size = new Vector2(0.8f, 0.6f); box.Offset = new Vector2(0f, 0.3f); box.IsTrigger = true; });
        spikeDamagerNode.Add<CrowIceSpikesDamager>(out var spikeDamager);
        spikes.prefab = CrowBossTemplates.Load<CrowIceSpike>(CrowBossTemplates.IceSpikePath);
        spikes.spawnRoot = spikeRoot.Transform;
        spikes.damager = spikeDamager;
        spikes.poolSize = 96;
        clash.flashController = flash;
        clash.spikeController = spikes;
        return new SkyFight(crow, eyeOwner, clash, flash, spikes, glowLine, shading);
    }

    /// <summary>The glow line along the mountain's outline, faded out and switched off at rest.</summary>
    static DDB_MountainGlowHelper GlowLine(SceneNode mountain)
    {
        var node = mountain.Child(GlowLineName);
        node.Add<LineRenderer>(out var line);
        line.UseWorldSpace = false;
        line.Loop = false;
        line.WidthMultiplier = 0.07f;
        line.StartColor = new Color(1f, 0.72f, 0.3f);
        line.EndColor = new Color(1f, 0.86f, 0.5f);
        line.SortingOrder = kSkyFightOrder + 1;
        // The mesa's flanks and flat top, a little outside its edge so the glow frames it.
        line.SetPositions(new Vector3[]
        {
            new(-2.15f, 0f, 0f), new(-1.55f, 1.4f, 0f), new(-1.1f, 2.45f, 0f), new(1.1f, 2.45f, 0f), new(1.55f, 1.4f, 0f), new(2.15f, 0f, 0f),
        });
        if (Shader.Find(GlowLineShader) is { } shader)
        {
            var material = new Material(shader) { Name = "Mountain glow line" };
            material.SetColor(DDB_MountainGlowHelper.kColorPropID, new Color(1f, 0.9f, 0.7f, 0f));
            line.SharedMaterial = material;
        }
        line.Enabled = false;
        node.Add<DDB_MountainGlowHelper>(out var glow);
        return glow;
    }

    /// <summary>
    /// The mountain's hurt and death: "Glow" flares the glow line and lets it fade; "Kill" raises it to full as the eye
    /// swells and bursts it with the explosion's event, after which the line is gone.
    /// </summary>
    static AnimatorController MountainGraph(float explodeDelay)
    {
        const string helper = nameof(DDB_MountainGlowHelper);
        var rest = AnimationClip.Create("Mountain Rest", 1f, loop: true)
            .AddCurve(GlowLineName, helper, "alpha", AnimationCurve.Constant(0f, 1f, 0f));
        var glow = AnimationClip.Create("Mountain Glow", 1.2f, loop: false)
            .AddCurve(GlowLineName, helper, "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(1.2f, 0f)));
        float length = explodeDelay + 0.1f;
        var kill = AnimationClip.Create("Mountain Kill", length, loop: false)
            .AddCurve(GlowLineName, helper, "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(explodeDelay, 1f), new Keyframe(length, 0f)))
            .AddEvent(explodeDelay, nameof(DDB_Mountain.AnimEvent_Flash));
        var exploded = AnimationClip.Create("Mountain Exploded", 1f, loop: true)
            .AddCurve(GlowLineName, helper, "alpha", AnimationCurve.Constant(0f, 1f, 0f));
        return AnimatorGraph.Create("Mountain")
            .Trigger("Glow")
            .Trigger("Kill")
            .State("Rest", rest)
            .State("Glow", glow)
            .State("Kill", kill)
            .State("Exploded", exploded)
            .On("Rest", "Glow", "Glow")
            .After("Glow", "Rest")
            .On("Rest", "Kill", "Kill")
            .On("Glow", "Kill", "Kill")
            .After("Kill", "Exploded")
            .Build();
    }

    /// <summary>The clash's look: while the beams are locked ("IsActive") the shading rises and holds, and eases off after.</summary>
    static AnimatorController ClashGraph()
    {
        const string shading = nameof(DDB_ClashShading);
        var calm = AnimationClip.Create("Clash Calm", 1f, loop: true).AddCurve("", shading, "shadeForce", AnimationCurve.Constant(0f, 1f, 0f));
        var rise = AnimationClip.Create("Clash Rise", 0.6f, loop: false)
            .AddCurve("", shading, "shadeForce", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 1f)));
        var hold = AnimationClip.Create("Clash Hold", 1f, loop: true).AddCurve("", shading, "shadeForce", AnimationCurve.Constant(0f, 1f, 1f));
        var release = AnimationClip.Create("Clash Release", 0.6f, loop: false)
            .AddCurve("", shading, "shadeForce", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0f)));
        return AnimatorGraph.Create("Clash")
            .Bool("IsActive")
            .Bool("IsIntro")
            .Trigger("Flash")
            .State("Calm", calm)
            .State("Rise", rise)
            .State("Hold", hold)
            .State("Release", release)
            .On("Calm", "Rise", "IsActive")
            .After("Rise", "Hold")
            .OnNot("Rise", "Release", "IsActive")
            .OnNot("Hold", "Release", "IsActive")
            .After("Release", "Calm")
            .On("Release", "Rise", "IsActive")
            .Build();
    }

    static DDB_BaseWeapon Weapon(SceneNode owner, string art)
    {
        var node = owner.Child("Weapon");
        node.Add<DDB_BaseWeapon>(out var weapon);
        var ray = node.Child("Ray").Sprite(Art(art), order: kSkyFightOrder + 5);
        weapon.ray = ray.Entity.GetComponent<SpriteRenderer>();
        weapon.ray!.Enabled = false;
        return weapon;
    }

    /// <summary>
    /// The flash's cover row: a stand-in holding its own stone template. Each stone carries a cover zone on the layer the
    /// flash's damager looks for, wide enough that neighbouring zones meet at the widest gap, and a puff of dust for the peak.
    /// </summary>
    static DDB_RoadStonesProxy FlashCover() => SceneNode.Assemble<DDB_RoadStonesProxy>("Flash Cover", null, (root, proxy) =>
    {
        var stoneNode = root.Child("Stone template");
        stoneNode.Entity.SetActive(false);
        var group = stoneNode.Entity.AddComponent<SortingGroup>();
        group.SortingOrder = 16;
        var stone = stoneNode.Entity.AddComponent<RoadStone>();
        stone.sprite = stoneNode.Child("Sprite").Sprite(Art("Cover")).Entity.GetComponent<SpriteRenderer>();
        stone.sortingGroup = group;
        stone.recyclerSlave = SceneryKit.Slave(stoneNode, new Vector2(0.3f, 0.3f));
        var zone = stoneNode.Child("Zone").Layer(Layers.TransparentFX.number);
        zone.Add<BoxCollider>(out var box);
        box.Size = new Vector2(0.8f, 2f);
        box.Offset = new Vector2(0f, 0.8f);
        box.IsTrigger = true;

        var dust = stoneNode.Child("Dust").At(0f, 0.4f, 0f);
        var ps = Burst(dust, 0.4f, new MinMaxCurve(0.4f, 0.8f), new MinMaxCurve(0.3f, 0.9f), new MinMaxCurve(0.05f, 0.14f),
            new Color(1f, 0.97f, 0.85f, 1f), new Color(0.75f, 0.66f, 0.55f, 1f));
        stoneNode.Add<DDB_RoadStoneHitEffect>(out var effect);
        effect.sharedData = Assets.Load<DDB_FlashSharedData>(FlashSharedDataPath);
        effect.particles = ps;

        var preset = DataAsset.CreateInstance<RoadStonesPreset>();
        preset.rowSizeRange = new IntRange(5, 6);
        preset.gapRange = new FloatRange(0.5f, 0.65f);
        preset.angleRange = new FloatRange(-6f, 6f);
        preset.prefab = stone;
        preset.stoneSprites = new List<Sprite> { Art("Cover") };
        proxy.preset = preset;
        proxy.recyclerSlave = SceneryKit.Slave(root, new Vector2(0.5f, 0.5f));
    });

    /// <summary>A one-shot puff that waits to be played.</summary>
    static ParticleSystem Burst(SceneNode node, float duration, MinMaxCurve lifetime, MinMaxCurve speed, MinMaxCurve size, Color from, Color to)
    {
        var ps = node.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = duration;
        main.StartLifetime = lifetime;
        main.StartSpeed = speed;
        main.StartSize = size;
        main.StartColor = new MinMaxGradient(from, to);
        return ps;
    }

    /// <summary>A material of its own for the flash to drive, at rest; none when the shader is missing.</summary>
    static Material? FlashMaterial(string shaderName, string name, string prop, float rest)
    {
        if (Shader.Find(shaderName) is not { } shader) return null;
        var material = new Material(shader) { Name = name };
        material.SetFloat(prop, rest);
        return material;
    }
}
