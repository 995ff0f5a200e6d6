/*
 * Three flags gather what the powerup events report, and each powerup handler ends in Check, which
 * unlocks the achievement once all three are set. Loading a scene that is not a race clears the
 * flags, while a race scene keeps them. RunInternal makes the event subscriptions and StopInternal
 * undoes them, so the two lists must match.
 */
using System;

/// <summary>Unlocks once the bubble, the rain drum and the horn have all been taken, in one race or in races with no other scene between.</summary>
public class TripletAchievement : BaseSimpleAchievement
{
    bool _isBubbleTaken;
    bool _isDrumTaken;
    bool _isHornTaken;
    /// <summary>
    /// Both subscription methods use these stored delegates, so what is removed is the very
    /// instance that was added.
    /// </summary>
    readonly Action<SceneName> _onSceneLoaded;
    readonly Action<bool> _onBubble;
    readonly Action<bool> _onDrum;
    readonly Action _onHorn;

    public TripletAchievement()
    {
        _onSceneLoaded = OnSceneLoaded;
        _onBubble = OnBubble;
        _onDrum = OnDrum;
        _onHorn = OnHorn;
    }

    protected override void InitInternal() => Clear();

    protected override void RunInternal()
    {
        SceneLoadManager.onSceneLoaded += _onSceneLoaded;
        BubblePowerup.onStateChange += _onBubble;
        RainyPowerup.onStateChange += _onDrum;
        HornPowerup.onTake += _onHorn;
    }

    protected override void StopInternal()
    {
        SceneLoadManager.onSceneLoaded -= _onSceneLoaded;
        BubblePowerup.onStateChange -= _onBubble;
        RainyPowerup.onStateChange -= _onDrum;
        HornPowerup.onTake -= _onHorn;
    }

    void Clear() => _isBubbleTaken = _isDrumTaken = _isHornTaken = false;

    void OnSceneLoaded(SceneName sceneName)
    {
        if (!SceneHelper.IsRaceScene(sceneName)) Clear();
    }

    void OnBubble(bool isActive)
    {
        // A false state leaves the flag alone, so a bubble that has ended still counts.
        if (isActive) _isBubbleTaken = true;
        Check();
    }

    void OnDrum(bool isActive)
    {
        if (isActive) _isDrumTaken = true;
        Check();
    }

    void OnHorn()
    {
        _isHornTaken = true;
        Check();
    }

    void Check()
    {
        if (!_isBubbleTaken || !_isDrumTaken || !_isHornTaken) return;
        StopListening();
        TriggerInternal();
    }
}
