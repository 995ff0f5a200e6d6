using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using GFRE;
using VL.UI;
using VL.Utilities;

/// <summary>
/// One key of the GF xylophone: its colour, its button and its note. A press is judged by the xylophone: a correct
/// one sounds the key's note, a wrong one the wrong-note sound. Keys, face buttons and swipes press it as a pointer
/// would, holding it down for a tenth of a second.
/// </summary>
public sealed class GFRE_XyloKey : Behaviour
{
    public const float kTapDelay = 0.1f;
    static readonly WaitSeconds kTapDelayWait = new(kTapDelay);

    [Stored] AudioSource? _source;
    [Stored] GFRE_Xylo? _xylo;
    [Stored] PressButton? _button;
    [Stored] Image? _hint;
    [Stored] Text? _label;
    bool _isActive = true;
    Routine? _tapCoroutine;
    NoteColor _keyColor;
    bool _isVirtualPressed;

    public AudioSource? source { get => _source; set => _source = value; }
    public GFRE_Xylo? xylo { get => _xylo; set => _xylo = value; }
    public PressButton? button { get => _button; set => _button = value; }
    public Image? hint { get => _hint; set => _hint = value; }

    /// <summary>Names the direction that plays the key, until the device icons exist.</summary>
    public Text? label { get => _label; set => _label = value; }

    public NoteColor keyColor => _keyColor;
    public bool isActive => _isActive;
    public bool isVirtualPressed => _isVirtualPressed;

    /// <summary>Presses heard, correct or not (the smoke run and the tests read it).</summary>
    public int presses { get; private set; }

    protected override void Awake()
    {
        if (_button != null) UIButtonHelper.SetExclusiveListener(_button, OnPress);
    }

    public void Init(NoteColor color)
    {
        _keyColor = color;
        SetActive(_isActive);
        if (_button != null && _button.Image != null) _button.Image.Color = Notes.Tint(color);
        if (_label != null) _label.Content = Notes.NoteColorToDirection(color).ToString();
    }

    public void OnPress() => Play();

    public void Play()
    {
        presses++;
        if (_xylo == null) return;
        if (_xylo.CheckNote(_keyColor))
        {
            Log.Info("GF xylophone: the " + _keyColor + " key sounds its note.");
            _xylo.StopMissed();
            PlayCorrect();
        }
        else
        {
            Log.Info("GF xylophone: the " + _keyColor + " key is a wrong note.");
            _xylo.PlayMissed();
        }
    }

    void PlayCorrect() => _source?.Play();

    public void OnPressVirtual()
    {
        if (_tapCoroutine != null) StopRoutine(_tapCoroutine);
        _tapCoroutine = StartRoutine(Tap());
    }

    IEnumerator Tap()
    {
        _isVirtualPressed = true;
        if (_button != null) UIButtonHelper.Press(_button);
        else if (_isActive) Play();
        yield return kTapDelayWait;
        if (_button != null) UIButtonHelper.Release(_button);
        _isVirtualPressed = false;
        _tapCoroutine = null;
    }

    /// <summary>While a simulated press is held the switch waits for its release, so the key never sticks down.</summary>
    public void SetActive(bool isActive)
    {
        if (_isVirtualPressed)
        {
            CoroutineUtility.Invoke(this, () => SetActive(isActive), kTapDelay);
            return;
        }
        if (!isActive && _button != null) UIButtonHelper.Release(_button);
        _isActive = isActive;
        if (_button != null) _button.Interactable = isActive;
    }
}
