/*
 * Drives a TravelBookWorker directly and steps frames by hand to see how it moves between spreads.
 * A test calls Book first, as Worker, its geometry and the event log are read after that, then
 * starts a turn and either runs until idle or stops part way to inspect the moving leaf. The
 * result is read from rightPageId, the parents and shadows of the pages, EnabledPages and the
 * joined Events. Durations are checked as frame counts at 60 frames a second, with a few frames of
 * tolerance.
 */
using System.Numerics;
using Engine.Core;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Pages;

/// <summary>Pages and spreads, turns by button and by the navigator, their events, and turns on the unscaled clock.</summary>
public class TravelBookWorkerTests : PageBookFixture
{
    [Theory]
    // page id, is left page, spread (right page id)
    [InlineData(0, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, true, 3)]
    [InlineData(7, false, 7)]
    [InlineData(10, true, 11)]
    [InlineData(11, false, 11)]
    public void Even_ids_are_left_pages_and_a_spread_is_named_by_its_odd_right_page(int id, bool isLeft, int spread)
    {
        // The book opens on spread 1, so ids 0 and 1 ask for a spread that is already open, and
        // the checks below then hold from the initial layout alone.
        Book();
        var page = Worker.GetPage(id)!;
        Assert.Equal(id, page.id);
        Assert.Equal(isLeft, Worker.IsLeftPage(page));
        // An odd id names its own spread and an even id the next one up: page 7 gives 7, page 2
        // gives 3.
        Assert.Equal(spread, TravelBookWorker.SpreadId(page));
        Worker.OpenPageImmediately(page);
        Assert.Equal(spread, Worker.rightPageId);
        Assert.True(Worker.IsPageOpen(page));
        Assert.Same(Worker.GetPage(spread - 1), Worker.leftPage);
        Assert.Same(Worker.GetPage(spread), Worker.rightPage);
        // Only the two end spreads block a direction: 1 has nothing to its left and 11 nothing to
        // its right.
        Assert.Equal(spread > 1, Worker.canFlipLeft);
        Assert.Equal(spread < 11, Worker.canFlipRight);
        Assert.Equal($"{spread - 1},{spread}", EnabledPages());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    [InlineData(100)]
    public void Ids_out_of_range_have_no_page(int id)
    {
        Book();
        // Valid ids run from 0 to 11, so 12 is the first one past the end. The lookup answers null
        // for such an id instead of throwing.
        Assert.False(Worker.IsInRange(id));
        Assert.Null(Worker.GetPage(id));
    }

    [Fact]
    public void The_default_spread_is_open_after_init_with_only_its_two_pages_shown()
    {
        Book(defaultRightPageId: 5);
        Assert.Equal(5, Worker.rightPageId);
        Assert.Equal("4,5", EnabledPages());
        // A spread at rest hangs under the two "next" roots. The left and right roots carry the
        // two faces of a leaf only while it turns.
        Assert.Same(Worker.nextLeftRoot!.Transform, Worker.GetPage(4)!.Transform.Parent);
        Assert.Same(Worker.nextRightRoot!.Transform, Worker.GetPage(5)!.Transform.Parent);
    }

    [Fact]
    public void Buttons_turn_one_leaf_at_a_time_up_to_the_last_spread_and_refuse_while_a_leaf_turns()
    {
        Book();
        // A refused turn must leave no event behind, because the whole log is compared after the
        // loop.
        Assert.False(Worker.FlipLeftPage());
        Assert.Empty(Events);
        for (int turn = 1; turn <= 5; turn++)
        {
            Assert.True(Worker.FlipRightPage());
            // The refusals are checked one frame into the turn, when the leaf is really moving.
            Host.RunFrame();
            Assert.True(Worker.isFlipping);
            Assert.False(Worker.FlipRightPage());
            Assert.False(Worker.FlipLeftPage());
            RunUntilIdle();
            // Each leaf moves the spread by two ids: the first turn lands on 3 and the fifth on
            // 11, the last spread.
            Assert.Equal(1 + 2 * turn, Worker.rightPageId);
            Assert.Equal($"{2 * turn},{2 * turn + 1}", EnabledPages());
        }
        Assert.False(Worker.FlipRightPage());
        Assert.Equal(11, Worker.rightPageId);
        // Join puts "; " between items, so five joined pairs read the same as the ten single
        // events. The refused turns inside and after the loop would show up here if they raised
        // anything.
        Assert.Equal(Join(System.Linq.Enumerable.Repeat("before Right; after Right", 5)), Join(Events));

        Assert.True(Worker.FlipLeftPage());
        RunUntilIdle();
        Assert.Equal(9, Worker.rightPageId);
        Assert.EndsWith("before Left; after Left", Join(Events));
    }

    [Fact]
    public void A_leaf_turns_in_the_time_its_speed_gives_and_each_spread_is_laid_out_once_it_lands()
    {
        Book();
        Assert.True(Worker.FlipRightPage());
        int frames = RunUntilIdle();
        // 1000 units at 2000 per second: half a second, 30 frames at 60 a second.
        Assert.InRange(frames, 29, 31);
        // Landing hands the new pages over to the resting roots.
        Assert.Same(Worker.nextLeftRoot!.Transform, Worker.GetPage(2)!.Transform.Parent);
        Assert.Same(Worker.nextRightRoot!.Transform, Worker.GetPage(3)!.Transform.Parent);
        // Both turning roots end fully transparent, so nothing of the leaf stays drawn over the
        // spread that landed.
        Assert.Equal(0f, Worker.leftRootCanvasGroup!.Alpha);
        Assert.Equal(0f, Worker.rightRootCanvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void Turns_run_on_the_unscaled_clock_so_they_finish_in_a_paused_game(float timeScale)
    {
        Book();
        // The expected range is the same for each scale. On a scaled clock, 0.25 would stretch the
        // 30 frames to about 120 and 0 would never finish.
        Time.TimeScale = timeScale;
        Assert.True(Worker.FlipRightPage());
        int frames = RunUntilIdle(120);
        Assert.InRange(frames, 29, 31);
        Assert.Equal(3, Worker.rightPageId);
    }

    [Fact]
    public void The_navigator_opens_page_6_leaf_by_leaf_with_one_sound_and_one_pair_of_events()
    {
        Book();
        // Page 6 belongs to spread 7, so the leaves go 1 to 3, 3 to 5 and 5 to 7. The sound and
        // the events belong to the whole trip and not to its single leaves.
        Worker.OpenPage(Worker.GetPage(6)!, true);
        Assert.True(Worker.isFlipping);
        int frames = RunUntilIdle();
        Assert.Equal(7, Worker.rightPageId);
        Assert.Equal(1, Worker.flipSoundCount);
        Assert.Equal("before Right; after Right", Join(Events));
        // Three leaves of 1000 units at the short speed of 4000: three quarter-second turns.
        Assert.InRange(frames, 43, 47);
        Assert.Equal("6,7", EnabledPages());
    }

    [Fact]
    public void A_multiple_turn_is_one_animation_whose_back_shows_the_target_left_page_and_whose_target_takes_the_in_shadows()
    {
        Book();
        Worker.OpenPage(Worker.GetPage(6)!, false);
        // Seven frames is about the middle of a quarter-second turn of 15 frames, so the leaf is
        // in the air for the checks below.
        Host.RunFrames(7);
        Assert.True(Worker.isFlipping);
        // During the turn page 6 is the back of the leaf and page 1 its front, while pages 7 and 0
        // lie underneath on the resting roots.
        Assert.Same(Worker.rightRoot!.Transform, Worker.GetPage(6)!.Transform.Parent);
        Assert.Same(Worker.leftRoot!.Transform, Worker.GetPage(1)!.Transform.Parent);
        Assert.Same(Worker.nextRightRoot!.Transform, Worker.GetPage(7)!.Transform.Parent);
        Assert.Same(Worker.nextLeftRoot!.Transform, Worker.GetPage(0)!.Transform.Parent);
        // The shadow curves are the identity: out pages carry the progress, in pages its rest.
        float s = Worker.GetPage(0)!.shadow!.Color.a;
        // The progress must lie strictly between the ends, or the comparisons below could pass on
        // a turn that had not begun. With s at 0.4, pages 0 and 1 show 0.4 and pages 6 and 7 show
        // 0.6.
        Assert.InRange(s, 0.01f, 0.99f);
        Assert.Equal(s, Worker.GetPage(1)!.shadow!.Color.a, 4);
        Assert.Equal(1f - s, Worker.GetPage(6)!.shadow!.Color.a, 4);
        Assert.Equal(1f - s, Worker.GetPage(7)!.shadow!.Color.a, 4);
        // Page 3 lies between the two spreads and is skipped by the single leaf, so it takes no
        // part in the shading.
        Assert.False(Worker.GetPage(3)!.shadow!.Enabled);
        int frames = RunUntilIdle();
        // Together with the 7 frames already run this makes 13 to 16, around the 15 frames of one
        // leaf.
        Assert.InRange(frames, 6, 9);
        Assert.Equal(7, Worker.rightPageId);
        Assert.Equal(1, Worker.flipSoundCount);
        Assert.Equal("before Right; after Right", Join(Events));
    }

    [Theory]
    // from right page, target page, one by one, expected right page
    [InlineData(7, 0, true, 1)]
    [InlineData(7, 2, false, 3)]
    [InlineData(1, 11, false, 11)]
    [InlineData(3, 10, true, 11)]
    public void Open_page_turns_toward_the_page_spread_either_way(int from, int target, bool oneByOne, int expected)
    {
        Book(defaultRightPageId: from);
        Worker.OpenPage(Worker.GetPage(target)!, oneByOne);
        RunUntilIdle();
        Assert.Equal(expected, Worker.rightPageId);
        // The direction follows from the spreads, so target 2 from spread 7 lands on 3 and reads
        // "Left". No row may expect the spread it starts from, since this line would then demand a
        // "Left" pair that is never raised.
        string d = expected > from ? "Right" : "Left";
        Assert.Equal($"before {d}; after {d}", Join(Events));
    }

    [Fact]
    public void Opening_a_page_of_the_open_spread_does_nothing_and_raises_no_event()
    {
        Book(defaultRightPageId: 3);
        // Pages 2 and 3 are the two halves of the open spread, so the animated and the immediate
        // call both have nowhere to go.
        Worker.OpenPage(Worker.GetPage(2)!, true);
        Worker.OpenPageImmediately(Worker.GetPage(3)!);
        Assert.False(Worker.isFlipping);
        Assert.Empty(Events);
        Assert.Equal(0, Worker.flipSoundCount);
    }

    [Fact]
    public void Opening_a_page_immediately_jumps_with_one_pair_of_events_and_no_shadows_left()
    {
        Book();
        Worker.OpenPageImmediately(Worker.GetPage(9)!);
        Assert.Equal(9, Worker.rightPageId);
        Assert.Equal("before Right; after Right", Join(Events));
        // No animation frame has run since the call, so the jump itself has to leave the shadows
        // off.
        Assert.False(Worker.GetPage(8)!.shadow!.Enabled);
        Assert.False(Worker.GetPage(9)!.shadow!.Enabled);
        Assert.Equal("8,9", EnabledPages());
    }

    [Fact]
    public void Closing_during_an_animated_turn_lays_out_the_spread_reached_so_far_and_reports_its_direction_once()
    {
        Book();
        Worker.OpenPage(Worker.GetPage(6)!, true);
        // At 15 frames a leaf, 20 frames put the first leaf down on spread 3 and the second one
        // about a third of the way over. Completing now keeps 3 and does not go on to the target,
        // 7.
        Host.RunFrames(20);
        Assert.True(Worker.isFlipping);
        Worker.CompletePageFlipImmediately();
        Assert.False(Worker.isFlipping);
        Assert.Equal(3, Worker.rightPageId);
        Assert.Equal("2,3", EnabledPages());
        Assert.Equal("before Right; after Right", Join(Events));
        // Sixty more frames are enough for the leaves that were left, so a turn still alive would
        // move the spread or raise a second "after" event.
        Host.RunFrames(60);
        Assert.Equal(3, Worker.rightPageId);
        Assert.Equal("before Right; after Right", Join(Events));
        // A new turn is accepted, which shows that no flipping state was left over.
        Assert.True(Worker.FlipRightPage());
    }

    [Fact]
    public void Every_frame_of_a_right_turn_keeps_the_lying_face_at_the_spine_and_the_fold_between_spine_and_edge()
    {
        Book();
        var g = Worker.geometry;
        Assert.True(Worker.FlipRightPage());
        var spine = World(g.sb);
        // The cap of 40 lies above the 30 frames or so that a turn takes. It keeps a stuck turn
        // from looping for good, and the check after the loop then reports it.
        for (int frame = 0; frame < 40 && Worker.isFlipping; frame++)
        {
            var face = Worker.leftRoot!.Transform;
            Assert.True(Vector3.Distance(spine, face.Position) < 0.01f, $"Frame {frame}: the lying face left the spine: {face.Position}.");
            Assert.True(Quaternion.Dot(face.Rotation, Quaternion.Identity) > 0.9999f, $"Frame {frame}: the lying face turned.");
            var fold = Worker.flipRoot!.Transform.Position;
            var corner = Worker.rightRoot!.Transform.Position;
            AssertFinite(fold, "The fold point");
            AssertFinite(corner, "The corner");
            // The fold may slide only along a level line between the spine and the right edge;
            // 0.01 allows for rounding.
            Assert.InRange(fold.X, World(g.sb).X - 0.01f, World(g.ebr).X + 0.01f);
            Assert.Equal(World(g.sb).Y, fold.Y, 2);
            // The fold shade's mesh is the folded flap, ending at the lifted corner.
            var shade = Worker.foldShade!;
            Assert.InRange(shade.flapPointCount, 3, TravelBookCurlGeometry.kMaxOutlinePoints);
            bool atCorner = false;
            // One flap point within a unit of the corner is enough, so the test does not depend on
            // the order of the outline points.
            for (int i = 0; i < shade.flapPointCount; i++)
            {
                var p = shade.GetFlapPoint(i);
                AssertFinite(p, $"Frame {frame}: flap point {i}");
                atCorner |= Vector3.Distance(World(p), corner) < 1f;
            }
            Assert.True(atCorner, $"Frame {frame}: the fold shade does not reach the lifted corner.");
            Host.RunFrame();
        }
        Assert.False(Worker.isFlipping);
        // A landed leaf has no flap, so the outline must be empty again and not keep its last
        // shape.
        Assert.Equal(0, Worker.foldShade!.flapPointCount);
    }

    [Fact]
    public void Init_refuses_a_book_without_its_roots_and_an_even_default_spread()
    {
        var worker = new Entity("Worker", typeof(Engine.UI.RectTransform)).AddComponent<TravelBookWorker>();
        // The worker has no roots and the zone is null as well, yet the message must name the
        // missing book, so the roots are checked before the zone is needed.
        var missing = Assert.Throws<System.InvalidOperationException>(() => worker.Init((global::TravelBook.TravelBookZone?)null));
        Assert.Contains("missing its book", missing.Message);
        // An even id is a left page and cannot name a spread. It is rejected, not rounded up to 3,
        // and the exception comes out through Book.
        var even = Assert.Throws<System.InvalidOperationException>(() => Book(defaultRightPageId: 2));
        Assert.Contains("odd right page id", even.Message);
    }
}
