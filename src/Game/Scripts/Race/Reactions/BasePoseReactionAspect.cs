using System.Collections.Generic;

namespace Reactions;

/// <summary>The base of the drivers' idle poses between barks.</summary>
public abstract class BasePoseReactionAspect : BaseReactionAspect
{
    /// <summary>Switches every aspect of the list on or off.</summary>
    public static void SetState(List<BasePoseReactionAspect> aspects, bool state)
    {
        foreach (var aspect in aspects)
            if (aspect) aspect.Enabled = state;
    }
}
