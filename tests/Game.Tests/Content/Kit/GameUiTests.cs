/*
 * Builds screens and controls with the GameUi kit and reads their components back. The first test
 * covers what a whole screen needs in order to draw, scale and take input; the second covers the
 * defaults for colour, sprite type and raycasting that the kit gives to single elements.
 */
using System.Numerics;
using Engine.Kit;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Content.Kit;

namespace Game.Tests.Content.Kit;

public class GameUiTests : HostFixture
{
    [Fact]
    public void A_screen_has_the_main_camera_an_event_system_and_a_canvas_scaled_from_the_reference_size()
    {
        var canvas = GameUi.Screen("Menu");

        // Assert.Single fails on a second match as well as on none, so the screen must bring
        // exactly one tagged camera at the root of the scene.
        var camera = Assert.Single(SceneSystem.ActiveScene.GetRootEntities(), e => e.CompareTag(Camera.MainCameraTag));
        Assert.Equal(Palette.Background, camera.GetComponent<Camera>()!.BackgroundColor);
        Assert.NotNull(SceneSystem.FindObjectOfType<EventSystem>());
        var scaler = canvas.Get<CanvasScaler>();
        Assert.Equal((CanvasScaleMode.ScaleWithScreenSize, new Vector2(1280f, 720f)), (scaler.UIScaleMode, scaler.ReferenceResolution));
        Assert.NotNull(canvas.Get<GraphicRaycaster>());
        Assert.Equal("Menu", canvas.Entity.Name);
    }

    [Fact]
    public void Panels_and_labels_take_the_palette_and_leave_the_pointer_to_the_controls()
    {
        var rounded = GameUi.RoundedSprite("Test/Rounded");
        var canvas = Ui.Canvas();
        var panel = canvas.Panel("Panel", rounded).Get<Image>();
        var label = canvas.Label("Label", "Hello", 20).Get<Text>();
        // With RaycastTarget off, the UI raycast passes over panels and labels, so one lying above
        // a button does not swallow its click.
        Assert.Equal((Palette.Panel, ImageType.Sliced, false), (panel.Color, panel.Type, panel.RaycastTarget));
        Assert.Equal((Palette.Light, "Hello", false), (label.Color, label.Content, label.RaycastTarget));
        var style = GameUi.Style(rounded, Palette.Warm, 18);
        // No text colour is passed to Style, so Palette.Light here is its default; the other three
        // values are the arguments.
        Assert.Equal((rounded, Palette.Warm, Palette.Light, 18), (style.Face, style.FaceColor, style.TextColor, style.FontSize));
    }
}
