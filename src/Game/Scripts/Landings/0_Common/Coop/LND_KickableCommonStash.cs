using System.Collections;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;
using VL.Items;

namespace VL.Landings;

/// <summary>
/// A town's hidden mushroom stash in a kickable prop. The first counted kick of a full stash marks it found in the
/// slot; for <see cref="duration"/> seconds after it every kick pays <see cref="kPerKickMushroomCount"/> mushrooms,
/// then the stash is empty for good. Finding the last of the first <see cref="kStashCount"/> biomes' stashes, or any
/// stash once those are all found, earns the all-stashes achievement.
/// </summary>
public class LND_KickableCommonStash : Behaviour, IKickObserver
{
    public enum State
    {
        Empty = 0,
        Full = 1,
        Kick = 2,
    }

    public const int kPerKickMushroomCount = 10;
    public const int kPerKickEmitParticlesCount = 1;
    public const int kDefaultSkipKickCount = 0;
    public const int kStashCount = 7;

    [Stored] BiomeNameStableEnum _biomeName = new();
    [Stored] int _skipKickCount = kDefaultSkipKickCount;
    [Stored] FloatVariable? _duration;
    [Stored] SimpleAchievement? _allStashesAch;
    [Stored] ParticleSystem? _mushroomParticles;
    [Stored] BaseAudioClipPlayer? _mushroomAudioPlayer;

    State _state = State.Full;
    int _skippedKicks;
    bool _isInited;
    ItemManager? _itemManager;
    MushroomStashStorage? _storage;

    public BiomeName biomeName { get => _biomeName.value; set => _biomeName = value; }
    public int skipKickCount { get => _skipKickCount; set => _skipKickCount = value; }
    public FloatVariable? duration { get => _duration; set => _duration = value; }
    public SimpleAchievement? allStashesAch { get => _allStashesAch; set => _allStashesAch = value; }
    public ParticleSystem? mushroomParticles { get => _mushroomParticles; set => _mushroomParticles = value; }
    public BaseAudioClipPlayer? mushroomAudioPlayer { get => _mushroomAudioPlayer; set => _mushroomAudioPlayer = value; }

    public State state => _state;

    /// <summary>True when the stashes of every one of the first <see cref="kStashCount"/> biomes are found now.</summary>
    public bool isEveryStashFound
    {
        get
        {
            if (_storage == null) return false;
            for (int i = 0; i < kStashCount; i++)
                if (!_storage.isFound.TryGetValue((BiomeName)i, out var found) || !found) return false;
            return true;
        }
    }

    public virtual void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _itemManager = ItemManager.I;
        _storage = SaveManager.I.activeSlot.mushroomStashStorage;
        _state = _storage.isFound.TryGetValue(biomeName, out var found) && found ? State.Empty : State.Full;
        Log.Info(_state == State.Empty ? $"Landing: the {biomeName} mushroom stash is placed, found already." : $"Landing: the {biomeName} mushroom stash is placed, full.");
    }

    public virtual void OnKick(IKicker kicker)
    {
        Init();
        if (_skippedKicks < _skipKickCount)
        {
            _skippedKicks++;
            return;
        }
        switch (_state)
        {
            case State.Full:
                OnBeforeFirstKick();
                OnFullKick();
                break;
            case State.Kick:
                OnFullKick();
                break;
            default:
                OnEmptyKick();
                break;
        }
    }

    // The set is checked after this stash is marked, so the kick that finds the last of the first biomes' stashes
    // earns the achievement too (a flag taken when the landing starts would miss exactly that kick).
    protected virtual void OnBeforeFirstKick()
    {
        _state = State.Kick;
        _storage!.isFound[biomeName] = true;
        if (_allStashesAch && isEveryStashFound) _allStashesAch!.Trigger();
        StartRoutine(EmptyAfterDuration());
    }

    IEnumerator EmptyAfterDuration()
    {
        yield return new WaitSeconds(_duration ? _duration!.value : 0f);
        _state = State.Empty;
    }

    protected virtual void OnFullKick()
    {
        if (_mushroomAudioPlayer) _mushroomAudioPlayer!.Play();
        if (_mushroomParticles) _mushroomParticles!.Emit(kPerKickEmitParticlesCount);
        _itemManager!.AddMoney(kPerKickMushroomCount);
    }

    protected virtual void OnEmptyKick() { }
}
