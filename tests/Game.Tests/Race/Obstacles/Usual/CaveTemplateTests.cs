using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>The cave as the races lay it: its sections come from pools that a whole chain of them fits.</summary>
public class CaveTemplateTests : GameFixture
{
    [Fact]
    public void The_cave_section_pools_hold_every_section_the_widest_view_and_the_recycler_can_show()
    {
        var cave = (CaveObstacle)GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Cave);
        var preset = cave.preset;
        var section = preset.randomSectionsPrefabs[0];
        // Each section is as wide as its exit lies past its start; they run from past the view's right edge to the recycler.
        float width = section.exitPosition.X - section.Transform.Position.X;
        float span = SceneryKit.kWidestViewHalfWidth + VL.Content.Scenes.Kits.RaceSceneKit.kRecyclerDistance;
        int needed = (int)System.MathF.Ceiling(span / width) + 1;
        Assert.True(preset.randomSectionsPoolSize >= needed, $"The cave keeps {preset.randomSectionsPoolSize} random sections; a chain can have {needed} out.");
        Assert.True(preset.solidSectionsPoolSize >= needed, $"The cave keeps {preset.solidSectionsPoolSize} solid sections; a chain can have {needed} out.");
    }
}
