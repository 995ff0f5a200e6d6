/*
 * Takes the travel book through one long session, once with keys and once with clicks. The
 * constructor loads the showcase and waits until the book is open; the test then sends each action
 * through Use and waits with Host.RunUntil for its result, since cards and pages are animated. The
 * steps build on one another: each starts from the card, page or closed book the step before it
 * left.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using TravelBook;
using TravelBookInternal;
using VL.Showcases.Scenes.TravelBook;

namespace Showcases.Tests.Scenes.TravelBook;

/// <summary>
/// The travel-book showcase played by key events and by pointer clicks: the new card is posted, the page arrow
/// turns a spread, the screenshots tab jumps to its page, closing puts the book away with its tabs, and the book
/// opens again.
/// </summary>
public class TravelBookShowcaseInputTests : ShowcaseFixture
{
    public enum Way
    {
        Keys,
        Clicks,
    }

    readonly TravelBookShowcaseDirector _director;
    readonly TravelBookController _book;

    /// <summary>
    /// The platform and the screen size are set before the scene loads, so the scene is built with
    /// them. The 60 frames after the book opens give it time to settle before the first input.
    /// </summary>
    public TravelBookShowcaseInputTests()
    {
        Application.OverridePlatform(RuntimePlatform.Linux);
        Screen.SetResolution(1280, 720, false);
        SceneSystem.LoadScene(TravelBookShowcaseScene.Name);
        Host.RunFrame();
        _director = Find<TravelBookShowcaseDirector>();
        _book = _director.book!;
        Assert.True(Host.RunUntil(() => _book.state == State.Open, 300), "The book did not open.");
        Host.RunFrames(60);
    }

    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Clicks)]
    public void The_book_answers_its_cards_arrows_tabs_and_close_and_opens_again(Way way)
    {
        // Holds for the clicks too: the player counts as a keyboard player in both runs.
        Assert.Equal(InputType.Keyboard, InputManager.I.primaryPlayer.type);
        var worker = _book.worker!;
        var card = NewCard(worker);
        Use(way, Key.Enter, card.backlight!.Entity);
        Assert.True(Host.RunUntil(() => card.state == ContentState.Posted && !card.isAnimating, 180), $"The new card stayed {card.state}.");
        Host.RunFrames(10);

        // Read before the turn, so the wait can tell a page that really advanced from a flip that
        // has not begun.
        int spread = worker.rightPageId;
        Use(way, Key.Equals, _book.navigator!.rightArrowBacklight!.Entity);
        Assert.True(Host.RunUntil(() => worker.rightPageId > spread && !worker.isFlipping, 300), "The right page arrow turned no page.");
        Host.RunFrames(10);

        Use(way, Key.Tab, _book.inputZone!.screenshotBookmarkBacklight!.Entity);
        var screenshots = _book.navigator.screenshotsPage;
        // Waits for both the page and the end of the flipping, as the next input should not arrive
        // in the middle of a turn.
        Assert.True(Host.RunUntil(() => ReferenceEquals(worker.rightPage, screenshots) && !worker.isFlipping, 600), "The screenshots tab did not jump.");
        Host.RunFrames(10);

        Use(way, Key.Escape, _book.closeController!.closeBacklight!.Entity);
        Assert.True(Host.RunUntil(() => !_book.isShown, 300), "The book was not put away after closing.");
        Assert.Equal(0f, _book.bodyRootCanvasGroup!.Alpha);
        Assert.True(_director.openButton!.Entity.ActiveInHierarchy);

        Use(way, Key.Enter, _director.openButton.Entity);
        // Needs no wait: the book must be shown, and the open button hidden, within the two frames
        // that Use runs. Only the opening itself takes longer.
        Assert.True(_book.isShown);
        Assert.False(_director.openButton.Entity.ActiveInHierarchy);
        Assert.True(Host.RunUntil(() => _book.state == State.Open, 300), "The book did not open again.");
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Error);
    }

    /// <summary>
    /// Finds the first card that is unlocked but not yet posted, in page order, and fails the test
    /// if the showcase has none.
    /// </summary>
    static TravelBookCard NewCard(TravelBookWorker worker)
    {
        foreach (var page in worker.pages)
            foreach (var card in page.cards)
                if (card.state == ContentState.Unlocked) return card;
        throw new Xunit.Sdk.XunitException("The showcase has no new card.");
    }

    /// <summary>Taps <paramref name="key"/>, or moves the pointer onto <paramref name="target"/> and clicks it, then runs two frames.</summary>
    void Use(Way way, Key key, Entity target)
    {
        if (way == Way.Keys) Keys.Tap(key);
        else
        {
            // Corners 0 and 2 lie opposite each other, so their average is the centre: (100, 200)
            // and (180, 240) give (140, 220). The world corners are used as pointer coordinates
            // unchanged.
            var c = new Vector3[4];
            target.GetComponent<RectTransform>()!.GetWorldCorners(c);
            Pointer.MoveTo(new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f));
            // Lets the move be handled in a frame of its own, so the target is under the pointer
            // before the click.
            Host.RunFrame();
            Pointer.Click();
        }
        Host.RunFrames(2);
    }

    /// <summary>
    /// Fails unless the scene holds exactly one such component, so a test cannot pick the wrong one
    /// unnoticed.
    /// </summary>
    static T Find<T>() where T : Component
    {
        var list = new System.Collections.Generic.List<T>();
        SceneSystem.FindObjectsOfType(list);
        Assert.Single(list);
        return list[0];
    }
}
