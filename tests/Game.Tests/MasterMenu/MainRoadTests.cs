/*
 * Plays the menu from the title with key presses and checks what reaches the save slot. The first
 * test picks an empty slot, starts the journey, follows it through the intro to the tutorial, then
 * starts again and reads the slot back. The second backs out of the confirmation and expects card,
 * slot and portrait to be as before. Both rely on StartToTitle followed by ChooseSlot to reach the
 * confirmation table.
 */
using System.Collections.Generic;
using Engine.Input;
using Engine.Scenes;
using Game.Tests.SpecialScenes.Intro;
using MasterMenuInternal;
using VL.Content;
using VL.Intro;

namespace Game.Tests.Menu;

/// <summary>The main road with real key presses: title, an empty slot, the character confirmation, Play, the intro, the tutorial.</summary>
public sealed class MainRoadTests : MenuFixture
{
    [Fact]
    public void A_new_journey_goes_from_the_title_through_the_intro_to_the_tutorial_and_a_second_start_continues_it()
    {
        StartToTitle();
        var confirmation = ChooseSlot(rights: 1);
        Assert.Equal(1, SaveManager.I.activeSlotID);
        Assert.Equal(SceneName.Intro, Menu.sceneLoader.sceneToLoad);
        var card = confirmation.portrait!.card!;
        // A dealt card still counts as free here; its colour is taken only when Play is pressed.
        Assert.Contains(card.color, Menu.slotCardController!.freeColors);

        var states = new List<MasterMenuState>();
        void OnState(MasterMenuState s) => states.Add(s);
        // Subscribing after the menu has opened keeps that Open out of the list, so the first
        // state expected is SlideDown.
        MasterMenu.onStateChanged += OnState;
        try
        {
            Press(Key.Enter);
            // The journey is stored before anything of the intro starts.
            var slot = SaveManager.I.GetSlot(1);
            Assert.Equal((TutorialState.Intro, card.color), (slot.tutorialState, slot.cardColor));
            Assert.DoesNotContain(card.color, Menu.slotCardController.freeColors);
            // Both conditions are needed, since the scene change and the end of the slide need not
            // fall on the same frame.
            Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Intro) && states.Contains(MasterMenuState.Closed), 600));
            Assert.Equal(new[] { MasterMenuState.SlideDown, MasterMenuState.Closed }, states);
        }
        finally
        {
            // The event is static, so a handler left behind by a failed check would stay
            // subscribed after this test.
            MasterMenu.onStateChanged -= OnState;
        }
        Assert.Equal(1f, TimeManager.I.timeScale);
        Assert.Equal(MasterMenuTable.Name.Ingame, Menu.activeTableName);
        // The journey-selection portrait of the slot got its card when the journey was created.
        Assert.Equal(card.color, Table<JourneySelectionTable>(MasterMenuTable.Name.JourneySelection).slots[1].portrait!.card!.color);

        IntroPlay.ToTheEnd(Host, Keys);
        Assert.True(Host.RunUntil(() => SceneSystem.ActiveScene.Name == nameof(SceneName.Tutorial), 600));

        // A second start reads the stored slot and gives it the scene of its progress.
        using var second = StartAgain();
        var stored = SaveManager.I.GetSlot(1);
        Assert.Equal(card.color, stored.cardColor);
        Assert.NotEqual(TutorialState.None, stored.tutorialState);
        SaveManager.I.SelectSlot(1, true);
        var loader = new MasterMenuSceneLoader();
        loader.ScheduleScene(stored);
        // The stored progress may be at the race or still at the intro, and the expected scene
        // follows whichever was saved.
        Assert.Equal(stored.tutorialState == TutorialState.Race ? SceneName.Tutorial : SceneName.Intro, loader.sceneToLoad);
    }

    [Fact]
    public void Going_back_from_the_confirmation_returns_the_dealt_card_and_writes_nothing()
    {
        StartToTitle();
        // This copy is taken before ChooseSlot deals a card, so later changes to freeColors cannot
        // alter it.
        var before = new HashSet<SlotCardColor>(Menu.slotCardController!.freeColors);
        var confirmation = ChooseSlot(rights: 0);
        Assert.NotNull(confirmation.portrait!.card);
        Press(Key.Backspace);
        // The table name alone is not enough: the slider must also have come to rest before the
        // state is checked.
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.JourneySelection && !Menu.tableSlider!.isSliding, 120));
        Assert.Null(confirmation.portrait);
        Assert.Equal(before, new HashSet<SlotCardColor>(Menu.slotCardController.freeColors));
        Assert.Equal((TutorialState.None, SlotCardColor.NONE), (SaveManager.I.GetSlot(0).tutorialState, SaveManager.I.GetSlot(0).cardColor));
        Assert.True(Table<JourneySelectionTable>(MasterMenuTable.Name.JourneySelection).slots[0].portrait!.Entity.ActiveSelf);
    }
}
