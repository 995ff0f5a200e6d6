using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The spirit that powers the generator. It flies its appear circles when the scene wakes, then tells the manager
/// it flew away; sent to the generator it reaches it after a flight whose length its speed sets.
/// </summary>
public sealed class KCE_Diveva : Behaviour
{
    public const float kAppearDuration = 2f;
    public const float kFlightDuration = 1.5f;

    public static event Action? reachedGenerator;

    [Stored] KCE_Manager? _manager;
    float _speed = 1f;
    Routine? _flight;

    public KCE_Manager? manager { get => _manager; set => _manager = value; }

    /// <summary>Its flight speed, 1 at the start; the game's cycles fly at half of it.</summary>
    public float speed { get => _speed; set => _speed = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }

    public bool isFlying => _flight != null;

    protected override void Start() => _flight = StartRoutine(Appear());

    IEnumerator Appear()
    {
        yield return new WaitSeconds(kAppearDuration);
        _flight = null;
        if (_manager) _manager!.RaiseSceneLineEvent(KCE_SceneLineEvent.DivevaFlewAway);
    }

    /// <summary>Flies into the generator; a flight already under way is not started again.</summary>
    public void FlyToGenerator()
    {
        if (_flight != null) return;
        _flight = StartRoutine(Flight());
    }

    IEnumerator Flight()
    {
        yield return new WaitSeconds(kFlightDuration / _speed);
        _flight = null;
        reachedGenerator?.Invoke();
    }
}
