using Engine.Core;
using Engine.Physics;

namespace Obstacles.HillInternal;

/// <summary>Restarts the car's engine as its body leaves the hill; once per spawn. A working engine is left as it is.</summary>
public class HillEngineRestartTrigger : Behaviour, ITriggerHandler
{
    Collider? _trigger;

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public bool state
    {
        get => trigger is Collider c && c.Enabled;
        set
        {
            if (trigger is Collider c) c.Enabled = value;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (!state || !VehicleBodyFinder.Find(other, out var vehicle)) return;
        vehicle!.RestartEngine();
        state = false;
    }
}
