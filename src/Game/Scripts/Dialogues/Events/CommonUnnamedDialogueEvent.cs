using System;

/// <summary>An unnamed event shared across scenes.</summary>
[Serializable]
public class CommonUnnamedDialogueEvent : UnnamedDialogueEvent
{
}
