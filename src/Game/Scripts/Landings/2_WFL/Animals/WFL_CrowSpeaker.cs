using System;

namespace VL.Landings;

/// <summary>The crow's voice: a dialogue that gives the crow a line locks it first, and the crow stops its idle loop then.</summary>
public sealed class WFL_CrowSpeaker : Speaker
{
    Action? _listener;

    public void SetTalkListener(Action? listener) => _listener = listener;

    public override void Lock()
    {
        base.Lock();
        _listener?.Invoke();
    }
}
