using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The running race's scene manager. It registers itself while it lives, so race code reaches the race
/// through <see cref="I"/>, and it tells listeners when the race scene has finished its set-up.
/// </summary>
public abstract class BaseRaceManager : Behaviour
{
    static BaseRaceManager? _instance;
    static bool _isDestroyed;

    BaseVehicleController? _vehicle;

    /// <summary>Raised once per race, when its set-up is complete and the car is in place.</summary>
    public static event Action? onInitComplete;

    /// <summary>The running race, or null outside a race (also once its object is gone, should its destroy hook not have run).</summary>
    public static BaseRaceManager? I => _instance ? _instance : null;

    /// <summary>True once the last race manager has gone; listeners then skip unsubscribing from it.</summary>
    public static bool isDestroyed => _isDestroyed;

    public BaseVehicleController? vehicle
    {
        get => _vehicle;
        protected set => _vehicle = value;
    }

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Log.Warning($"A second race manager ({GetType().Name}) woke while {_instance.GetType().Name} runs; the first stays the race.");
            return;
        }
        _instance = this;
        _isDestroyed = false;
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        _isDestroyed = true;
    }

    /// <summary>Called by the race when its set-up is done.</summary>
    protected void InformOnInitComplete() => onInitComplete.InvokeSafe();
}
