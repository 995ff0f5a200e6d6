/*
 * Takes a screenshot manager through open, delete, decline and close, and checks the content mode
 * and the two arrows that react to it. The constructor wires one mode controller and one arrows
 * controller to the fixture's shared manager, initialises them ahead of it and then opens the
 * book. Each test therefore starts with the book open and no content shown, acts on the manager
 * and reads the outcome from the two controllers.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Game.Tests.Items.TravelBook.Screenshots;
using TravelBook;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Contents;

/// <summary>The content mode follows the open, mode and close events; the content arrows follow the active manager.</summary>
public class TravelBookContentModeTests : ScreenshotBookFixture
{
    readonly TravelBookContentModeController _mode;
    readonly TravelBookContentArrowsController _arrows;

    public TravelBookContentModeTests()
    {
        _mode = new Entity("ContentMode").AddComponent<TravelBookContentModeController>();
        _mode.screenshotManager = Screenshots;
        // Taken from the fixture's manager rather than created here, so the manager and the tests
        // work on the same instance.
        _arrows = Screenshots.contentArrowsController!;
        _arrows.modeController = _mode;
        _arrows.leftArrow = Arrow("LeftContentArrow", new System.Numerics.Vector2(-30f, 0f));
        _arrows.rightArrow = Arrow("RightContentArrow", new System.Numerics.Vector2(30f, 0f));
        // In the book's order: the mode first, so the managers' handlers read the new mode.
        _mode.Init();
        _arrows.Init();
        // Stored before the manager initialises. The arrows test steps left from the newest
        // screenshot, so it needs at least two.
        Save(3);
        Screenshots.Init();
        Screenshots.OnBookOpen();
        Settle();
    }

    /// <summary>
    /// The outer entity is what gets switched on and off; its child carries the image and button
    /// and is what moves. The offset is added to the position that the shown view asks for.
    /// </summary>
    TravelBookContentArrowsController.Arrow Arrow(string name, System.Numerics.Vector2 offset)
    {
        var entity = new Entity(name, typeof(RectTransform));
        entity.Transform.SetParent(Root.Transform, false);
        var image = new Entity(name + "Image", typeof(RectTransform));
        image.Transform.SetParent(entity.Transform, false);
        image.AddComponent<Image>();
        return new TravelBookContentArrowsController.Arrow
        {
            gameObject = entity,
            button = image.AddComponent<Button>(),
            imageTransform = image.GetComponent<RectTransform>(),
            imageOffset = offset,
        };
    }

    [Theory]
    [InlineData("", ContentMode.ContentClosed, false)]
    [InlineData("open", ContentMode.ScreenshotOpen, true)]
    [InlineData("open delete", ContentMode.ScreenshotConfirmation, false)]
    [InlineData("open delete decline", ContentMode.ScreenshotOpen, true)]
    [InlineData("open delete close", ContentMode.ContentClosed, false)]
    [InlineData("open close", ContentMode.ContentClosed, false)]
    [InlineData("open close open", ContentMode.ScreenshotOpen, true)]
    public void The_mode_follows_the_content_events(string steps, ContentMode expected, bool hasManager)
    {
        // Dropping empty entries makes the first row run no step at all. Otherwise the empty
        // string would give one empty step, which falls through to the close press.
        foreach (var step in steps.Split(' ', System.StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "open") Screenshots.Show();
            else if (step == "delete") Screenshots.OnDeletePressed();
            else if (step == "decline") Screenshots.OnDeclinePressed();
            else Screenshots.OnCloseButtonPress();
            Settle();
        }
        Assert.Equal(expected, _mode.mode);
        // A false row passes for null and for a different manager alike. While deletion awaits
        // confirmation, the manager must not count as active.
        Assert.Equal(hasManager, _mode.activeContentManager == Screenshots);
    }

    [Fact]
    public void The_arrows_jump_to_the_edges_on_opening_glide_after_a_step_and_grey_out_toward_nothing()
    {
        Assert.False(_arrows.leftArrow.gameObject!.ActiveSelf);
        Screenshots.Show();
        var view = Screenshots.currentScreenshot!;
        var left = _arrows.leftArrow;
        var right = _arrows.rightArrow;
        Assert.True(left.gameObject!.ActiveSelf && right.gameObject!.ActiveSelf);
        // The newest screenshot is shown first: nothing lies after it.
        Assert.Equal((true, false), (left.button!.Interactable, right.button!.Interactable));
        // Read without a frame in between, so only a jump can pass; a glide would still be on its
        // way.
        Assert.Equal(view.leftContentButtonPosition + left.imageOffset, left.imageTransform!.AnchoredPosition);

        _arrows.OnContentLeftButtonPress();
        // A single frame: the right arrow must become usable while the step is still under way,
        // before Settle lets it finish.
        Host.RunFrame();
        Assert.True(right.button.Interactable);
        Settle();
        // Fetched again because the step may have put another view in place, with its own arrow
        // positions.
        var shown = Screenshots.currentScreenshot!;
        Assert.Equal(shown.rightContentButtonPosition + right.imageOffset, right.imageTransform!.AnchoredPosition);

        Screenshots.OnCloseButtonPress();
        Settle();
        Assert.False(left.gameObject.ActiveSelf || right.gameObject.ActiveSelf);
    }
}
