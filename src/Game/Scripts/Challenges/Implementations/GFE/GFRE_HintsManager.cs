/*
 * Turns a melody into coloured hints that rise through a frame, and compares the player's keys
 * with them. ScheduleMelody fills a queue ordered by due time, Update releases the front hint when
 * the audio clock reaches it, and ShowHint starts its rise. The frame trigger's enter and exit
 * events keep one queue per colour, and CheckNote takes from these when a key is judged.
 * ReturnToPool ends a hint's run, whether it was played or rose to the end. Awake has to run
 * first, since it makes the colour queues, the pool and the times.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using GFRE;

/// <summary>
/// Releases the GF melody's note hints on the audio clock, keeps per colour the hints now inside the frame (oldest
/// first) and judges the keys: a key plays the oldest hint of its colour in the frame, a key without one fails the
/// melody, and a hint that leaves the frame unplayed fails it too. The hints come from a pool made when it wakes.
/// </summary>
public sealed class GFRE_HintsManager : Behaviour
{
    public const Ease kHintFrameShowHideEase = Ease.InOutCirc;
    public const float kHintFrameShowHideDuration = 0.5f;
    public const Ease kShowNewHintMoveEase = Ease.Linear;
    public const int kHintsPedictedCapacity = 10;

    /// <summary>A hint not yet released.</summary>
    public sealed class HintData
    {
        public NoteColor color;
        public double scheduledTime;
    }

    [Stored] GFRE_FrameTriggerController? _frameTrigger;
    [Stored] GFRE_FailController? _failController;
    [Stored] float _hintEndHeight = 1.5f;
    [Stored] float _hintSpeed = 0.8f;
    [Stored] GFRE_Hint? _hintPrefab;
    [Stored] SpriteRenderer? _anker;
    [Stored] SpriteRenderer? _frame;
    [Stored] SpriteRenderer? _glow;
    /// <summary>
    /// Indexed by the colour's number; each queue is in order of entry, so its front is the hint a
    /// key will play. The entries are null until Awake fills them.
    /// </summary>
    readonly Queue<GFRE_Hint>[] _frameHints = new Queue<GFRE_Hint>[(int)NoteColor.COUNT];
    readonly Queue<HintData> _hintsQueue = new(kHintsPedictedCapacity);
    readonly Stack<GFRE_Hint> _hintPool = new(kHintsPedictedCapacity);
    readonly Stack<HintData> _dataPool = new(kHintsPedictedCapacity);
    /// <summary>
    /// A melody value v picks entry v − 1; Notes.colorOrder is used until Init gives another order.
    /// </summary>
    IReadOnlyList<NoteColor> _shuffledColorOrder = Notes.colorOrder;
    double _melodyDuration;
    double _pauseStartTime;
    double _pauseLenght;
    float _hintTimeToFrame;
    float _hintTransitionDuration;
    float _defaultAnkerAlpha = 0.65f;
    float _defaultGlowAlpha = 1f;
    float _defaultFrameAlpha = 1f;
    int _hintsCount;
    int _correctHints;
    bool _isPaused;
    bool _isSingle;
    bool _isActive;
    Action<MasterMenuState>? _onMasterMenuStateChanged;
    Action<GFRE_Hint>? _onEnter;
    Action<GFRE_Hint>? _onExit;
    Action? _enableXyloInput;

    public GFRE_FrameTriggerController? frameTrigger { get => _frameTrigger; set => _frameTrigger = value; }
    public GFRE_FailController? failController { get => _failController; set => _failController = value; }
    public GFRE_Hint? hintPrefab { get => _hintPrefab; set => _hintPrefab = value; }
    public SpriteRenderer? anker { get => _anker; set => _anker = value; }
    public SpriteRenderer? frame { get => _frame; set => _frame = value; }
    public SpriteRenderer? glow { get => _glow; set => _glow = value; }
    public float hintSpeed { get => _hintSpeed; set => _hintSpeed = value; }
    public float hintEndHeight { get => _hintEndHeight; set => _hintEndHeight = value; }

    public bool isActive => _isActive;
    public int hintsCount => _hintsCount;
    public int correctHints => _correctHints;
    public int queuedHints => _hintsQueue.Count;
    public float hintTransitionDuration => _hintTransitionDuration;

    public IReadOnlyList<NoteColor> shuffledColorOrder => _shuffledColorOrder;

    /// <summary>The hints of <paramref name="color"/> inside the frame now.</summary>
    public int HintsInFrame(NoteColor color) => _frameHints[(int)color].Count;

    protected override void Awake()
    {
        for (int i = 0; i < kHintsPedictedCapacity; i++) _hintPool.Push(MakeHint());
        for (int i = 0; i < _frameHints.Length; i++) _frameHints[i] = new Queue<GFRE_Hint>(kHintsPedictedCapacity);
        ComputeTimes();
        MasterMenu.onStateChanged += _onMasterMenuStateChanged ??= OnMasterMenuStateChanged;
        if (_frameTrigger != null)
        {
            _frameTrigger.onEnter += _onEnter ??= OnHintEnter;
            _frameTrigger.onExit += _onExit ??= OnHintExit;
        }
        // The alphas set in the scene are read before HideFadeables sets them to 0; the other way
        // round, ShowFadeables would fade in to nothing.
        if (_anker != null) _defaultAnkerAlpha = _anker.Color.a;
        if (_frame != null) _defaultFrameAlpha = _frame.Color.a;
        if (_glow != null) _defaultGlowAlpha = _glow.Color.a;
        HideFadeables(0f);
    }

    protected override void OnDestroy()
    {
        if (_onMasterMenuStateChanged != null && !MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
        if (_frameTrigger != null)
        {
            _frameTrigger.onEnter -= _onEnter;
            _frameTrigger.onExit -= _onExit;
        }
    }

    /// <summary>The time a rising hint takes from its start to the frame's top edge, and the time of the whole rise.</summary>
    void ComputeTimes()
    {
        // Both times divide by the speed, so zero or less is refused. With a speed of 0.8 and an
        // end height of 1.5 the whole rise takes 1.5 / 0.8 = 1.875 s, and a top edge at 0.8 is
        // reached after 1 s.
        if (_hintSpeed <= 0f) throw new InvalidOperationException($"The hints manager '{Name}' needs a positive hint speed.");
        _hintTimeToFrame = _frameTrigger == null ? 0f : _frameTrigger.top / _hintSpeed;
        _hintTransitionDuration = _hintEndHeight / _hintSpeed;
    }

    GFRE_Hint MakeHint()
    {
        if (_hintPrefab == null) throw new InvalidOperationException($"The hints manager '{Name}' has no hint template.");
        var hint = Instantiate(_hintPrefab, Transform);
        // Kept inactive until ShowHint, since ReturnToPool takes an inactive hint as one already
        // in the pool.
        hint.Entity.SetActive(false);
        return hint;
    }

    public void Init(IReadOnlyList<NoteColor> shuffledColorOrder) => _shuffledColorOrder = shuffledColorOrder;

    /// <summary>
    /// The lead a hint needs to be at the frame's top edge on a beat; 0 without a frame trigger.
    /// </summary>
    public float GetRequiredTime() => _hintTimeToFrame;

    /// <summary>
    /// Queues one hint per note of <paramref name="melody"/>, step i due at <paramref name="startTime"/> + i · beat on the
    /// audio clock; the keys are switched on when the first hint is due.
    /// </summary>
    public void ScheduleMelody(int[] melody, double startTime, double beatDuration, bool single)
    {
        ArgumentNullException.ThrowIfNull(melody);
        _isActive = true;
        _isSingle = single;
        // Rests count here: {1, 0, 3} with a beat of 0.25 lasts 0.75. From a start of 10 its hints
        // are due at 10 and 10.5, and when it loops the first comes back at 10.75, after both, so
        // the queue stays in order.
        _melodyDuration = melody.Length * beatDuration;
        for (int i = 0; i < melody.Length; i++)
        {
            int v = melody[i];
            if (v <= 0) continue;
            if (v > _shuffledColorOrder.Count) throw new ArgumentException($"Melody step {i} is {v}: the notes run from 1 to {_shuffledColorOrder.Count}.", nameof(melody));
            var data = _dataPool.Count > 0 ? _dataPool.Pop() : new HintData();
            data.color = _shuffledColorOrder[v - 1];
            data.scheduledTime = startTime + i * beatDuration;
            _hintsQueue.Enqueue(data);
        }
        _hintsCount = _hintsQueue.Count;
        _correctHints = 0;
        // The keys wait for startTime, which is step 0 even when that step is a rest. A start
        // already past gives a delay of 0 rather than a negative one.
        SheduleEnableXyloInput((float)Math.Max(0.0, startTime - AudioSystem.DspTime));
    }

    void SheduleEnableXyloInput(float delay) => Invoke(_enableXyloInput ??= EnableXyloInput, delay);

    static void EnableXyloInput()
    {
        var manager = GFRE_Manager.I;
        if (manager) manager.SetXyloInputState(true);
    }

    /// <summary>Empties the queue of hints not yet released; the hints already shown rise on.</summary>
    public void Stop()
    {
        while (_hintsQueue.Count > 0) _dataPool.Push(_hintsQueue.Dequeue());
    }

    protected override void Update()
    {
        if (!_isActive) return;
        // Seen on a frame after the last release or after Stop, so isActive can be false while
        // hints are still rising.
        if (_hintsQueue.Count == 0)
        {
            _isActive = false;
            return;
        }
        if (_isPaused) return;
        var next = _hintsQueue.Peek();
        if (AudioSystem.DspTime < next.scheduledTime) return;
        _hintsQueue.Dequeue();
        if (!_isSingle)
        {
            // Counted from the old due time and not from the clock now, so a late frame does not
            // shift the later passes of the loop.
            next.scheduledTime += _melodyDuration;
            _hintsQueue.Enqueue(next);
        }
        else _dataPool.Push(next);
        ShowHint(next.color);
    }

    void ShowHint(NoteColor color)
    {
        var hint = _hintPool.Count > 0 ? _hintPool.Pop() : MakeHint();
        hint.Entity.SetActive(true);
        hint.Refresh(color);
        var end = hint.Transform.LocalPosition + new System.Numerics.Vector3(0f, _hintEndHeight, 0f);
        // The ease is linear so that the hint keeps to _hintSpeed all the way, which
        // _hintTimeToFrame counts on. The tween is kept on the hint for HideCorrectHint to stop.
        hint.moveTween = hint.Transform.TweenLocalPosition(end, _hintTransitionDuration).SetEase(kShowNewHintMoveEase)
            .OnComplete(() => ReturnToPool(hint));
        _frameTrigger?.Track(hint);
    }

    void ReturnToPool(GFRE_Hint hint)
    {
        // An inactive hint is already back; a second push would let the pool hand the same hint
        // out twice.
        if (!hint.Entity.ActiveSelf) return;
        _frameTrigger?.Untrack(hint);
        var queue = _frameHints[(int)hint.noteColor];
        // A hint still at the front of its colour's queue must leave it, or a key could play a
        // hint that is back in the pool.
        if (queue.Count > 0 && queue.Peek() == hint) queue.Dequeue();
        hint.Entity.SetActive(false);
        _hintPool.Push(hint);
    }

    void OnHintEnter(GFRE_Hint hint)
    {
        _frameHints[(int)hint.noteColor].Enqueue(hint);
        // Tells a player driven from outside (the window smoke run) which key is due now.
        Log.Info(kInFrameLines[(int)hint.noteColor]);
    }

    static readonly string[] kInFrameLines = MakeInFrameLines();

    static string[] MakeInFrameLines()
    {
        var lines = new string[(int)NoteColor.COUNT];
        for (int i = 0; i < lines.Length; i++) lines[i] = "GF hints: a " + (NoteColor)i + " hint is in the frame.";
        return lines;
    }

    void OnHintExit(GFRE_Hint hint)
    {
        var queue = _frameHints[(int)hint.noteColor];
        // A hint that a key has played is no longer in the queue, so its exit finds another hint
        // at the front, or none, and is no failure.
        if (queue.Count == 0 || queue.Peek() != hint) return;
        queue.Dequeue();
        hint.ShakeMissed();
        if (_failController != null && _failController.isActive) _failController.SetFailed(hint.noteColor);
    }

    /// <summary>Plays the oldest hint of <paramref name="color"/> in the frame; without one the melody fails.</summary>
    public bool CheckNote(NoteColor color)
    {
        var queue = _frameHints[(int)color];
        if (queue.Count > 0)
        {
            HideCorrectHint(queue.Dequeue());
            _correctHints++;
            // A wrong key adds nothing to the count: with 6 hints, the sixth correct key is the
            // one that gets here.
            if (_correctHints == _hintsCount) CheckMelodyBitsSuccess();
            return true;
        }
        if (_failController != null && _failController.isActive) _failController.SetFailed();
        return false;
    }

    /// <summary>
    /// Despite its name it checks nothing; it only switches the keys off once CheckNote has counted
    /// the last hint.
    /// </summary>
    static void CheckMelodyBitsSuccess()
    {
        var manager = GFRE_Manager.I;
        if (manager) manager.SetXyloInputState(false);
    }

    /// <summary>
    /// The rise is stopped first, so the hint fades where it was hit. It goes back to the pool only
    /// after the time PlayParticles returns, so its effect is not cut short.
    /// </summary>
    void HideCorrectHint(GFRE_Hint hint)
    {
        hint.moveTween.Kill();
        _frameTrigger?.Untrack(hint);
        hint.FadeSprites();
        float delay = hint.PlayParticles();
        StartRoutine(ReturnAfter(hint, delay));
    }

    System.Collections.IEnumerator ReturnAfter(GFRE_Hint hint, float delay)
    {
        yield return new Engine.Routines.WaitSeconds(delay);
        ReturnToPool(hint);
    }

    public void ShowFadeables()
    {
        Fade(_anker, _defaultAnkerAlpha, kHintFrameShowHideDuration);
        Fade(_frame, _defaultFrameAlpha, kHintFrameShowHideDuration);
        Fade(_glow, _defaultGlowAlpha, kHintFrameShowHideDuration);
    }

    public void HideFadeables(float duration)
    {
        Fade(_anker, 0f, duration);
        Fade(_frame, 0f, duration);
        Fade(_glow, 0f, duration);
    }

    static void Fade(SpriteRenderer? renderer, float alpha, float duration)
    {
        if (renderer == null) return;
        // A duration of 0 or less sets the alpha at once, which Awake uses to start with the frame
        // hidden.
        if (duration <= 0f)
        {
            var c = renderer.Color;
            renderer.Color = new Color(c.r, c.g, c.b, alpha);
            return;
        }
        renderer.TweenAlpha(alpha, duration).SetEase(kHintFrameShowHideEase);
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open && !_isPaused)
        {
            _isPaused = true;
            _pauseStartTime = AudioSystem.DspTime;
        }
        else if (state == MasterMenuState.Closed && _isPaused)
        {
            _isPaused = false;
            _pauseLenght = AudioSystem.DspTime - _pauseStartTime;
            // Hints not yet released are put off by the length of the pause: with the menu opened
            // at 20 and closed at 23, a hint due at 21 comes at 24. The equal shift keeps the
            // queue in order.
            foreach (var data in _hintsQueue) data.scheduledTime += _pauseLenght;
        }
    }
}
