namespace Reactions;

/// <summary>Ruz's idle poses between barks.</summary>
public partial class RuzPoseReactionAspect : BasePoseReactionAspect
{
}
