using VL.Content.Scenes.Kits;

namespace VL.Showcases.Scenes.Quests;

/// <summary>One quest the showcase makes the player's main quest: its biome's race and how the director beats its obstacles.</summary>
public sealed record QuestShowcaseStage(QuestName quest, BiomeName biome, RaceLook look, QuestShowcaseStage.Tool tool, string caption)
{
    /// <summary>How the director performs the quest's obstacles, as the player would.</summary>
    public enum Tool
    {
        /// <summary>Fires the quest's cannon whenever a target is free on screen.</summary>
        Cannon,

        /// <summary>Swings at a piece just ahead of the car through its tool trigger (the axe, the bat, the brush).</summary>
        Swing,

        /// <summary>The car itself does it.</summary>
        Car,
    }
}
