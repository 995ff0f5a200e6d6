using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// Picks how the heroine brings the car in: the ghost car's walk when the slot drives the ghost car and the town has
/// one, else the usual pull; a heroine set up without a usual pull gets a plain one. It forwards the pull, the early end
/// and the pull's own end.
/// </summary>
public sealed class LND_RuzPullManager : Behaviour
{
    [Stored] LND_RuzPullCommon? _common;
    [Stored] LND_RuzPullGhost? _ghost;
    LND_RuzPullBase? _current;
    Action? _onCurrentEnd;

    public event Action? onPullEnd;

    public LND_RuzPullCommon? common { get => _common; set => _common = value; }
    public LND_RuzPullGhost? ghost { get => _ghost; set => _ghost = value; }
    public LND_RuzPullBase? current => _current;

    public void Init(Animator? animator, Transform body)
    {
        ArgumentNullException.ThrowIfNull(body);
        LND_RuzPullBase next = CarManager.I.carName == CarName.Ghost && _ghost ? _ghost! : EnsureCommon();
        if (!ReferenceEquals(next, _current))
        {
            if (_current) _current!.onPullEnd -= _onCurrentEnd;
            next.onPullEnd += _onCurrentEnd ??= RaisePullEnd;
            _current = next;
        }
        next.Init(animator, body);
    }

    public void Pull()
    {
        if (_current) _current!.Pull();
    }

    public void ForceComplete()
    {
        if (_current) _current!.ForceComplete();
    }

    protected override void OnDestroy()
    {
        if (_current) _current!.onPullEnd -= _onCurrentEnd;
        base.OnDestroy();
    }

    LND_RuzPullCommon EnsureCommon()
    {
        if (!_common) _common = Entity.GetComponent<LND_RuzPullCommon>() ?? Entity.AddComponent<LND_RuzPullCommon>();
        return _common!;
    }

    void RaisePullEnd() => DelegateUtility.InvokeSafe(onPullEnd);
}
