using System;

/// <summary>An await that answers ready once per mark: asking it clears the mark.</summary>
[Serializable]
public class PhraseAwaitTrigger : PhraseAwait
{
    [NonSerialized] bool _isReady;

    public override bool IsReady()
    {
        bool ready = _isReady;
        _isReady = false;
        return ready;
    }

    public override void MarkAsReady() => _isReady = true;

    public override void SetDefaults() => _isReady = false;
}
