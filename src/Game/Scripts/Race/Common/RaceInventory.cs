using System;
using Engine.Audio;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The race's item window, reached as <see cref="HostBaseSingleton{T,L,C,R}.I"/> while a race scene holds
/// one. Opening it slows the race to <see cref="kOpenTimeScale"/>, ducks the gameplay sound and plays a calm
/// theme (never in a boss race); closing undoes all three. It is locked from construction until the race
/// interface first shows it, and every opening, closing and bag opening is refused while locked.
/// The fades run on unscaled time, so the slowed race does not slow them.
/// </summary>
public class RaceInventory : ItemInventory<RaceInventory>
{
    public const float kOpenTimeScale = 0.3f;
    public const float kGameplayAudioFadeInDuration = 0.5f;
    public const float kGameplayAudioFadeOutDuration = 0.25f;
    public const float kThemeAudioFadeInDuration = 0.25f;
    public const float kThemeAudioFadeOutDuration = 0.25f;
    public const string kInventoryDependentVolume = "InventoryDependentVolume";

    [Stored] AudioSource? _themeAudio;
    [Stored] InventoryLives? _lives;
    [Stored] InventoryModificatorSlotsController? _slotsController;
    MomentsOfCalmAchievement? _achievement;
    AudioMixer? _gameplayAudioMixer;
    Tween _gameplayAudioTween;
    Tween _themeAudioTween;
    float _maxThemeAudioVolume;
    bool _isBossRace;
    bool _isBagShown;
    bool _isLocked = true;
    Action? _pauseTheme;

    public AudioSource? themeAudio { get => _themeAudio; set => _themeAudio = value; }

    public InventoryLives? lives { get => _lives; set => _lives = value; }

    public InventoryModificatorSlotsController? slotsController { get => _slotsController; set => _slotsController = value; }

    public MomentsOfCalmAchievement? achievement => _achievement;

    public bool isLocked { get => _isLocked; set => _isLocked = value; }

    public bool isBagShown => _isBagShown;

    public bool isBossRace => _isBossRace;

    public bool isThemeAudioAvailable => _themeAudio != null && _themeAudio.Clip != null;

    protected override void InitInternal()
    {
        base.InitInternal();
        _slotsController ??= GetComponentInChildren<InventoryModificatorSlotsController>(true);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        Close(false);
        // A window torn down while locked open would otherwise leave the next scene slowed.
        if (!TimeManager.isDestroyed && TimeManager.I.HasEntry(this)) TimeManager.I.Restore(this);
    }

    public override void Init(InputZoneManager zoneManager)
    {
        base.Init(zoneManager);
        _isBossRace = SceneHelper.IsBossRaceScene(SceneLoadManager.I.currentSceneName);
        _gameplayAudioMixer = GameplayMixerManager.isDestroyed ? null : GameplayMixerManager.I.mixer;
        if (isThemeAudioAvailable)
        {
            var holder = _themeAudio!.GetComponent<RaceInventoryAchievementHolder>();
            if (holder != null)
                _achievement = holder.achievement ?? throw new InvalidOperationException("Mandatory achievement is not set!");
            if (_achievement != null)
            {
                _achievement.SetupInventory(_themeAudio.Clip!.Length);
                _achievement.Run();
            }
            _maxThemeAudioVolume = _themeAudio.Volume;
        }
        _note?.Init(false);
        _isBagShown = false;
    }

    public override bool Open()
    {
        if (_isLocked || !base.Open()) return false;
        _isBagShown = false;
        FadeToTheme();
        TimeManager.I.Set(kOpenTimeScale, this);
        if (!TouchscreenPauseButton.isDestroyed) TouchscreenPauseButton.I.isLocked = true;
        return true;
    }

    public override bool Close(bool showBag)
    {
        if (_isLocked || !base.Close(showBag)) return false;
        _isBagShown = showBag;
        AfterClose();
        return true;
    }

    /// <summary>Opens the bag after an art closed the body; the window counts as closed from here.</summary>
    protected override void OpenBag()
    {
        if (_isLocked) return;
        _isBagShown = true;
        base.OpenBag();
        AfterClose();
    }

    // Forced, so the tool tab reopens (and its zone takes over) even when it was the last one open; the window's open sound covers it.
    protected override void OpenDefaultTab() => OpenTab(InventoryTabName.Tool, true);

    public void ShowBag(bool instantly)
    {
        if (_isBagShown) return;
        _isBagShown = true;
        SetAnimatorState(instantly ? AnimatorState.OpenBagInstant : AnimatorState.OpenBag);
        _slotsController?.RunModificators();
    }

    public void HideBag(bool instantly)
    {
        if (!_isBagShown) return;
        _isBagShown = false;
        SetAnimatorState(instantly ? AnimatorState.CloseBagInstant : AnimatorState.CloseBag);
    }

    public void LockModificators()
    {
        if (_slotsController != null) _slotsController.isLocked = true;
    }

    public void UnlockModificators()
    {
        if (_slotsController != null) _slotsController.isLocked = false;
    }

    void AfterClose()
    {
        FadeFromTheme();
        if (TimeManager.I.HasEntry(this)) TimeManager.I.Restore(this);
        if (!TouchscreenPauseButton.isDestroyed) TouchscreenPauseButton.I.isLocked = false;
    }

    void FadeToTheme()
    {
        if (_gameplayAudioMixer != null)
            AudioMixerUtility.FadeVolume(_gameplayAudioMixer, kInventoryDependentVolume, ref _gameplayAudioTween, 0f,
                kGameplayAudioFadeOutDuration, 0f, true, Ease.Linear);
        if (!isThemeAudioAvailable || _isBossRace) return;
        TweenUtility.KillSafe(_themeAudioTween);
        var theme = _themeAudio!;
        theme.Volume = 0f;
        if (theme.IsPaused) theme.UnPause();
        if (!theme.IsPlaying) theme.Play();
        _themeAudioTween = theme.TweenVolume(_maxThemeAudioVolume, kThemeAudioFadeInDuration).SetUpdate(true);
        _achievement?.OnInventoryOpen();
    }

    void FadeFromTheme()
    {
        if (_gameplayAudioMixer != null)
            AudioMixerUtility.FadeVolume(_gameplayAudioMixer, kInventoryDependentVolume, ref _gameplayAudioTween, 1f,
                kGameplayAudioFadeInDuration, 0f, true, Ease.Linear);
        if (!isThemeAudioAvailable || _isBossRace) return;
        TweenUtility.KillSafe(_themeAudioTween);
        _themeAudioTween = _themeAudio!.TweenVolume(0f, kThemeAudioFadeOutDuration).SetUpdate(true).OnComplete(_pauseTheme ??= PauseTheme);
        _achievement?.OnInventoryClose();
    }

    void PauseTheme()
    {
        if (_themeAudio != null) _themeAudio.Pause();
    }
}
