using System;

/// <summary>A slot's quests completed and not yet reported to analytics.</summary>
[Serializable]
public class AnalyticsStorage
{
    public TrackedQuests trackedQuests = new();

    [Serializable]
    public sealed class TrackedQuests : SerializableHashSet<QuestName>
    {
        public TrackedQuests() : base(Comparers.QuestNameComparer)
        {
        }
    }
}
