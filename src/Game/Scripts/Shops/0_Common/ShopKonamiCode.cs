using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using Engine.UI.Controls;
using GFRE;
using VL.Collections;
using VL.Items;

namespace VL.Shops;

/// <summary>
/// The shop's hidden arrow code: a sign shows a row of random arrows (at least one sideways). Once a tab's content has been
/// pulled past its bottom, the last directions entered are compared with the row after every entry; a match pays
/// arrows × the prize in mushrooms, unlocks the achievement and switches the secret off for the biome in the slot for good.
/// </summary>
public sealed class ShopKonamiCode : Behaviour, IDirectionInputObserver
{
    public enum ArrowDirection
    {
        Down = 0,
        Left = 1,
        Right = 2,
        Up = 3,
    }

    public const int kDefaultArrowCount = 4;
    public const int kArrowKinds = 4;
    public const float kFadeOutDuration = 1f;
    public const float kEquipSoundInterval = 0.064f;

    [Stored] ShopDirectionInputHelper? _inputHelper;
    [Stored] int _mushroomPrize = 10;
    [Stored] float _shelfPullHeight = ShopBottomShelfPuller.kDefaultShelfPullHeight;
    [Stored] SimpleAchievement? _achievement;
    [Stored] Entity? _root;
    [Stored] Transform? _arrowParent;
    [Stored] Image? _helloImage;
    [Stored] Image? _imagePrefab;
    [Stored] ScrollRect?[] _shelfScrollRects = Array.Empty<ScrollRect?>();
    [Stored] Sprite?[] _arrowSprites = Array.Empty<Sprite?>();
    [Stored] ShroomCounter? _mushroomCounter;
    [Stored] FloatVariable? _konamiCounterDuration;
    [Stored] AudioSource? _equipSource;

    ArrowDirection[] _directions = Array.Empty<ArrowDirection>();
    RingBuffer<ArrowDirection> _directionBuffer = new(kDefaultArrowCount);
    Image[] _images = Array.Empty<Image>();
    ScrollRect? _currentScrollRect;
    BiomeName _biomeName;
    KonamiStorage? _storage;
    int _arrowCount = kDefaultArrowCount;
    bool _hasBottomShelfBeenPulled;
    bool _isCheckingInput;
    bool _isSubscribed;
    bool _isAddingMushrooms;
    readonly Action<ItemType> _onTabOpened;
    readonly Action<Vector2> _onScroll;
    readonly Action<int> _onMoneyAmountChanged;

    public ShopKonamiCode()
    {
        _onTabOpened = OnTabOpened;
        _onScroll = OnScroll;
        _onMoneyAmountChanged = OnMoneyAmountChanged;
    }

    public ShopDirectionInputHelper? inputHelper { get => _inputHelper; set => _inputHelper = value; }
    public int mushroomPrize { get => _mushroomPrize; set => _mushroomPrize = value; }
    public SimpleAchievement? achievement { get => _achievement; set => _achievement = value; }
    public Entity? root { get => _root; set => _root = value; }
    public Transform? arrowParent { get => _arrowParent; set => _arrowParent = value; }
    public Image? helloImage { get => _helloImage; set => _helloImage = value; }
    public Image? imagePrefab { get => _imagePrefab; set => _imagePrefab = value; }
    public ScrollRect?[] shelfScrollRects { get => _shelfScrollRects; set => _shelfScrollRects = value ?? Array.Empty<ScrollRect?>(); }

    /// <summary>The shop's money counter, which counts the payout up.</summary>
    public ShroomCounter? mushroomCounter { get => _mushroomCounter; set => _mushroomCounter = value; }

    /// <summary>The counting time the money counter takes for the payout instead of its own.</summary>
    public FloatVariable? konamiCounterDuration { get => _konamiCounterDuration; set => _konamiCounterDuration = value; }

    /// <summary>Ticks while the payout counts up.</summary>
    public AudioSource? equipSource { get => _equipSource; set => _equipSource = value; }

    /// <summary>Whether the payout is still counting up.</summary>
    public bool isAddingMushrooms => _isAddingMushrooms;

    public Sprite?[] arrowSprites { get => _arrowSprites; set => _arrowSprites = value ?? Array.Empty<Sprite?>(); }
    public ArrowDirection[] directions => _directions;
    public int arrowCount => _arrowCount;
    public bool isCheckingInput => _isCheckingInput;
    public bool hasBottomShelfBeenPulled => _hasBottomShelfBeenPulled;

    /// <summary>The code's length by biome: it grows through the middle biomes.</summary>
    public static int GetArrowCount(BiomeName biomeName) => biomeName switch
    {
        BiomeName.GreenForest or BiomeName.Steppe => 5,
        BiomeName.RockyMountains or BiomeName.ZuzoCity => 6,
        BiomeName.DustyDesert => 7,
        BiomeName.Swamp => 8,
        _ => kDefaultArrowCount,
    };

    /// <summary>A random row of the length with at least one sideways arrow.</summary>
    public static ArrowDirection[] DrawDirections(int count)
    {
        var result = new ArrowDirection[count];
        bool sideways = false;
        for (int i = 0; i < count; i++)
        {
            result[i] = (ArrowDirection)Rng.Range(0, kArrowKinds);
            sideways |= result[i] is ArrowDirection.Left or ArrowDirection.Right;
        }
        if (!sideways && count > 0) result[Rng.Range(0, count)] = Rng.Value < 0.5f ? ArrowDirection.Left : ArrowDirection.Right;
        return result;
    }

    protected override void Start() => Init();

    void Init()
    {
        _storage = SaveManager.I.activeSlot.konamiStorage;
        _biomeName = BiomeManager.I.biomeName;
        if (_storage.konami.TryGetValue(_biomeName, out bool found) && found)
        {
            _root?.SetActive(false);
            return;
        }
        _inputHelper?.Init();
        _arrowCount = GetArrowCount(_biomeName);
        _directionBuffer = new RingBuffer<ArrowDirection>(_arrowCount);
        _root?.SetActive(true);
        SetDirections(DrawDirections(_arrowCount));
        for (int i = 0; i < _shelfScrollRects.Length; i++) _shelfScrollRects[i]?.OnValueChanged.AddListener(_onScroll);
        _currentScrollRect = _shelfScrollRects.Length > 0 ? _shelfScrollRects[0] : null;
        ShopTabSwitcher.onTabOpened += _onTabOpened;
        ItemManager.onMoneyAmountChanged += _onMoneyAmountChanged;
        _inputHelper?.Subscribe(this);
        _isSubscribed = true;
        _isCheckingInput = true;
    }

    /// <summary>Shows the given row on the sign in place of the drawn one.</summary>
    public void SetDirections(ArrowDirection[] directions)
    {
        _directions = directions ?? Array.Empty<ArrowDirection>();
        _arrowCount = _directions.Length;
        _directionBuffer = new RingBuffer<ArrowDirection>(System.Math.Max(1, _arrowCount));
        for (int i = 0; i < _images.Length; i++) EngineObject.Destroy(_images[i].Entity);
        _images = new Image[_imagePrefab && _arrowParent != null ? _directions.Length : 0];
        for (int i = 0; i < _images.Length; i++)
        {
            var image = EngineObject.Instantiate(_imagePrefab!, _arrowParent);
            image.Entity.SetActive(true);
            image.Color = Color.white;
            int kind = (int)_directions[i];
            if (kind < _arrowSprites.Length && _arrowSprites[kind] != null) image.Sprite = _arrowSprites[kind];
            _images[i] = image;
        }
    }

    void OnTabOpened(ItemType type)
    {
        int index = type is ItemType.Gear or ItemType.Look ? (int)type : (int)ItemType.Tool;
        _currentScrollRect = index < _shelfScrollRects.Length ? _shelfScrollRects[index] : null;
    }

    void OnScroll(Vector2 position)
    {
        if (_hasBottomShelfBeenPulled || !_currentScrollRect || _currentScrollRect!.Content == null) return;
        float height = _currentScrollRect.Content.Rect.height;
        if (height > 0f && position.Y <= -_shelfPullHeight / height) PullBottomShelf();
    }

    /// <summary>A tab's content was pulled past its bottom: from now on directions count.</summary>
    public void PullBottomShelf() => _hasBottomShelfBeenPulled = true;

    public void OnDirectionInput(Direction direction)
    {
        if (!_isCheckingInput || !_hasBottomShelfBeenPulled || direction == Direction.None) return;
        _directionBuffer.PushBack(direction switch
        {
            Direction.Right => ArrowDirection.Right,
            Direction.Left => ArrowDirection.Left,
            Direction.Up => ArrowDirection.Up,
            _ => ArrowDirection.Down,
        });
        if (Matches()) Succeed();
    }

    bool Matches()
    {
        if (_directionBuffer.count != _arrowCount) return false;
        for (int i = 0; i < _arrowCount; i++)
            if (_directionBuffer[i] != _directions[i]) return false;
        return true;
    }

    void Succeed()
    {
        if (_helloImage) _helloImage!.TweenAlpha(0f, kFadeOutDuration);
        for (int i = 0; i < _images.Length; i++) _images[i].TweenAlpha(0f, kFadeOutDuration);
        StartRoutine(AddMushrooms());
        if (_storage != null) _storage.konami[_biomeName] = true;
        if (_achievement) _achievement!.Trigger();
        _isCheckingInput = false;
        Log.Info($"Shop: the hidden arrow code is found and pays {_arrowCount * _mushroomPrize} mushrooms");
    }

    /// <summary>
    /// The payout: the money counter counts the prize up over the payout's own time, ticking all the while, and gets its
    /// own counting time back once it has arrived.
    /// </summary>
    public IEnumerator AddMushrooms()
    {
        var counter = _mushroomCounter;
        var ownDuration = counter ? counter!.duration : null;
        if (counter && _konamiCounterDuration != null) counter!.duration = _konamiCounterDuration;
        if (!ItemManager.isDestroyed) ItemManager.I.AddMoney(_arrowCount * _mushroomPrize);
        _isAddingMushrooms = true;
        while (counter && !counter!.isAnimationEnded)
        {
            if (_equipSource) _equipSource!.Play();
            yield return new WaitSeconds(kEquipSoundInterval);
        }
        if (counter) counter!.duration = ownDuration;
        _isAddingMushrooms = false;
    }

    // Any other money change during the payout would be counted from a moving value: the count jumps to its end.
    void OnMoneyAmountChanged(int amount)
    {
        if (_isAddingMushrooms && _mushroomCounter) _mushroomCounter!.ForceStop();
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed) return;
        ShopTabSwitcher.onTabOpened -= _onTabOpened;
        ItemManager.onMoneyAmountChanged -= _onMoneyAmountChanged;
        _inputHelper?.Unsubscribe(this);
        for (int i = 0; i < _shelfScrollRects.Length; i++) _shelfScrollRects[i]?.OnValueChanged.RemoveListener(_onScroll);
    }
}
