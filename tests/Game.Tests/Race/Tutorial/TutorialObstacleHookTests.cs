using System.Numerics;
using Engine.Core;
using Engine.Resources;
using VL.Content.Templates;

namespace Game.Tests.Race.Tutorial;

/// <summary>
/// Each tutorial obstacle, on its authored template, adds the same pool hooks to its usual obstacle's: the pause and
/// modificator triggers are on from spawn until the obstacle goes back to the pool, and the pointer goes with it.
/// </summary>
public class TutorialObstacleHookTests : HostFixture
{
    public static TheoryData<int> Obstacles()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TutorialTemplates.ObstaclePaths.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void The_triggers_are_on_from_spawn_to_push_and_the_pointer_goes_with_the_obstacle(int index)
    {
        TutorialTemplates.Family.Require();
        var template = Assets.Load<Entity>(TutorialTemplates.ObstaclePaths[index])!.GetComponent<SimpleUsualObstacle>()!;
        var obstacle = (SimpleUsualObstacle)EngineObject.Instantiate(template);
        var tutorial = Assert.IsAssignableFrom<ITutorialObstacle>(obstacle);
        var (pause, modificator, pointer) = (tutorial.pauseTrigger!, tutorial.modificatorTrigger!, tutorial.pointer!);
        obstacle.OnInstantiate();
        obstacle.Entity.SetActive(true);
        pause.Enabled = modificator.Enabled = false;

        obstacle.OnPop();
        obstacle.OnSpawn(new Vector2(10f, 0f));
        Assert.True(pause.Enabled);
        Assert.True(modificator.Enabled);
        Assert.True(pointer.Transform.Position.X > 9f);

        obstacle.OnPush();
        Assert.False(pause.Enabled);
        Assert.False(modificator.Enabled);
        Assert.False(pointer.Entity.ActiveSelf);
    }
}
