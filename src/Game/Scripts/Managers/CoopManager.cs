using System;
using VL.Utilities;

/// <summary>
/// The two-player mode: whether the slot allows co-op, which mode the player asked for (remembered
/// while co-op is locked), and whose turn it is to steer the heroine's actions. The mode carries over
/// to every slot whose access is unlocked; only the access is per slot.
/// </summary>
public sealed class CoopManager : HostAutoSingleton<CoopManager, HostBaseSingleton.ImmortalAspect>
{
    public const string kCoopOnLocalizationKey = "Notification_Coop_On";
    public const string kCoopOffLocalizationKey = "Notification_Coop_Off";
    public const string kCoopLockedLocalizationKey = "Notification_Coop_Locked";
    public const float kCoopLockedDuration = 4f;

    CoopState _state = CoopState.Single;
    CoopState _prevState = CoopState.Single;
    CoopMode _desiredMode = CoopMode.Single;

    public event Action<CoopState>? onStateChanged;
    public event Action<CoopMode>? onModeChanged;

    public CoopAccess access
    {
        get => SaveManager.I.activeSlot.coopAccess;
        set
        {
            SaveManager.I.activeSlot.coopAccess = value;
            if (value == CoopAccess.Unlocked) mode = _desiredMode;
        }
    }

    public CoopMode mode
    {
        get => _state != CoopState.Single ? CoopMode.Coop : CoopMode.Single;
        set
        {
            _desiredMode = value;
            if (access != CoopAccess.Unlocked || (value != CoopMode.Single && value != CoopMode.Coop)) return;
            if (!SetStateInternal(value == CoopMode.Coop ? CoopState.Primary : CoopState.Single)) return;
            Notify(value == CoopMode.Coop ? kCoopOnLocalizationKey : kCoopOffLocalizationKey, BaseNotification.kDefaultDuration);
        }
    }

    public CoopMode desiredMode => _desiredMode;

    public CoopState prevState => _prevState;

    public CoopState state
    {
        get => _state;
        set => SetStateInternal(value);
    }

    /// <summary>The player who steers now: the second one only during the second player's turn.</summary>
    public InputPlayer.Name inputPlayer => _state == CoopState.Secondary ? InputPlayer.Name.Secondary : InputPlayer.Name.Primary;

    /// <summary>Passes the turn to the other player; nothing in single play.</summary>
    public void TryToggleCoopPlayer()
    {
        if (_state == CoopState.Primary) SetStateInternal(CoopState.Secondary);
        else if (_state == CoopState.Secondary) SetStateInternal(CoopState.Primary);
    }

    /// <summary>Gives the turn back to the first player without raising anything.</summary>
    public void ResetPlayerTurns()
    {
        if (_state != CoopState.Secondary) return;
        _state = CoopState.Primary;
        _prevState = CoopState.Secondary;
    }

    bool SetStateInternal(CoopState state)
    {
        if (state == _state) return false;
        bool wasCoop = _state != CoopState.Single;
        _prevState = _state;
        _state = state;
        DelegateUtility.InvokeSafe(onStateChanged, state);
        bool isCoop = _state != CoopState.Single;
        if (wasCoop != isCoop)
        {
            InputManager.I.secondaryPlayerInternal.isPlaying = isCoop;
            DelegateUtility.InvokeSafe(onModeChanged, isCoop ? CoopMode.Coop : CoopMode.Single);
        }
        return true;
    }

    static void Notify(string key, float duration) =>
        NotificationManager.I.Push(
            new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data(key), duration),
            NotificationPriority.GameplayCoopChanged);

    void OnSaveSlotChanged()
    {
        if (access == CoopAccess.Unlocked) return;
        if (_state != CoopState.Single)
        {
            SetStateInternal(CoopState.Single);
            _desiredMode = CoopMode.Coop;
        }
        else if (_desiredMode != CoopMode.Coop) return;
        Notify(kCoopLockedLocalizationKey, kCoopLockedDuration);
    }

    void OnSceneLoaded(SceneName sceneName) => ResetPlayerTurns();

    protected override void InitInternal()
    {
        base.InitInternal();
        SceneLoadManager.onSceneLoaded += OnSceneLoaded;
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        SceneLoadManager.onSceneLoaded -= OnSceneLoaded;
        SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
    }
}
