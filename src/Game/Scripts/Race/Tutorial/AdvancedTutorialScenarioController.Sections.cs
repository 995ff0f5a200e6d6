using System;
using System.Collections;
using Engine.Routines;
using Engine.Tweening;
using VL.Utilities;

/// <summary>The paused sections of the tutorial and what they do with time, sound, the bag and the slots.</summary>
public partial class AdvancedTutorialScenarioController
{
    // A new section waits for the booster's use to end, feeds its obstacle and waits for the car's body at
    // that obstacle's pause trigger.
    IEnumerator FeedAndWaitForPauseTrigger(UsualObstacleType type)
    {
        while (IsBoosterUsed()) yield return null;
        _obstacleGenerator!.Feed(type);
        _step = TutorialStep.Obstacle;
        using var trigger = new WaitPauseTrigger();
        yield return trigger;
    }

    bool IsBoosterUsed() => _booster != null && _booster.isUsed;

    IEnumerator WaitForUse(Action<ModificatorName> onUsed)
    {
        _step = TutorialStep.ModificatorUse;
        using var use = new WaitAnyModificatorUse();
        yield return use;
        onUsed(use.lastModificatorName);
    }

    IEnumerator PausedLoopedSection(UsualObstacleType type, ModificatorName onSuccess, ModificatorName onFailure, IEnumerator? between)
    {
        bool played = between == null;
        var last = ModificatorName.None;
        while (true)
        {
            yield return FeedAndWaitForPauseTrigger(type);
            yield return Pause(_obstacleTimeData, true);
            if (!played)
            {
                yield return between;
                played = true;
            }
            ForceVehicleJumpableCondition(true);
            UnlockAndUnblock();
            last = ModificatorName.None;
            yield return WaitForUse(name => last = name);
            LockAndBlock();
            Resume(_obstacleTimeData, false);
            yield return null;
            bool success;
            _step = TutorialStep.ObstaclePass;
            using (var pass = new WaitObstaclePassAnyway())
            {
                yield return pass;
                success = pass.isSuccess;
            }
            var back = success ? onSuccess : onFailure;
            FeedSingleModificator(back == ModificatorName.None ? last : back, true);
            if (!success) continue;
            LogPassed(type, last);
            yield break;
        }
    }

    IEnumerator PausedRequiredSection(UsualObstacleType type, ModificatorName required, IEnumerator? between)
    {
        bool played = between == null;
        yield return FeedAndWaitForPauseTrigger(type);
        yield return PauseWaitingWhenSlowed(_obstacleTimeData);
        if (!played) yield return between;
        while (true)
        {
            // Wrong choices are spent, so a bag that no longer holds the required modificator is handed one:
            // otherwise a player who emptied it could never go on.
            if (!HasInBag(required)) FeedSingleModificator(required, true);
            UnlockAndUnblock();
            var used = ModificatorName.None;
            yield return WaitForUse(name => used = name);
            LockAndBlock();
            if (used == required)
            {
                LogPassed(type, used);
                Resume(_obstacleTimeData, false);
                yield return null;
                yield break;
            }
            // A wrong choice is spent: the world runs on for the repeated speed-up, then stops again for another try.
            var resumed = Resume(_repeatedTimeData, _repeatedTimeData.speedUpDelay + _repeatedTimeData.speedUpDuration > 0f);
            if (resumed != null) yield return resumed;
            yield return PauseWaitingWhenSlowed(_repeatedTimeData);
        }
    }

    // Once per section: the window's smoke run reads it to know a lesson was passed with real key presses.
    static void LogPassed(UsualObstacleType type, ModificatorName used) => Engine.Core.Log.Info("Tutorial: the " + type + " lesson is passed with the " + used + ".");

    bool HasInBag(ModificatorName name)
    {
        if (_slotsController == null) return true;
        var slots = _slotsController.slots;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] != null && slots[i].modificatorName == name) return true;
        return false;
    }

    TweenWait? PauseWaitingWhenSlowed(TimeData data) => Pause(data, data.slowDownDuration > 0f);

    /// <summary>
    /// Slows the world to a standstill and fades the master volume out, both in real time, with the inventory
    /// closed, the master menu locked and the slots on unscaled time; the returned wait ends when the world stands.
    /// </summary>
    public TweenWait? Pause(TimeData data, bool waitForCompletion)
    {
        _inventory?.Close(false);
        if (!MasterMenu.isDestroyed) MasterMenu.I.Lock();
        if (_slotsController != null) _slotsController.timeMode = InventoryModificatorSlotsController.TimeMode.Unscaled;
        TweenUtility.KillSafe(_timeTween);
        _timeTween = TweenTime(0f, data.slowDownDuration, 0f, data.slowDownEase);
        FadeMasterVolume(kMinVolume, data.audioFadeOutDuration, data.audioFadeOutEase);
        return waitForCompletion && _timeTween.IsActive ? _timeTween.WaitForCompletion() : null;
    }

    /// <summary>Speeds the world back to normal time and fades the master volume in; when the speed-up ends, the master menu unlocks and the slots go back to scaled time.</summary>
    public TweenWait? Resume(TimeData data, bool waitForCompletion)
    {
        TweenUtility.KillSafe(_timeTween);
        _timeTween = TweenTime(1f, data.speedUpDuration, data.speedUpDelay, data.speedUpEase).OnComplete(_onResumed ??= OnResumed);
        FadeMasterVolume(kMaxVolume, data.audioFadeInDuration, data.audioFadeInEase);
        return waitForCompletion && _timeTween.IsActive ? _timeTween.WaitForCompletion() : null;
    }

    void OnResumed()
    {
        if (!MasterMenu.isDestroyed) MasterMenu.I.Unlock();
        if (_slotsController != null) _slotsController.timeMode = InventoryModificatorSlotsController.TimeMode.Scaled;
    }

    Tween TweenTime(float to, float duration, float delay, EaseCurve ease)
    {
        var time = _timeManager ?? TimeManager.I;
        return Tweens.To(time, static t => ((TimeManager)t).timeScale, static (t, v) => ((TimeManager)t).timeScale = v, to, duration)
            .SetEase(ease).SetDelay(delay).SetUpdate(true);
    }

    void FadeMasterVolume(float volume, float duration, EaseCurve ease)
    {
        TweenUtility.KillSafe(_audioMixerTween);
        if (_audioMixer == null) return;
        _audioMixerTween = AudioMixerUtility.FadeVolume(_audioMixer, kMasterVolumeParam, volume, duration).SetEase(ease).SetUpdate(true);
    }

    /// <summary>Hands the modificator to the bag: None is ignored, and so is a bag with a used slot unless asked.</summary>
    public void FeedSingleModificator(ModificatorName name, bool ignoreUsedSlots)
    {
        if (name == ModificatorName.None || _slotsController == null || _modificatorGenerator == null) return;
        if (!ignoreUsedSlots && _slotsController.countUsedSlots >= 1) return;
        _modificatorGenerator.modificator = name;
        _slotsController.RunModificators();
    }

    /// <summary>The same modificator keeps coming into every free slot.</summary>
    public void FeedRepeatedModificator(ModificatorName name)
    {
        if (name == ModificatorName.None || _slotsController == null || _modificatorGenerator == null) return;
        _modificatorGenerator.modificator = name;
        _modificatorGenerator.mode = TutorialModificatorGenerator.Mode.SemiAuto;
        _slotsController.RunModificators();
    }

    public void LockAndBlock()
    {
        if (_slotsController != null) _slotsController.isLocked = true;
        _masterSlotsController?.BlockAll();
    }

    public void UnlockAndUnblock()
    {
        if (_slotsController != null) _slotsController.isLocked = false;
        _masterSlotsController?.UnblockAll();
    }

    public void LockInventory()
    {
        if (_inventory == null) return;
        _inventory.isLocked = true;
        _inventory.Lock();
    }

    public void UnlockInventory()
    {
        if (_inventory == null) return;
        _inventory.isLocked = false;
        _inventory.Unlock();
    }

    public void ForceVehicleJumpableCondition(bool state)
    {
        if (_vehicle == null) return;
        var condition = _vehicle.condition;
        condition.isJumpable = state;
        _vehicle.condition = condition;
    }
}
