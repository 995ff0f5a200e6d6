using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A pair that keeps touching goes on telling exactly the handlers its colliders have now, however
/// their objects change between its stays or during the other side's stay callback.
/// </summary>
public sealed class StayDeliveryTests : PhysicsFixture
{
    readonly List<string> _journal = new();

    ContactJournal Listen(Entity e, string label)
    {
        var j = e.AddComponent<ContactJournal>();
        j.Journal = _journal;
        j.Label = label;
        return j;
    }

    /// <summary>A ball held inside a trigger zone (or resting on a block), each with a journal; the zone is made first and told first.</summary>
    (Entity zone, Entity ball, ContactJournal zoneJournal, ContactJournal ballJournal) Pair(bool trigger)
    {
        var zone = Make("Zone", 0f, 0f);
        AddBox(zone, 4f, 1f, trigger);
        var zoneJournal = Listen(zone, "zone");
        var ball = Make("Ball", 0f, trigger ? 0f : 0.99f);
        AddBody(ball, gravityScale: trigger ? 0f : 1f);
        AddCircle(ball, 0.5f);
        var ballJournal = Listen(ball, "ball");
        return (zone, ball, zoneJournal, ballJournal);
    }

    /// <summary>The labels told in one step, in order.</summary>
    List<string> StepAndRead()
    {
        _journal.Clear();
        Step();
        return _journal.Select(j => j.Split(':')[0]).ToList();
    }

    public static TheoryData<string, bool> Changes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var change in new[] { "add", "destroy", "destroy-now", "destroy-object", "move-to-body", "add-inside", "destroy-inside", "destroy-object-inside" })
        {
            data.Add(change, false);
            data.Add(change, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Stays_go_to_the_handlers_the_colliders_have_when_each_side_is_told(string change, bool trigger)
    {
        var (zone, ball, zoneJournal, ballJournal) = Pair(trigger);
        // A child collider on the ball, so a change can move it to another body.
        var part = Make("Part", 0f, trigger ? 0f : 0.99f, parent: ball);
        if (change == "move-to-body")
        {
            ball.GetComponent<CircleCollider>()!.Enabled = false;
            AddCircle(part, 0.5f, trigger: false);
        }
        Step(3);
        for (int i = 0; i < 5; i++) Assert.Equal(new[] { "zone", "ball" }, StepAndRead());

        List<string> expectedNow;
        List<string> expectedNext;
        switch (change)
        {
            case "add":
                Listen(ball, "ball2");
                expectedNow = expectedNext = new() { "zone", "ball", "ball2" };
                break;
            case "destroy":
                // Carried out at the end of the next frame, after its step.
                EngineObject.Destroy(ballJournal);
                expectedNow = new() { "zone", "ball" };
                expectedNext = new() { "zone" };
                break;
            case "destroy-now":
                EngineObject.DestroyImmediate(ballJournal);
                expectedNow = expectedNext = new() { "zone" };
                break;
            case "destroy-object":
                EngineObject.DestroyImmediate(ball);
                expectedNow = expectedNext = new();
                break;
            case "move-to-body":
                // The part's collider now belongs to a body of its own, whose object has another journal.
                var holder = Make("Holder", 0f, trigger ? 0f : 0.99f);
                AddBody(holder, gravityScale: trigger ? 0f : 1f);
                Listen(holder, "holder");
                part.Transform.SetParent(holder.Transform, true);
                expectedNow = expectedNext = new() { "zone", "holder" };
                break;
            case "add-inside":
                // Added during the zone's stay, the new handler hears the ball's side of the same stay.
                zoneJournal.OnEvent = (_, _, _) =>
                {
                    zoneJournal.OnEvent = null;
                    Listen(ball, "ball2");
                };
                expectedNow = expectedNext = new() { "zone", "ball", "ball2" };
                break;
            case "destroy-inside":
                zoneJournal.OnEvent = (_, _, _) =>
                {
                    zoneJournal.OnEvent = null;
                    EngineObject.DestroyImmediate(ballJournal);
                };
                expectedNow = expectedNext = new() { "zone" };
                break;
            default:
                zoneJournal.OnEvent = (_, _, _) =>
                {
                    zoneJournal.OnEvent = null;
                    EngineObject.DestroyImmediate(ball);
                };
                expectedNow = new() { "zone" };
                expectedNext = new();
                break;
        }

        Assert.Equal(expectedNow, Filter(StepAndRead()));
        for (int i = 0; i < 3; i++) Assert.Equal(expectedNext, Filter(StepAndRead()));
        Assert.Equal(0, Logged.Count(LogLevel.Error) + Logged.Count(LogLevel.Exception));

        // An exit follows a pair that ended; only stays are compared.
        List<string> Filter(List<string> labels)
        {
            var stays = new List<string>();
            for (int i = 0; i < labels.Count; i++)
                if (_journal[i].Contains("Stay")) stays.Add(labels[i]);
            return stays;
        }
    }

    [Fact]
    public void A_handler_that_throws_leaves_the_other_side_and_later_stays_told()
    {
        var (_, _, zoneJournal, _) = Pair(trigger: true);
        zoneJournal.OnEvent = (_, kind, _) =>
        {
            if (kind == "TriggerStay") throw new InvalidOperationException("a broken handler");
        };
        Step(3);

        for (int i = 0; i < 4; i++) Assert.Equal(new[] { "zone", "ball" }, StepAndRead());
        Assert.True(Logged.Count(LogLevel.Exception) >= 4);
    }
}
