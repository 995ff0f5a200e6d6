/*
 * Checks the geometry of a curling leaf by numbers alone, without a host or scene, on one shared
 * book whose spine lies at x = 0 and bottom edge at y = -300. The main test follows the whole
 * chain: a trajectory gives the finger, the finger gives the corner the paper can reach, the
 * corner gives the fold, and the finger also gives the outlines of the lying part and the folded
 * flap. The remaining tests take single links of that chain and push them to their limits.
 */
using System;
using System.Numerics;
using TravelBookInternal;

namespace Game.Tests.Items.TravelBook.Pages;

/// <summary>The page-curl geometry of a 1000 x 600 book centred at the origin.</summary>
public class TravelBookCurlGeometryTests
{
    static readonly TravelBookCurlGeometry G = new(Vector2.Zero, 1000f, 600f);
    /// <summary>
    /// Rounding allowance in book units, a hundredth of a unit on a page 500 wide.
    /// </summary>
    const float kEps = 0.01f;

    public static TheoryData<float, bool> Progress()
    {
        // Thirteen stages for each side, 26 rows in all, set closer together near both ends of the
        // turn.
        var data = new TheoryData<float, bool>();
        foreach (bool right in new[] { true, false })
            foreach (float t in new[] { 0f, TravelBookWorker.kTEpsilon, 0.05f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 0.99f, 1f - TravelBookWorker.kTEpsilon, 1f })
                data.Add(t, right);
        return data;
    }

    [Fact]
    public void The_book_is_measured_from_its_centre()
    {
        Assert.Equal(new Vector2(0f, -300f), G.sb);
        Assert.Equal(new Vector2(0f, 300f), G.st);
        Assert.Equal(new Vector2(-500f, -300f), G.ebl);
        Assert.Equal(new Vector2(500f, -300f), G.ebr);
        Assert.Equal(new Vector2(0f, -300f), G.ebc);
        Assert.Equal(500f, G.r1, 3);
        // The diagonal of one 500 x 600 page, about 781.02.
        Assert.Equal(MathF.Sqrt(600f * 600f + 500f * 500f), G.r2, 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => new TravelBookCurlGeometry(Vector2.Zero, 0f, 600f));
    }

    [Theory]
    [MemberData(nameof(Progress))]
    public void Along_a_turn_the_leaf_outline_is_finite_and_its_spine_edge_stays_attached(float t, bool right)
    {
        var start = right ? G.ebr : G.ebl;
        var end = right ? G.ebl : G.ebr;
        // The corner's resting place before the turn; the fold is worked out between this point
        // and the lifted corner.
        var b = start;
        // At t = 0 the finger would lie exactly on the starting corner, (500, -300) for a right
        // turn. The clamp keeps it just off both ends, so rows 0 and 1 repeat their nearest
        // neighbours.
        var finger = G.CalculateParabolaTrajectory(start, end, Math.Clamp(t, TravelBookWorker.kTEpsilon, 1f - TravelBookWorker.kTEpsilon));
        var c = G.CalculateCornerPosition(finger);
        float angle = G.CalculateFold(c, b, out var t0, out var t1);
        Assert.True(float.IsFinite(angle), $"The fold angle at t = {t} is {angle}.");
        Assert.True(float.IsFinite(t0.X) && float.IsFinite(t0.Y) && float.IsFinite(t1.X), $"The fold at t = {t} is {t0}, {t1}.");
        // The fold meets the bottom edge between the spine and the corner it left.
        Assert.InRange(t1.X, Math.Min(G.sb.X, b.X) - kEps, Math.Max(G.sb.X, b.X) + kEps);
        // Compared without tolerance: the fold point has to lie on the bottom edge itself.
        Assert.Equal(G.sb.Y, t1.Y);

        // Room for the largest outline; just the first frontCount or flapCount entries are
        // meaningful after the call.
        Span<Vector2> front = stackalloc Vector2[TravelBookCurlGeometry.kMaxOutlinePoints];
        Span<Vector2> flap = stackalloc Vector2[TravelBookCurlGeometry.kMaxOutlinePoints];
        G.FillLeafOutline(finger, right, front, out int frontCount, flap, out int flapCount);
        // Cutting one corner off a rectangle leaves five points, the upper limit here. The flap
        // may be empty, but the lying part is at least a triangle.
        Assert.InRange(frontCount, 3, 5);
        Assert.InRange(flapCount, 0, 5);
        bool hasSb = false, hasSt = false;
        for (int i = 0; i < frontCount; i++)
        {
            Assert.True(float.IsFinite(front[i].X) && float.IsFinite(front[i].Y), $"Front point {i} at t = {t} is {front[i]}.");
            // Gathered over all the points, so the test doesn't depend on where the outline starts
            // or which way round it runs.
            hasSb |= Vector2.Distance(front[i], G.sb) < kEps;
            hasSt |= Vector2.Distance(front[i], G.st) < kEps;
        }
        Assert.True(hasSb && hasSt, $"At t = {t} the spine edge left the lying part of the leaf.");
        // An empty flap has no lifted corner to look for and passes.
        bool hasCorner = flapCount == 0;
        for (int i = 0; i < flapCount; i++)
        {
            Assert.True(float.IsFinite(flap[i].X) && float.IsFinite(flap[i].Y), $"Flap point {i} at t = {t} is {flap[i]}.");
            // Nothing of the folded flap reaches past the far edge of the book.
            Assert.InRange(flap[i].X, G.ebl.X - kEps, G.ebr.X + kEps);
            // Allows a whole unit, far more than kEps.
            hasCorner |= Vector2.Distance(flap[i], c) < 1f;
        }
        Assert.True(hasCorner, $"At t = {t} the folded flap does not end at the lifted corner {c}.");
    }

    [Theory]
    [InlineData(900f, -300f)]
    [InlineData(-800f, -200f)]
    [InlineData(0f, -1500f)]
    [InlineData(300f, 900f)]
    [InlineData(-200f, 2000f)]
    [InlineData(10000f, 10000f)]
    public void A_finger_off_the_paper_keeps_the_corner_within_a_page_width_of_the_spine_bottom_and_a_diagonal_of_its_top(float x, float y)
    {
        // The rows all start more than 500 from the spine bottom. Both limits matter: pulling (0,
        // -1500) in to 500 from the bottom gives (0, -800), which is still 1100 from the top.
        var c = G.CalculateCornerPosition(new Vector2(x, y));
        Assert.True(Vector2.Distance(c, G.sb) <= G.r1 + kEps, $"{c} is {Vector2.Distance(c, G.sb)} from the spine bottom.");
        Assert.True(Vector2.Distance(c, G.st) <= G.r2 + kEps, $"{c} is {Vector2.Distance(c, G.st)} from the spine top.");
    }

    [Fact]
    public void A_finger_on_the_paper_is_the_corner()
    {
        // About 283 from the spine bottom and 447 from its top, well within the limits of 500 and
        // 781, so the point must come back unchanged.
        var p = new Vector2(200f, -100f);
        Assert.Equal(p, G.CalculateCornerPosition(p));
    }

    [Fact]
    public void The_fold_point_never_crosses_the_spine_for_any_finger_over_the_book()
    {
        // The grid reaches 200 units past each edge of the book. It also contains (500, -300) and
        // (-500, -300), where the finger sits right on a resting corner and the fold point must
        // still be finite.
        for (float x = -700f; x <= 700f; x += 50f)
            for (float y = -500f; y <= 500f; y += 50f)
                foreach (bool right in new[] { true, false })
                {
                    var b = right ? G.ebr : G.ebl;
                    var c = G.CalculateCornerPosition(new Vector2(x, y));
                    G.CalculateFold(c, b, out _, out var t1);
                    Assert.True(float.IsFinite(t1.X), $"No fold point for the finger ({x}, {y}).");
                    // A right leaf occupies x from 0 to 500 and a left one -500 to 0, so the
                    // permitted side of the spine changes with the turn.
                    if (right) Assert.True(t1.X >= G.sb.X - kEps, $"Right turn, finger ({x}, {y}): the fold point {t1.X} crossed the spine.");
                    else Assert.True(t1.X <= G.sb.X + kEps, $"Left turn, finger ({x}, {y}): the fold point {t1.X} crossed the spine.");
                }
    }

    [Theory]
    [InlineData(0f, -300f)]
    [InlineData(0.25f, -75f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -300f)]
    public void The_parabola_rises_from_the_bottom_edge_to_the_centre_line_and_back(float t, float y)
    {
        var p = G.CalculateParabolaTrajectory(G.ebr, G.ebl, t);
        // x falls evenly while y follows -300 + 1200t(1 - t): t = 0.25 adds 225 and gives -75, and
        // t = 0.5 adds 300 and gives 0.
        Assert.Equal(500f - 1000f * t, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    public void The_linear_trajectory_clamps_its_parameter(float t, float along)
    {
        var p = TravelBookCurlGeometry.CalculateLinearTrajectory(new Vector2(100f, 0f), new Vector2(200f, 100f), t);
        // A parameter of -0.5 stops at the start (100, 0) and 1.5 at the end (200, 100), while 0.3
        // gives (130, 30).
        Assert.Equal(new Vector2(100f + 100f * along, 100f * along), p);
    }
}
