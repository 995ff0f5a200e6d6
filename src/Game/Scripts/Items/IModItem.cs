namespace VL.Items;

/// <summary>An item that gives a modificator; the race's stash reads the owned ones through it.</summary>
public interface IModItem : IItem
{
    ModificatorName modName { get; }

    float probability { get; }

    bool isNormalizable { get; }
}
