/*
 * Checks how a content scrolls in and out of its root: where it starts and ends, how long it
 * takes, which hooks run in which order, and when a request is ignored. Most tests build a
 * LoggedContent through the fixture, open it if it has to leave, start a scroll and step frames
 * until it is still. Distances follow from the fixture's sizes, and times are counted in frames of
 * a sixtieth of a second. The last tests cover the missing root, the button positions and the
 * static open and close events.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using TravelBook;
using TravelBookInternal;
using Xunit;

namespace Game.Tests.Items.TravelBook.Contents;

public class TravelBookBaseContentTests : ContentFixture
{
    [Fact]
    public void The_out_positions_are_the_roots_edges()
    {
        var content = Content();
        // The root is 1000 wide and centred, so its edges lie 500 to either side.
        Assert.Equal(-500f, content.leftOutPosition);
        Assert.Equal(500f, content.rightOutPosition);
    }

    // Stepping to the next content leaves to the left and enters from the right; back is the mirror.
    [Theory]
    [InlineData(Order.Next, -710f)]
    [InlineData(Order.Prev, 710f)]
    public void An_open_content_scrolls_out_past_the_edge_and_hides_even_while_paused(Order order, float target)
    {
        Time.TimeScale = 0f;
        var content = Content();
        content.Open();
        // Open has logged a Show; clearing leaves only what the scroll adds.
        Steps.Clear();
        // 710 / 10000 is 0.071 seconds, which is raised to the minimum of 0.1, so the test needs
        // only a few frames.
        content.ScrollOut(order, 10000f);
        Assert.True(RunUntilStill(content) > 0);
        // Half the root, half the content and the extra offset: 500 + 200 + 10 = 710. The sign is
        // the side it leaves by.
        Assert.Equal(target, content.scrollRectTransform.AnchoredPosition.X, 3);
        Assert.Equal(new[] { "Content.PreScrolledOut", "Content.Hide" }, Steps);
        Assert.False(content.isOpen);
    }

    [Theory]
    [InlineData(Order.Next, 710f)]
    [InlineData(Order.Prev, -710f)]
    public void A_closed_content_scrolls_in_from_the_edge_to_the_centre_even_while_paused(Order order, float start)
    {
        Time.TimeScale = 0f;
        var content = Content();
        // An odd place on both axes shows that the scroll-in sets its own start and also brings Y
        // back to 0.
        content.scrollRectTransform.AnchoredPosition = new Vector2(33f, 44f);
        content.ScrollIn(order, 10000f);
        Assert.Equal(new Vector2(start, 0f), content.scrollRectTransform.AnchoredPosition);
        // Show runs inside the call, so the content counts as open during the delay; the other two
        // hooks follow while frames run.
        Assert.Equal(new[] { "Content.Show" }, Steps);
        Assert.True(RunUntilStill(content) > 0);
        Assert.Equal(0f, content.scrollRectTransform.AnchoredPosition.X, 3);
        Assert.Equal(new[] { "Content.Show", "Content.PreScrolledIn", "Content.PostScrolledIn" }, Steps);
        Assert.True(content.isOpen);
    }

    [Fact]
    public void Scrolling_out_a_closed_content_or_in_an_open_one_does_nothing()
    {
        var content = Content();
        // The content has not been opened, so there is nothing to scroll out.
        content.ScrollOut(Order.Next);
        Assert.False(content.isScrolling);
        content.Open();
        Steps.Clear();
        content.ScrollIn(Order.Next);
        Assert.False(content.isScrolling);
        Assert.Empty(Steps);
        // An accepted scroll-in would have put the content at its start, 710, at once.
        Assert.Equal(Vector2.Zero, content.scrollRectTransform.AnchoredPosition);
    }

    [Fact]
    public void An_unknown_order_shows_the_content_in_place_without_a_move()
    {
        var content = Content();
        content.scrollRectTransform.AnchoredPosition = new Vector2(20f, 0f);
        // With no side to come from the content is still shown, but it keeps its place at 20 and
        // no scroll starts.
        content.ScrollIn((Order)7, 100f);
        Assert.True(content.isOpen);
        Assert.False(content.isScrolling);
        Assert.Equal(20f, content.scrollRectTransform.AnchoredPosition.X);
    }

    // distance / speed, kept inside 0.1 .. 0.5 seconds; no speed at all gives the longest move.
    [Theory]
    [InlineData(710f, 10000f, 0.1f)]
    [InlineData(30f, 100f, 0.3f)]
    [InlineData(-30f, 100f, 0.3f)]
    [InlineData(710f, 100f, 0.5f)]
    [InlineData(710f, float.PositiveInfinity, 0.1f)]
    [InlineData(710f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0.5f)]
    public void A_scroll_lasts_distance_over_speed_clamped_into_the_range(float distance, float speed, float seconds)
        => Assert.Equal(seconds, TravelBookBaseContent.ScrollDuration(distance, speed, new FloatRange(0.1f, 0.5f)), 4);

    // 60 frames a second: a short move takes the 0.1 s minimum, a long one the 0.5 s maximum, and a
    // scroll-in waits its 0.2 s delay first.
    [Theory]
    [InlineData(false, 10000f, 6)]
    [InlineData(false, 1f, 30)]
    [InlineData(true, 10000f, 18)]
    [InlineData(true, 1f, 42)]
    public void The_move_takes_the_clamped_duration_on_unscaled_time(bool scrollIn, float speed, int frames)
    {
        Time.TimeScale = 0f;
        var content = Content();
        // Each direction needs the opposite state: a scroll-in is ignored on an open content, a
        // scroll-out on a closed one.
        if (scrollIn) content.ScrollIn(Order.Next, speed);
        else
        {
            content.Open();
            content.ScrollOut(Order.Next, speed);
        }
        int took = RunUntilStill(content);
        // A scroll-in at speed 1 would last 710 seconds and is cut to 0.5: 30 frames, plus 12 for
        // the delay, make 42. One frame either way is allowed for where the last step falls.
        Assert.InRange(took, frames - 1, frames + 1);
    }

    [Fact]
    public void The_default_speed_comes_from_the_scroll_preset()
    {
        var content = Content();
        content.Open();
        content.ScrollOut(Order.Next);
        // 710 units at 100 a second is past the 0.5 s maximum.
        Assert.InRange(RunUntilStill(content), 29, 31);
    }

    [Fact]
    public void Scrolling_out_again_restarts_from_where_the_content_is()
    {
        var content = Content();
        content.Open();
        content.ScrollOut(Order.Next, 1f);
        // The first scroll lasts 30 frames, so after 5 it is still under way to the left. The
        // content is still open then, because Hide comes only at the end; otherwise the second
        // call would be ignored.
        Host.RunFrames(5);
        content.ScrollOut(Order.Prev, 10000f);
        Assert.True(RunUntilStill(content) > 0);
        // The second order wins: the content ends on the right, not at -710.
        Assert.Equal(710f, content.scrollRectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_content_without_a_root_cannot_be_initialised()
    {
        var e = new Entity("Loose", typeof(Engine.UI.RectTransform));
        // Added without Setup, so no root has been set when InitBase is called.
        var content = e.AddComponent<LoggedContent>();
        var error = Assert.Throws<System.InvalidOperationException>(() => content.InitBase());
        Assert.Contains("root", error.Message);
    }

    [Fact]
    public void Button_positions_follow_the_content_rectangle_and_its_scale()
    {
        var content = Content();
        content.scrollRectTransform.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        content.scrollRectTransform.AnchoredPosition = new Vector2(5f, 7f);
        // Scaled by 2 and 1.5, the 400 x 300 content measures 800 x 450. The side buttons sit half
        // the width from the centre, 400, and ignore the content's own position.
        Assert.Equal(new Vector2(-400f, 0f), content.leftContentButtonPosition);
        Assert.Equal(new Vector2(400f, 0f), content.rightContentButtonPosition);
        // The close button goes to the top right corner and does follow the position: 5 + 400 =
        // 405 and 7 + 225 = 232.
        Assert.Equal(new Vector2(405f, 232f), content.closeContentButtonPosition);
    }

    [Fact]
    public void Open_and_close_events_reach_their_handlers_in_subscription_order()
    {
        var heard = new List<string>();
        // Kept in variables because a lambda written out again in the unsubscription would be
        // another delegate and remove nothing.
        System.Action<TravelBookBaseContent> first = c => heard.Add("first " + c.Entity.Name);
        System.Action<TravelBookBaseContent> second = c => heard.Add("second " + c.Entity.Name);
        System.Action<TravelBookBaseContent> closed = c => heard.Add("closed " + c.Entity.Name);
        TravelBookBaseContent.onOpen += first;
        TravelBookBaseContent.onOpen += second;
        TravelBookBaseContent.onClose += closed;
        try
        {
            var content = Content("Card");
            content.Open();
            content.Close();
        }
        finally
        {
            // The events are static, so the handlers come off even when the body throws; otherwise
            // they would hear the contents of other tests.
            TravelBookBaseContent.onOpen -= first;
            TravelBookBaseContent.onOpen -= second;
            TravelBookBaseContent.onClose -= closed;
        }
        Assert.Equal(new[] { "first Card", "second Card", "closed Card" }, heard);
    }
}
