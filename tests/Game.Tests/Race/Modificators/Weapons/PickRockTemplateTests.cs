using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using VL.Content.Templates;

namespace Game.Tests.Race.Modificators.Weapons;

/// <summary>The rock the races place carries a mark on the pick's ray layer, so the pick swung beside its foot finds it.</summary>
public class PickRockTemplateTests : GameFixture
{
    [Fact]
    public void The_pick_finds_the_rock_the_race_places_from_beside_its_foot()
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var rock = (RockObstacle)EngineObject.Instantiate(GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Rock));
        rock.Entity.SetActive(true);
        rock.Transform.Position = new Vector3(4f, 0f, 0f);
        Host.RunFrame();

        Assert.Same(rock, PickModificatorHolder.FindRock(new Vector2(4f, 0.05f)));
        Assert.Null(PickModificatorHolder.FindRock(new Vector2(5f, 0.05f)));
    }
}
