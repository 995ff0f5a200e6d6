using System.Collections.Generic;
using Engine.Core;

/// <summary>
/// Hands out the movement and shield tools at random, without reading the stash or the traits: for trying the slots
/// and the car's effects without owning any modificator.
/// </summary>
public class TestRandomModificatorGenerator : AModificatorGenerator
{
    public static readonly IReadOnlyList<ModificatorName> kModificatorSet = new[]
    {
        ModificatorName.Jumper, ModificatorName.Bumper, ModificatorName.Booster, ModificatorName.Slam, ModificatorName.Propeller,
    };

    public override bool canGenerate => kModificatorSet.Count > 0;

    protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits) =>
        kModificatorSet[Rng.Range(0, kModificatorSet.Count)];

    protected override void RefuseInternal(ModificatorName name)
    {
    }
}
