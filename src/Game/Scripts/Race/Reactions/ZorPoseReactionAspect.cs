namespace Reactions;

/// <summary>Zor's idle poses between barks.</summary>
public partial class ZorPoseReactionAspect : BasePoseReactionAspect
{
}
