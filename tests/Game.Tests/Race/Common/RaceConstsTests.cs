/*
 * Pins down constants that other race code depends on: the moment offset of each generator kind
 * and the layer masks built from the ground layers. The generators are added to bare entities and
 * asked for their offset without being run, and the masks are compared with unions of the layers'
 * own bits. A failure here means that a shared value has changed.
 */
using Engine.Core;
using RaceConsts = global::Race.Consts;

namespace Game.Tests.Race.Common;

/// <summary>The offsets the generators work at and the ground layer masks, as other race code relies on them.</summary>
public class RaceConstsTests : HostFixture
{
    /// <summary>
    /// These four subclasses only fill in the tick method with an empty body, so that the base
    /// classes can be added as components and their offsets read.
    /// </summary>
    sealed class Obstacles : ObstacleGenerator { protected override void Tack(float moment) { } }
    sealed class Mushrooms : BaseMushroomGenerator { protected override void Tack(float moment) { } }
    sealed class Powerups : BasePowerupGenerator { protected override void Tack(float moment) { } }
    sealed class Decorations : DecorationGenerator { protected override void Tack(float moment) { } }

    [Fact]
    public void Each_kind_of_generator_works_at_its_offset_from_the_moment()
    {
        (TickableGenerator generator, float offset)[] table =
        {
            (new Entity("O").AddComponent<Obstacles>(), 1f),
            (new Entity("M").AddComponent<Mushrooms>(), -2f),
            (new Entity("P").AddComponent<Powerups>(), -2f),
            (new Entity("D").AddComponent<Decorations>(), -1f),
            (new Entity("S").AddComponent<SimplePathGenerator>(), 4f),
            (new Entity("F").AddComponent<PredefinedPathGenerator>(), 4f),
        };
        foreach (var (generator, offset) in table) Assert.Equal(offset, generator.momentOffset);
        Assert.Equal(new[] { 0f, 0f, -1f, -1f, -2f },
            new[] { RaceConsts.GeneratorOffset.IrregularEnvironment, RaceConsts.GeneratorOffset.EnvironmentSurface,
                RaceConsts.GeneratorOffset.Environment, RaceConsts.GeneratorOffset.Surface, RaceConsts.GeneratorOffset.Marker });
    }

    [Fact]
    public void The_layer_masks_cover_the_ground_layers_by_name()
    {
        // The project settings are applied before a mask is read, since the layers are looked up
        // after this point.
        VL.Content.ProjectSettings.Apply();
        int ground = Layers.Ground.mask, extra = Layers.GroundExtra.mask, raycast = Layers.RaycastOnly.mask;
        Assert.NotEqual(0, ground & extra & raycast | ground | extra | raycast);
        // Each mask is a union of layer bits: all three layers, then the two ground layers without
        // the raycast one, then the two without plain ground.
        Assert.Equal(ground | extra | raycast, RaceConsts.LayerMasks.AllSurface);
        Assert.Equal(ground | extra, RaceConsts.LayerMasks.AllGroundSurface);
        Assert.Equal(extra | raycast, RaceConsts.LayerMasks.UnridableSurface);
    }
}
