using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// Fires once when the race camera's trigger reaches it, then waits, switched off, until it is
/// refreshed for the next spawn.
/// </summary>
public class ZuzoCityCameraTrigger : Behaviour, ITriggerHandler
{
    [Stored] Collider? _trigger;
    Action? _onTrigger;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public void Init(Action onTrigger)
    {
        _onTrigger = onTrigger ?? throw new ArgumentNullException(nameof(onTrigger), "A camera trigger needs a callback to fire.");
        Refresh();
    }

    public void Refresh()
    {
        if (_trigger != null) _trigger.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.RevuzeCameraTrigger)) return;
        if (_trigger != null)
        {
            if (!_trigger.Enabled) return;
            _trigger.Enabled = false;
        }
        _onTrigger?.Invoke();
    }
}
