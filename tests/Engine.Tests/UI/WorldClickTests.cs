/*
 * Checks that mouse events reach a collider in the 3D world through a camera's WorldRaycaster.
 * World points are projected to the screen, and the fixture's Pointer moves the simulated mouse
 * there and runs a frame for each step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.EventSystems;

namespace Engine.Tests.UI;

public class WorldClickTests : UIFixture
{
    [Fact]
    public void A_click_on_a_collider_in_the_world_reaches_its_handlers_through_the_camera()
    {
        var camEntity = new Entity("Camera", typeof(Camera), typeof(WorldRaycaster));
        camEntity.Transform.Position = new Vector3(0, 0, -10);
        var cam = camEntity.GetComponent<Camera>()!;
        cam.OrthographicSize = 5f;

        var target = new Entity("Target", typeof(BoxCollider), typeof(PointerJournal));
        target.Transform.Position = new Vector3(2, 1, 0);
        var journal = target.GetComponent<PointerJournal>()!;
        journal.Label = "t";
        Host.RunFrames(2);

        var screen = cam.WorldToScreenPoint(new Vector3(2, 1, 0));
        // Moving without pressing comes first, so Enter is logged apart from Down.
        Pointer(new Vector2(screen.X, screen.Y));
        Pointer(new Vector2(screen.X, screen.Y), down: true);
        Pointer(new Vector2(screen.X, screen.Y), down: false);
        Assert.Equal(new[] { "t:Enter", "t:Down", "t:Up", "t:Click1" }, journal.Journal);

        // This point lies well clear of the target, so the press there adds only an Exit, the
        // fifth entry.
        var miss = cam.WorldToScreenPoint(new Vector3(-3, -3, 0));
        Pointer(new Vector2(miss.X, miss.Y), down: true);
        Pointer(new Vector2(miss.X, miss.Y), down: false);
        Assert.Equal("t:Exit", journal.Journal[4]);
        Assert.Equal(5, journal.Journal.Count);
    }
}
