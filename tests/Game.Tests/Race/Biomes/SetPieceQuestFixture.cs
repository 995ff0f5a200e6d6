/*
 * Supplies doubles for the set-piece quest tests: obstacle generators whose Queue and Place raise
 * the inherited quest events at once, with a freshly made quest object for the placing, and a
 * generator to be switched on and off.
 */
using Engine.Core;

namespace Game.Tests.Race.Biomes;

/// <summary>Obstacle generators whose quest events a test raises by hand.</summary>
static class SetPieceQuestFixture
{
    public sealed class SwampObstacles : SWR_ObstacleGenerator
    {
        public void Queue() => InformQuestQueued();

        public void Place() => InformQuestSpawned(new Entity("Girlfriend").AddComponent<GirlfriendQuest>());
    }

    public sealed class SteppeObstacles : STR_ObstacleGenerator
    {
        public void Queue() => InformQuestQueued();

        public void Place() => InformQuestSpawned(new Entity("Pants").AddComponent<PantsQuest>());
    }

    /// <summary>
    /// Generates nothing when ticked, so a test can watch its Enabled flag without side effects.
    /// </summary>
    public sealed class Idle : TickableGenerator
    {
        public override float momentOffset => 0f;

        protected override void Tack(float moment)
        {
        }
    }
}
