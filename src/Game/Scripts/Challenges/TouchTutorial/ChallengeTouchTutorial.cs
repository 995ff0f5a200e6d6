using System;
using ChallengeTouchTutorialInternal;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;

/// <summary>
/// The short animated tutorial of a challenge's touch controls, with a small button that replays it. It
/// lives only where touch is the main input (phones, or a desktop run that simulates a touch screen);
/// elsewhere it switches its object off when it wakes and every operation does nothing.
/// </summary>
public sealed class ChallengeTouchTutorial : Behaviour
{
    public ChallengeTouchTutorialStepsController? _stepsController;
    public ChallengeTouchTutorialButtonController? _buttonController;

    bool _isInited;
    bool _isRunning;
    // Each copy of the tutorial waits on itself, not on the object it was copied from.
    [NonSerialized] readonly Wait _wait;

    public ChallengeTouchTutorial() => _wait = new Wait(this);

    /// <summary>Raised with true when a run starts and with false when it ends.</summary>
    public event Action<bool>? onStateChanged;

    /// <summary>Whether tutorials run here: where touch is the main input.</summary>
    public static bool isSupported => Application.IsTouchDevice;

    public bool isInited => _isInited;

    public bool isRunning => _isRunning;

    /// <summary>Holds while a run plays; ends at once where the tutorial is switched off.</summary>
    public CustomWait wait => _wait;

    /// <summary>The replay button's lock; reads false and ignores writes where the tutorial is switched off.</summary>
    public bool isButtonLocked
    {
        get => _isInited && _buttonController!.isLocked;
        set
        {
            if (_isInited) _buttonController!.isLocked = value;
        }
    }

    protected override void Awake()
    {
        if (!isSupported || _stepsController == null || _buttonController == null)
        {
            if (isSupported) Log.Warning("ChallengeTouchTutorial: the steps or the replay button are missing; the tutorial stays off.");
            Entity.SetActive(false);
            return;
        }
        _isInited = true;
        _stepsController.Init(OnStepsExit);
        _buttonController.Init(Run);
    }

    /// <summary>Plays the tutorial from its first step and hides the replay button until it ends.</summary>
    public void Run()
    {
        if (!_isInited) return;
        _stepsController!.Run();
        _buttonController!.isActive = false;
        onStateChanged?.Invoke(true);
        _isRunning = true;
        Log.Info("Touch tutorial: it runs.");
    }

    void OnStepsExit()
    {
        _buttonController!.isActive = true;
        onStateChanged?.Invoke(false);
        _isRunning = false;
        Log.Info("Touch tutorial: it ends.");
    }

    sealed class Wait : CustomWait
    {
        readonly ChallengeTouchTutorial _owner;

        public Wait(ChallengeTouchTutorial owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning;
    }
}
