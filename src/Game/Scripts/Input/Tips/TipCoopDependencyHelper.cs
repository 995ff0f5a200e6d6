using System;
using Engine.Core;

/// <summary>
/// Shows a fixed player's tip only in the co-op states that belong to that player: Primary's in Single
/// and Primary, Secondary's in Secondary. An Auto tip is disabled once and left alone.
/// </summary>
public sealed class TipCoopDependencyHelper : Behaviour
{
    BaseTip? _tip;
    TipPlayerName _tipPlayerName;
    InputPlayer.Name? _inputPlayerName;
    Action<CoopState>? _onCoopStateChanged;

    // The tip's own creation must run first so its enabling does not undo this decision.
    protected override void Start()
    {
        _tip = GetComponent<BaseTip>();
        if (!_tip) return;
        _tipPlayerName = _tip!.inputPlayer;
        _inputPlayerName = TipHelper.Convert(_tipPlayerName);
        if (_inputPlayerName.HasValue)
        {
            _onCoopStateChanged = ApplyCoopState;
            CoopManager.I.onStateChanged += _onCoopStateChanged;
        }
        ApplyCoopState(CoopManager.I.state);
    }

    protected override void OnDestroy()
    {
        if (_onCoopStateChanged != null && !CoopManager.isDestroyed) CoopManager.I.onStateChanged -= _onCoopStateChanged;
    }

    void ApplyCoopState(CoopState state)
    {
        if (_tip) _tip!.Enable(TipHelper.Compare(_tipPlayerName, state));
    }
}
