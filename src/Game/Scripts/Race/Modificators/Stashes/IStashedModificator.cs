using VL.Utilities;

/// <summary>One kind of modificator in the race's stash: the units left to hand out and the weight it is drawn with.</summary>
public interface IStashedModificator : IProbable
{
    ModificatorName name { get; }

    int amount { get; set; }

    bool isNormalizable { get; }

    float unNormalizedProbability { get; set; }
}
