using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Reactions;
using VL.Content.Templates;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// "EasyTutorial": the tutorial race running the short scenario, which teaches the three modificators one at a
/// time with hard stops of the world. Everything but the scenario is the tutorial race's own.
/// </summary>
public static class EasyTutorialScene
{
    public const string Name = "EasyTutorial";
    public const string WolfEasyPresentationDialoguePath = "ScriptableObjects/Dialogues/Tutorial/WolfEasyPresentation";
    public const string WolfCruelLifeDialoguePath = "ScriptableObjects/Dialogues/Tutorial/WolfCruelLife";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene) => TutorialScene.Build<EasyTutorialScenarioController>(static (race, easy) =>
    {
        easy.obstacleGenerator = race.Entity.GetComponentInChildren<TutorialObstacleGenerator>(true);
        easy.modificatorGenerator = race.modificatorGenerator as TutorialModificatorGenerator;
        easy.wolfController = race.camera != null ? race.camera.Entity.GetComponentInChildren<TutorialWolfController>(true) : null;
        easy.dialoguePlayer = race.dialoguePlayer;
        easy.damageReactionAspect = TutorialScene.DamageReactions(race);
        easy.wolfPresentationDialogue = Assets.Load<BaseDialogue>(WolfEasyPresentationDialoguePath);
        easy.wolfCruelLifeDialogue = Assets.Load<BaseDialogue>(WolfCruelLifeDialoguePath);
    });
}
