using System;
using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The generator that powers the colour wheel: Diveva's arrival switches it on and every completed pattern switches
/// it off until Diveva brings the power back. While it is on, the wheel-move input turns the wheel on to its next
/// colour; the wheel tells the lasers, the crystals and the pattern what it shows. A chain that fills the pattern's
/// length without matching makes the generator stall: it goes off, clearing the chain, and comes back by itself. It
/// bears <see cref="kStallsBeforeWireCut"/> stalls in a cycle; the next mismatch of that cycle burns a wire instead:
/// the generator goes off for good and the wire of the cycle's constellation (0 Snake, 1 Whale, 2 Crow) is cut.
/// </summary>
public sealed class KCE_Power : Behaviour
{
    public const float kMoveDuration = 0.6f;
    public const float kStallDelay = 1f;
    public const float kRestartDelay = 1.5f;

    /// <summary>Stalls a cycle survives; the mismatch after them cuts a wire.</summary>
    public const int kStallsBeforeWireCut = 2;

    /// <summary>The wheel's turning sound follows its press sound after this many seconds.</summary>
    public const float kWheelMoveSoundDelay = 0.4f;

    public static readonly int kTurnOnTriggerHash = Animator.HashOf("IsTurningOn");
    public static readonly int kTurnOffTriggerHash = Animator.HashOf("IsTurningOff");
    public static readonly int kMoveTriggerHash = Animator.HashOf("IsMoving");
    public static readonly int kEndTriggerHash = Animator.HashOf("IsEnding");
    public static readonly int kGeneratorOffStateHash = Animator.HashOf("kce_power_off");
    public static readonly int kGeneratorOnStateHash = Animator.HashOf("kce_power_on");

    /// <summary>The generator animator's layer whose state tells whether it is on or off.</summary>
    public const int kGeneratorLayerIndex = 0;

    public static event Action<bool>? onStateChanged;

    [Stored] KCE_Color[] _wheelColors = { KCE_Color.Pink, KCE_Color.Yellow, KCE_Color.Green, KCE_Color.Blue };
    [Stored] Animator? _animator;
    [Stored] Entity? _tip;
    [Stored] AudioSource? _wheelAudioSource;
    [Stored] AudioClip[] _wheelMoveClips = Array.Empty<AudioClip>();
    [Stored] AudioClip? _wheelPressClip;
    [Stored] KCE_GeneratorSounds? _sounds;
    readonly Action _playWheelMoveClip;
    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;
    readonly Action _onReachedGenerator;
    readonly Action _onWheelMoveInput;
    readonly Action _onMismatch;
    bool _isOn;
    bool _isWireCut;
    int _colorIndex;
    int _stallCount;
    int _completedCount;
    Routine? _move;
    Routine? _stall;

    public KCE_Power()
    {
        _onPatternComplete = _ => OnPatternComplete();
        _onReachedGenerator = Launch;
        _onWheelMoveInput = Move;
        _onMismatch = OnMismatch;
        _playWheelMoveClip = PlayWheelMoveClip;
    }

    /// <summary>The wheel's colours in the order a turn passes them.</summary>
    public KCE_Color[] wheelColors { get => _wheelColors; set => _wheelColors = value is { Length: > 0 } ? value : _wheelColors; }

    public Entity? tip { get => _tip; set => _tip = value; }

    /// <summary>The generator's look: it is told to switch on, off, turn the wheel and end.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }

    public AudioSource? wheelAudioSource { get => _wheelAudioSource; set => _wheelAudioSource = value; }
    public AudioClip[] wheelMoveClips { get => _wheelMoveClips; set => _wheelMoveClips = value ?? Array.Empty<AudioClip>(); }
    public AudioClip? wheelPressClip { get => _wheelPressClip; set => _wheelPressClip = value; }

    /// <summary>The generator's start-up, loop and power-down; started and ended as the generator switches.</summary>
    public KCE_GeneratorSounds? sounds { get => _sounds; set => _sounds = value; }

    public bool isGeneratorOn => _isOn;

    public bool isGeneratorOff => !_isOn;

    public bool isMoving => _move != null;

    /// <summary>A wire is cut: the generator stays off for the rest of the scene.</summary>
    public bool isWireCut => _isWireCut;

    /// <summary>Stalls of the running cycle so far.</summary>
    public int stallCount => _stallCount;

    public KCE_Color currentColor => _wheelColors[_colorIndex];

    protected override void Awake()
    {
        KCE_Pattern.onComplete += _onPatternComplete;
        KCE_Pattern.onMismatch += _onMismatch;
        KCE_Diveva.reachedGenerator += _onReachedGenerator;
        KCE_WorldZone.wheelMoveInput += _onWheelMoveInput;
        InitTip();
    }

    protected override void OnDestroy()
    {
        KCE_Pattern.onComplete -= _onPatternComplete;
        KCE_Pattern.onMismatch -= _onMismatch;
        KCE_Diveva.reachedGenerator -= _onReachedGenerator;
        KCE_WorldZone.wheelMoveInput -= _onWheelMoveInput;
        KCE_WheelMove.Exit();
    }

    /// <summary>Switches on when it is off; a generator already on stays as it is.</summary>
    public void Launch()
    {
        if (isGeneratorOff && !_isWireCut) TurnOn();
    }

    /// <summary>On: the wheel turns on (the main crystal starts the chain) and shows its colour.</summary>
    public void TurnOn()
    {
        _isOn = true;
        Log.Info("KC lasers: the generator is on, the wheel shows " + currentColor + ".");
        Trigger(kTurnOnTriggerHash);
        DelegateUtility.InvokeSafe(onStateChanged, true);
        if (_sounds) _sounds!.AnimEvent_GeneratorStart();
        KCE_WheelTurnOn.Raise();
        KCE_WheelColorChange.Raise(currentColor);
        EnableTip();
    }

    public void TurnOff()
    {
        if (!_isOn) return;
        _isOn = false;
        if (_move != null) StopRoutine(_move);
        _move = null;
        KCE_WheelMove.Exit();
        DisableTip();
        Trigger(kTurnOffTriggerHash);
        KCE_WheelTurnOff.Raise();
        if (_sounds) _sounds!.AnimEvent_GeneratorEnd();
        DelegateUtility.InvokeSafe(onStateChanged, false);
    }

    /// <summary>The wheel-move input: only while the generator is on and the wheel stands still.</summary>
    public void Move()
    {
        if (!_isOn || _move != null) return;
        DisableTip();
        Trigger(kMoveTriggerHash);
        KCE_WheelMove.Enter();
        PlayWheelSounds();
        _move = StartRoutine(MoveRoutine());
    }

    /// <summary>The generator's end: its hint goes passive and it runs down.</summary>
    public void End()
    {
        DisableTip();
        Trigger(kEndTriggerHash);
    }

    public void InitTip() => DisableTip();

    public void EnableTip()
    {
        if (_tip) _tip!.SetActive(true);
    }

    public void DisableTip()
    {
        if (_tip) _tip!.SetActive(false);
    }

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    /// <summary>The wheel's press, and a little later one of its turning sounds drawn at random.</summary>
    public void PlayWheelSounds()
    {
        if (!_wheelAudioSource) return;
        _wheelAudioSource!.Clip = _wheelPressClip;
        AudioSourceUtility.PlayIfHasClip(_wheelAudioSource);
        CoroutineUtility.Invoke(this, _playWheelMoveClip, kWheelMoveSoundDelay);
    }

    void PlayWheelMoveClip()
    {
        if (_wheelAudioSource && _wheelMoveClips.Length > 0) AudioSourceUtility.PlayRandom(_wheelAudioSource!, _wheelMoveClips);
    }

    /// <summary>
    /// The overloaded generator burns the wire of the cycle's constellation: it goes off for good and announces the
    /// wire, whose fail dialogue ends the scene.
    /// </summary>
    void CutWire()
    {
        if (_isWireCut) return;
        _isWireCut = true;
        int wire = _completedCount;
        Log.Info("KC lasers: the generator overloads, wire " + wire + " is cut.");
        TurnOff();
        KCE_WireCut.Raise(wire);
    }

    IEnumerator MoveRoutine()
    {
        yield return new WaitSeconds(kMoveDuration);
        _move = null;
        KCE_WheelMove.Exit();
        _colorIndex = (_colorIndex + 1) % _wheelColors.Length;
        Log.Info("KC lasers: the wheel turns to " + currentColor + ".");
        KCE_WheelColorChange.Raise(currentColor);
        EnableTip();
    }

    void OnPatternComplete()
    {
        _completedCount++;
        _stallCount = 0;
        TurnOff();
    }

    void OnMismatch()
    {
        if (_isWireCut) return;
        if (_stall != null) StopRoutine(_stall);
        _stall = StartRoutine(StallRoutine());
    }

    IEnumerator StallRoutine()
    {
        yield return new WaitSeconds(kStallDelay);
        if (_stallCount >= kStallsBeforeWireCut)
        {
            _stall = null;
            CutWire();
            yield break;
        }
        _stallCount++;
        Log.Info("KC lasers: the chain does not match, the generator stalls.");
        TurnOff();
        yield return new WaitSeconds(kRestartDelay);
        _stall = null;
        Launch();
    }
}
