/*
 * Loads the touch controls showcase and holds the right direction button by sending pointer events
 * straight to it, then checks that the marker travels while the button is down and that the
 * direction clears on release.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using Game.Tests.Input;
using VL.Showcases.Scenes.TouchControls;
using VL.UI;

namespace Showcases.Tests.Scenes.TouchControls;

public class TouchControlsShowcaseSceneTests : ShowcaseFixture
{
    /// <summary>
    /// Returns the first component of the type with that name, and throws with both in the message,
    /// so a renamed entity is easy to tell from a null reference.
    /// </summary>
    static T Find<T>(string name) where T : Component
    {
        var found = new List<T>();
        SceneSystem.FindObjectsOfType(found);
        return found.Find(c => c.Name == name) ?? throw new System.InvalidOperationException($"No {typeof(T).Name} named '{name}'.");
    }

    [Fact]
    public void The_showcase_keeps_both_controls_on_this_desktop_and_a_held_direction_moves_its_marker()
    {
        SceneSystem.LoadScene(TouchControlsShowcaseScene.Name);
        Host.RunFrames(3);
        var director = Find<TouchControlsShowcaseDirector>("Director");
        Assert.True(director.dPad!.isVisible);
        Assert.True(director.gamepad!.Entity.ActiveSelf);

        var right = Find<HoldButton>("Right");
        var start = director.dPadMarker!.AnchoredPosition;
        ExecuteEvents.Execute(right.Entity, new PointerEventData(EventSystem.Current) { PointerId = 1 }, ExecuteEvents.pointerDownHandler);
        Host.RunFrames(30);
        Assert.Equal(new Vector2(1f, 0f), director.heldDirection);
        Assert.True(director.dPadMarker.AnchoredPosition.X > start.X + 50f);
        ExecuteEvents.Execute(right.Entity, new PointerEventData(EventSystem.Current) { PointerId = 1 }, ExecuteEvents.pointerUpHandler);
        // No frame runs between the release and this check, so the pointer-up handler itself has
        // to clear the direction.
        Assert.Equal(Vector2.Zero, director.heldDirection);
        Assert.True(director.dPad.isHidePending);
    }
}
