/*
 * Checks the menu's popup stack over the in-game table. The constructor opens the menu first,
 * because ContentShown looks at the content of that table, which popups hide. One test stacks two
 * questions and closes them one by one; the other follows openCounter of the gamepad popup when it
 * is opened again beneath a question.
 */
using Engine.Scenes;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Popups;

/// <summary>Popups open on a stack over the tables; the gamepad popup counts its waiting openings and never below zero.</summary>
public sealed class MasterMenuPopupControllerTests : GameFixture
{
    public MasterMenuPopupControllerTests() : base(StartupStage.Content)
    {
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        Host.RunFrames(2);
    }

    static MasterMenuPopupController Popups => MasterMenu.I.controller!.popupController!;

    static bool ContentShown => MasterMenu.I.controller!.ingameTable!.content!.ActiveSelf;

    [Fact]
    public void A_popup_over_another_hides_it_until_it_closes_and_the_last_one_gives_the_tables_back()
    {
        // The two confirm handlers add 1 and 10, so a final value of 1 shows that the ignored
        // opening did not replace any answer.
        int confirmed = 0;
        // Confirming only counts; it is the second handler that closes the popup, so the test can
        // press both buttons in turn.
        Popups.Open(MasterMenuBasePopup.Name.LeaveRace, () => confirmed++, () => Popups.Close(false));
        Assert.False(ContentShown);
        var leave = Popups[MasterMenuBasePopup.Name.LeaveRace]!;
        Popups.Open(MasterMenuBasePopup.Name.AbandonSession, null, null);
        Assert.False(leave.Entity.ActiveSelf);
        // The popup on top again is ignored: its answers stay the first ones.
        Popups.Open(MasterMenuBasePopup.Name.AbandonSession, () => confirmed += 10, null);
        Assert.Equal(2, Popups.activeCount);
        Popups.Close(false);
        Assert.True(leave.Entity.ActiveSelf);
        // One popup is still open, so the table's content stays hidden.
        Assert.False(ContentShown);
        ((MasterMenuGeneralPopup)leave).buttons[0].OnClick.Invoke();
        Assert.Equal(1, confirmed);
        ((MasterMenuGeneralPopup)leave).buttons[1].OnClick.Invoke();
        Assert.False(Popups.hasActivePopups);
        Assert.True(ContentShown);
    }

    [Fact]
    public void An_opening_closed_because_one_waits_lower_never_counts_down_or_blocks_a_later_one()
    {
        var name = MasterMenuBasePopup.Name.TvOSGameControllerRequired;
        var waiting = (MasterMenuTvOSGameControllerRequiredPopup)Popups[name]!;
        Popups.Open(name);
        Assert.Equal(1, waiting.openCounter);
        Popups.Open(MasterMenuBasePopup.Name.AbandonSession, null, null);
        // This popup is already open but not on top, unlike the repeated opening in the other
        // test.
        Popups.Open(name);
        // The second opening closed itself at once; the first still waits under the question.
        Assert.Equal((2, 1), (Popups.activeCount, waiting.openCounter));
        Assert.Equal(MasterMenuBasePopup.Name.AbandonSession, Popups.top!.name);
        Popups.Close(false);
        Assert.True(waiting.isOpen);
        // The counter goes from 1 to 0 with the one opening that was really waiting; the rejected
        // one must not take it to -1.
        Popups.Close(false);
        Assert.Equal((0, 0), (Popups.activeCount, waiting.openCounter));

        // Starting from a clean 0, a new opening must count to 1 and be visible.
        Popups.Open(name);
        Assert.Equal((1, 1), (Popups.activeCount, waiting.openCounter));
        Assert.True(waiting.Entity.ActiveSelf);
    }
}
