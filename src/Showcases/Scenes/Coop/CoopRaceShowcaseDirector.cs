using Engine.Core;
using Engine.UI;

namespace VL.Showcases.Scenes.Coop;

/// <summary>
/// Runs the co-op race showcase: the race starts in single play and, a moment after it has started, the second
/// player joins, so the partner and his sidecar roll in while the car drives. The failures are switched off so
/// the picture stays on the race.
/// </summary>
public sealed class CoopRaceShowcaseDirector : Behaviour
{
    public const float kJoinDelay = 0.5f;

    public Text? caption;

    float _elapsed;
    bool _isStarted;
    bool _isDone;

    // Before the race starts: co-op is unlocked but off, so the car starts without the partner.
    protected override void Awake()
    {
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Single;
    }

    protected override void Update()
    {
        if (_isDone || BaseRaceManager.isDestroyed) return;
        var race = BaseRaceManager.I;
        if (race == null || !race.isInitComplete) return;
        if (!_isStarted)
        {
            _isStarted = true;
            if (race.failController != null) race.failController.Enabled = false;
        }
        _elapsed += Time.DeltaTime;
        if (_elapsed < kJoinDelay) return;
        _isDone = true;
        CoopManager.I.mode = CoopMode.Coop;
    }
}
