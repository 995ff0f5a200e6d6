/*
 * Fills a row of flower slots as the flowers quest reports its right flowers. Awake clones the
 * slot template under this object's transform and subscribes to the shared data; each event then
 * runs OnRightFlowerCollected, which puts the colour's sprite into the slot at the running index.
 * The event that reports completion also rotates the flowers in the row, and events after it are
 * ignored. OnDestroy ends the subscription.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The race screen's row of six flower slots of the swamp's flowers quest: each right flower fills
/// the next slot with its colour's sprite, and the completed bouquet spins.
/// </summary>
public class FlowersQuestCounter : Behaviour
{
    public const int kSlotCount = FlowersQuest.kColorCount;

    [Stored] FlowerUISlot? _slotPrefab;
    [Stored] FlowerUISpriteContainer? _spritesContainer;
    [Stored] FlowersQuestSharedData? _sharedData;
    [Stored] float _rotateDuration = 1f;
    FlowerUISlot[] _slots = Array.Empty<FlowerUISlot>();
    /// <summary>
    /// Index of the next empty slot, and so also the number of slots filled; it runs from 0 to
    /// kSlotCount.
    /// </summary>
    int _currentSlotIndex;
    bool _isQuestComplete;
    Action<FlowersQuest.Color, bool>? _onRightFlowerCollected;

    public FlowerUISlot? slotPrefab
    {
        get => _slotPrefab;
        set => _slotPrefab = value;
    }

    public FlowerUISpriteContainer? spritesContainer
    {
        get => _spritesContainer;
        set => _spritesContainer = value;
    }

    public FlowersQuestSharedData? sharedData
    {
        get => _sharedData;
        set => _sharedData = value;
    }

    public float rotateDuration
    {
        get => _rotateDuration;
        set => _rotateDuration = value;
    }

    public ReadOnlySpan<FlowerUISlot> slots => _slots;
    public bool isQuestComplete => _isQuestComplete;

    protected override void Awake()
    {
        // Both references are checked before anything is created, so a failed setup leaves no
        // clones and no subscription.
        if (_slotPrefab == null) throw new InvalidOperationException($"The flower row '{Entity.Name}' has no slot template.");
        if (_sharedData == null) throw new InvalidOperationException($"The flower row '{Entity.Name}' has no flowers quest data.");
        _slots = new FlowerUISlot[kSlotCount];
        for (int i = 0; i < kSlotCount; i++) _slots[i] = EngineObject.Instantiate(_slotPrefab, Transform);
        _onRightFlowerCollected = OnRightFlowerCollected;
        _sharedData.rightFlowerCollected += _onRightFlowerCollected;
    }

    protected override void OnDestroy()
    {
        if (_sharedData != null && _onRightFlowerCollected != null) _sharedData.rightFlowerCollected -= _onRightFlowerCollected;
        _onRightFlowerCollected = null;
    }

    void OnRightFlowerCollected(FlowersQuest.Color color, bool isQuestComplete)
    {
        // Tested before the flag is set, so the completing event itself still fills its slot.
        if (_isQuestComplete) return;
        _isQuestComplete = isQuestComplete;
        // The quest raises at most six right flowers; a seventh has no slot to go to.
        if (_currentSlotIndex < _slots.Length)
        {
            // Without a sprite container the slot is still used up, with a null sprite.
            var sprite = _spritesContainer == null ? null : _spritesContainer[color];
            // The index moves on here, so the log line counts from 1: the first flower goes to
            // index 0 and is logged as slot 1.
            _slots[_currentSlotIndex++].AddFlower(sprite, color);
            Log.Info($"Flower counter: slot {_currentSlotIndex} of {kSlotCount} holds {color}.");
        }
        if (!isQuestComplete) return;
        foreach (var slot in _slots) slot.flower?.Rotate(_rotateDuration);
    }
}
