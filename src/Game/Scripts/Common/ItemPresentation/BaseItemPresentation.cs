using System;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// A short animated reveal of an item with its own camera. <see cref="Run"/> fires the animator's
/// "Run"; the state carrying the enter publisher starts the reveal and the state carrying the exit
/// publisher ends it, hiding the object again. The shared data follows the presentation that entered
/// or left its reveal last.
/// </summary>
public abstract class BaseItemPresentation : Behaviour, IAnimatorStateEnterSubscriber, IAnimatorStateExitSubscriber
{
    public enum State
    {
        Idle = 0,
        Eclipse = 1,
        Reveal = 2,
    }

    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kRunTriggetHash = Animator.HashOf("Run");

    sealed class StateWait : CustomWait
    {
        readonly BaseItemPresentation _owner;
        readonly State _state;

        public StateWait(BaseItemPresentation owner, State state)
        {
            _owner = owner;
            _state = state;
        }

        public override bool KeepWaiting => _owner._state != _state;
    }

    public event Action? onStart;
    public event Action? onStop;

    [Stored] Camera? _camera;
    [Stored] Animator? _animator;
    [Stored] ItemPresentationSharedData? _sharedData;
    // Not copied with the object: a copy's waits must watch the copy.
    [NonSerialized] readonly StateWait _waitForStart;
    [NonSerialized] readonly StateWait _waitForStop;
    State _state;

    protected BaseItemPresentation()
    {
        _waitForStart = new StateWait(this, State.Reveal);
        _waitForStop = new StateWait(this, State.Idle);
    }

    public Camera? camera { get => _camera; set => _camera = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public ItemPresentationSharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public State state => _state;

    /// <summary>Keeps waiting until the reveal has started.</summary>
    public CustomWait waitForStart => _waitForStart;

    /// <summary>Keeps waiting until the presentation is idle again.</summary>
    public CustomWait waitForStop => _waitForStop;

    // An object first woken by Run is already on its way in and stays active.
    protected override void Awake()
    {
        if (_state == State.Idle) Entity.SetActive(false);
    }

    public void Run()
    {
        if (_sharedData != null) _sharedData.camera = _camera;
        _state = State.Eclipse;
        Entity.SetActive(true);
        _animator?.SetTrigger(kRunTriggetHash);
    }

    public void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _state = State.Reveal;
        onStart?.Invoke();
        if (_sharedData != null) _sharedData.isRunning = true;
    }

    public void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _state = State.Idle;
        onStop?.Invoke();
        Entity.SetActive(false);
        if (_sharedData != null) _sharedData.isRunning = false;
    }
}
