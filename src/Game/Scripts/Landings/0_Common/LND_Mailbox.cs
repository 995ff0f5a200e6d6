using System;
using Engine.Core;
using VL.Utilities;

namespace VL.Landings;

/// <summary>The town's mailbox window; others hear when it opens (true) and closes (false).</summary>
public sealed class LND_Mailbox : Behaviour
{
    public static event Action<bool>? onStateChanged;

    bool _isOpened;

    public bool isOpened => _isOpened;

    public void Open() => SetState(true);

    public void Close() => SetState(false);

    void SetState(bool opened)
    {
        if (_isOpened == opened) return;
        _isOpened = opened;
        DelegateUtility.InvokeSafe(onStateChanged, opened);
    }
}
