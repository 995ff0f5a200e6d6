/*
 * Follows one ball through a scene load, first resting on the old scene's floor and then falling
 * to the new scene's lower ground.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class PhysicsSceneTests : PhysicsFixture
{
    [Fact]
    public void A_body_kept_across_a_load_lands_on_the_new_scenes_ground_and_the_old_ground_is_gone()
    {
        SceneSystem.Register("Valley", _ => AddBox(Make("ValleyFloor", 0f, -10.5f), 20f, 1f));
        var oldFloor = Floor();
        var ball = Make("Ball", 0f, 1f);
        AddBody(ball);
        AddCircle(ball, 0.5f);
        EngineObject.DontDestroyOnLoad(ball);
        Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);

        SceneSystem.LoadScene("Valley");
        Step(150);

        Assert.True(oldFloor.IsDestroyed);
        // The valley floor's top is at -10.5 + 0.5 = -10, so a ball of radius 0.5 rests at -9.5.
        Assert.InRange(ball.Transform.Position.Y, -9.55f, -9.45f);
        Assert.True(PhysicsWorld.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, 100f, out var hit, layerMask: PhysicsWorld.AllLayers));
        Assert.Equal("Ball", hit.Collider!.Entity.Name);
    }
}
