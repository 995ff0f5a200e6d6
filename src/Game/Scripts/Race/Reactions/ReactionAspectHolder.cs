using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>An aspect in the controller's list with its priority (higher wins) and its switch; a switched-off aspect stays set up but silent.</summary>
[Serializable]
public class ReactionAspectHolder
{
    public const string kAspectPropName = "aspect";
    public const string kIsActivePropName = "isActive";
    public const string kPriorityPropName = "priority";

    public bool isActive = true;
    public int priority;
    public BaseReactionAspect? aspect;

    public ReactionAspectHolder() { }

    public ReactionAspectHolder(BaseReactionAspect aspect, int priority, bool isActive = true)
    {
        this.aspect = aspect ?? throw new ArgumentNullException(nameof(aspect), "A reaction holder needs the aspect it holds.");
        this.priority = priority;
        this.isActive = isActive;
    }
}
