using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>The trigger of a road bush: when the car body enters it, the bush hears the direction from the car to the bush.</summary>
public class RoadBushVehicleTrigger : Behaviour, ITriggerHandler
{
    const float kMinDistance = 1e-5f;

    Collider? _trigger;
    Action<Vector2>? _onVehicleCallback;
    Transform? _transform;

    /// <summary>The 2D trigger on the same object, found on first use.</summary>
    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public bool state
    {
        get => trigger is Collider t && t.Enabled;
        set
        {
            if (trigger is Collider t) t.Enabled = value;
        }
    }

    public void Init(Action<Vector2> callback) =>
        _onVehicleCallback = callback ?? throw new ArgumentNullException(nameof(callback), "A road bush trigger needs someone to tell about the car.");

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(global::Tags.VehicleBody)) return;
        var here = (_transform ??= Transform).Position;
        var there = other.Transform.Position;
        var d = new Vector2(here.X - there.X, here.Y - there.Y);
        float length = d.Length();
        _onVehicleCallback?.Invoke(length > kMinDistance ? d / length : Vector2.Zero);
    }
}
