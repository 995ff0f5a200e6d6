/*
 * Counts obstacles passed while a bubble or gum protects the car and unlocks at the required
 * number. Both protections report to the same handler: a start opens counting, an end clears the
 * count. Loading a scene that is not a race clears it too.
 */
using System;
using Engine.Serialization;

/// <summary>Unlocks when the car passes enough obstacles, without failing one, inside one bubble's or gum's protection.</summary>
public class LuckyBubbleAchievement : BaseSimpleAchievement
{
    public const int kDefaultRequiredObstacles = 5;

    public enum State
    {
        Awaiting = 0,
        Checking = 1,
        Complete = 2,
    }

    /// <summary>
    /// The serialized value can replace the default of 5.
    /// </summary>
    [Stored] int _requiredObstacles = kDefaultRequiredObstacles;
    int _passedObstacles;
    State _state;
    readonly Action<SceneName> _onSceneLoaded;
    readonly Action<BaseUsualObstacle> _onPass;
    readonly Action<bool> _onProtection;

    public LuckyBubbleAchievement()
    {
        _onSceneLoaded = OnSceneLoaded;
        _onPass = OnPass;
        _onProtection = OnProtection;
    }

    public State state => _state;

    public int passedObstacles => _passedObstacles;

    protected override void InitInternal()
    {
        _state = State.Awaiting;
        _passedObstacles = 0;
    }

    protected override void RunInternal()
    {
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        UsualObstacleInformer.onPass += _onPass;
        BubblePowerup.onStateChange += _onProtection;
        Gum.onStateChange += _onProtection;
    }

    protected override void StopInternal()
    {
        SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
        UsualObstacleInformer.onPass -= _onPass;
        BubblePowerup.onStateChange -= _onProtection;
        Gum.onStateChange -= _onProtection;
    }

    void OnProtection(bool isActive)
    {
        // A start does not clear the count, so a second protection beginning during the first
        // continues it, while the end of either one resets it.
        if (isActive) _state = State.Checking;
        else ResetCount();
    }

    void ResetCount()
    {
        _passedObstacles = 0;
        // Complete is left as it is, so protection ending after the unlock does not reopen the
        // state.
        if (_state == State.Checking) _state = State.Awaiting;
    }

    void OnSceneLoaded(SceneName sceneName)
    {
        if (!SceneHelper.IsRaceScene(sceneName)) ResetCount();
    }

    void OnPass(BaseUsualObstacle obstacle)
    {
        // A failed obstacle is not counted but leaves the count alone: with 5 required, three
        // passes, a failure and two passes reach 5.
        if (_state != State.Checking || obstacle.passState == UsualObstaclePassState.Failure) return;
        _passedObstacles++;
        if (_passedObstacles != _requiredObstacles) return;
        _state = State.Complete;
        TriggerInternal();
        StopListening();
    }
}
