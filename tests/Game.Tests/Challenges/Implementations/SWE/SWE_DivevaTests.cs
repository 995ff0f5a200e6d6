/*
 * Drives SWE_Diveva through its flight, transformation and walk on a few bare entities instead of
 * the show's scene. Diveva wires the component to points laid out around a pattern position, Point
 * makes those entities, and Run steps the host's frames until a condition holds. The full sequence
 * is Appear, PrepareTransformation, then MoveToChair, followed through the arrived, transformed
 * and reachedChair events. Handlers are attached before Appear, because a flight of zero length
 * raises its event inside the call itself.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// Diveva at the show: the sparks fly in and circle the figure-eight from its second point on, fly up and down and
/// become the man, who walks to his chair's x; flights to where it already is end at once.
/// </summary>
public class SWE_DivevaTests : GameFixture
{
    /// <summary>
    /// Tweens are killed through a static call before the base teardown, so that none started here
    /// runs on into another test.
    /// </summary>
    public override void Dispose()
    {
        Tweens.KillAll();
        base.Dispose();
    }

    /// <summary>
    /// The position is set after parenting and is local, so with a parent x and y are offsets from
    /// it, and without one they are world coordinates.
    /// </summary>
    static Transform Point(string name, float x, float y, Transform? parent = null)
    {
        var entity = new Entity(name);
        if (parent != null) entity.Transform.SetParent(parent, false);
        entity.Transform.LocalPosition = new Vector3(x, y, 0f);
        return entity.Transform;
    }

    /// <summary>
    /// All four speeds share one value, so a test can work out a duration as distance divided by
    /// speed. The chair lies 3 right of the pattern and 5 below it; the differing height is what
    /// lets a test see that the man's y is left alone.
    /// </summary>
    static SWE_Diveva Diveva(Vector2 appear, Vector2 pattern, float speed)
    {
        var diveva = new Entity("Diveva").AddComponent<SWE_Diveva>();
        var sparks = Point("Sparks", 0f, 0f);
        // Sparks and man start inactive, so that finding them active later proves the component
        // switched them on.
        sparks.Entity.SetActive(false);
        var man = Point("Man", 0f, 0f);
        man.Entity.SetActive(false);
        var patternRoot = Point("Pattern", pattern.X, pattern.Y);
        // Local points scaled by the pattern width 2: (2, 0), (0, 2), (-2, 0) around the pattern.
        Point("P0", 0f, 0f, patternRoot);
        // With the width of 2, local (1, 0) becomes the target (2, 0), the first one the sparks
        // head for after arriving.
        Point("P1", 1f, 0f, patternRoot);
        Point("P2", 0f, 1f, patternRoot);
        Point("P3", -1f, 0f, patternRoot);
        (diveva.divevaParticles, diveva.divevaAppearPoint, diveva.infinityPattern, diveva.patternWidth) = (sparks, Point("Appear", appear.X, appear.Y), patternRoot, 2f);
        (diveva.upTransformationPoint, diveva.downTransformationPoint) = (Point("Up", pattern.X, pattern.Y + 1f), Point("Down", pattern.X, pattern.Y - 1f));
        (diveva.divevaMan, diveva.divevaChairSitPoint) = (man, Point("Chair", pattern.X + 3f, pattern.Y - 5f));
        (diveva.particlesSpeed, diveva.patternSpeed, diveva.transformationSpeed, diveva.divevaManSpeed) = (speed, speed, speed, speed);
        return diveva;
    }

    /// <summary>
    /// Returns the number of frames it took, which is 0 if the condition already holds, and fails
    /// the test once the limit is spent.
    /// </summary>
    int Run(System.Func<bool> done, int limit = 2000)
    {
        int frames = 0;
        for (; frames < limit && !done(); frames++) Host.RunFrame();
        Assert.True(done(), "Diveva did not get there");
        return frames;
    }

    [Fact]
    public void The_sparks_fly_in_circle_the_figure_eight_from_its_second_point_and_become_the_man_who_walks_to_his_chair()
    {
        var diveva = Diveva(new Vector2(-6f, 0f), Vector2.Zero, 2f);
        var arriveAwait = Engine.Resources.DataAsset.CreateInstance<PhraseAwaitTrigger>();
        var transformationAwait = Engine.Resources.DataAsset.CreateInstance<PhraseAwaitTrigger>();
        (diveva.arriveAwait, diveva.transformationAwait) = (arriveAwait, transformationAwait);
        bool arrived = false, transformed = false, atChair = false;
        diveva.arrived += () => arrived = true;
        diveva.transformed += () => transformed = true;
        diveva.reachedChair += () => atChair = true;
        var sparks = diveva.divevaParticles!;

        diveva.Appear();
        Assert.True(sparks.Entity.ActiveSelf);
        // No frame has run yet, so Appear itself must have moved the sparks from the origin to the
        // appear point.
        Assert.Equal(new Vector3(-6f, 0f, 0f), sparks.Position);
        // 6 units at 2 per second.
        int frames = Run(() => arrived);
        // 6 / 2 is 3 seconds, or 180 frames at 60 a second; the range allows ten frames either
        // way.
        Assert.InRange(frames, 170, 190);
        Assert.True(arriveAwait.IsReady());
        Assert.True(diveva.isCircling);

        // The first leg goes to the second point, (2, 0), then on to (0, 2).
        Run(() => Vector3.Distance(sparks.Position, new Vector3(2f, 0f, 0f)) < 0.05f);
        // At 2 units a second a frame covers about 0.033, less than the 0.05 tolerance, so the
        // sparks cannot jump past the point between two checks.
        Run(() => Vector3.Distance(sparks.Position, new Vector3(0f, 2f, 0f)) < 0.05f);
        Assert.False(transformed);

        diveva.PrepareTransformation();
        // Circling stops within the call, while the transformation still needs frames to finish.
        Assert.False(diveva.isCircling);
        Run(() => transformed);
        Assert.False(sparks.Entity.ActiveSelf);
        Assert.True(diveva.divevaMan!.Entity.ActiveSelf);
        // The sparks end at the down point, 1 below the pattern's centre at the origin.
        Assert.Equal(new Vector3(0f, -1f, 0f), sparks.Position);
        Assert.True(transformationAwait.IsReady());

        // Gives the walk a known start of (0, -1), from which the chair's x is 3 away.
        diveva.divevaMan.Position = sparks.Position;
        diveva.MoveToChair();
        Assert.Equal(Engine.Animation.Animator.HashOf("diveva_walk"), diveva.manState);
        // Told to sit on the way, he sits once he gets there.
        diveva.SitOnChair();
        Assert.Equal(Engine.Animation.Animator.HashOf("diveva_walk"), diveva.manState);
        Run(() => atChair);
        // Only his x follows the chair.
        Assert.Equal(3f, diveva.divevaMan.Position.X, 3);
        Assert.Equal(-1f, diveva.divevaMan.Position.Y, 3);
        Assert.Equal(Engine.Animation.Animator.HashOf("diveva_sit"), diveva.manState);
    }

    [Fact]
    public void Flights_to_where_it_already_is_take_no_time()
    {
        // Appear point, pattern and both transformation points in one place, the chair at the man's x.
        var diveva = Diveva(Vector2.Zero, Vector2.Zero, 1f);
        // Overrides the offsets of 1 up, 1 down and 3 to the right that the helper gave, so no
        // distance is left to cover.
        diveva.upTransformationPoint!.Position = Vector3.Zero;
        diveva.downTransformationPoint!.Position = Vector3.Zero;
        diveva.divevaChairSitPoint!.Position = new Vector3(0f, -5f, 0f);
        var events = new List<string>();
        diveva.arrived += () => events.Add("arrived");
        diveva.transformed += () => events.Add("transformed");
        diveva.reachedChair += () => events.Add("chair");

        diveva.Appear();
        // No frame has run since Appear, so the event came from inside the call.
        Assert.Equal(new[] { "arrived" }, events);
        diveva.PrepareTransformation();
        Assert.Equal(new[] { "arrived", "transformed" }, events);
        diveva.divevaMan!.Position = Vector3.Zero;
        diveva.MoveToChair();
        // Unlike the flights, the walk does not report its end inside the call, even with nothing
        // to walk; the event comes once frames run.
        Assert.Equal(new[] { "arrived", "transformed" }, events);
        Run(() => events.Count == 3);
    }

    [Fact]
    public void A_figure_eight_of_one_point_waits_a_frame_a_leg_instead_of_spinning()
    {
        var diveva = Diveva(Vector2.Zero, Vector2.Zero, 1f);
        var pattern = Point("One Point Pattern", 0f, 0f);
        Point("P0", 0f, 0f, pattern);
        // Replaces the helper's four points before Appear, so that every leg starts and ends in
        // the same place.
        diveva.infinityPattern = pattern;
        diveva.Appear();
        for (int i = 0; i < 5; i++) Host.RunFrame();
        // Getting this far shows that Appear and five frames returned although the legs have no
        // length, and the circling has not been given up.
        Assert.True(diveva.isCircling);
        Assert.Equal(Vector3.Zero, diveva.divevaParticles!.Position);
    }
}
