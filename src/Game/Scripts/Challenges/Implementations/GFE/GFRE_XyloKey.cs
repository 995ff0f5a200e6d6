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
    [Stored] GFRE_MusicSpriteContainer? _spritesContainer;
    InputPlayer? _primaryPlayer;
    System.Action<InputType>? _onInputTypeChanged;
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

    public GFRE_MusicSpriteContainer? spritesContainer { get => _spritesContainer; set => _spritesContainer = value; }

    public NoteColor keyColor => _keyColor;
    public bool isActive => _isActive;
    public bool isVirtualPressed => _isVirtualPressed;

    /// <summary>Presses heard, correct or not (the smoke run and the tests read it).</summary>
    public int presses { get; private set; }

    protected override void Awake()
    {
        if (_button != null) UIButtonHelper.SetExclusiveListener(_button, OnPress);
        if (_spritesContainer == null || InputManager.isDestroyed) return;
        _primaryPlayer = InputManager.I.primaryPlayer;
        _onInputTypeChanged ??= OnInputTypeChanged;
        _primaryPlayer.inputTypeChanged += _onInputTypeChanged;
    }

    protected override void OnDestroy()
    {
        if (_primaryPlayer != null && _onInputTypeChanged != null && !InputManager.isDestroyed) _primaryPlayer.inputTypeChanged -= _onInputTypeChanged;
    }

    public void OnInputTypeChanged(InputType type)
    {
        SetActive(_isActive);
        SetKeySprites(type);
        SetHintSprite(type);
    }

    /// <summary>The key's face in its gamepad family's colours; the press shows its glow.</summary>
    public void SetKeySprites(InputType type)
    {
        if (_spritesContainer == null || _button == null || _button.Image == null) return;
        var face = _spritesContainer.GetBackSprite(_keyColor, GFRE_MusicSpriteContainer.SpriteType.Xylo, type);
        if (face == null) return;
        _button.Image.Sprite = face;
        _button.Image.Color = Color.white;
        var state = _button.SpriteState;
        state.highlightedSprite = face;
        state.disabledSprite = face;
        state.pressedSprite = _spritesContainer.GetXyloGlowSprite(_keyColor, type);
        _button.SpriteState = state;
        _button.Transition = SelectionTransition.SpriteSwap;
    }

    /// <summary>The key shows the button or direction that plays it on the device in use.</summary>
    public void SetHintSprite(InputType type)
    {
        if (_spritesContainer == null || _hint == null) return;
        _hint.Sprite = _spritesContainer.GetHintIconSprite(_keyColor, type);
        _hint.Enabled = _hint.Sprite != null;
        // The written direction stands in only where the device has no icon.
        if (_label != null) _label.Enabled = !_hint.Enabled;
    }

    public void Init(NoteColor color)
    {
        _keyColor = color;
        SetActive(_isActive);
        if (_button != null && _button.Image != null) _button.Image.Color = Notes.Tint(color);
        if (_label != null) _label.Content = Notes.NoteColorToDirection(color).ToString();
        var type = GFRE_MusicSpriteContainer.primaryInputType;
        SetKeySprites(type);
        SetHintSprite(type);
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
