/*
 * Builds the widget gallery, counts its controls, then drives a simulated mouse through a full
 * click on one button and looks for the changed click text. The mouse has to be installed before
 * the scene loads and runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using VL.Showcases.Scenes.Gallery;

namespace Showcases.Tests.Scenes.Gallery;

public class UIGallerySceneTests : ShowcaseFixture
{
    [Fact]
    public void The_gallery_builds_headless_and_its_first_button_counts_clicks()
    {
        // Input devices are shared static state, so earlier ones are removed before the simulated
        // mouse goes in, and the list is emptied again at the end.
        InputDevices.Clear();
        var mouse = SimulatedMouse.Install();
        SceneSystem.LoadScene(UIGalleryScene.Name);
        Host.RunFrames(3);

        var buttons = new List<Button>();
        SceneSystem.FindObjectsOfType(buttons);
        Assert.True(buttons.Count >= 20, $"expected the buttons and list items, found {buttons.Count}");
        var sliders = new List<Slider>();
        SceneSystem.FindObjectsOfType(sliders);
        Assert.Single(sliders);
        Assert.Equal(0.65f, sliders[0].Value, 3);

        var first = buttons.Find(b => b.Name == "Press me")!;
        var corners = new Vector3[4];
        first.RectTransform.GetWorldCorners(corners);
        // The midpoint of two opposite corners: (100, 40) and (300, 100) give (200, 70).
        var centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        // Moving, pressing and releasing each get a frame of their own, so the interface sees
        // hover, press and release as separate states.
        mouse.MoveTo(centre);
        Host.RunFrame();
        mouse.Press(0);
        Host.RunFrame();
        mouse.Release(0);
        Host.RunFrame();

        var texts = new List<Text>();
        SceneSystem.FindObjectsOfType(texts);
        Assert.Contains(texts, t => t.Content == "Clicks: 1");
        Assert.Equal(0, Logged.Count(LogLevel.Error));
        InputDevices.Clear();
    }
}
