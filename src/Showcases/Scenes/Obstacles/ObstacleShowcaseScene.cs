using VL.Content.Scenes.Kits;
using VL.Content.Scenes.WF;

namespace VL.Showcases.Scenes.Obstacles;

/// <summary>
/// "ObstacleShowcase": the winter-forest race driving itself through every obstacle family, powerup and movement tool
/// of <see cref="ObstacleShowcaseDirector.Families"/>, laid one after the other on the generated ground ahead of the car,
/// with a readout naming the one ahead. The car is repaired before a hit could wreck it, so the run goes on.
/// </summary>
public static class ObstacleShowcaseScene
{
    public const string Name = "ObstacleShowcase";

    /// <summary>The same run from the first moving obstacle family on, so the moving families come on screen at once.</summary>
    public const string MovingName = "MovingObstacleShowcase";

    public static void Register()
    {
        SceneSystem.Register(Name, static _ => ShowcaseKit.RaceWithReadout<ObstacleShowcaseDirector>(WFRScene.Look,
            "Every obstacle family, pickup and movement tool, one after the other on the road", new("Next", "", -60f, 700f, 24),
            static (director, readout) => director.Readout = readout));
        SceneSystem.Register(MovingName, static _ => ShowcaseKit.RaceWithReadout<ObstacleShowcaseDirector>(WFRScene.Look,
            "The obstacles that move or hold the car, one after the other on the road", new("Next", "", -60f, 700f, 24),
            static (director, readout) =>
            {
                director.Readout = readout;
                director.StartAt(ObstacleShowcaseDirector.kFirstMovingFamily);
                director.RepairAfterEveryHit = true;
            }));
    }

    /// <summary>"ObstacleShowcaseQuestTools": the same road from the shields and quest tools on.</summary>
    public const string QuestToolsName = "ObstacleShowcaseQuestTools";

    public static void RegisterQuestTools() => SceneSystem.Register(QuestToolsName, static _ => ShowcaseKit.RaceWithReadout<ObstacleShowcaseDirector>(
        WFRScene.Look, "The shields, the quest tools and what they beat, one after the other on the road", new("Next", "", -60f, 700f, 24),
        static (director, readout) => (director.Readout, director.First) = (readout, ObstacleShowcaseDirector.QuestToolsStart)));
}
