using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Obstacles.HillInternal;

/// <summary>Cuts the car's engine as its body enters, easing its target speed to 0 over the duration; once per spawn.</summary>
public class HillEngineCutTrigger : Behaviour, ITriggerHandler
{
    [Stored] float _decelerationDuration = 3f;
    Collider? _trigger;

    public float decelerationDuration { get => _decelerationDuration; set => _decelerationDuration = value; }

    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public bool state
    {
        get => trigger is Collider c && c.Enabled;
        set
        {
            if (trigger is Collider c) c.Enabled = value;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!state || !VehicleBodyFinder.Find(other, out var vehicle)) return;
        vehicle!.CutEngine(_decelerationDuration);
        state = false;
    }
}
