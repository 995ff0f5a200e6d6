/*
 * Runs the real Intro scene on a fresh slot and checks where it leads, who gets a key press, and
 * the crow, camera zoom and mouse in it. Load must prepare the save slots before it loads the
 * scene, because the way the intro ends depends on them. IntroPlay.ToTheEnd plays up to the point
 * where the intro is leaving or the popup is open, and the test goes on from there. The zoom test
 * needs no scene, since ZoomAt is called as a static function.
 */
using System.Collections.Generic;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Input;
using VL.Content;
using VL.Intro;
using VL.Landings;

namespace Game.Tests.SpecialScenes.Intro;

/// <summary>The intro from the glide to its end, with keys: on to the tutorial, or, after another slot finished it, the question whether to skip it.</summary>
public sealed class IntroManagerTests : InputFixture
{
    public IntroManagerTests() : base(StartupStage.Content) { }

    IntroManager Load(bool anotherSlotFinishedTheTutorial)
    {
        var saves = SaveManager.I;
        saves.SelectSlot(0, true);
        saves.activeSlot.tutorialState = TutorialState.Intro;
        // Slot 2 is not the selected one, so the active slot still says Intro and the finished
        // tutorial has to be found in another slot.
        if (anotherSlotFinishedTheTutorial) saves.GetSlot(2).tutorialState = TutorialState.Complete;
        SceneSystem.LoadScene(nameof(SceneName.Intro));
        Host.RunFrames(2);
        Primary.SetInputTypeWithHighestPriority(null);
        return IntroManager.I;
    }

    [Theory]
    [InlineData(false, null, SceneName.Tutorial)]
    [InlineData(true, Key.Enter, SceneName.Tutorial)]
    [InlineData(true, Key.Backspace, SceneName.NFL)]
    public void The_end_of_the_dialogue_leads_to_the_tutorial_or_lets_a_finished_player_skip_it(bool finished, Key? answer, SceneName next)
    {
        Load(finished);
        IntroPlay.ToTheEnd(Host, Keys);
        // ToTheEnd returns for either outcome, so this tells them apart: the question opens just
        // when another slot has finished the tutorial.
        Assert.Equal(finished, PopupWindow.I.isOpened);
        if (answer is { } key)
        {
            Assert.Equal(IntroManager.kPlayTutorialLocalizationKey, PopupWindow.I.messageKey);
            IntroPlay.Tap(Host, Keys, key);
        }
        Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == next.ToString(), 300));
        var slot = SaveManager.I.activeSlot;
        // The destination stands for the answer. Enter after a finished tutorial still leads to
        // Tutorial and leaves the slot as a new player's, while Backspace leads to NFL and must
        // also write the progress that the tutorial would have left.
        bool skipped = next == SceneName.NFL;
        Assert.Equal(skipped ? TutorialState.Complete : TutorialState.Intro, slot.tutorialState);
        Assert.Equal(skipped, slot.isCarRepaired);
        Assert.Equal(skipped ? NFL_SceneState.Usual : NFL_SceneState.ShopPresentation, slot.persistentBiomeData.nf.landing.sceneState.value);
        Assert.Equal(skipped ? CoopAccess.Unlocked : CoopAccess.Locked, slot.coopAccess);
    }

    [Fact]
    public void Ruz_takes_no_press_while_the_menu_is_open_nor_the_press_that_closes_it()
    {
        var intro = Load(false);
        Assert.True(Host.RunUntil(() => intro.isWaitingForAppear, 1200));
        IntroPlay.Tap(Host, Keys, Key.Escape);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        // Right goes to the open menu; Ruz would count it as her wake-up press if she still
        // listened.
        IntroPlay.Tap(Host, Keys, Key.Right);
        Assert.True(intro.isWaitingForAppear);
        // Enter presses the table's Resume; the same press must not wake Ruz.
        IntroPlay.Tap(Host, Keys, Key.Enter);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        Assert.True(intro.isWaitingForAppear);
        IntroPlay.Tap(Host, Keys, Key.Space);
        Assert.False(intro.isWaitingForAppear);
    }

    [Fact]
    public void The_crow_switches_off_its_own_trigger_so_the_checkpoint_still_meets_Ruz()
    {
        var intro = Load(false);
        var crows = new List<IntroCrowController>();
        SceneSystem.FindObjectsOfType(crows);
        var crow = Assert.Single(crows);
        var ruzCollider = intro.ruz!.GetComponent<Collider>()!;
        ITriggerHandler handler = crow;
        // The handler receives Ruz's collider as its argument, so the two checks below tell
        // whether the exit switched off the crow's trigger or the collider it was given.
        handler.OnTriggerEnter(ruzCollider);
        handler.OnTriggerExit(ruzCollider);
        Assert.True(ruzCollider.Enabled);
        Assert.False(crow.trigger!.Enabled);
    }

    /// <summary>
    /// The zone runs from -6 to 3 and the zoom falls from 2.8 to 1.8 across it. At -1.5 she is 4.5
    /// of 9 units in, so the zoom is 2.8 - 0.5 = 2.3. At -9 and 7 she is outside, and the zoom
    /// holds the value of the nearer edge.
    /// </summary>
    [Theory]
    [InlineData(-9f, 2.8f)]
    [InlineData(-6f, 2.8f)]
    [InlineData(-1.5f, 2.3f)]
    [InlineData(3f, 1.8f)]
    [InlineData(7f, 1.8f)]
    public void The_zoom_zone_maps_Ruz_across_it_from_the_wide_to_the_close_zoom(float x, float zoom) =>
        Assert.Equal(zoom, IntroCameraZoomModifier.ZoomAt(x, -6f, 3f), 3);

    [Fact]
    public void The_mouse_never_runs_a_route_twice_in_a_row_and_never_starts_with_the_first()
    {
        Load(false);
        var mice = new List<IntroMouseController>();
        SceneSystem.FindObjectsOfType(mice);
        var mouse = Assert.Single(mice);
        Assert.NotEqual(0, mouse.routeID);
        // A single call could pick another route by luck, so the rule is checked over 50 calls in
        // a row, each against the route just before it.
        for (int i = 0; i < 50; i++)
        {
            int before = mouse.routeID;
            mouse.AnimEvent_StartNextRoute();
            Assert.NotEqual(before, mouse.routeID);
        }
    }
}
