using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.DD;
using Xunit;

namespace Game.Tests.Challenges.Implementations.DDE;

/// <summary>
/// The house's furniture on its real scene in the search: the fridge's doors, the books, the console, the trash bin,
/// the wardrobe's door with the jewel box behind it, and the heroine's comments on what she searches.
/// </summary>
public class DDE_HouseObjectsTests : SaveFixture
{
    public DDE_HouseObjectsTests()
    {
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        SceneSystem.Register(nameof(SceneName.DDL), _ => new Entity("landing"));
        SceneSystem.Register(nameof(SceneName.DDE), DDEScene.Build);
        SaveManager.I.activeSlot.persistentBiomeData.dd.challenge.state = DDE_SceneState.Search;
        SceneSystem.LoadScene(nameof(SceneName.DDE));
        DDE_House.WithoutTalk();
        Host.RunFrame();
        Assert.True(DDE_Manager.I.isSearchState);
    }

    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    static T Find<T>(string name) where T : Component => DDE_House.Find<T>(name);

    static void Click(DDE_ClickableObject target) => DDE_House.Click(target);

    public static TheoryData<DDE_Fridge.State, DDE_Fridge.Action, DDE_Fridge.State> Doors => new()
    {
        { DDE_Fridge.State.Closed, DDE_Fridge.Action.TopOpen, DDE_Fridge.State.OpenTop },
        { DDE_Fridge.State.OpenBot, DDE_Fridge.Action.TopOpen, DDE_Fridge.State.OpenAll },
        { DDE_Fridge.State.Closed, DDE_Fridge.Action.BotOpen, DDE_Fridge.State.OpenBot },
        { DDE_Fridge.State.OpenTop, DDE_Fridge.Action.BotOpen, DDE_Fridge.State.OpenAll },
        { DDE_Fridge.State.OpenAll, DDE_Fridge.Action.TopClose, DDE_Fridge.State.OpenBot },
        { DDE_Fridge.State.OpenTop, DDE_Fridge.Action.TopClose, DDE_Fridge.State.Closed },
        { DDE_Fridge.State.OpenAll, DDE_Fridge.Action.BotClose, DDE_Fridge.State.OpenTop },
        { DDE_Fridge.State.OpenBot, DDE_Fridge.Action.BotClose, DDE_Fridge.State.Closed },
        // Actions that find the door already where they would take it change nothing.
        { DDE_Fridge.State.OpenTop, DDE_Fridge.Action.TopOpen, DDE_Fridge.State.OpenTop },
        { DDE_Fridge.State.Closed, DDE_Fridge.Action.BotClose, DDE_Fridge.State.Closed },
        { DDE_Fridge.State.OpenAll, DDE_Fridge.Action.None, DDE_Fridge.State.OpenAll },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_action_moves_the_fridge_only_from_the_states_it_applies_to(DDE_Fridge.State from, DDE_Fridge.Action action, DDE_Fridge.State to) =>
        Assert.Equal(to, DDE_Fridge.Next(from, action));

    [Fact]
    public void The_doors_open_on_their_first_click_close_on_the_next_and_stay_clickable_while_a_key_comes_out()
    {
        var (fridge, top, bottom) = (Find<DDE_Fridge>("Fridge"), Find<DDE_FridgePart>("Fridge Top Door"), Find<DDE_FridgePart>("Fridge Bottom Door"));
        var books = Find<DDE_Books>("Books");

        Click(top);
        Assert.Equal(DDE_Fridge.State.OpenTop, fridge.fridgeState);
        Click(bottom);
        Assert.Equal(DDE_Fridge.State.OpenAll, fridge.fridgeState);

        // While a key comes out nothing else answers, but the doors do.
        DDE_ClickableObject.ChangeInteractableState(false);
        Click(books);
        Assert.Equal(-1, books.lastBook);
        Click(top);
        Assert.Equal(DDE_Fridge.State.OpenBot, fridge.fridgeState);
        DDE_ClickableObject.ChangeInteractableState(true);

        Click(bottom);
        Assert.Equal(DDE_Fridge.State.Closed, fridge.fridgeState);
        // Every door click makes its sound, also the ones that only close.
        Assert.Equal(4, fridge.soundCount);
    }

    [Fact]
    public void The_books_are_read_in_turn_and_then_at_random_never_the_same_twice_running()
    {
        var books = Find<DDE_Books>("Books");
        var read = new List<int>();
        System.Action<int> record = read.Add;
        DDE_Books.bookRead += record;
        try
        {
            for (int i = 0; i < 60; i++) Click(books);
        }
        finally
        {
            DDE_Books.bookRead -= record;
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, read.GetRange(0, 6));
        for (int i = 6; i < read.Count; i++)
        {
            Assert.InRange(read[i], 0, DDE_Books.kBookCount - 1);
            // The seventh may repeat the sixth (the random draw starts afresh); later ones never repeat the last.
            if (i > 6) Assert.NotEqual(read[i - 1], read[i]);
        }
        Assert.Equal(60, books.soundCount);
        // Reading is not a search: the comment on a searched object never comes from the books.
        Assert.Equal(0, books.searchCount);
    }

    [Fact]
    public void The_console_plays_its_opening_sound_while_closed_and_a_click_on_the_trash_leaves_its_lid()
    {
        var (console, trash) = (Find<DDE_Console>("Console"), Find<DDE_Trash>("Trash"));
        Click(console);
        Assert.Same(console.openClips[0], console.audioSource!.Clip);
        Assert.True(console.isOpen);
        Click(console);
        Assert.Same(console.closeClips[0], console.audioSource.Clip);
        Assert.False(console.isOpen);

        Click(trash);
        Assert.False(trash.isOpen);
        Assert.Same(trash.openClip, trash.audioSource!.Clip);
        // The mummy's garbage phrase throws the lid open with the opening sound; a click then sounds the closing one.
        DDE_Manager.I.primaryDialoguePlayer!.RaiseEvent(DDE_DialogueEventName.MummyGarbagePhrase);
        Assert.True(trash.isOpen);
        Assert.Same(trash.openClip, trash.audioSource.Clip);
        Click(trash);
        Assert.True(trash.isOpen);
        Assert.Same(trash.closeClip, trash.audioSource.Clip);
    }

    [Fact]
    public void The_wardrobe_shows_its_jewel_box_while_open_and_the_box_gives_the_sarcophagus_key()
    {
        var (vase, wardrobe, sarcophagus) = (Find<DDE_KeyContainedObject>("Vase"), Find<DDE_Shelf>("Wardrobe"), Find<DDE_LockedObject>("Sarcophagus"));
        var box = Find<DDE_KeyContainedObject>("Jewel Box");
        Assert.False(box.Entity.ActiveSelf);

        Click(wardrobe);
        Assert.Equal((DDE_LockedObject.State.Locked, false), (wardrobe.currentState, box.Entity.ActiveSelf));
        Assert.Same(wardrobe.lockedAudioClip, wardrobe.audioSource!.Clip);
        Click(vase);
        Click(wardrobe);
        Assert.Equal((DDE_LockedObject.State.Unlocked, true), (wardrobe.currentState, box.Entity.ActiveSelf));
        Host.RunFrame();

        // The door closes and opens in turn; the box shows only while it is open.
        Click(wardrobe);
        Assert.Equal((DDE_LockedObject.State.Close, false), (wardrobe.currentState, box.Entity.ActiveSelf));
        Click(wardrobe);
        Assert.Equal((DDE_LockedObject.State.Open, true), (wardrobe.currentState, box.Entity.ActiveSelf));
        Host.RunFrame();

        Click(box);
        Assert.Equal(new[] { DDE_KeyType.Sarcofagus }, DDE_Manager.I.heldKeys);
        Click(sarcophagus);
        Assert.True(sarcophagus.isUnlocked);
        // Only the Clothes key wins and ends the search.
        Assert.Equal((true, REV_ChallengeState.Play), (DDE_Manager.I.isSearchState, DDE_Manager.I.challengeState));
    }

    [Fact]
    public void A_searched_object_gets_a_comment_and_the_next_waits_five_seconds()
    {
        var (guitar, dvd) = (Find<DDE_Guitar>("Guitar"), Find<DDE_DVD>("DVD"));
        var secondary = DDE_Manager.I.secondaryDialoguePlayer!;
        Click(guitar);
        Assert.Equal(1, guitar.searchCount);
        Assert.False(secondary.canPlaySearchPhrase);
        Host.RunFrames((int)(DDE_SecondaryDialoguePlayer.kSearchPhraseDelay * 60f) - 10);
        Assert.False(secondary.canPlaySearchPhrase);
        Host.RunFrames(20);
        Assert.True(secondary.canPlaySearchPhrase);

        // The DVD rack pulls out a disk without a search comment, never the same disk twice running.
        int last = -1;
        for (int i = 0; i < 30; i++)
        {
            Click(dvd);
            Assert.NotEqual(last, dvd.lastDisk);
            last = dvd.lastDisk;
        }
        Assert.True(secondary.canPlaySearchPhrase);
    }

    [Fact]
    public void The_mouse_idle_detector_sleeps_with_the_mouse_on_during_the_search_and_wakes_when_the_mummy_is_clicked()
    {
        var (manager, mouse) = (DDE_Manager.I, DDE_Manager.I.mouseActivityController!);
        Assert.Equal((false, true), (mouse.Enabled, mouse.isMouseEnabled));
        Click(Find<DDE_Mummy>("Mummy"));
        Assert.False(manager.isSearchState);
        Assert.Equal(!mouse.isCompletelyDisabled, mouse.Enabled);
    }
}
