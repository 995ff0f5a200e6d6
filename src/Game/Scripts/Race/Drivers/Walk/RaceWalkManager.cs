using System;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The walking of a driver who has left the car: the usual walk manager, initialised explicitly, whose
/// scripted walks go through its automatic walk controller when it has one and do nothing otherwise.
/// </summary>
public class RaceWalkManager : WalkManager
{
    [Stored] BaseAutoWalkController? _autoWalkController;
    RaceWalkWorker? _worker;

    public RaceWalkManager() => initOnAwake = false;

    public BaseAutoWalkController? autoWalkController
    {
        get => _autoWalkController;
        set => _autoWalkController = value;
    }

    public RaceWalkWorker? worker => _worker;

    /// <summary>The walker's body type, read and written through the worker.</summary>
    public BodyKind bodyType
    {
        get => _worker == null ? BodyKind.Dynamic : _worker.bodyType;
        set
        {
            if (_worker != null) _worker.bodyType = value;
        }
    }

    /// <summary>Waits while the automatic walk goes on; null without an automatic walk controller.</summary>
    public CustomWait? wait => _autoWalkController == null ? null : _autoWalkController.wait;

    protected override void InitInternal()
    {
        base.InitInternal();
        _worker = GetComponent<RaceWalkWorker>();
    }

    /// <summary>Unlocks every controller and makes the walker's body Kinematic, so the worker alone moves it.</summary>
    public override void Unlock()
    {
        base.Unlock();
        bodyType = BodyKind.Kinematic;
    }

    public void WalkTo(float x, Action? onStop) => _autoWalkController?.WalkTo(x, onStop);

    public void WalkTo(Transform point, Action? onStop)
    {
        ArgumentNullException.ThrowIfNull(point, "The walk has no target point.");
        _autoWalkController?.WalkTo(point, onStop);
    }
}
