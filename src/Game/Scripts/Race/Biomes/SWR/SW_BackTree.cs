using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The Swamp's back tree: a usual back tree whose shown branches are drawn again at every placement, either
/// standing vertical (left turned one way, right the other) or level and flipped by chance. Staged stretches
/// of the race can clear it like any hideable environment item.
/// </summary>
public class SW_BackTree : BaseBackTree, IHideableEnvironmentItem
{
    public enum BranchType
    {
        Left = 0,
        Right = 1,
    }

    public const float kHideOffset = 0.5f;
    public static readonly Quaternion kNormalRotation = Quaternion.Identity;
    public static readonly Quaternion kLeftVerticalRotation = Rotation.FromZ(-90f);
    public static readonly Quaternion kRightVerticalRotation = Rotation.FromZ(90f);

    [Stored] SW_TreePreset? _preset;

    public SW_TreePreset? preset { get => _preset; set => _preset = value; }

    public override BaseTreePreset? basePreset => _preset;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        RandomizeBranch(BranchType.Left);
        RandomizeBranch(BranchType.Right);
    }

    void RandomizeBranch(BranchType type)
    {
        var branch = type == BranchType.Left ? _leftBranch! : _rightBranch!;
        if (!branch.Enabled) return;
        var t = type == BranchType.Left ? _leftBranchTransform! : _rightBranchTransform!;
        float vertical = _preset != null ? _preset.branchVerticalProbability : 0f;
        float flip = _preset != null ? _preset.branchFlipProbability : 0f;
        if (RandomUtility.GetLucky(vertical))
        {
            t.LocalRotation = type == BranchType.Left ? kLeftVerticalRotation : kRightVerticalRotation;
            branch.FlipY = false;
        }
        else
        {
            t.LocalRotation = kNormalRotation;
            branch.FlipY = RandomUtility.GetLucky(flip);
        }
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if (Transform.Position.X > fromMoment + kHideOffset) Recycle();
    }
}
