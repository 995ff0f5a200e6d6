using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A pool of many colliders switched on only later in play (a stretch of breakable ground, each piece a static body of
/// its own) makes their simulation objects ready while it builds them, so the first switch-on of the whole stretch
/// allocates nothing, more than the shared spares could cover.
/// </summary>
public sealed class ColliderReserveSimulationTests : PhysicsFixture
{
    // More pieces than the shared pools of spare fixtures and bodies hold.
    const int Pieces = 400;

    static Entity[] Row(string name, float y)
    {
        var row = new Entity[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            var e = Make(name + " " + i, i * 0.05f, y);
            AddBox(e, 0.05f, 0.5f);
            e.SetActive(false);
            row[i] = e;
        }
        return row;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reserved_row_switched_on_the_first_time_allocates_nothing(bool reserved)
    {
        // Another row switched on and off first brings the code paths in, grows the simulation's lists and fills the
        // shared spares, as the scenery before it does in a race.
        var before = Row("Earlier", -20f);
        foreach (var e in before) e.SetActive(true);
        Step();
        foreach (var e in before) e.SetActive(false);
        while (SimObjectStock.WaitingBodies > 0) SimObjectStock.TakeBody();
        while (SimObjectStock.WaitingPolygons > 0) SimObjectStock.TakePolygon();
        var row = Row("Piece", 0f);
        if (reserved)
        {
            foreach (var e in row) e.GetComponent<Collider>()!.ReserveSimulation();
        }
        var ball = Make("Ball", 5f, 1f);
        AddBody(ball);
        AddCircle(ball, 0.2f);
        Step();

        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < row.Length; i++) row[i].SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        if (reserved) Assert.True(allocated == 0, $"Switching on the reserved row allocated {allocated} B.");
        else Assert.True(allocated > 0, "A row without the reserve should have made new objects; the test shows nothing.");
        // The pieces are solid: the ball comes to rest on them.
        Step(100);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.6f);
    }

    [Fact]
    public void A_live_collider_reserves_nothing_more()
    {
        var e = Make("Live", 0f, 0f);
        var box = AddBox(e, 1f, 1f);
        Step();
        long start = GC.GetAllocatedBytesForCurrentThread();
        box.ReserveSimulation();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        Assert.Equal(1, box.Fixtures!.Count);
    }
}
