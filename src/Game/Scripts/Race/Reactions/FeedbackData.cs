using System;

namespace Reactions;

/// <summary>A bark after a delay: the delay in seconds and the dialogues drawn from when it ends.</summary>
[Serializable]
public record struct FeedbackData(float delay, DialogueContainer? dialogues)
{
    public static readonly FeedbackData Default = new(0f, null);
}
