using System;
using System.Numerics;
using Challenges.KCE;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The crystal in the middle: every chain starts with it (it joins the pattern as the wheel turns on), its laser and
/// aura come on with the wheel's first colour, and it can close a chain once the chain holds more than two crystals.
/// After Crow its second laser locks onto the skull.
/// </summary>
public sealed class KCE_MainCrystal : KCE_Crystal
{
    public static readonly int kTurnOnTriggerHash = Animator.HashOf("IsTurningOn");
    public static readonly int kTurnOffTriggerHash = Animator.HashOf("IsTurningOff");
    public const int kLasersStuckedCount = 2;

    [Stored] Animator? _animator;
    [Stored] KCE_Laser? _secondaryLaser;
    [Stored] KCE_Aura? _aura;
    [Stored] KCE_Skull? _skull;
    readonly Action<KCE_Color> _onColorChanged;
    readonly Action _onTurnedOn;
    readonly Action _onTurnedOff;
    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;

    public KCE_MainCrystal()
    {
        _onColorChanged = OnWheelColorChanged;
        _onTurnedOn = OnWheelTurnedOn;
        _onTurnedOff = OnWheelTurnedOff;
        _onPatternComplete = OnPatternComplete;
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public KCE_Laser? secondaryLaser { get => _secondaryLaser; set => _secondaryLaser = value; }
    public KCE_Aura? aura { get => _aura; set => _aura = value; }
    public KCE_Skull? skull { get => _skull; set => _skull = value; }

    public override void Init(Action<KCE_Crystal>? onStuckCallback)
    {
        base.Init(onStuckCallback);
        if (!_aura) return;
        _aura!.Init();
        _aura.Disable();
    }

    protected override void Awake()
    {
        KCE_WheelColorChange.wheelColorChanged += _onColorChanged;
        KCE_WheelTurnOn.wheelTurnedOn += _onTurnedOn;
        KCE_WheelTurnOff.wheelTurnedOff += _onTurnedOff;
        KCE_Pattern.onComplete += _onPatternComplete;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KCE_WheelColorChange.wheelColorChanged -= _onColorChanged;
        KCE_WheelTurnOn.wheelTurnedOn -= _onTurnedOn;
        KCE_WheelTurnOff.wheelTurnedOff -= _onTurnedOff;
        KCE_Pattern.onComplete -= _onPatternComplete;
    }

    /// <summary>The main crystal keeps its own look; its aura takes the wheel's colour.</summary>
    public override void UpdateColor(KCE_Color color)
    {
        if (_aura) _aura!.UpdateColor(color);
    }

    public override bool CanStuck(KCE_Color color) => base.CanStuck(color) && _pattern != null && _pattern.elementCount > kLasersStuckedCount;

    public override void EnableLaser()
    {
        if (_secondaryLaser && !_secondaryLaser!.isEnabled) _secondaryLaser.Enable();
    }

    void OnWheelColorChanged(KCE_Color color)
    {
        if (laser && !laser!.isEnabled) laser.Enable();
        if (_aura && !_aura!.isEnabled) _aura.Enable();
    }

    void OnWheelTurnedOn()
    {
        AddCrystalToPattern();
        if (_animator) _animator!.SetTrigger(kTurnOnTriggerHash);
    }

    void OnWheelTurnedOff()
    {
        if (_animator) _animator!.SetTrigger(kTurnOffTriggerHash);
        if (_aura) _aura!.Disable();
        if (stuckTip) stuckTip!.SetActive(false);
    }

    void OnPatternComplete(KCE_Constellations.Constellation constellation)
    {
        if (constellation != KCE_Constellations.Constellation.Crow || !_skull || !_secondaryLaser) return;
        _skull!.Appear();
        if (!_secondaryLaser!.isEnabled) _secondaryLaser.Enable();
        _secondaryLaser.Stuck(_skull);
    }
}

/// <summary>A crystal holding a small crystal that a constellation drops; the small one falls and can then be locked.</summary>
public sealed class KCE_MiniContainedCrystal : KCE_Crystal
{
    [Stored] ParticleSystem? _particle;
    [Stored] KCE_MiniCrystal? _miniCrystal;
    [Stored] AudioSource? _crackAudioSource;
    bool _isStuckSoundAllowed = true;

    public KCE_MiniCrystal? miniCrystal { get => _miniCrystal; set => _miniCrystal = value; }

    /// <summary>The splinters that burst out as the small crystal breaks free.</summary>
    public ParticleSystem? particle { get => _particle; set => _particle = value; }

    /// <summary>Plays the crack as the small crystal breaks out.</summary>
    public AudioSource? crackAudioSource { get => _crackAudioSource; set => _crackAudioSource = value; }

    public bool isStuckSoundAllowed => _isStuckSoundAllowed;

    public override void UpdateColor(KCE_Color color)
    {
        base.UpdateColor(color);
        if (isStuck && _miniCrystal && !_miniCrystal!.isDropped) _miniCrystal.ChangeColor(color);
    }

    public override void SetDefaultState()
    {
        base.SetDefaultState();
        if (_miniCrystal && !_miniCrystal!.isDropped) _miniCrystal.ChangeColor(_miniCrystal.defaultColor);
        _isStuckSoundAllowed = true;
    }

    public void UpdateStuckSoundState(bool isAllowed) => _isStuckSoundAllowed = isAllowed;

    public override void PlayStuckSound()
    {
        if (_isStuckSoundAllowed) base.PlayStuckSound();
    }

    /// <summary>Bursts open and drops the small crystal; its own sound stays quiet from then on.</summary>
    public void Drop()
    {
        if (!_miniCrystal || _miniCrystal!.isDropped) return;
        if (_particle) _particle!.Play();
        _miniCrystal.Drop();
        PlayCrackSound();
        _isStuckSoundAllowed = false;
    }

    public void PlayCrackSound()
    {
        if (_crackAudioSource) AudioSourceUtility.PlayIfHasClip(_crackAudioSource!);
    }
}

/// <summary>The small crystal inside a contained one: lockable only once it has fallen out.</summary>
public sealed class KCE_MiniCrystal : KCE_Crystal, ICollisionHandler
{
    [Stored] PhysicsBody? _rigidBody;
    [Stored] AudioSource? _crystalFallSound;
    bool _dropSoundPlayed;
    [Stored] Transform? _root;
    [Stored] Vector3 _dropOffset = new(0f, -1f, 0f);
    bool _isDropped;

    public PhysicsBody? rigidBody { get => _rigidBody; set => _rigidBody = value; }
    public Transform? root { get => _root; set => _root = value; }

    /// <summary>Where it comes to rest from the crystal that held it.</summary>
    public Vector3 dropOffset { get => _dropOffset; set => _dropOffset = value; }

    public bool isDropped => _isDropped;

    /// <summary>The clink as it first lands.</summary>
    public AudioSource? crystalFallSound { get => _crystalFallSound; set => _crystalFallSound = value; }

    public bool dropSoundPlayed => _dropSoundPlayed;

    public void OnCollisionEnter(Collision collision)
    {
        if (!_isDropped || _dropSoundPlayed) return;
        _dropSoundPlayed = true;
        if (_crystalFallSound) AudioSourceUtility.PlayIfHasClip(_crystalFallSound!);
    }

    public override bool CanStuck(KCE_Color color) => _isDropped && base.CanStuck(color);

    public override void UpdateColor(KCE_Color color)
    {
        if (_isDropped) base.UpdateColor(color);
    }

    public override void SetDefaultState()
    {
        if (_isDropped) base.SetDefaultState();
    }

    public void UpdateColorBeforeDrop(KCE_Color color)
    {
        if (!_isDropped) ChangeColor(color);
    }

    public void Drop()
    {
        if (_isDropped) return;
        _isDropped = true;
        ChangeColor(defaultColor);
        var at = Transform.Position + _dropOffset;
        if (_root) Transform.SetParent(_root, true);
        Transform.Position = at;
        if (_rigidBody) _rigidBody!.Kind = BodyKind.Dynamic;
        Log.Info("KC lasers: a small " + defaultColor + " crystal falls out.");
    }
}

/// <summary>The skull that shows up after Crow: the main crystal's second laser aims at it; it never counts as locked.</summary>
public sealed class KCE_Skull : Behaviour, IStuckable
{
    [Stored] Transform? _stuckPoint;
    [Stored] Entity? _art;

    public Transform? stuckPoint { get => _stuckPoint; set => _stuckPoint = value; }
    public Entity? art { get => _art; set => _art = value; }

    public Vector3 stuckPos => _stuckPoint ? _stuckPoint!.Position : Transform.Position;
    public bool isStuck => false;

    public void Stuck()
    {
    }

    public void Appear()
    {
        if (_art) _art!.SetActive(true);
    }
}
