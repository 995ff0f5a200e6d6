using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The canvas pass follows the cameras that show canvases and lets go of a destroyed camera when a new one comes.</summary>
public sealed class CanvasCameraPassTests : UIFixture
{
    static Camera NewCamera(string name) => new Entity(name, typeof(Camera)).GetComponent<Camera>()!;

    [Fact]
    public void A_destroyed_camera_is_let_go_when_the_next_camera_shows_a_canvas()
    {
        Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var first = NewCamera("First");
        Canvas.WorldCamera = first;
        Host.RunFrame();
        Assert.Equal(1, CanvasRenderPass.registeredCameraCount);

        EngineObject.Destroy(first.Entity);
        Host.RunFrame();
        Canvas.WorldCamera = NewCamera("Second");
        Host.RunFrame();
        Assert.Equal(1, CanvasRenderPass.registeredCameraCount);
    }
}
