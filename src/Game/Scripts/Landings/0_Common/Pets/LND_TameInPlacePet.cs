using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// A tamed pet that comes and goes by an animation in place ("IsAppearing", "IsDisappearing"). Both animations run to
/// their end events; a request made meanwhile is kept and carried out when the animation ends: a pet asked to come
/// back while it disappears plays its appear animation right after.
/// </summary>
public abstract class LND_TameInPlacePet : LND_TamePetBase
{
    public static readonly int kIsAppearingHash = Animator.HashOf("IsAppearing");
    public static readonly int kIsDisappearingHash = Animator.HashOf("IsDisappearing");
    public static readonly int kDefaultStateHash = Animator.HashOf("DEFAULT");

    [Stored] protected Animator? _animator;
    [Stored] float _appearDuration = 1f;
    [Stored] float _disappearDuration = 1f;

    protected LND_TamePetOwnerBase? _owner;
    bool _canChangeState = true;
    TamePetState _state = TamePetState.Out;
    TamePetState _nextState = TamePetState.Out;

    public Animator? animator { get => _animator; set => _animator = value; }
    public override TamePetState state => _state;
    public TamePetState nextState => _nextState;
    public bool canChangeState => _canChangeState;

    protected void InitStates(LND_TamePetOwnerBase owner)
    {
        _owner = owner;
        _canChangeState = true;
        _state = _nextState = TamePetState.Out;
    }

    protected void SetTrigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    public override void Appear()
    {
        if (_state is TamePetState.In or TamePetState.Appearing) return;
        _nextState = TamePetState.Appearing;
        if (!_canChangeState) return;
        _canChangeState = false;
        _state = TamePetState.Appearing;
        Entity.SetActive(true);
        OnAppearStart();
        SetTrigger(kIsAppearingHash);
        _owner?.NotifySubscribersOnAppear(_appearDuration);
    }

    /// <summary>The appear animation has ended: the pet is in, leaves at once if asked to meanwhile, otherwise greets.</summary>
    protected void AppearEnd()
    {
        _canChangeState = true;
        _state = TamePetState.In;
        OnIn();
        if (_nextState == TamePetState.Disappearing) Disappear();
        else if (_nextState == TamePetState.Appearing)
        {
            _nextState = TamePetState.In;
            OnArrived();
        }
    }

    public override void Disappear()
    {
        if (_state is TamePetState.Out or TamePetState.Disappearing) return;
        _nextState = TamePetState.Disappearing;
        if (!_canChangeState) return;
        _canChangeState = false;
        _state = TamePetState.Disappearing;
        OnLeaveStart();
        SetTrigger(kIsDisappearingHash);
        _owner?.NotifySubscribersOnDisappear(_disappearDuration);
    }

    /// <summary>The disappear animation has ended: hidden, or straight back in when asked to come back meanwhile.</summary>
    protected void DisappearEnd()
    {
        _canChangeState = true;
        _state = TamePetState.Out;
        if (_nextState == TamePetState.Disappearing)
        {
            _nextState = TamePetState.Out;
            ResetAnimator();
            Entity.SetActive(false);
        }
        else if (_nextState == TamePetState.Appearing) Appear();
    }

    public override void AppearInstantly()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.In;
        OnIn();
        Entity.SetActive(true);
        OnShownInstantly();
    }

    public override void DisappearInstantly()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.Out;
        OnLeaveStart();
        ResetAnimator();
        Entity.SetActive(false);
    }

    // Skipped until the animator has bound its graph (a pet hidden before it was ever shown).
    void ResetAnimator()
    {
        if (_animator && _animator!.IsInitialized) AnimatorUtility.PlayDefaults(_animator, kDefaultStateHash, 0);
    }

    protected virtual void OnAppearStart() { }

    /// <summary>The pet is in (at the appear end or shown at once).</summary>
    protected virtual void OnIn() { }

    /// <summary>Came in by its animation and was not asked to leave: the greeting.</summary>
    protected virtual void OnArrived() { }

    /// <summary>It starts to leave or is hidden at once.</summary>
    protected virtual void OnLeaveStart() { }

    /// <summary>Shown at once: the idle it starts in.</summary>
    protected virtual void OnShownInstantly() { }
}
