using Engine.Serialization;

/// <summary>The Swamp's back-tree look: besides the usual tree draws, how often a branch stands vertical and how often a level one is flipped.</summary>
public class SW_TreePreset : BaseTreePreset
{
    [Stored] float _branchVerticalProbability = 0.5f;
    [Stored] float _branchFlipProbability = 0.5f;

    public float branchVerticalProbability { get => _branchVerticalProbability; set => _branchVerticalProbability = value; }

    public float branchFlipProbability { get => _branchFlipProbability; set => _branchFlipProbability = value; }
}
