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

    [Fact]
    public void A_cave_taken_back_takes_its_sections_back_so_the_next_cave_from_it_makes_none()
    {
        var template = GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Cave);
        var pool = new VL.Utilities.ComponentPool<BaseObstacle>(0, template);
        var cave = (CaveObstacle)pool.Pop();
        int sections = cave.preset.randomSectionsPoolSize + cave.preset.solidSectionsPoolSize;
        for (int round = 0; round < 3; round++)
        {
            if (round > 0) Assert.Same(cave, pool.Pop());
            cave.OnSpawn(new System.Numerics.Vector2(round * 100f, 0f));
            // A chain as long as both pools hold, the last ones solid after the warning.
            for (int i = 1; i < cave.preset.randomSectionsPoolSize; i++) cave.SpawnSection(new System.Numerics.Vector3(round * 100f + i * 2f, 0f, 0f));
            cave.StartWarning();
            cave.Tick(cave.preset.warningTimeRange.max + 0.01f);
            for (int i = 0; i < cave.preset.solidSectionsPoolSize; i++) cave.SpawnSection(new System.Numerics.Vector3(round * 100f + 50f + i * 2f, 0f, 0f));
            cave.Recycle();
            Assert.Equal(sections, cave.sectionsPool!.made);
        }
    }
}
