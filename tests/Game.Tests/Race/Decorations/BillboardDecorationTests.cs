/*
 * Follows a billboard from template to its place beside the path. A generator's Init fills the
 * shared BillboardsPool from its preset if no earlier generator has done so; its ticks then spawn
 * placeholders, each of which puts a pooled billboard at its spot, activates it and returns to the
 * generator's own pool. The tests read the outcome from the shared pool's list, where isInPool
 * tells waiting billboards from standing ones.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Game.Tests.Race.DistanceMarkers;

namespace Game.Tests.Race.Decorations;

/// <summary>
/// Billboard placeholders stand a billboard of the scene's one shared pool at their spot, lit, and go
/// back to their own pool at once; the first generator makes the shared pool, later ones reuse it.
/// </summary>
public class BillboardDecorationTests : DistanceMarkerFixture
{
    sealed class Board : BillboardsBaseBillboard
    {
        public readonly List<bool> activations = new();
        /// <summary>
        /// Records the argument instead of lighting anything, so a single true means activated
        /// once, and at once.
        /// </summary>
        public override void Activate(bool immediately) => activations.Add(immediately);
    }

    static Board BoardTemplate(float spawnOffset)
    {
        var entity = new Entity("Board");
        entity.SetActive(false);
        var board = entity.AddComponent<Board>();
        board.spawnOffset = spawnOffset;
        return board;
    }

    static BillboardDecorationGenerator Generator(params BillboardsBaseBillboard[] billboards)
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<BillboardsDecorationPreset>();
        preset.billboards = billboards;
        var placeholder = new Entity("Placeholder");
        placeholder.SetActive(false);
        var decoration = placeholder.AddComponent<BillboardDecoration>();
        var generator = new Entity("Billboards").AddComponent<BillboardDecorationGenerator>();
        generator.preset = preset;
        generator.pathGenerator = Path();
        // Ranges with equal ends take chance out of the spacing: the first spawn is due at 5 and
        // the next ones follow every 10.
        generator.SetRanges(new FloatRange(5f, 5f), new FloatRange(10f, 10f));
        generator.SetConfigs(new DecorationConfig(decoration, poolSize: 2));
        return generator;
    }

    [Fact]
    public void The_first_generator_makes_the_shared_pool_from_its_templates_and_a_later_one_reuses_it()
    {
        var first = Generator(BoardTemplate(0f), BoardTemplate(1f));
        first.Init();
        Assert.True(BillboardsPool.I.isInited);
        Assert.Equal(2, BillboardsPool.I.list!.Count);

        // Three templates against the first generator's two: a pool that was rebuilt or extended
        // would no longer count 2.
        var second = Generator(BoardTemplate(0f), BoardTemplate(0f), BoardTemplate(0f));
        second.Init();
        Assert.Equal(2, BillboardsPool.I.list!.Count);
    }

    [Fact]
    public void A_generator_without_a_preset_cannot_make_the_pool()
    {
        var generator = Generator(BoardTemplate(0f));
        // The helper always sets a preset, so it is removed afterwards, before Init needs it to
        // fill the pool.
        generator.preset = null;
        var error = Assert.Throws<System.InvalidOperationException>(generator.Init);
        Assert.Contains("no preset", error.Message);
    }

    [Fact]
    public void A_placeholder_leaves_a_lit_billboard_at_its_spot_plus_the_offset_and_returns_to_its_pool()
    {
        Surface(-10f, 200f, 0f, SurfaceType.Ground);
        Host.RunFrame();
        var generator = Generator(BoardTemplate(0.5f));
        generator.Init();
        // Ends at 16, the world moment at which the spawn due at 15 happens; the one due at 25 is
        // still far off.
        for (float moment = 0f; moment <= 16f; moment += 1f) generator.Tick(moment);

        var placed = new List<Board>();
        foreach (var billboard in BillboardsPool.I.list!)
            if (!billboard.isInPool) placed.Add((Board)billboard);
        // Due at 5 and 15 (the generator works one unit behind the moment): two billboards, each lit once.
        Assert.Equal(2, placed.Count);
        var xs = new List<float>();
        foreach (var board in placed)
        {
            Assert.True(board.Entity.ActiveSelf);
            Assert.Equal(new[] { true }, board.activations);
            xs.Add(board.Transform.Position.X);
            // The offset moves the billboard along x only. Its height stays that of the path at
            // the placeholder's spot, so for x 5.5 the height divided by the slope is 5.
            Assert.Equal(board.Transform.Position.X - 0.5f, board.Transform.Position.Y / kSlope, 3);
        }
        // The pool's list need not be in spawn order, so the positions are sorted before they are
        // compared.
        xs.Sort();
        Assert.Equal(new[] { 5.5f, 15.5f }, xs);
        // The placeholders are all back although their billboards still stand, so the two are
        // released independently.
        foreach (var placeholder in generator.GetPool(0).list) Assert.True(placeholder.isInPool);
    }
}
