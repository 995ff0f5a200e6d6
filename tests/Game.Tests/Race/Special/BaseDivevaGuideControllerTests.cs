/*
 * Follows a guide through its states: Hidden, FlyingIn, Looping, FlyingOut and Hidden again. Guide
 * builds one with a small trajectory and initialises it with Ruz's transform and the camera
 * anchors; Appear and Disappear then start the flights, and Host frames move it. During the loop
 * targetIndex names the point being flown to, so the tests detect the end of a leg by its change
 * and compare the guide's position with the point aimed at.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Race;
using Xunit;

namespace Game.Tests.Race.Special;

public sealed class BaseDivevaGuideControllerTests : HostFixture
{
    public sealed class TestGuide : BaseDivevaGuideController
    {
    }

    /// <summary>
    /// The leg lengths follow from these points: √8 from 0 to 1 and from 1 to 2, and 4 from 2 back
    /// to 0.
    /// </summary>
    static readonly Vector3[] kLoop = { new(-2f, 0f, 0f), new(0f, 2f, 0f), new(2f, 0f, 0f) };
    static readonly Vector3 kOffset = new(0f, 1f, 0f);

    readonly Transform _ruz = new Entity("Ruz").Transform;
    readonly RevuzeCameraAnchors _anchors;

    public BaseDivevaGuideControllerTests()
    {
        var camera = new Entity("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        _anchors = camera.AddComponent<RevuzeCameraAnchors>();
        // The anchors are refreshed after the camera has been placed, since the flights start and
        // end at positions read from them.
        _anchors.Refresh();
    }

    /// <summary>
    /// At most three points can be asked for, because their positions are read from kLoop.
    /// </summary>
    TestGuide Guide(int initialIndex, float waitingSpeed = 4f, int points = 3)
    {
        var entity = new Entity("Guide");
        // Held inactive until every field is set, so activation sees a complete guide; Init
        // follows once it is active.
        entity.SetActive(false);
        var guide = entity.AddComponent<TestGuide>();
        var diveva = new Entity("Diveva").Transform;
        diveva.SetParent(entity.Transform, false);
        var root = new Entity("Trajectory").Transform;
        root.SetParent(entity.Transform, false);
        for (int i = 0; i < points; i++)
        {
            var point = new Entity("Point " + i).Transform;
            point.SetParent(root, false);
            point.LocalPosition = kLoop[i];
        }
        guide.diveva = diveva;
        guide.infinityTrajectoryRoot = root;
        guide.initialInfinityIndex = initialIndex;
        guide.appearanceSpeed = 8f;
        guide.disappearanceSpeed = 8f;
        guide.waitingSpeed = waitingSpeed;
        guide.infinityOffset = kOffset;
        guide.appearanceOffset = new Vector3(-1f, 0f, 0f);
        guide.disappearanceOffset = new Vector3(1f, 0f, 0f);
        guide.startPositionCameraAnchor = RevuzeCamera.Anchor.Left;
        entity.SetActive(true);
        guide.Init(_ruz, _anchors);
        return guide;
    }

    /// <summary>
    /// The expected place of the guide at a point: the point's world position, which moves with the
    /// trajectory root, plus the loop offset.
    /// </summary>
    Vector3 Point(TestGuide guide, int index) => guide.infinityTrajectoryRoot!.GetChild(index).Position + kOffset;

    // Runs until the leg target changes (bounded), returning the frames it took.
    int RunLeg(TestGuide guide, Action? everyFrame = null)
    {
        // A leg ends when targetIndex moves on. The callback runs before each frame, so that frame
        // already sees its changes, and the 600-frame limit turns a stuck guide into an exception
        // instead of an endless test.
        int target = guide.targetIndex;
        for (int frame = 1; frame <= 600; frame++)
        {
            everyFrame?.Invoke();
            Host.RunFrame();
            if (guide.targetIndex != target) return frame;
        }
        throw new InvalidOperationException("The leg never ended.");
    }

    /// <summary>
    /// With three points 7 becomes 2 and -1 becomes 0; with a single point 4 becomes 0. An index
    /// within range is kept.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 2)]
    [InlineData(-1, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(4, 1, 0)]
    public void The_first_loop_point_is_clamped_to_the_trajectory(int initial, int points, int expected) =>
        Assert.Equal(expected, Guide(initial, points: points).initialInfinityIndex);

    [Fact]
    public void It_waits_hidden_flies_in_to_the_first_point_then_loops_in_order()
    {
        var guide = Guide(2);
        Assert.Equal(BaseDivevaGuideController.State.Hidden, guide.state);
        Assert.False(guide.diveva!.Entity.ActiveSelf);

        guide.Appear();
        Assert.True(guide.diveva.Entity.ActiveSelf);
        Assert.Equal(BaseDivevaGuideController.State.FlyingIn, guide.state);
        // The flight in starts at the left anchor shifted by the appearance offset, in the same
        // call as Appear.
        Assert.Equal(_anchors[RevuzeCamera.Anchor.Left] + new Vector3(-1f, 0f, 0f), guide.diveva.Position);
        for (int i = 0; i < 300 && guide.state == BaseDivevaGuideController.State.FlyingIn; i++) Host.RunFrame();
        Assert.Equal(BaseDivevaGuideController.State.Looping, guide.state);
        Assert.True(Vector3.Distance(Point(guide, 2), guide.diveva.Position) < 0.2f);

        // The guide has just reached point 2, the last one, so the first target is already wrapped
        // to 0.
        var order = new List<int> { guide.targetIndex };
        for (int leg = 0; leg < 4; leg++)
        {
            // The aim is read before the leg runs, because afterwards targetIndex names the next
            // point.
            var aim = Point(guide, guide.targetIndex);
            RunLeg(guide);
            Assert.True(Vector3.Distance(aim, guide.diveva.Position) < 0.1f, $"leg {leg} ended at {guide.diveva.Position}, not {aim}");
            order.Add(guide.targetIndex);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, order);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Legs_take_their_length_over_the_waiting_speed(float speed)
    {
        // At 60 frames a second, speed 2 gives 120 frames for the 4-unit leg and about 85 for the
        // √8 one; speed 4 gives 60 and about 42. Two frames either way are allowed.
        var guide = Guide(2, waitingSpeed: speed);
        guide.Appear();
        for (int i = 0; i < 300 && guide.state != BaseDivevaGuideController.State.Looping; i++) Host.RunFrame();
        // Point 2 to 0 is 4 units; 0 to 1 is √8.
        Assert.InRange(RunLeg(guide), 4f / speed * 60f - 2f, 4f / speed * 60f + 2f);
        Assert.InRange(RunLeg(guide), MathF.Sqrt(8f) / speed * 60f - 2f, MathF.Sqrt(8f) / speed * 60f + 2f);
    }

    [Fact]
    public void The_loop_travels_with_Ruz_and_each_leg_aims_where_its_point_was_when_it_began()
    {
        var guide = Guide(0, waitingSpeed: 3f);
        guide.Appear();
        for (int i = 0; i < 300 && guide.state != BaseDivevaGuideController.State.Looping; i++) Host.RunFrame();
        // Ruz moves 0.02 a frame, over a unit during a leg of √8 at speed 3. An aim that followed
        // the moving point would miss the 0.1 tolerance by far.
        void Walk() => _ruz.Position += new Vector3(0.02f, 0f, 0f);

        for (int leg = 0; leg < 3; leg++)
        {
            var aim = Point(guide, guide.targetIndex);
            RunLeg(guide, Walk);
            Assert.True(Vector3.Distance(aim, guide.diveva!.Position) < 0.1f, $"leg {leg} ended at {guide.diveva.Position}, not {aim}");
        }
        // The root sits exactly on Ruz; the loop offset is applied to the points and not to the
        // root.
        Assert.Equal(_ruz.Position, guide.infinityTrajectoryRoot!.Position);
    }

    [Fact]
    public void It_flies_out_past_the_right_anchor_and_hides_and_the_loop_stops_following()
    {
        var guide = Guide(1);
        guide.Appear();
        Host.RunFrames(90);
        guide.Disappear();
        Assert.Equal(BaseDivevaGuideController.State.FlyingOut, guide.state);
        // The exit is computed up front from the right anchor and the disappearance offset, and
        // the hidden guide must rest there.
        var exit = _anchors[RevuzeCamera.Anchor.Right] + new Vector3(1f, 0f, 0f);
        for (int i = 0; i < 300 && guide.state == BaseDivevaGuideController.State.FlyingOut; i++) Host.RunFrame();

        Assert.Equal(BaseDivevaGuideController.State.Hidden, guide.state);
        Assert.False(guide.diveva!.Entity.ActiveSelf);
        Assert.True(Vector3.Distance(exit, guide.diveva.Position) < 0.01f);
        var root = guide.infinityTrajectoryRoot!.Position;
        // Ruz is moved only after the guide is hidden, to show that the root no longer follows.
        _ruz.Position += new Vector3(5f, 0f, 0f);
        Host.RunFrames(3);
        Assert.Equal(root, guide.infinityTrajectoryRoot.Position);
        // A hidden guide has no target, which targetIndex reports as -1.
        Assert.Equal(-1, guide.targetIndex);
    }

    [Fact]
    public void A_trajectory_without_points_is_refused()
    {
        // Building and initialising a guide without points succeeds; the exception comes only from
        // Appear.
        var guide = Guide(0, points: 0);
        var error = Assert.Throws<InvalidOperationException>(guide.Appear);
        Assert.Contains("without points", error.Message);
    }
}
