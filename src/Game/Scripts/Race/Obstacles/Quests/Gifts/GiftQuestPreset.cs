using Engine.Resources;
using Engine.Serialization;

/// <summary>The gift tree's branch: its width and height on the trunk.</summary>
public class GiftQuestPreset : DataAsset
{
    /// <summary>The drawn branch of one tree.</summary>
    public struct Tree
    {
        public static readonly Tree kDefault = new() { _branchXSize = new(0.2f, 0.32f), _branchYPosition = new(0.5f, 1f), _branchProbability = 0.64f };

        [Stored] public FloatRange _branchXSize;
        [Stored] public FloatRange _branchYPosition;
        [Stored] public float _branchProbability;

        public readonly float branchXSize => _branchXSize.Random();

        public readonly float branchYPosition => _branchYPosition.Random();

        public readonly float branchProbability => _branchProbability;
    }

    [Stored] Tree _tree = Tree.kDefault;

    public Tree tree { get => _tree; set => _tree = value; }
}
