using System;
using Engine.Core;

/// <summary>Reacts to co-op play being switched on or off for as long as it lives.</summary>
public abstract class BaseCoopHandler : Behaviour
{
    Action<CoopMode>? _onModeChanged;

    protected abstract void OnCoopEnabled();

    protected abstract void OnCoopDisabled();

    protected override void Start()
    {
        _onModeChanged ??= OnModeChanged;
        CoopManager.I.onModeChanged += _onModeChanged;
    }

    protected override void OnDestroy()
    {
        if (_onModeChanged != null && !CoopManager.isDestroyed) CoopManager.I.onModeChanged -= _onModeChanged;
    }

    void OnModeChanged(CoopMode mode)
    {
        if (mode == CoopMode.Coop) OnCoopEnabled();
        else OnCoopDisabled();
    }
}
