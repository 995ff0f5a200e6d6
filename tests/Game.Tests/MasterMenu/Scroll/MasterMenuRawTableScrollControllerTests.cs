/*
 * Drives the options table's swipe controller by hand, on a platform overridden to Android. The
 * constructor loads the scene, shows the menu and slides to the gameplay options, so that each
 * test begins with that table in front and at rest. Began, Moved and Ended then pass one touch
 * first to a block receiver and next to the controller, and the tests read the drag state, the
 * window's offset and the emitters. A null receiver stands for a touch that started where nothing
 * lets it through. The last theory checks the receiver's orientation rule alone, without a touch.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI.EventSystems;
using MasterMenuInternal;
using VL.Content;

namespace Game.Tests.Menu.Scroll;

/// <summary>
/// Swipes on a touch screen page the options group only when they start where a block receiver lets them through;
/// the page follows the finger, and while it is dragged the emitters keep the table's controls from taking the release.
/// </summary>
public sealed class MasterMenuRawTableScrollControllerTests : GameFixture
{
    static readonly Vector2 kStart = new(640f, 360f);

    public MasterMenuRawTableScrollControllerTests() : base(StartupStage.Content)
    {
        // The override comes before the scene load and the menu's opening, so that both already
        // run as on a touch platform.
        Application.OverridePlatform(RuntimePlatform.Android);
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        Host.RunFrames(2);
        Menu.optionsTableSlider!.SlideToPrimary();
        // Waits for the name and for the slide's end, since a window still sliding would spoil the
        // offsets the tests compare with zero.
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.OptionsGameplay && !Menu.tableSlider!.isSliding, 120));
        Host.RunFrames(2);
    }

    public override void Dispose()
    {
        // The base is torn down while the override still holds; the override is static, so it has
        // to be cleared or it would reach the tests that run later.
        base.Dispose();
        Application.OverridePlatform(null);
    }

    static MasterMenuController Menu => MasterMenu.I.controller!;

    static MasterMenuRawTableScrollController Scroll =>
        ((MasterMenuRawTable)Menu.tableSlider![MasterMenuTable.Name.OptionsGameplay]!).scrollController!;

    /// <summary>
    /// Horizontal offset of the sliding window: zero with the active table at rest, positive when
    /// the page has moved right.
    /// </summary>
    static float WindowX => Menu.tableSlider!.window!.AnchoredPosition.X;

    static PointerEventData Pointer(Vector2 at) => new(EventSystem.Current) { Position = at };

    // A touch as the event system and the controller see it in one frame: the receiver hears of it first. The first
    // move is past the drag threshold, so it begins the drag for both.
    void Began(Vector2 at, ScrollControllerDragBlockReceiver? receiver)
    {
        receiver?.OnInitializePotentialDrag(Pointer(at));
        Scroll.HandleTouch(TouchPhase.Began, at);
    }

    void Moved(Vector2 at, ScrollControllerDragBlockReceiver? receiver, bool begins = false)
    {
        // The receiver decides at the drag's begin whether to let it through, so it must hear of
        // it before the controller handles the same move. Pass begins for the first move of a
        // touch and leave it out for the later ones.
        if (begins) receiver?.OnBeginDrag(Pointer(at));
        Scroll.HandleTouch(TouchPhase.Moved, at);
    }

    void Ended(Vector2 at, ScrollControllerDragBlockReceiver? receiver)
    {
        receiver?.OnEndDrag(Pointer(at));
        Scroll.HandleTouch(TouchPhase.Ended, at);
    }

    [Fact]
    public void On_a_touch_screen_each_raw_table_runs_its_controller_only_while_it_is_in_front()
    {
        Assert.True(Scroll.isActive);
        var settings = (MasterMenuRawTable)Menu.tableSlider![MasterMenuTable.Name.OptionsSettings]!;
        Assert.False(settings.scrollController!.isActive);
        Assert.NotEmpty(Scroll.blockReceivers);
        Assert.NotEmpty(Scroll.blockEmitters);
        // Blocked is the resting state: until a receiver lets a drag through, the controller does
        // not drag the page.
        Assert.True(Scroll.isBlocked);
        Assert.All(Scroll.blockEmitters, e => Assert.False(e.state));
    }

    [Fact]
    public void A_swipe_that_starts_where_no_receiver_lets_it_through_leaves_the_page_still()
    {
        Began(kStart, null);
        Moved(kStart + new Vector2(-40f, 0f), null, true);
        Moved(kStart + new Vector2(-120f, 0f), null);
        Assert.Equal(MasterMenuRawTableScrollController.DragState.Active, Scroll.dragState);
        Assert.False(Scroll.isDragging);
        Assert.Equal(0f, WindowX);
        Assert.All(Scroll.blockEmitters, e => Assert.False(e.state));
        // The release lies 700 to the left, further than the 500 that turns the page in the long
        // swipe test, so it is the missing receiver and not the length that keeps the table.
        Ended(kStart + new Vector2(-700f, 0f), null);
        Assert.Equal(MasterMenuTable.Name.OptionsGameplay, Menu.activeTableName);
    }

    [Fact]
    public void A_short_swipe_on_the_table_drags_the_page_with_the_finger_and_springs_back_with_the_controls_free_again()
    {
        var receiver = Assert.IsType<ScrollControllerDragBlockReceiver>(Assert.Single(Scroll.blockReceivers));
        Began(kStart, receiver);
        // The move (30, 0) runs along the receiver's orientation, so the receiver lets it through
        // and the controller's block is lifted.
        Moved(kStart + new Vector2(30f, 0f), receiver, true);
        Assert.False(Scroll.isBlocked);
        Moved(kStart + new Vector2(100f, 0f), receiver);
        Assert.True(Scroll.isDragging);
        // The finger went right, and so did the page.
        Assert.True(WindowX > 0f, $"The page moved to {WindowX}.");
        // While the page is dragged each emitter is on, which keeps the release from pressing a
        // control under the finger.
        Assert.All(Scroll.blockEmitters, e => Assert.True(e.state));

        Ended(kStart + new Vector2(100f, 0f), receiver);
        // The end of the drag puts the receiver back to blocking, so the next touch has to be let
        // through anew.
        Assert.True(receiver.isBlocking);
        Assert.All(Scroll.blockEmitters, e => Assert.False(e.state));
        // Leaves the spring-back 40 frames to finish; the offset is then compared to two decimals
        // because it comes from an animation.
        Host.RunFrames(40);
        Assert.Equal(0f, WindowX, 2);
        Assert.Equal(MasterMenuTable.Name.OptionsGameplay, Menu.activeTableName);
    }

    [Fact]
    public void A_long_leftward_swipe_on_the_table_pages_on_before_the_release_and_the_release_frees_the_controls()
    {
        var receiver = (ScrollControllerDragBlockReceiver)Scroll.blockReceivers[0];
        Began(kStart, receiver);
        Moved(kStart + new Vector2(-30f, 0f), receiver, true);
        Moved(kStart + new Vector2(-500f, 0f), receiver);
        // The finger is still down, yet the drag is over: at 500 to the left the swipe was long
        // enough to turn the page during the move itself.
        Assert.False(Scroll.isDragging);
        Assert.True(Host.RunUntil(() => Menu.activeTableName == MasterMenuTable.Name.OptionsSettings && !Menu.tableSlider!.isSliding, 120));
        // The late release of the same touch must neither turn another page nor leave an emitter
        // on.
        Ended(kStart + new Vector2(-500f, 0f), receiver);
        Assert.All(Scroll.blockEmitters, e => Assert.False(e.state));
        Assert.Equal(MasterMenuTable.Name.OptionsSettings, Menu.activeTableName);
    }

    [Fact]
    public void A_mostly_vertical_drag_on_a_sideways_receiver_blocks_the_swipe_at_its_begin()
    {
        var receiver = (ScrollControllerDragBlockReceiver)Scroll.blockReceivers[0];
        Began(kStart, receiver);
        // With 5 across and 40 up the drag runs mostly against the sideways receiver, which
        // therefore keeps it.
        Moved(kStart + new Vector2(5f, 40f), receiver, true);
        Assert.True(receiver.isBlocking);
        Assert.False(Scroll.isDragging);
        // The verdict of the begin stands for the whole touch: 600 to the left afterwards, long
        // enough for a swipe, still does not move the page.
        Moved(kStart + new Vector2(-600f, 40f), receiver);
        Assert.Equal(0f, WindowX);
    }

    [Theory]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Horizontal, 10f, 3f, false)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Horizontal, 3f, -10f, true)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Horizontal, 5f, 5f, false)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Vertical, 10f, 3f, true)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Vertical, -3f, 10f, false)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Vertical, 5f, -5f, false)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Both, 10f, 3f, false)]
    [InlineData(ScrollControllerDragBlockReceiver.Orientation.Both, 3f, 10f, false)]
    public void A_receiver_keeps_for_itself_the_drags_that_run_across_its_orientation(ScrollControllerDragBlockReceiver.Orientation orientation, float x, float y, bool blocks)
    {
        // The larger of the two distances, taken without sign, gives the drag's direction: (3,
        // -10) counts as vertical, so Horizontal blocks it. A tie such as (5, 5) blocks on neither
        // axis, and Both lets each case through.
        Assert.Equal(blocks, ScrollControllerDragBlockReceiver.BlocksAt(orientation, new Vector2(x, y)));
    }
}
