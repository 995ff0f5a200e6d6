using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using RevuzeCameraExtra;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.DD;

/// <summary>
/// "DDB": the Dusty Desert's boss race. In the sky the crow and the mountain's eye fight with beams that meet in a clash; the
/// race's attack generator tips the clash over every stretch of road, and the loser's foe attacks the road with a flash or ice
/// spikes. The desert's usual obstacles lie between the attacks. The last marker ends the clash in the final flash that
/// destroys the mountain.
/// </summary>
public static class DDBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.DDB);

    /// <summary>The race's distance markers, counted from the moment generation starts; the last one starts the final clash.</summary>
    public static readonly float[] Markers = { 15f, 30f, 45f };

    /// <summary>
    /// The way out after the win waits longer than a usual race's: the camera lets the car go 8 s after the win and the car
    /// drives out of the still picture before the screen and the sound fade.
    /// </summary>
    public const string SwitcherConfigPath = "ScriptableObjects/Race/DDBossSceneSwitcherConfig";

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        BossRaceSceneKit.Build<DDB_Manager, DDB_WinController>(Look, Markers, obstacles: Obstacles, wire: race =>
        {
            var fight = SkyFightTemplates.BuildSkyFight(race.camera!.Transform, race.Entity.Transform);
            race.crow = fight.Crow;
            var dunes = DunesLayer(race.cameraParallax);
            if (dunes != null) SkyFightTemplates.AddDistantSpikes(fight.Spikes, dunes);
            race.clash = fight.Clash;
            var attacks = SceneNode.Create("Boss Attacks", race.worldBuilder!.Transform);
            attacks.Add<DDB_AttackGenerator>(out var generator);
            generator.clashController = fight.Clash;
            generator.period = AttackPeriod;
            race.worldBuilder.AddOtherGenerator(generator);
            race.attackGenerator = generator;
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            race.introDialogue0 = BossRaceSceneKit.Dialogue(SceneName.DDB, "Intro0");
            race.introDialogue1 = BossRaceSceneKit.Dialogue(SceneName.DDB, "Intro1");
            race.usualDialogues = BossRaceSceneKit.Dialogues(SceneName.DDB, "UsualDialogues");
            RaceReactions.QuietStartBarks(race.reactionController);
            var win = (DDB_WinController)race.winController!;
            win.crow = fight.Crow;
            win.clashController = fight.Clash;
            win.flashController = fight.Flash;
            win.generatorsToStop = new Behaviour?[] { generator };
            win.reactionAspect = ClashEndReaction(race.reactionController);
            win.switcherConfig = Assets.Load<RaceSceneSwitcherConfig>(SwitcherConfigPath)
                ?? throw new System.InvalidOperationException($"The scene switcher config '{SwitcherConfigPath}' is missing.");
            race.ostController = SceneNode.Assemble<DDB_OstController>("Boss Ost", race.Transform, static (node, music) =>
            {
                var theme = RaceAudioTemplates.CreateTheme(node.Entity, "Theme", RaceAudioTemplates.BossThemePath(SceneName.DDB));
                music.raceMixer = RaceAudioTemplates.RaceMixer();
                music.loop = theme.loop.source;
                music.end = theme.end;
            });
        });
    }

    /// <summary>The riders' glances back at the fallen mountain, held by the race's reaction controller after its other aspects.</summary>
    static Reactions.ClashEndReactionAspect? ClashEndReaction(Reactions.ReactionController? controller)
    {
        if (controller == null) return null;
        SceneNode.Create("Clash end reaction", controller.Transform).Add<Reactions.ClashEndReactionAspect>(out var aspect);
        var held = controller.aspects.list;
        var holders = new Reactions.ReactionAspectHolder[held.Length + 1];
        System.Array.Copy(held, holders, held.Length);
        holders[held.Length] = new Reactions.ReactionAspectHolder(aspect, RacePoseReactions.kPriority);
        controller.aspects = new Reactions.ReactionAspectHolderList(holders);
        return aspect;
    }

    static Transform? DunesLayer(RevuzeCameraParallax? parallax)
    {
        if (parallax == null) return null;
        for (int i = 0; i < parallax.layerCount; i++)
        {
            var layer = parallax.GetLayer(i);
            if (layer != null && layer.key == SkyFightTemplates.DunesLayerKey) return layer.Transform;
        }
        return null;
    }

    /// <summary>The stretch of road between two attack requests.</summary>
    public static readonly FloatRange AttackPeriod = new(12f, 16f);

    /// <summary>The desert's usual obstacles, spaced wide: every attack clears the road ahead of the car and pauses them.</summary>
    static ObstacleGenerator Obstacles(WorldBuilder builder)
    {
        var race = builder.GetComponentInParent<BaseRaceManager>(true);
        var generator = ObstacleTemplates.AddToRace(builder.Transform, builder.surfacePathGenerator!, BiomeTable.Of(SceneName.DDB), null, race)!;
        generator.firstMomentRange = new FloatRange(10f, 12f);
        generator.periodRange = new FloatRange(8f, 12f);
        return generator;
    }
}
