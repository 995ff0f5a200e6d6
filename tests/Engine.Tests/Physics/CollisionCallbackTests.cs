using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CollisionCallbackTests : PhysicsFixture
{
    [Fact]
    public void A_landing_ball_reports_its_impact_speed_and_normals_to_both_sides()
    {
        var journal = new List<string>();
        var floor = Floor();
        var floorLog = floor.Entity.AddComponent<ContactJournal>();
        floorLog.Journal = journal;
        floorLog.Label = "floor";
        var ball = Make("Ball", 0f, 2.5f);
        AddBody(ball);
        AddCircle(ball, 0.5f);
        var ballLog = ball.AddComponent<ContactJournal>();
        ballLog.Journal = journal;
        ballLog.Label = "ball";

        Host.RunUntil(() => journal.Count > 0, 200);

        Assert.Equal(new[] { "floor:CollisionEnter:Ball", "ball:CollisionEnter:Floor" }, journal);
        // Falling 2 units: about √(2·9.81·2) ≈ 6.3 units per second just before the touch.
        Assert.InRange(ballLog.LastRelativeVelocity.Y, -6.8f, -5.6f);
        Assert.Equal(-ballLog.LastRelativeVelocity, floorLog.LastRelativeVelocity);
        Assert.True(ballLog.LastContactCount > 0);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), ballLog.LastNormal) < 1e-3f, "The ball is pushed up.");
        Assert.True(Vector2.Distance(new Vector2(0f, -1f), floorLog.LastNormal) < 1e-3f, "The floor is pushed down.");

        journal.Clear();
        Step(5);
        Assert.All(journal, j => Assert.Contains("CollisionStay", j));
        Assert.Equal(10, journal.Count);
    }

    [Fact]
    public void Callbacks_reach_the_colliders_object_first_then_its_bodys_object()
    {
        var journal = new List<string>();
        Floor();
        var car = Make("Car", 0f, 1f);
        AddBody(car);
        var wheel = Make("Wheel", 0f, 0.6f, parent: car);
        AddCircle(wheel, 0.5f);
        foreach (var (e, label) in new[] { (car, "car"), (wheel, "wheel") })
        {
            var j = e.AddComponent<ContactJournal>();
            j.Journal = journal;
            j.Label = label;
        }

        Host.RunUntil(() => journal.Count > 0, 200);

        Assert.Equal(new[] { "wheel:CollisionEnter:Floor", "car:CollisionEnter:Floor" }, journal);
    }
}
