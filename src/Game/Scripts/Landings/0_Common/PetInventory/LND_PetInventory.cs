/*
 * Runs the open and closed states of the pet window and the bag that leads to it. Init has to come
 * first: it fetches the PetManager, sets the bag and badge from its state, fills the slots and
 * then subscribes to the events that drive later changes. Open and Close flip _isOpen, fade the
 * eclipse, play sounds and animator states, and raise onStateChanged at the end. Between them, a
 * pet unlock can bring in the bag, while the item window and a starting race just animate it.
 * OnDestroyInternal takes the subscriptions back.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The landing window in which the player chooses the tamed pet that helps in the coming races, or none. Its bag is
/// shown once a pet is unlocked in the slot, with a badge while a new pet has not been looked at; the window never
/// unlocks pets itself but pops the bag in, lights the badge and announces the pet when one is unlocked. The choice
/// lives in the slot's pet storage through <see cref="PetManager"/>.
/// </summary>
public sealed class LND_PetInventory : InventoryBase<LND_PetInventory>
{
    public const string kPetDiscoveredNotificationKey = "Notification_PetDiscovered";
    public const float kEclipseOnAlpha = 0.5f;
    public const float kEclipseDuration = 0.3f;
    public const float kNotificationDuration = 2f;

    public static event Action<bool>? onStateChanged;

    [Stored] Entity? _bag;
    [Stored] Badge? _bagBadge;
    [Stored] UIEclipse? _eclipse;
    [Stored] LND_PetInventoryAudio? _audios;
    [Stored] LND_PetInventorySlot[] _slots = Array.Empty<LND_PetInventorySlot>();

    bool _isOpen;
    /// <summary>
    /// Guards both directions: Subscribe adds the handlers once even if Init runs again, and
    /// teardown removes nothing if Init never ran.
    /// </summary>
    bool _isSubscribed;
    PetManager? _manager;
    Action<Pet>? _onPetUnlocked;
    Action<bool>? _onItemInventoryStateChanged;
    Action? _onRaceIsStarting;
    Action? _onBagLock;
    Action? _onBagUnlock;

    public Entity? bag { get => _bag; set => _bag = value; }
    public Badge? bagBadge { get => _bagBadge; set => _bagBadge = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public LND_PetInventoryAudio? audios { get => _audios; set => _audios = value; }
    public LND_PetInventorySlot[] slots { get => _slots; set => _slots = value ?? Array.Empty<LND_PetInventorySlot>(); }

    public bool isOpen => _isOpen;
    public bool isBagEnabled => _bag && _bag!.ActiveSelf;
    /// <summary>
    /// Needs the bag shown and its backlight accessible; without a backlight assigned this is
    /// false, and Open refuses.
    /// </summary>
    public bool isBagAccessible => isBagEnabled && _bagBacklight && _bagBacklight!.isAccessible;

    public override void Init(InputZoneManager zoneManager)
    {
        base.Init(zoneManager);
        _manager = PetManager.I;
        if (_eclipse) _eclipse!.Init();
        // This runs before Subscribe, so locking or unlocking the backlight here does not reach
        // OnBagLock or OnBagUnlock.
        SetBagEnabled(_manager.hasUnlockedPets);
        if (_bagBadge)
        {
            if (_manager.hasNewPet) _bagBadge!.Enable();
            else _bagBadge!.Disable();
        }
        // A slot whose pet name the manager does not know is left uninitialised and then ignores
        // presses.
        foreach (var slot in _slots)
            if (slot && _manager.TryGet(slot.petName, out var pet)) slot.Init(_manager, this, pet);
        Subscribe();
    }

    /// <summary>
    /// Keeps three things in step: the backlight's place in the World zone, its lock, and the bag
    /// object's active flag. Changing one alone would let input reach a hidden bag or leave a
    /// visible bag out of reach. The zone may be missing, in which case the lock and the flag are
    /// still set.
    /// </summary>
    void SetBagEnabled(bool enabled)
    {
        var world = zoneManager?[ZoneName.World];
        if (enabled)
        {
            world?.AddBacklight(_bagBacklight);
            if (_bagBacklight) _bagBacklight!.Unlock();
            if (_bag) _bag!.SetActive(true);
        }
        else
        {
            world?.RemoveBacklight(_bagBacklight);
            if (_bagBacklight) _bagBacklight!.Lock();
            if (_bag) _bag!.SetActive(false);
        }
    }

    void Subscribe()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        PetManager.onPetUnlocked += _onPetUnlocked ??= OnPetUnlocked;
        LND_ItemInventory.onStateChanged += _onItemInventoryStateChanged ??= OnItemInventoryStateChanged;
        LND_RaceStarter.onRaceIsStarting += _onRaceIsStarting ??= OnRaceIsStarting;
        if (_bagBacklight)
        {
            _bagBacklight!.onLock += _onBagLock ??= OnBagLock;
            _bagBacklight.onUnlock += _onBagUnlock ??= OnBagUnlock;
        }
    }

    /// <summary>
    /// The events of PetManager, the item inventory and the race starter are static and outlive
    /// this window, so its handlers must come off here.
    /// </summary>
    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (!_isSubscribed) return;
        _isSubscribed = false;
        PetManager.onPetUnlocked -= _onPetUnlocked;
        LND_ItemInventory.onStateChanged -= _onItemInventoryStateChanged;
        LND_RaceStarter.onRaceIsStarting -= _onRaceIsStarting;
        if (_bagBacklight)
        {
            _bagBacklight!.onLock -= _onBagLock;
            _bagBacklight.onUnlock -= _onBagUnlock;
        }
    }

    /// <summary>
    /// Returns false and changes nothing if the window is already open or the bag cannot be
    /// reached. Opening counts as looking at the new pet, so it turns off the badge and clears the
    /// manager's hasNewPet; the next Init then finds no badge to show.
    /// </summary>
    public override bool Open()
    {
        if (_isOpen || !isBagAccessible) return false;
        _isOpen = true;
        FadeEclipse(kEclipseOnAlpha);
        _audios?.open.Play();
        if (_bagBadge) _bagBadge!.Disable();
        if (_manager != null) _manager.hasNewPet = false;
        SetAnimatorState(AnimatorState.OpenBody);
        SetAnimatorState(AnimatorState.CloseBag);
        Log.Info("Landing: the pet window opens.");
        // Raised after _isOpen is set and the animations are started, so listeners that read
        // isOpen see the new state.
        onStateChanged?.Invoke(true);
        return true;
    }

    /// <summary>
    /// Returns false if the window is not open, which makes a second call harmless to listeners.
    /// With openBag false the body closes and the bag stays closed.
    /// </summary>
    public override bool Close(bool openBag)
    {
        if (!_isOpen) return false;
        _isOpen = false;
        FadeEclipse(0f);
        _audios?.close.Play();
        SetAnimatorState(AnimatorState.CloseBody);
        if (openBag) SetAnimatorState(AnimatorState.OpenBag);
        onStateChanged?.Invoke(false);
        return true;
    }

    /// <summary>Pops the bag in when it is not shown yet.</summary>
    public void ShowBag()
    {
        if (isBagEnabled) return;
        SetBagEnabled(true);
        // Puts the animator in the closed state at once, so that the opening that follows starts
        // from a closed bag.
        SetAnimatorState(AnimatorState.CloseBagInstant);
        SetAnimatorState(AnimatorState.OpenBag);
        _audios?.close.Play();
    }

    void OnPetUnlocked(Pet pet)
    {
        // The badge is enabled before the bag is unlocked, because OnBagUnlock shows just a badge
        // that is already enabled.
        if (_bagBadge) _bagBadge!.Enable();
        ShowBag();
        // The manager may already be destroyed, for example during shutdown, and its instance is
        // not touched then.
        if (!NotificationManager.isDestroyed)
            NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Mark, new LocalizableAdvanced.Data(kPetDiscoveredNotificationKey),
                kNotificationDuration), NotificationPriority.Default);
    }

    // Only one bag shows while the item window is open.
    void OnItemInventoryStateChanged(bool open)
    {
        if (isBagEnabled) SetAnimatorState(open ? AnimatorState.CloseBag : AnimatorState.OpenBag);
    }

    void OnRaceIsStarting()
    {
        if (isBagEnabled) SetAnimatorState(AnimatorState.CloseBag);
    }

    /// <summary>
    /// Hides the badge without disabling it, so isEnabled still remembers the unseen pet and
    /// OnBagUnlock can show the badge again.
    /// </summary>
    void OnBagLock()
    {
        if (_bagBadge && _bagBadge!.isEnabled) _bagBadge.Hide();
    }

    void OnBagUnlock()
    {
        if (_bagBadge && _bagBadge!.isEnabled) _bagBadge.Show();
    }

    /// <summary>
    /// Opening fades to 0.5 and closing to 0, each over 0.3 seconds.
    /// </summary>
    void FadeEclipse(float alpha)
    {
        if (_eclipse) _eclipse!.To(alpha).During(kEclipseDuration).Fade();
    }
}
