/*
 * Follows one jump attempt at a time as a small state machine fed by obstacle, modificator and
 * scene events. A hill or bridge being prepared moves Awaiting to Checking, a propeller or booster
 * used meanwhile moves it back, and a pass while Checking inspects the car before unlocking. The
 * count of forbidden modificators in use is kept beside the state, because one started before the
 * prepare must also rule the attempt out.
 */
using System;

/// <summary>
/// Unlocks when the car clears a hill or a bridge on its own: no propeller or booster used between the
/// obstacle's prepare and pass, and the car still driving normally, engine on, unprotected, when it passes.
/// </summary>
public class JumperAchievement : BaseSimpleAchievement
{
    public enum State
    {
        Awaiting = 0,
        Checking = 1,
        Complete = 2,
    }

    State _state;
    /// <summary>
    /// Goes up on use and down on unuse: with propeller and booster both running it is 2, and after
    /// one ends it is 1, which still blocks a new attempt.
    /// </summary>
    int _forbiddenModificatorsCounter;
    readonly Action<BaseUsualObstacle> _onPrepare;
    readonly Action<BaseUsualObstacle> _onPass;
    readonly Action<ModificatorName> _onUse;
    readonly Action<ModificatorName> _onUnuse;
    readonly Action<SceneName> _onSceneLoaded;

    public JumperAchievement()
    {
        _onPrepare = OnPrepare;
        _onPass = OnPass;
        _onUse = OnUse;
        _onUnuse = OnUnuse;
        _onSceneLoaded = OnSceneLoaded;
    }

    public State state => _state;

    protected override void InitInternal() => _state = State.Awaiting;

    protected override void RunInternal()
    {
        UsualObstacleInformer.onPrepare += _onPrepare;
        UsualObstacleInformer.onPass += _onPass;
        BaseModificator.onAnyUse += _onUse;
        BaseModificator.onAnyUnuse += _onUnuse;
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
    }

    protected override void StopInternal()
    {
        UsualObstacleInformer.onPrepare -= _onPrepare;
        UsualObstacleInformer.onPass -= _onPass;
        BaseModificator.onAnyUse -= _onUse;
        BaseModificator.onAnyUnuse -= _onUnuse;
        SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
    }

    static bool IsJump(BaseUsualObstacle obstacle) => obstacle.type is UsualObstacleType.Hill or UsualObstacleType.Bridge;

    static bool IsForbidden(ModificatorName name) => name is ModificatorName.Propeller or ModificatorName.Booster;

    void OnPrepare(BaseUsualObstacle obstacle)
    {
        if (IsJump(obstacle) && _state == State.Awaiting && _forbiddenModificatorsCounter == 0) _state = State.Checking;
    }

    void OnUse(ModificatorName name)
    {
        if (!IsForbidden(name)) return;
        // The attempt is lost for good: ending the modificator before the pass does not restore
        // Checking, only another prepare does.
        if (_state == State.Checking) _state = State.Awaiting;
        _forbiddenModificatorsCounter++;
    }

    void OnUnuse(ModificatorName name)
    {
        if (IsForbidden(name)) _forbiddenModificatorsCounter--;
    }

    void OnPass(BaseUsualObstacle obstacle)
    {
        if (!IsJump(obstacle) || _state != State.Checking) return;
        var car = BaseRaceManager.I?.vehicle;
        if (car == null || car.state != VehicleState.Normal || !car.condition.isEngineWorking || car.isInvulnerable) return;
        _state = State.Complete;
        TriggerInternal();
        StopListening();
    }

    /// <summary>
    /// An attempt does not carry over into another scene.
    /// </summary>
    void OnSceneLoaded(SceneName sceneName) => _state = State.Awaiting;
}
