/*
 * Shows a clue bubble under a given input type and clicks its button twice: with touch or keyboard
 * the first click hides the clue, with a gamepad it stays shown. The input manager is prepared and
 * a scene loaded before the type is set, and the bubble gets its button and canvas group while its
 * entity is inactive, so they are there when it starts.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace Game.Tests.Dialogues;

/// <summary>A clue bubble takes pointer clicks only where a pointer is the input.</summary>
public class ClueSpeechBubbleTests : HostFixture
{
    [Theory]
    [InlineData(InputType.GamepadXbox, false)]
    [InlineData(InputType.Touch, true)]
    [InlineData(InputType.Keyboard, true)]
    public void A_click_hides_the_clue_once_unless_a_gamepad_is_the_input(InputType type, bool hides)
    {
        Game.Tests.Managers.InputReady.Prepare();
        SceneSystem.Register("Clue", _ => { });
        SceneSystem.LoadScene("Clue");
        Host.RunFrame();
        InputManager.I.primaryPlayerInternal.SetInputType(type, null);
        var e = new Entity("Clue", typeof(RectTransform));
        e.SetActive(false);
        var image = e.AddComponent<Image>();
        var button = e.AddComponent<Button>();
        button.TargetGraphic = image;
        var clue = e.AddComponent<ClueSpeechBubble>();
        clue.bubbleButton = button;
        clue.canvasGroup = e.AddComponent<CanvasGroup>();
        e.SetActive(true);
        int hidden = 0;
        clue.onHide += () => hidden++;
        clue.Show();
        Assert.Equal(1f, clue.canvasGroup!.Alpha);
        var click = new PointerEventData(null);
        button.OnPointerClick(click);
        // This click reaches a clue that is already hidden, so a count of 1 shows that onHide is
        // not raised again.
        button.OnPointerClick(click);
        Assert.Equal(hides ? 1 : 0, hidden);
        Assert.Equal(!hides, clue.isShown);
    }
}
