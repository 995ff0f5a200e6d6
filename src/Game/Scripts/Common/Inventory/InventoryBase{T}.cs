using System;
using Engine.Animation;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A bag window of the scene: the bag button that stays on screen while the window is closed and the
/// body that opens over it, each driven by its own animator through four triggers. Found in the scene,
/// never created on demand; the concrete window calls <see cref="Init(InputZoneManager)"/> once.
/// </summary>
public abstract class InventoryBase<T> : HostSemiSingleton<T>
    where T : InventoryBase<T>
{
    public enum AnimatorState
    {
        OpenBody = 0,
        CloseBody = 1,
        OpenBodyInstant = 2,
        CloseBodyInstant = 3,
        OpenBag = 4,
        CloseBag = 5,
        OpenBagInstant = 6,
        CloseBagInstant = 7,
    }

    // Computed once per concrete window type, when it is first used.
    protected static readonly int kOpenTriggerHash = Animator.HashOf("Open");
    protected static readonly int kCloseTriggerHash = Animator.HashOf("Close");
    protected static readonly int kOpenIdleTriggerHash = Animator.HashOf("OpenIdle");
    protected static readonly int kCloseIdleTriggerHash = Animator.HashOf("CloseIdle");

    [Stored] protected Animator? _inventoryAnimator;
    [Stored] protected Animator? _bagAnimator;
    [Stored] protected UIBacklightButton? _bagBacklight;
    [Stored] protected UIBacklightButton[] _closeBodyBacklights = Array.Empty<UIBacklightButton>();
    InputZoneManager? _zoneManager;

    public virtual InputZoneManager? zoneManager => _zoneManager;

    public Animator? inventoryAnimator { get => _inventoryAnimator; set => _inventoryAnimator = value; }
    public Animator? bagAnimator { get => _bagAnimator; set => _bagAnimator = value; }
    public UIBacklightButton? bagBacklight { get => _bagBacklight; set => _bagBacklight = value; }

    public UIBacklightButton[] closeBodyBacklights
    {
        get => _closeBodyBacklights;
        set => _closeBodyBacklights = value ?? Array.Empty<UIBacklightButton>();
    }

    public abstract bool Open();

    public abstract bool Close(bool openBag);

    /// <summary>Stores the zone manager and makes the bag and close buttons call only this window.</summary>
    public virtual void Init(InputZoneManager zoneManager)
    {
        ArgumentNullException.ThrowIfNull(zoneManager, nameof(zoneManager));
        _zoneManager = zoneManager;
        var bag = RequireBag().button ?? throw new InvalidOperationException($"The bag of '{Entity.Name}' has no button to press.");
        UIButtonHelper.SetExclusiveListener(bag, OnOpenButtonPress);
        for (int i = 0; i < _closeBodyBacklights.Length; i++)
        {
            var close = _closeBodyBacklights[i].button
                ?? throw new InvalidOperationException($"Close button {i} of '{Entity.Name}' has no button to press.");
            UIButtonHelper.SetExclusiveListener(close, OnCloseButtonPress);
        }
    }

    /// <summary>A locked bag cannot be pressed; the race interface and the tutorials bar it so.</summary>
    public void Lock() => RequireBag().Lock();

    public void Unlock() => RequireBag().Unlock();

    public void OnOpenButtonPress() => Open();

    public void OnCloseButtonPress() => Close(true);

    protected UIBacklightButton RequireBag() =>
        _bagBacklight ?? throw new InvalidOperationException($"The inventory '{Entity.Name}' has no bag button.");

    /// <summary>Sets the trigger of the body's or the bag's animator; a value outside the table does nothing.</summary>
    protected void SetAnimatorState(AnimatorState state)
    {
        switch (state)
        {
            case AnimatorState.OpenBody: _inventoryAnimator?.SetTrigger(kOpenTriggerHash); break;
            case AnimatorState.CloseBody: _inventoryAnimator?.SetTrigger(kCloseTriggerHash); break;
            case AnimatorState.OpenBodyInstant: _inventoryAnimator?.SetTrigger(kOpenIdleTriggerHash); break;
            case AnimatorState.CloseBodyInstant: _inventoryAnimator?.SetTrigger(kCloseIdleTriggerHash); break;
            case AnimatorState.OpenBag: _bagAnimator?.SetTrigger(kOpenTriggerHash); break;
            case AnimatorState.CloseBag: _bagAnimator?.SetTrigger(kCloseTriggerHash); break;
            case AnimatorState.OpenBagInstant: _bagAnimator?.SetTrigger(kOpenIdleTriggerHash); break;
            case AnimatorState.CloseBagInstant: _bagAnimator?.SetTrigger(kCloseIdleTriggerHash); break;
        }
    }
}
