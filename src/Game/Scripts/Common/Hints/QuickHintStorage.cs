using System;

/// <summary>The quick hints a slot has already shown.</summary>
[Serializable]
public class QuickHintStorage
{
    public Hints unlockedHints = new();

    [Serializable]
    public sealed class Hints : SerializableHashSet<QuickHintKey>
    {
        public Hints() : base(Comparers.QuickHintKeyComparer)
        {
        }
    }
}
