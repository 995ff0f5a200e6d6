using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Resources;
using VL.Utilities;

namespace VL.Content.Templates;

/// <summary>
/// The Winter Forest race's slope event: the trigger on the race, and the controller with what the slope needs: a steep
/// downhill road laid ahead of the crash, a generator of exactly four rocks on it, the picks' own generator and stash,
/// and the heroine's lines as she lands and at the first rock. The slope's end leads to the WF challenge scene.
/// </summary>
public static partial class EventGateTemplates
{
    public const string kSlopeDialoguesFolder = "ScriptableObjects/Race/WFE/Dialogues/";

    /// <summary>How steeply the slope falls, in degrees.</summary>
    public const float kSlopeTilt = -16f;

    /// <summary>How far the far mountains and the hills bend down along the slope, in degrees: the farther, the less.</summary>
    public const float kMountainsTilt = -5f;
    public const float kHillsTilt = -10f;

    /// <summary>The rocks on the slope lie this far apart at the least and the most.</summary>
    public static readonly FloatRange kSlopeRockPeriod = new(9f, 12f);

    /// <summary>Puts the slope event on the race: its trigger, its controller and the way on to the challenge scene.</summary>
    public static WFE_Controller WireWinterForest(WFR_Manager race)
    {
        Family.Require();
        var trigger = race.Entity.AddComponent<WFE_Trigger>();
        var node = SceneNode.Create("Slope Event", race.Transform);
        var controller = node.Entity.AddComponent<WFE_Controller>();
        controller.trigger = trigger;
        controller.surfaceGeneratorPrototype = Slope();
        controller.landscapeGeneratorPrototype = Slope();
        controller.modificatorStash = node.Entity.AddComponent<WFE_ModificatorStash>();
        controller.modificatorGenerator = node.Entity.AddComponent<WFE_ModificatorGenerator>();
        controller.fallDialogues = new[] { SlopeDialogue("Fall0"), SlopeDialogue("Fall1") };
        controller.rockDialogues = new[] { SlopeDialogue("Rock0"), SlopeDialogue("Rock1") };
        controller.rockObstacleGenerator = Rocks(node, race);
        WireScenery(controller, race, trigger);
        controller.bangParticles = Bang(node);
        controller.unscaledMixerGroup = Assets.Load<Engine.Audio.AudioMixer>(ManagerTemplates.GameplayMixerPath)?.FindGroup(AudioMixerServer.kUnscaledSoundGroupPath);
        var signs = node.Child("Last signs");
        controller.signRoot = signs.Transform;
        controller.lastSigns = new[] { DecorationTemplate(DecorationTemplates.SlopeSignPath) };
        race.eventController = controller;
        if (race.switcher) race.switcher!.nextBiomeScene = SceneName.WFE;
        return controller;
    }

    /// <summary>
    /// The slope's hold on the race's scenery: the mountains and hills bend down from its start, the trees on the hills
    /// go, and the road's warning signs answer the trigger.
    /// </summary>
    static void WireScenery(WFE_Controller controller, WFR_Manager race, WFE_Trigger trigger)
    {
        var world = race.worldBuilder;
        if (!world) return;
        var tiltables = new System.Collections.Generic.List<WFE_Controller.Tiltable>();
        var hidden = new System.Collections.Generic.List<TickableGenerator?>();
        foreach (var generator in world!.environmentGenerators)
        {
            if (generator == null) continue;
            switch (generator.Entity.Name)
            {
                case "Mountains" when generator is SimpleEnvironmentSurfaceGenerator strip:
                    tiltables.Add(new WFE_Controller.Tiltable(strip, kMountainsTilt));
                    break;
                case "Hills" when generator is SimpleEnvironmentSurfaceGenerator strip:
                    tiltables.Add(new WFE_Controller.Tiltable(strip, kHillsTilt));
                    break;
                case "Trees":
                    hidden.Add(generator);
                    break;
            }
        }
        controller.tiltableEnvironmentGenerators = tiltables.ToArray();
        controller.hiddableEnvironmentGenerators = hidden.ToArray();
        foreach (var decorations in world.decorationGenerators)
        {
            if (decorations is not WFE_SlopeSignDecorationGenerator signs) continue;
            signs.trigger = trigger;
            controller.signGenerator = signs;
        }
    }

    /// <summary>A puff of snow where the car is blown up.</summary>
    static ParticleSystem Bang(SceneNode parent)
    {
        parent.Child("Bang").Add<ParticleSystem>(out var ps);
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.3f;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(1.5f, 3.5f);
        main.StartSize = new MinMaxCurve(0.12f, 0.3f);
        main.StartColor = new MinMaxGradient(new Color(1f, 1f, 1f, 0.95f), new Color(0.8f, 0.88f, 1f, 0.8f));
        main.GravityModifier = 0.5f;
        main.MaxParticles = 40;
        ps.Emission.RateOverTime = 120f;
        ps.Renderer.SortingOrder = 40;
        return ps;
    }

    static BaseDecoration DecorationTemplate(string path) =>
        Assets.Load<Entity>(path)?.GetComponent<BaseDecoration>() ?? throw new System.InvalidOperationException($"No decoration template at '{path}'.");

    static SimpleSlopeSegmentGenerator Slope()
    {
        var slope = DataAsset.CreateInstance<SimpleSlopeSegmentGenerator>();
        slope.tilt = kSlopeTilt;
        slope.stepRange = new FloatRange(0.8f, 1.4f);
        slope.heightRatioRange = new FloatRange(-0.15f, 0.15f);
        slope.seamOffset = 0f;
        return slope;
    }

    static WFE_ObstacleGenerator Rocks(SceneNode parent, WFR_Manager race)
    {
        var node = parent.Child("Slope Rocks").Inactive();
        node.Add<WFE_ObstacleGenerator>(out var rocks);
        var pool = node.Child("Rock pool").Transform;
        var path = race.worldBuilder ? race.worldBuilder!.surfacePathGenerator : null;
        var rock = GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Rock);
        rocks.SetConfigs(new[] { new ObstacleConfig(rock, path, pool, new ObstacleConfig.Data { probability = 1f }, WFE_ObstacleGenerator.kDefaultLimit) });
        rocks.periodRange = kSlopeRockPeriod;
        node.Entity.SetActive(true);
        return rocks;
    }

    static Dialogue SlopeDialogue(string name) =>
        Assets.Load<Dialogue>(kSlopeDialoguesFolder + name) ?? throw new System.InvalidOperationException($"No slope dialogue '{name}'.");
}
