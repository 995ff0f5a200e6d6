using Engine.Core;
using Engine.UI;

namespace VL.Showcases.Scenes.Coop;

/// <summary>
/// Runs the race walk showcase: the race starts in co-op; a moment in, the car rolls to a halt and the partner
/// stands up in the sidecar, steps off and walks away to the left on the ground. The failures are switched off so
/// the picture stays on the race.
/// </summary>
public sealed class RaceWalkShowcaseDirector : Behaviour
{
    public const float kStopDelay = 1f;
    public const float kWalkAwayDelay = 2.5f;

    public Text? caption;

    float _elapsed;
    bool _isStarted;
    bool _isStopped;
    bool _isDone;

    // Before the race starts, so the car is loaded with the partner in his sidecar.
    protected override void Awake()
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
    }

    protected override void Update()
    {
        if (_isDone || BaseRaceManager.isDestroyed) return;
        var race = BaseRaceManager.I;
        if (race == null || !race.isInitComplete) return;
        var car = race.vehicle;
        if (car == null) return;
        if (!_isStarted)
        {
            _isStarted = true;
            if (race.failController != null) race.failController.Enabled = false;
        }
        _elapsed += Time.DeltaTime;
        if (!_isStopped && _elapsed >= kStopDelay)
        {
            _isStopped = true;
            car.targetSpeedFactor = 0f;
        }
        if (_elapsed < kWalkAwayDelay) return;
        _isDone = true;
        var zor = car.zorDriver;
        var away = zor != null ? zor.Entity.GetComponent<ZorWalkAwayController>() : null;
        away?.Run(null);
    }
}
