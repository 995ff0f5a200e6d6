using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.Scenes;
using Reactions;
using RevuzeCameraExtra;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// "Tutorial": a winter-forest race driven with the tutorial car, whose obstacles come only from the
/// scenario: the tutorial obstacle generator instead of the usual one, the tutorial modificator generator
/// and stash behind the bag's slots, the wolf at the left of the view with his speech bubble, and the swap
/// hand. The scene runs the advanced scenario; a scene can plug another scenario in with <see cref="Build{T}"/>.
/// </summary>
public static class TutorialScene
{
    public static readonly RaceLook Look = new(SceneName.Tutorial,
        skyTop: new Color(0.62f, 0.74f, 0.9f), skyBottom: new Color(0.9f, 0.94f, 0.99f), biomeOverride: BiomeName.WinterForest);

    public static void Build(Scene scene) => Build<AdvancedTutorialScenarioController>();

    /// <summary>
    /// Builds the tutorial race with a scenario of type <typeparamref name="T"/>, which <paramref name="wire"/> gives
    /// what else it reads before it wakes; the manager hands it the car at its start.
    /// </summary>
    public static Tutorial_Manager Build<T>(System.Action<Tutorial_Manager, T>? wire = null) where T : BaseTutorialScenarioController
    {
        TutorialTemplates.Family.Require();
        TutorialObstacleGenerator? obstacles = null;
        var race = RaceSceneKit.Build<Tutorial_Manager, TutorialVehicleLoader, TutorialInventory>(Look, builder => obstacles = Obstacles(builder));
        var root = race.Entity;
        obstacles!.pathGenerator = race.worldBuilder!.surfacePathGenerator;

        SceneNode.Create("Modificators", root.Transform).Add<TutorialModificatorGenerator>(out var generator).Add<TutorialModificatorStash>(out var stash);
        stash.tutorialGenerator = generator;
        generator.stash = stash;
        race.modificatorGenerator = generator;
        race.modificatorStash = stash;

        var bubble = SpeechBubbleKit.Build(new UiNode(race.speechBubbleRoot!).Child("Wolf Bubble"), GameUi.RoundedSprite("SpeechBubbles/Rounded"), null,
            new Vector2(0f, 3f), new Vector2(520f, 130f), fontSize: 20);
        var wolf = TutorialTemplates.Wolf(race.camera!.Transform, bubble, out var speaker);
        bubble.SetPositionerOwner(speaker.Transform);
        // The wolf speaks while the world stands still, so his bubble fades in and out on real time.
        bubble.Entity.GetComponent<Engine.Animation.Animator>()!.UpdateMode = Engine.Animation.AnimatorUpdateMode.UnscaledTime;
        race.dialoguePlayer!.persistentSpeakers = new Speaker?[] { speaker };
        var hand = TutorialTemplates.SwapHand(race.camera.Transform);

        race.cameraParallax = PointerParallax(race.camera, root.Transform);

        var scenario = SceneNode.Assemble<T>("Scenario", root.Transform, (_, scenario) =>
        {
            if (scenario is AdvancedTutorialScenarioController advanced)
            {
                advanced.obstacleGenerator = obstacles;
                advanced.modificatorGenerator = generator;
                advanced.wolfController = wolf;
                advanced.swapShowcase = hand;
                advanced.dialoguePlayer = race.dialoguePlayer;
                advanced.damageReactionAspect = DamageReactions(race);
                advanced.pointerSharedData = Assets.Load<TutorialPointerSharedData>(TutorialTemplates.PointerSharedDataPath);
                advanced.modificatorSharedData = Assets.Load<TutorialModificatorSharedData>(TutorialTemplates.ModificatorSharedDataPath);
                advanced.wolfPresentationDialogue = Assets.Load<BaseDialogue>(TutorialTemplates.WolfPresentationDialoguePath);
                advanced.wolfSwappingDialogue = Assets.Load<BaseDialogue>(TutorialTemplates.WolfSwappingDialoguePath);
                advanced.wolfFreerideDialogue = Assets.Load<BaseDialogue>(TutorialTemplates.WolfFreerideDialoguePath);
            }
            wire?.Invoke(race, scenario);
        });
        race.scenarioController = scenario;
        race.audioController = Ambience(root.Transform);
        return race;
    }

    /// <summary>The tutorial's damage barks, among the race's reaction aspects.</summary>
    public static TutorialDamageReactionAspect? DamageReactions(BaseRaceManager race) =>
        race.reactionController != null ? race.reactionController.Entity.GetComponentInChildren<TutorialDamageReactionAspect>(true) : null;

    /// <summary>The race camera's parallax with the track's own layer, which moves with the world: the obstacles' pointers live on it.</summary>
    static RevuzeCameraParallax PointerParallax(RevuzeCamera rig, Transform parent)
    {
        var node = SceneNode.Create("Parallax", parent).Add<RevuzeCameraParallax>(out var parallax);
        parallax.useKeyMap = true;
        rig.AddSubordinate(parallax);
        node.Child(TutorialPointer.kDefaultParallaxLayerKey + " layer").Add<RevuzeCameraParallaxLayer>(out var layer);
        layer.key = TutorialPointer.kDefaultParallaxLayerKey;
        layer.factor = Vector2.One;
        parallax.Add(layer);
        return parallax;
    }

    static TutorialObstacleGenerator Obstacles(WorldBuilder builder)
    {
        SceneNode.Create("TutorialObstacles", builder.Transform).Add<TutorialObstacleGenerator>(out var generator);
        var templates = new SimpleUsualObstacle[TutorialTemplates.ObstaclePaths.Length];
        for (int i = 0; i < templates.Length; i++)
            templates[i] = Assets.Load<Entity>(TutorialTemplates.ObstaclePaths[i])!.GetComponent<SimpleUsualObstacle>()!;
        generator.templates = templates;
        return generator;
    }

    // The race's own audio is left alone in the tutorial: the ambience is in place for a start that runs it.
    static AmbienceAudioContoller Ambience(Transform parent)
    {
        var node = SceneNode.Create("Ambience", parent).Add<Engine.Audio.AudioSource>(out var source);
        source.Clip = Assets.Load<Engine.Audio.AudioClip>(TutorialTemplates.AmbienceClipPath);
        source.Loop = true;
        node.Add<AmbienceAudioContoller>(out var ambience);
        ambience.ambience = source;
        return ambience;
    }
}
