/*
 * Exercises the two-choice popup together with the input zones and the yes/no window it can lead
 * to. Build assembles all three on a canvas with the keyboard as the player's input, and each test
 * then opens the popup in one of its forms and answers by key or by invoking a button. State
 * changes are recorded from a static event that the constructor subscribes to and Dispose
 * releases.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Resources;
using Game.Tests.Input;
using VL.Content.Kit;
using VL.Showcases.Scenes.Popups;

namespace Showcases.Tests.Scenes.Popups;

/// <summary>The two-choice popups: their buttons and zone lock, one answer per press, listeners, and the safe area.</summary>
public class BaseChoicePopupTests : ShowcaseFixture
{
    /// <summary>
    /// Receives each value of onStateChanged in order: true for an opening, false for a closing.
    /// </summary>
    readonly List<bool> _states = new();
    readonly System.Action<bool> _onState;

    public BaseChoicePopupTests()
    {
        // The event is static and would keep this handler after the test ends, so the same
        // delegate is held for Dispose to remove.
        _onState = _states.Add;
        BaseChoicePopup.onStateChanged += _onState;
    }

    public override void Dispose()
    {
        BaseChoicePopup.onStateChanged -= _onState;
        base.Dispose();
    }

    static ChoisePopupContainer Container => Assets.Load<ChoisePopupContainer>(PopupsShowcaseScene.kChoiceContainerPath)!;

    (ShowcaseChoicePopup choice, PopupWindow window, PopupsInputZoneManager zones) Build()
    {
        var canvas = Ui.Canvas("Canvas", GameUi.ReferenceResolution);
        var rounded = GameUi.RoundedSprite("Test/Rounded");
        // The zone manager is created first because both popups take it; its Init waits until they
        // are built and the keyboard is set.
        var zones = new Entity("Zones").AddComponent<PopupsInputZoneManager>();
        var choice = PopupScreens.ChoicePopup(canvas, rounded, zones, Container);
        choice.confirmPopupKey = PopupsShowcaseScene.kConfirmPopupKey;
        var window = PopupScreens.Window(canvas, rounded, zones);
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        zones.Init();
        // Drops whatever the building steps may have raised, so a test sees only its own openings
        // and closings.
        _states.Clear();
        return (choice, window, zones);
    }

    [Fact]
    public void Opening_with_a_container_shows_its_texts_and_buttons_and_makes_its_zone_current_unlocked()
    {
        var (choice, _, zones) = Build();
        choice.Open(Container, true);
        Assert.Equal(1f, choice.canvasGroup!.Alpha);
        Assert.True(choice.canvasGroup.Interactable && choice.canvasGroup.BlocksRaycasts);
        Assert.Equal(("Popups_Showcase_Choice_Message", "Popups_Showcase_Choice_Yes", "Popups_Showcase_Choice_No"), (choice.message!.key, choice.leftButton!.key, choice.rightButton!.key));
        Assert.True(choice.buttonsRoot!.ActiveSelf);
        Assert.Equal(ZoneName.ChoicePopup, zones.currentZone!.zoneName);
        Assert.True(choice.inputZone!.isUnlocked);
        choice.Close();
        Assert.Equal(0f, choice.canvasGroup.Alpha);
        Assert.False(choice.inputZone.isUnlocked);
        // One opening and one closing, in that order; a repeated notification would lengthen the
        // list and fail.
        Assert.Equal(new[] { true, false }, _states);
    }

    [Fact]
    public void Opened_without_forcing_while_the_buttons_are_hidden_it_stays_without_buttons_and_locked()
    {
        var (choice, _, _) = Build();
        // Hidden before opening, because Open(false) keeps the present button state while
        // Open(true) brings the buttons back.
        choice.buttonState = false;
        Assert.False(choice.buttonsRoot!.ActiveSelf);
        choice.Open(false);
        Assert.Equal(1f, choice.canvasGroup!.Alpha);
        Assert.False(choice.buttonsRoot.ActiveSelf);
        Assert.False(choice.inputZone!.isUnlocked);
        // Enter would normally agree and lead to the yes/no window; with the zone locked that
        // window must stay closed.
        Keys.Tap(Key.Enter);
        Host.RunFrame();
        Assert.False(PopupWindow.I.isOpened);
        choice.Open(true);
        Assert.True(choice.buttonsRoot.ActiveSelf);
        Assert.True(choice.inputZone.isUnlocked);
    }

    /// <summary>
    /// Enter answers left and Backspace right; the two numbers are the answers expected from one
    /// opening.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, 1, 0)]
    [InlineData(Key.Backspace, 0, 1)]
    public void Two_presses_in_one_opening_give_one_answer_until_it_opens_again(Key key, int lefts, int rights)
    {
        var (choice, _, _) = Build();
        int left = 0, right = 0;
        choice.Open(() => left++, () => right++);
        // The second press falls in the same opening and must not count: Enter gives (1, 0), not
        // (2, 0).
        for (int i = 0; i < 2; i++)
        {
            Keys.Tap(key);
            Host.RunFrame();
        }
        Assert.Equal((lefts, rights), (left, right));
        choice.Close();
        // Opening without actions keeps the earlier ones, so one more press doubles the totals:
        // Enter reaches (2, 0).
        choice.Open(true);
        Keys.Tap(key);
        Host.RunFrame();
        Assert.Equal((2 * lefts, 2 * rights), (left, right));
    }

    [Fact]
    public void Init_adds_its_handlers_next_to_other_listeners_and_an_open_with_actions_replaces_them_all()
    {
        var (choice, window, zones) = Build();
        int other = 0;
        // Added after Build, so it sits beside the popup's own handlers; opening with a container
        // must leave both in place.
        choice.rightUIButton!.OnClick.AddListener(() => other++);
        choice.Open(Container, true);
        choice.rightUIButton.OnClick.Invoke();
        Assert.Equal(1, other);
        Assert.Equal("Popups_Showcase_Choice_Declined", choice.message!.key);
        Assert.False(choice.buttonState);

        // The agreeing answer asks again in the pausing yes/no popup, whose zone takes over.
        choice.leftUIButton!.OnClick.Invoke();
        Assert.True(window.isOpened);
        Assert.Equal(ZoneName.Popup, zones.currentZone!.zoneName);
        window.Close();
        Assert.Equal(ZoneName.ChoicePopup, zones.currentZone!.zoneName);

        int replaced = 0;
        // Opening with actions clears the button's earlier listeners, so the next click raises
        // replaced to 1 while other stays at 1.
        choice.Open(null, () => replaced++);
        choice.rightUIButton.OnClick.Invoke();
        Assert.Equal((1, 1), (other, replaced));
    }

    /// <summary>
    /// The lift is the unsafe share of the height times 720: 0.1 gives 72 and 0.05 gives 36.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 72f)]
    [InlineData(0.05f, 36f)]
    public void The_safe_area_lifts_the_panel_above_the_unsafe_strip_and_the_backdrop_still_reaches_the_edge(float yMin, float lifted)
    {
        var (choice, _, _) = Build();
        Host.RunFrame();
        choice.ApplySafeArea(new Rect(0f, yMin, 1f, 1f - yMin));
        Assert.Equal(lifted, choice.rectTransform!.AnchoredPosition.Y, 3);
        // The backdrop moves with the panel, so its lower edge is pushed down by the same amount:
        // a lift of 72 needs an offset of -72 to reach the screen's edge again.
        Assert.Equal(-lifted, choice.backRectTransform!.OffsetMin.Y, 3);
        Assert.Equal(0f, choice.backRectTransform.OffsetMin.X);
    }
}
