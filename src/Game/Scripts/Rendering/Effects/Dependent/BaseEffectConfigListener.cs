using Engine.Core;

namespace EffectManagerDependent;

/// <summary>
/// A scene component that follows the applied effects configuration: it applies the current one at its
/// first frame, then every change, and detaches when destroyed unless the manager is already gone.
/// </summary>
public abstract class BaseEffectConfigListener : Behaviour
{
    bool _isSubscribed;

    protected override void Start()
    {
        var manager = EffectManager.I;
        if (!manager) return;
        Apply(manager.currentConfigGroup);
        manager.onSettingsChanged += Apply;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed && !EffectManager.isDestroyed) EffectManager.I.onSettingsChanged -= Apply;
        _isSubscribed = false;
        OnDestroyInternal();
    }

    /// <summary>Runs after the listener has detached.</summary>
    protected virtual void OnDestroyInternal()
    {
    }

    protected abstract void Apply(EffectConfigGroup configGroup);
}
