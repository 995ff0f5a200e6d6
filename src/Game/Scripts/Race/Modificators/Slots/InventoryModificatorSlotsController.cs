using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// The race bag: the column of modificator slots on the race screen. Free slots are filled from the generator each time
/// the bag is shown and each time a modificator is used up; positions fill from 0 and close up on release, so a new
/// modificator always comes in below the others. A slot's modificator can be swapped for another under a cooldown by
/// difficulty. While locked (the bag closed) nothing can be used or swapped. A bag whose car carries no modificators
/// (the tutorial's fixtures) holds names only and announces a use itself.
/// </summary>
public class InventoryModificatorSlotsController : BaseModificatorSlotsController
{
    public enum TimeMode
    {
        Scaled = 0,
        Unscaled = 1,
    }

    /// <summary>Raised after every successful swap with the new modificator.</summary>
    public static event Action<ModificatorName>? onSlotSwap;

    [Stored] InventoryModificatorSlot[] _slots = Array.Empty<InventoryModificatorSlot>();
    [Stored] BaseUIModificatorController[] _templates = Array.Empty<BaseUIModificatorController>();
    [Stored] Transform? _poolRoot;
    [Stored] RectTransform[] _points = Array.Empty<RectTransform>();
    [Stored] RectTransform? _zeroPoint;
    [Stored] Image? _swapChargeImage;
    [Stored] RectTransform? _bag;
    [Stored] BagShakePreset? _shakePreset;
    [Stored] RectTransform? _bagSwingRoot;
    [Stored] BagCommonShakePreset? _bagSwingPreset;
    WaitWhile? _shuffleWait;
    Tween _swingTween;
    Tween _bagShakeTween;
    Tween _bagRotationShakeTween;
    readonly Dictionary<ModificatorName, ComponentRootPool<BaseUIModificatorController>> _pools = new();
    readonly Stack<InventoryModificatorSlot> _freeSlots = new();
    readonly BaseModificatorGeneratorTrait[] _oneTrait = new BaseModificatorGeneratorTrait[1];
    readonly BaseModificatorGeneratorTrait[] _twoTraits = new BaseModificatorGeneratorTrait[2];
    InventoryModificatorSlot?[] _occupiedSlots = Array.Empty<InventoryModificatorSlot?>();
    readonly CooldownTimer _swapCooldown = new();
    Action<int, ModificatorName>? _onSlotRelease;
    Action? _onSwapCooldownEnd;
    float _swapCooldownDuration;
    bool _isSwapCooldownEnabled = true;
    bool _isUseLocked;
    bool _isShuffling;
    bool _isShuffleHandedBack;
    Routine? _shuffle;
    bool _isBlinking;
    bool _isBlinkingUnscaled;
    TimeMode _timeMode;
    int _runCount;

    public InventoryModificatorSlot[] slots
    {
        get => _slots;
        set => _slots = value ?? Array.Empty<InventoryModificatorSlot>();
    }

    public override IEnumerable<BaseModificatorSlot> slotList => _slots;

    /// <summary>The bag's slots in array order, typed.</summary>
    public IEnumerable<InventoryModificatorSlot> inventorySlots => _slots;

    /// <summary>The empty slots; the top one is filled next.</summary>
    public IReadOnlyCollection<InventoryModificatorSlot> freeSlots => _freeSlots;

    /// <summary>Shaken while a shuffle turns the modificators over, by <see cref="shakePreset"/>.</summary>
    public RectTransform? bag { get => _bag; set => _bag = value; }

    public BagShakePreset? shakePreset { get => _shakePreset; set => _shakePreset = value; }

    /// <summary>Swings by <see cref="bagSwingPreset"/> when a swap is refused.</summary>
    public RectTransform? bagSwingRoot { get => _bagSwingRoot; set => _bagSwingRoot = value; }

    public BagCommonShakePreset? bagSwingPreset { get => _bagSwingPreset; set => _bagSwingPreset = value; }

    /// <summary>Keeps a routine waiting while the bag shuffles.</summary>
    public WaitWhile shuffleWait => _shuffleWait ??= new WaitWhile(() => _isShuffling);

    /// <summary>The icon templates; a template whose modificator the car lacks gets no pool.</summary>
    public BaseUIModificatorController[] templates { get => _templates; set => _templates = value ?? Array.Empty<BaseUIModificatorController>(); }

    public Transform? poolRoot { get => _poolRoot; set => _poolRoot = value; }

    /// <summary>One point per bag position, position 0 first.</summary>
    public RectTransform[] points { get => _points; set => _points = value ?? Array.Empty<RectTransform>(); }

    /// <summary>The bag's mouth, where empty slots wait.</summary>
    public RectTransform? zeroPoint { get => _zeroPoint; set => _zeroPoint = value; }

    /// <summary>Its alpha shows the swap cooldown's progress.</summary>
    public Image? swapChargeImage { get => _swapChargeImage; set => _swapChargeImage = value; }

    public IReadOnlyList<InventoryModificatorSlot?> occupiedSlots => _occupiedSlots;

    public float swapCooldownDuration => _swapCooldownDuration;

    public CooldownTimer swapCooldown => _swapCooldown;

    public bool isSwapCooldownEnabled { get => _isSwapCooldownEnabled; set => _isSwapCooldownEnabled = value; }

    /// <summary>While set, pressing a slot swaps its modificator instead of using it, and the use tips are hidden.</summary>
    public bool isUseLocked
    {
        get => _isUseLocked;
        set
        {
            _isUseLocked = value;
            SetSlotsUseTipState(!value);
        }
    }

    public bool isShuffling => _isShuffling;

    /// <summary>Unscaled while a pause scene stands the world still, so slides and the cooldown go on.</summary>
    public TimeMode timeMode { get => _timeMode; set => _timeMode = value; }

    public bool isTimeIndependent => _timeMode == TimeMode.Unscaled;

    /// <summary>How often the bag was run (each time it was shown).</summary>
    public int runCount => _runCount;

    public bool hasPools => _pools.Count > 0;

    public int countFreeSlots
    {
        get
        {
            int free = 0;
            for (int i = 0; i < _slots.Length; i++)
                if (_slots[i] != null && !_slots[i].isOccupied) free++;
            return free;
        }
    }

    public int countUsedSlots => _slots.Length - countFreeSlots;

    public int lastFreeIndex => _slots.Length - 1 - _freeSlots.Count;

    /// <summary>The slot at position 1 when occupied, else the one at position 0, else none.</summary>
    public InventoryModificatorSlot? slotToHighlight =>
        _occupiedSlots.Length > 1 && _occupiedSlots[1] != null ? _occupiedSlots[1] : _occupiedSlots.Length > 0 ? _occupiedSlots[0] : null;

    public bool isBlinking => _isBlinking;

    public bool isBlinkingUnscaled => _isBlinkingUnscaled;

    public RectTransform? GetPoint(int position) => position >= 0 && position < _points.Length ? _points[position] : _zeroPoint;

    /// <summary>
    /// Reads the swap cooldown of the active slot's difficulty and registers with the race's master; outside a race
    /// the bag sets itself up at once.
    /// </summary>
    public virtual void Init()
    {
        _swapCooldownDuration = ModificatorTuning.SwapCooldownDuration(ModificatorTuning.difficulty);
        Register();
        if (master == null) Init(null, generator, null);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        BuildPools();
        _occupiedSlots = new InventoryModificatorSlot?[_slots.Length];
        _freeSlots.Clear();
        _onSlotRelease ??= OnSlotRelease;
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i].Init(this);
            _slots[i].onRelease += _onSlotRelease;
        }
        // Pushed last to first, so the first slot comes out first and the array reads in position order at the start.
        for (int i = _slots.Length - 1; i >= 0; i--) _freeSlots.Push(_slots[i]);
    }

    void BuildPools()
    {
        _pools.Clear();
        var car = controller;
        if (car == null) return;
        for (int i = 0; i < _templates.Length; i++)
        {
            var template = _templates[i];
            if (template == null) continue;
            var modificator = car.GetModificator(template.name);
            if (modificator == null) continue;
            _pools[template.name] = new ComponentRootPool<BaseUIModificatorController>(_slots.Length + 1, template, _poolRoot ?? Transform,
                c => c.Init(modificator));
        }
    }

    /// <summary>Fills the free slots with the usual trait; the bag's show and the tutorials call it.</summary>
    public void RunModificators()
    {
        _runCount++;
        UpdateFreeSlots(UsualTraits());
    }

    BaseModificatorGeneratorTrait[] UsualTraits()
    {
        _oneTrait[0] = ModificatorGeneratorTraits.UsualTrait(ModificatorGeneratorTraits.kDefaultMaxSimultaneousCount);
        return _oneTrait;
    }

    /// <summary>
    /// Fills free positions while the generator can give. A modificator the car cannot show (no icon pool) is handed
    /// back and its slot put back, so the bag never loses a slot for the rest of the race.
    /// </summary>
    void UpdateFreeSlots(BaseModificatorGeneratorTrait[] traits)
    {
        EnsureInited();
        var gen = generator;
        while (_freeSlots.Count > 0 && gen != null && gen.canGenerate)
        {
            var slot = _freeSlots.Pop();
            var name = gen.Generate(traits);
            if (!TryMakeController(slot, name, out var icon))
            {
                if (name != ModificatorName.None) gen.Refuse(name);
                _freeSlots.Push(slot);
                break;
            }
            int position = lastFreeIndex;
            slot.Acquire(icon, name, position);
            _occupiedSlots[position] = slot;
            if (_isBlocked) slot.isBlocked = slot != blockingSlot;
        }
        SetProperSlotActive();
        UpdateBacklightRoutes();
        SetSlotsSwapTipState(gen != null && gen.canGenerate && _swapCooldown.isReady);
    }

    // A bag used outside a race before anyone set it up (the tutorial's fixtures) sets itself up with what it has.
    void EnsureInited()
    {
        if (!isInited && master == null) Init(stash, generator, controller);
    }

    // A bag whose car carries modificators shows each with an icon from its pool; one without holds the name alone.
    bool TryMakeController(InventoryModificatorSlot slot, ModificatorName name, out BaseUIModificatorController? icon)
    {
        icon = null;
        if (name == ModificatorName.None) return false;
        if (controller == null) return true;
        if (!_pools.TryGetValue(name, out var pool)) return false;
        pool.Pop(out var made, slot.Transform, -1);
        icon = made;
        return true;
    }

    void SetProperSlotActive()
    {
        var zones = zoneManager;
        if (zones == null) return;
        var slot = slotToHighlight;
        var zone = zones[ZoneName.RaceMain];
        if (slot == null || slot.backlight == null)
        {
            zone?.DiscardCurrentBacklight();
            return;
        }
        if (!slot.backlight.isAccessible && !isLocked) slot.backlight.Unlock();
        zones.ShowBacklight(ZoneName.RaceMain, slot.backlight);
    }

    void UpdateBacklightRoutes()
    {
        for (int i = 0; i < _occupiedSlots.Length; i++)
        {
            var backlight = _occupiedSlots[i]?.backlight;
            if (backlight == null) continue;
            var route = backlight.route;
            route.up = i > 0 ? _occupiedSlots[i - 1]?.backlight : null;
            route.down = i < _occupiedSlots.Length - 1 ? _occupiedSlots[i + 1]?.backlight : null;
        }
    }

    /// <summary>
    /// A press of the slot: while use is locked it swaps; a blocked slot shakes the blocking one; otherwise the icon's
    /// modificator is used, and one used up releases the slot. True when the modificator was used (or swapped).
    /// </summary>
    public bool UseSlot(InventoryModificatorSlot slot)
    {
        if (slot == null) throw new ArgumentNullException(nameof(slot), "A slot to use is needed.");
        if (isLocked || !slot.isOccupied || !slot.isModificatorUsable) return false;
        if (_isUseLocked) return SwapSlot(slot) == SlotSwapResult.Ok;
        if (slot.isBlocked)
        {
            blockingSlot?.Shake();
            return false;
        }
        var icon = slot.controller;
        if (icon == null)
        {
            var name = slot.modificatorName;
            BaseModificator.InformOnAnyUse(name);
            slot.Release();
            return true;
        }
        if (!icon.isAvailable)
        {
            slot.Shake();
            return false;
        }
        var (release, passTurn) = icon.Use();
        if (passTurn && !CoopManager.isDestroyed) CoopManager.I.TryToggleCoopPlayer();
        if (release) slot.Release();
        return release;
    }

    // The stash takes the used unit from the item stock; the slots below close up and a new modificator comes in last.
    void OnSlotRelease(int position, ModificatorName name)
    {
        stash?.UseModificator(name, 1);
        Log.Info("Race bag: the " + name + " of position " + position + " is used.");
        var slot = position >= 0 && position < _occupiedSlots.Length ? _occupiedSlots[position] : null;
        if (slot != null)
        {
            _freeSlots.Push(slot);
            _occupiedSlots[position] = null;
            for (int i = position + 1; i < _occupiedSlots.Length; i++)
            {
                var below = _occupiedSlots[i];
                if (below == null) break;
                _occupiedSlots[i - 1] = below;
                _occupiedSlots[i] = null;
                below.index = i - 1;
            }
        }
        UpdateFreeSlots(UsualTraits());
    }

    /// <summary>Hands the slot's modificator back and takes another one, under the swap cooldown.</summary>
    public SlotSwapResult SwapSlot(InventoryModificatorSlot slot)
    {
        if (isLocked) return SlotSwapResult.Ignore;
        var gen = generator;
        if (gen == null || !gen.canGenerate || slot == null || !slot.isOccupied || !_swapCooldown.isReady)
        {
            SwingBag();
            return SlotSwapResult.Unavailable;
        }
        var old = slot.modificatorName;
        gen.Refuse(old);
        _oneTrait[0] = ModificatorGeneratorTraits.ExceptTrait(old);
        var next = gen.Generate(_oneTrait);
        if (!TryMakeController(slot, next, out var icon))
        {
            // No icon to flip to: the old modificator is handed back and the position closes up.
            if (next != ModificatorName.None) gen.Refuse(next);
            int position = slot.index;
            slot.RefuseController();
            slot.UnacquireController();
            FreePosition(slot, position);
            return SlotSwapResult.Unavailable;
        }
        Log.Info("Race bag: the " + old + " of position " + slot.index + " is swapped for the " + next + ".");
        slot.SwapController(icon, next);
        RunSwapCooldown();
        InformOnSlotSwap(next);
        return SlotSwapResult.Ok;
    }

    // The whole bag swings: nothing can be swapped now.
    void SwingBag()
    {
        if (_bagSwingPreset == null || _bagSwingRoot == null) return;
        TweenUtility.CompleteSafe(_swingTween);
        _swingTween = _bagSwingPreset.Apply(_bagSwingRoot).SetUpdate(isTimeIndependent);
    }

    /// <summary>The bag's swap button: swaps the slot the focus would go to.</summary>
    public void SwapHighlighted()
    {
        var slot = slotToHighlight;
        if (slot != null) slot.TrySwap();
    }

    void FreePosition(InventoryModificatorSlot slot, int position)
    {
        slot.Unacquire();
        if (position < 0 || position >= _occupiedSlots.Length) return;
        _occupiedSlots[position] = null;
        _freeSlots.Push(slot);
        for (int i = position + 1; i < _occupiedSlots.Length && _occupiedSlots[i] != null; i++)
        {
            _occupiedSlots[i - 1] = _occupiedSlots[i];
            _occupiedSlots[i] = null;
            _occupiedSlots[i - 1]!.index = i - 1;
        }
    }

    // The swap tips stay hidden while the cooldown runs and come back once a swap can be served again.
    void RunSwapCooldown()
    {
        SetSlotsSwapTipState(false);
        if (!_isSwapCooldownEnabled)
        {
            ShowSwapTipsIfCanGenerate();
            return;
        }
        _swapCooldown.Run(_swapCooldownDuration, isTimeIndependent, true, _onSwapCooldownEnd ??= ShowSwapTipsIfCanGenerate);
    }

    void ShowSwapTipsIfCanGenerate()
    {
        var gen = generator;
        if (gen != null && gen.canGenerate) SetSlotsSwapTipState(true);
    }

    protected override void Update()
    {
        if (_swapChargeImage == null || !_swapCooldown.isRunning) return;
        var color = _swapChargeImage.Color;
        color.a = _swapCooldown.progress;
        _swapChargeImage.Color = color;
    }

    /// <summary>
    /// Hands every modificator back and fills again, quest modificators preferred: the slots slide into the bag, the bag
    /// shakes, and the new modificators come out. Callers wait on <see cref="shuffleWait"/>.
    /// </summary>
    public void Shuffle()
    {
        if (_isShuffling) return;
        _isShuffling = true;
        if (IsActiveAndEnabled)
        {
            _shuffle = StartRoutine(ShuffleRoutine());
            return;
        }
        // A closed bag plays nothing: its modificators are turned over at once.
        HandBackForShuffle();
        RefillAfterShuffle();
    }

    IEnumerator ShuffleRoutine()
    {
        float wait = HandBackForShuffle();
        if (wait > 0f) yield return isTimeIndependent ? new WaitRealSeconds(wait) : (Wait)new WaitSeconds(wait);
        FreeAllSlots();
        if (ShakeBag())
            while (_bagShakeTween.IsActive) yield return null;
        _shuffle = null;
        RefillAfterShuffle();
    }

    // Into the bag: every modificator back with the generator, every slot sliding to the mouth; the longest slide's seconds.
    float HandBackForShuffle()
    {
        _isShuffleHandedBack = true;
        var gen = generator;
        float wait = 0f;
        for (int i = 0; i < _occupiedSlots.Length; i++)
        {
            var slot = _occupiedSlots[i];
            if (slot == null) continue;
            gen?.Refuse(slot.modificatorName);
            slot.RefuseController();
            wait = MathF.Max(wait, slot.MoveToBag());
        }
        return wait;
    }

    void RefillAfterShuffle()
    {
        FreeAllSlots();
        _twoTraits[0] = ModificatorGeneratorTraits.UsualTrait(ModificatorGeneratorTraits.kDefaultMaxSimultaneousCount);
        _twoTraits[1] = ModificatorGeneratorTraits.QuestPriorityTrait();
        UpdateFreeSlots(_twoTraits);
        _isShuffleHandedBack = false;
        _isShuffling = false;
    }

    // The bag closed mid-shuffle ends its routine; the shuffle still completes, so nobody waits on it for ever.
    protected override void OnDisable()
    {
        if (_isShuffling)
        {
            StopRoutine(_shuffle);
            _shuffle = null;
            if (!_isShuffleHandedBack) HandBackForShuffle();
            RefillAfterShuffle();
        }
        base.OnDisable();
    }

    // A tilt and a rattle of the bag at once; true when a shake was started.
    bool ShakeBag()
    {
        if (_shakePreset == null || _bag == null) return false;
        TweenUtility.CompleteSafe(_bagShakeTween);
        TweenUtility.CompleteSafe(_bagRotationShakeTween);
        var angular = _shakePreset.angular;
        var linear = _shakePreset.linear;
        bool unscaled = isTimeIndependent;
        _bagRotationShakeTween = _bag.Transform.TweenShakeRotation(_shakePreset.duration, angular.strength, angular.vibrato, angular.randomness, angular.fadeOut)
            .SetUpdate(unscaled);
        _bagShakeTween = _bag.TweenShakeAnchorPos(_shakePreset.duration, new Vector2(linear.strength.X, linear.strength.Y), linear.vibrato, linear.randomness,
            false, linear.fadeOut).SetUpdate(unscaled);
        return true;
    }

    /// <summary>Empties every position without handing the modificators back.</summary>
    public void FreeAllSlots()
    {
        for (int i = _occupiedSlots.Length - 1; i >= 0; i--)
        {
            var slot = _occupiedSlots[i];
            if (slot == null) continue;
            slot.Unacquire();
            _occupiedSlots[i] = null;
        }
        _freeSlots.Clear();
        for (int i = _slots.Length - 1; i >= 0; i--) _freeSlots.Push(_slots[i]);
    }

    /// <summary>The slot the focus should go to: the first occupied one, else the first; none when there are no slots.</summary>
    public InventoryModificatorSlot? GetSlotToHighlight()
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i] != null && _slots[i].isOccupied) return _slots[i];
        return _slots.Length > 0 ? _slots[0] : null;
    }

    public static void InformOnSlotSwap(ModificatorName newModificator) => onSlotSwap.InvokeSafe(newModificator);

    public void StartBlinking(bool isIndependentUpdate)
    {
        _isBlinking = true;
        _isBlinkingUnscaled = isIndependentUpdate;
        for (int i = 0; i < _occupiedSlots.Length; i++) _occupiedSlots[i]?.StartBlinking(isIndependentUpdate);
    }

    /// <summary>Passes the use tip's state to the highlight of every occupied slot.</summary>
    public void SetSlotsUseTipState(bool state)
    {
        for (int i = 0; i < _occupiedSlots.Length; i++) _occupiedSlots[i]?.SetUseTipState(state);
    }

    /// <summary>Passes the swap tip's state to the highlight of every occupied slot.</summary>
    public void SetSlotsSwapTipState(bool state)
    {
        for (int i = 0; i < _occupiedSlots.Length; i++) _occupiedSlots[i]?.SetSwapTipState(state);
    }

    public void StopBlinking()
    {
        _isBlinking = false;
        for (int i = 0; i < _slots.Length; i++) _slots[i]?.StopBlinking();
    }

    protected override void LockSlots()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i]?.backlight?.Lock();
            if (ApplicationUtility.hasTouchscreen) _slots[i]?.controller?.Unselect();
        }
    }

    protected override void UnlockSlots()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            if (slot == null || !slot.isOccupied) continue;
            slot.backlight?.Unlock();
            if (ApplicationUtility.hasTouchscreen) slot.controller?.Select();
        }
    }

    protected override void BlockInternal()
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i] != null) _slots[i].isBlocked = _slots[i] != blockingSlot;
    }

    protected override void UnblockInternal()
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i] != null) _slots[i].isBlocked = false;
    }

    protected override void OnDestroy()
    {
        _swapCooldown.Dispose();
        if (_onSlotRelease != null)
            for (int i = 0; i < _slots.Length; i++)
                if (_slots[i] != null) _slots[i].onRelease -= _onSlotRelease;
        Unregister();
        base.OnDestroy();
    }
}
