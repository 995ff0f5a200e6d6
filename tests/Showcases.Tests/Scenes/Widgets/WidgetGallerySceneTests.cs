/*
 * Loads the widget gallery scene on a headless host and checks it from the outside, by component
 * type, object name and simulated mouse. The two helpers search the scene system, so they find
 * nothing useful until the scene is loaded and frames have run. One spinner then stands for the
 * controls: its next button is clicked and its index and label are read back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using VL.Showcases.Scenes.Widgets;
using VL.UI;
using VL.Utilities;

namespace Showcases.Tests.Scenes.Widgets;

public class WidgetGallerySceneTests : ShowcaseFixture
{
    static int Count<T>() where T : Component
    {
        var found = new List<T>();
        SceneSystem.FindObjectsOfType(found);
        return found.Count;
    }

    static T Find<T>(string name) where T : Component
    {
        var found = new List<T>();
        SceneSystem.FindObjectsOfType(found);
        // The first match wins when names repeat; a missing one throws with its type and name
        // instead of failing later on a null.
        return found.Find(c => c.Name == name) ?? throw new InvalidOperationException($"No {typeof(T).Name} named '{name}'.");
    }

    [Fact]
    public void The_gallery_builds_headless_with_every_widget_and_its_controls_answer_the_mouse()
    {
        InputDevices.Clear();
        var mouse = SimulatedMouse.Install();
        SceneSystem.LoadScene(WidgetGalleryScene.Name);
        Host.RunFrames(3);

        foreach (var count in new[]
        {
            Count<GraphicRect>(), Count<GraphicEmpty>(), Count<GraphicCircle>(), Count<GraphicRing>(), Count<GraphicRing_Legacy>(),
            Count<TightImage>(), Count<CrispText>(), Count<HoldButton>(), Count<PressButton>(), Count<SingleTouchButton>(),
            Count<MultiPressButton>(), Count<SwitchToggle>(), Count<UIButtonStateHelper>(), Count<ScrollRectHelper>(),
            Count<EffectsLevelSpinner>(), Count<GameDifficultySpinner>(), Count<LanguageSpinner>(), Count<ResolutionSpinner>(),
        })
            Assert.True(count > 0);

        // Starting from 1 matters: the 2 expected below then shows that one click moved exactly
        // one step.
        var difficulty = Find<GameDifficultySpinner>("Difficulty spinner");
        Assert.Equal(1, difficulty.index);
        var next = difficulty.Transform.Find(">")!.Entity.GetComponent<Button>()!;
        var corners = new Vector3[4];
        next.RectTransform.GetWorldCorners(corners);
        // The midpoint of two opposite corners is the button's centre: corners at 10 and 30 give
        // 20.
        mouse.MoveTo(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        Host.RunFrame();
        // Press and release get a frame each, so the UI sees the button down before it goes up.
        mouse.Press(0);
        Host.RunFrame();
        mouse.Release(0);
        Host.RunFrame();

        Assert.Equal(2, difficulty.index);
        Assert.Equal("Hard", difficulty.Transform.Find("Value")!.Entity.GetComponent<Text>()!.Content);
        Assert.Equal(0, Logged.Count(LogLevel.Error));
        InputDevices.Clear();
    }
}
