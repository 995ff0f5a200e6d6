using System;

namespace Reactions;

/// <summary>A stored list of bare aspect references, for races that keep groups of aspects of their own.</summary>
[Serializable]
public class ReactionAspectList : CustomPropertyArray<BaseReactionAspect?>
{
}
