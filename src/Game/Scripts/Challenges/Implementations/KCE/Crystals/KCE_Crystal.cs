/*
 * Runs one crystal's state and the effects tied to it: body sprite, glow, shake, rumble, laser and
 * lock sound. Init comes first, since it takes the pattern and the lock callback. LaserEnter
 * lights a crystal that CanStuck accepts, LaserExit undoes that, and Stuck marks it locked, adds
 * it to the pattern and reports it through the callback. The glow works in two halves: SetGlow
 * switches the target and the rumble, and Update moves the alpha there over the next frames.
 * Releasing a crystal takes two calls, SetDefaultState for its look and Unstuck for the flag.
 */
using System;
using System.Numerics;
using Challenges.KCE;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// A target of the lasers. It can be locked only in its own colour, so the wheel's colour decides which crystals shake
/// invitingly; a lit crystal glows and shakes harder; a locked one takes the wheel's colour, sends out its own laser
/// and is appended to the pattern.
/// </summary>
public class KCE_Crystal : Behaviour, IStuckable
{
    /// <summary>
    /// The mode also tells LaserExit what to go back to: Extra falls to Default, Default falls to
    /// None, and None stays still.
    /// </summary>
    public enum ShakeMod
    {
        None = 0,
        Default = 1,
        Extra = 2,
    }

    public static readonly Vector3 kPositionOffset = new(0.005f, 0f, 0f);
    public static readonly Vector3 kRotationOffset = new(0f, 0f, 2.5f);
    public const float kExtraShakeOffsetMultiplier = 2f;
    /// <summary>
    /// Twice the plain shake: 0.01 to each side instead of 0.005, and a rotation of 5 instead of
    /// 2.5.
    /// </summary>
    public static readonly Vector3 kExtraPositionOffset = kPositionOffset * kExtraShakeOffsetMultiplier;
    public static readonly Vector3 kExtraRotationOffset = kRotationOffset * kExtraShakeOffsetMultiplier;
    public const float kGlowHideAlpha = 0f;
    public const float kGlowShowAlpha = 1f;
    public const float kGlowAlphaTweenDuration = 0.5f;

    // One swing of the shake: out to +offset, across to -offset and back to the start.
    const float kShakePositionQuarter = 0.0125f;
    /// <summary>
    /// A full swing lasts four quarters, 0.05 s for the position and 0.1 s for the rotation, so the
    /// crystal moves to and fro twice for each turn.
    /// </summary>
    const float kShakeRotationQuarter = 0.025f;

    [Stored] Transform? _shakeTransform;
    [Stored] KCE_Color _defaultColor;
    [Stored] KCE_Pattern.Elements _patternElement;
    [Stored] KCE_LaserColorsPreset? _glowColorsPreset;
    [Stored] KCE_Laser? _laser;
    [Stored] Sprite?[] _colorSprites = Array.Empty<Sprite?>();
    [Stored] SpriteRenderer? _renderer;
    [Stored] SpriteRenderer? _glowRenderer;
    [Stored] Entity? _stuckTip;
    [Stored] Transform? _stuckPoint;
    [Stored] AudioSource? _audioSource;
    [Stored] AudioClip?[] _stuckClips = Array.Empty<AudioClip?>();
    [Stored] ContinuousVibrationPreset? _vibrationPreset;
    /// <summary>
    /// Taken in Init when the input manager exists, otherwise looked up again by SetGlow when a
    /// rumble is first needed.
    /// </summary>
    InputPlayer? _primaryPlayer;
    bool _isStuck;
    bool _glowEnabled;
    /// <summary>
    /// The alpha now on screen, which lags behind _glowEnabled while Update fades it.
    /// </summary>
    float _glowAlpha;
    ShakeMod _shakeMode;
    Sequence _shakePosSequence;
    Sequence _shakeRotSequence;
    protected KCE_Pattern? _pattern;
    // The chain's length just after this crystal joined it: a completing lock switches the generator off, which
    // empties the chain before the lock sound is chosen.
    int _stuckElementCount;
    Action<KCE_Crystal>? _onStuckCallback;

    public Transform? shakeTransform { get => _shakeTransform; set => _shakeTransform = value; }
    public KCE_Color defaultColor { get => _defaultColor; set => _defaultColor = value; }
    public KCE_Pattern.Elements patternElement { get => _patternElement; set => _patternElement = value; }
    public KCE_LaserColorsPreset? glowColorsPreset { get => _glowColorsPreset; set => _glowColorsPreset = value; }
    public KCE_Laser? laser { get => _laser; set => _laser = value; }
    public Sprite?[] colorSprites { get => _colorSprites; set => _colorSprites = value ?? Array.Empty<Sprite?>(); }
    public SpriteRenderer? bodyRenderer { get => _renderer; set => _renderer = value; }
    public SpriteRenderer? glowRenderer { get => _glowRenderer; set => _glowRenderer = value; }
    public Entity? stuckTip { get => _stuckTip; set => _stuckTip = value; }
    public Transform? stuckPoint { get => _stuckPoint; set => _stuckPoint = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    /// <summary>The rumble that runs while the crystal is lit.</summary>
    public ContinuousVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }

    public AudioClip?[] stuckClips { get => _stuckClips; set => _stuckClips = value ?? Array.Empty<AudioClip?>(); }

    public bool isStuck => _isStuck;
    public bool glowEnabled => _glowEnabled;
    public ShakeMod shakeMode => _shakeMode;
    /// <summary>
    /// Falls back to the crystal's own position when no separate point is set.
    /// </summary>
    public Vector3 stuckPos => _stuckPoint ? _stuckPoint!.Position : Transform.Position;

    /// <summary>
    /// Without a manager the pattern stays null: the crystal can still be locked, but it joins no
    /// chain and plays no lock sound.
    /// </summary>
    public virtual void Init(Action<KCE_Crystal>? onStuckCallback)
    {
        _onStuckCallback = onStuckCallback;
        _pattern = KCE_Manager.isDestroyed ? null : KCE_Manager.I.pattern;
        _primaryPlayer = InputManager.isDestroyed ? null : InputManager.I.primaryPlayer;
        if (_stuckTip) _stuckTip!.SetActive(false);
        SetGlowColor(_defaultColor);
        // The flag is already false on a new crystal, so only the instant path gets past SetGlow's
        // early return and sets the alpha to 0; the rumble is left alone.
        SetGlow(false, instantly: true);
    }

    /// <summary>A laser of <paramref name="color"/> has reached it: it lights up when it may be locked in that colour.</summary>
    public void LaserEnter(KCE_Color color)
    {
        if (_isStuck || !CanStuck(color)) return;
        if (_stuckTip) _stuckTip!.SetActive(true);
        SetGlow(true);
        Shake(true);
    }

    /// <summary>
    /// A locked crystal has mode None, so a beam leaving it starts no new shake.
    /// </summary>
    public void LaserExit()
    {
        SetGlow(false);
        if (_stuckTip) _stuckTip!.SetActive(false);
        if (_shakeMode == ShakeMod.Extra) Shake(false);
        else if (_shakeMode == ShakeMod.Default) StopShake();
    }

    /// <summary>
    /// The order matters: the flag is set before the callback, so whoever re-checks CanStuck there
    /// already sees this crystal as taken, and the chain has grown by then too.
    /// </summary>
    public virtual void Stuck()
    {
        if (_isStuck) return;
        _isStuck = true;
        StopShake();
        if (_stuckTip) _stuckTip!.SetActive(false);
        EnableLaser();
        // Read before Add, because Add may complete the pattern and empty it. With 2 elements
        // before, a successful Add stores 3 even if the chain is empty afterwards; a refused one
        // stores 2.
        int before = _pattern?.elementCount ?? 0;
        _stuckElementCount = _pattern != null && _pattern.Add(this) ? before + 1 : before;
        Log.Info("KC lasers: a " + _defaultColor + " crystal is locked, the chain holds " + _stuckElementCount + ".");
        _onStuckCallback?.Invoke(this);
        SetGlow(false);
        PlayStuckSound();
    }

    /// <summary>
    /// Clears only the flag; the sprite, glow and chain entry stay as they are.
    /// </summary>
    public void Unstuck() => _isStuck = false;

    public void AddCrystalToPattern() => _pattern?.Add(this);

    public void ChangeColor(KCE_Color color)
    {
        // The sprites are indexed by the colour's number; a missing entry leaves the current
        // sprite in place.
        int i = (int)color;
        if (_renderer && i < _colorSprites.Length && _colorSprites[i] != null) _renderer!.Sprite = _colorSprites[i];
    }

    /// <summary>
    /// Only locked crystals follow the wheel; the others keep showing the colour they can be locked
    /// in.
    /// </summary>
    public virtual void UpdateColor(KCE_Color color)
    {
        if (_isStuck) ChangeColor(color);
    }

    public virtual void SetDefaultState()
    {
        ChangeColor(_defaultColor);
        SetGlowColor(_defaultColor);
        SetGlow(false);
    }

    /// <summary>Starts an endless shake of <see cref="shakeTransform"/>, harder when <paramref name="isExtraShake"/>.</summary>
    public virtual void Shake(bool isExtraShake)
    {
        // Puts the part back at rest before its position is read below, so repeated restarts can't
        // pile up an offset.
        StopShake();
        // Set even without a transform to shake, so LaserExit still steps through the modes
        // correctly.
        _shakeMode = isExtraShake ? ShakeMod.Extra : ShakeMod.Default;
        if (!_shakeTransform) return;
        var t = _shakeTransform!;
        var position = isExtraShake ? kExtraPositionOffset : kPositionOffset;
        var rotation = isExtraShake ? kExtraRotationOffset : kRotationOffset;
        var startPosition = t.LocalPosition;
        _shakePosSequence = Tweens.Sequence()
            .Append(t.TweenLocalPosition(startPosition + position, kShakePositionQuarter).SetEase(Ease.Linear))
            .Append(t.TweenLocalPosition(startPosition - position, 2f * kShakePositionQuarter).SetEase(Ease.Linear))
            .Append(t.TweenLocalPosition(startPosition, kShakePositionQuarter).SetEase(Ease.Linear))
            .SetLoops(-1).SetEase(Ease.Linear).SetTarget(this);
        _shakeRotSequence = Tweens.Sequence()
            .Append(t.TweenLocalRotation(rotation, kShakeRotationQuarter).SetEase(Ease.Linear))
            .Append(t.TweenLocalRotation(-rotation, 2f * kShakeRotationQuarter).SetEase(Ease.Linear))
            .Append(t.TweenLocalRotation(Vector3.Zero, kShakeRotationQuarter).SetEase(Ease.Linear))
            .SetLoops(-1).SetEase(Ease.Linear).SetTarget(this);
    }

    /// <summary>Ends the shake and puts the shaken part back at rest.</summary>
    public void StopShake()
    {
        _shakeMode = ShakeMod.None;
        if (_shakePosSequence.IsActive) _shakePosSequence.Kill();
        if (_shakeRotSequence.IsActive) _shakeRotSequence.Kill();
        _shakePosSequence = default;
        _shakeRotSequence = default;
        if (_shakeTransform)
        {
            // Rest is the local origin without rotation, so the shaken part must be authored at
            // zero under its parent.
            _shakeTransform!.LocalPosition = Vector3.Zero;
            _shakeTransform.LocalRotation = Quaternion.Identity;
        }
    }

    public bool isShaking => _shakePosSequence.IsActive || _shakeRotSequence.IsActive;

    /// <summary>Only in its own colour, and only while not locked.</summary>
    public virtual bool CanStuck(KCE_Color color) => color == _defaultColor && !_isStuck;

    public virtual void EnableLaser()
    {
        if (_laser && !_laser!.isEnabled) _laser.Enable();
    }

    /// <summary>The lock sound by the chain's length; the last clip belongs to the chain that completes the constellation.</summary>
    public virtual void PlayStuckSound()
    {
        if (!_audioSource || _pattern == null) return;
        // Uses the stored length, not the pattern's current count, which may already be zero.
        int index = StuckClipIndex(_stuckElementCount, _stuckClips.Length, _pattern.isCompleted);
        if (index < 0 || index >= _stuckClips.Length) return;
        _audioSource!.Clip = _stuckClips[index];
        AudioSourceUtility.PlayIfHasClip(_audioSource);
    }

    /// <summary>
    /// A chain of 2 gives clip 0, as the main crystal is its first element. With 5 clips, a length
    /// of 4 gives index 2; a length of 6 gives 4 if completed, otherwise 3. A length of 1 gives -1,
    /// which the caller rejects, as it does an index past the end.
    /// </summary>
    public static int StuckClipIndex(int elementCount, int clipCount, bool isCompleted) =>
        elementCount - 1 == clipCount ? (isCompleted ? clipCount - 1 : clipCount - 2) : elementCount - 2;

    void SetGlowColor(KCE_Color color)
    {
        if (!_glowRenderer || !_glowColorsPreset) return;
        var c = _glowColorsPreset![color].glowColor;
        // Keeps the current alpha, so a colour change doesn't interrupt a fade.
        _glowRenderer!.Color = c with { a = _glowAlpha };
    }

    void SetGlow(bool on, bool instantly = false)
    {
        // Repeated calls with the same state stop here, so the rumble is started and stopped once
        // per change.
        bool changed = on != _glowEnabled;
        if (!changed && !instantly) return;
        _glowEnabled = on;
        if (instantly) ApplyGlowAlpha(on ? kGlowShowAlpha : kGlowHideAlpha);
        // The rumble runs while the crystal is lit.
        if (!changed || !_vibrationPreset) return;
        if (_primaryPlayer == null && !InputManager.isDestroyed) _primaryPlayer = InputManager.I.primaryPlayer;
        if (_primaryPlayer == null) return;
        if (on) VibrationHelper.StartVibration(_primaryPlayer, _vibrationPreset!);
        else _primaryPlayer.StopVibration();
    }

    void ApplyGlowAlpha(float alpha)
    {
        _glowAlpha = alpha;
        if (_glowRenderer) _glowRenderer!.Color = _glowRenderer.Color with { a = alpha };
    }

    protected override void OnDestroy()
    {
        // The shakes loop endlessly, so they must be killed here or they would go on driving the
        // transform.
        if (_shakePosSequence.IsActive) _shakePosSequence.Kill();
        if (_shakeRotSequence.IsActive) _shakeRotSequence.Kill();
    }

    protected override void Update()
    {
        float target = _glowEnabled ? kGlowShowAlpha : kGlowHideAlpha;
        if (_glowAlpha != target)
        {
            float step = Time.DeltaTime / kGlowAlphaTweenDuration;
            // Min and Max clamp the last step onto the target exactly, so the inequality test
            // above ends the fade. A frame of 0.1 s moves the alpha by 0.2.
            ApplyGlowAlpha(_glowAlpha < target ? MathF.Min(target, _glowAlpha + step) : MathF.Max(target, _glowAlpha - step));
        }
    }
}
