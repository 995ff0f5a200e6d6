using System;

namespace Reactions;

/// <summary>A dialogue event of the barks; the pose dispatcher binds such events to pose changes of the drivers.</summary>
[Serializable]
public class BaseReactionDialogueEvent : UnnamedDialogueEvent
{
}
