using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// A speaking tamed pet that comes in place and lets some of the town's props be kicked only while it is in: they are
/// locked at set-up, unlocked when it is in and locked again as soon as it starts to leave or is hidden.
/// </summary>
public abstract class LND_TameKickablePet : LND_TameInPlacePet
{
    [Stored] protected LND_TamePetVoice _voice = new();
    [Stored] KickableMaster?[] _kickables = Array.Empty<KickableMaster?>();
    bool _isInited;

    public LND_TamePetVoice voice { get => _voice; set => _voice = value ?? new(); }
    public KickableMaster?[] kickables { get => _kickables; set => _kickables = value ?? Array.Empty<KickableMaster?>(); }
    public bool isInited => _isInited;

    public void Init(LND_TamePetOwnerBase owner, LND_TamePetManager? manager, BaseFlectiveSpeechBubble? bubble)
    {
        if (_isInited) return;
        _isInited = true;
        InitStates(owner);
        InitInternal();
        _voice.Init(manager, bubble);
        foreach (var kickable in _kickables)
        {
            if (!kickable) continue;
            kickable!.Init();
            kickable.Lock();
        }
    }

    protected virtual void InitInternal() { }

    protected override void OnIn()
    {
        foreach (var kickable in _kickables) kickable?.Unlock();
    }

    protected override void OnArrived() => _voice.Greet();

    protected override void OnLeaveStart()
    {
        foreach (var kickable in _kickables) kickable?.Lock();
    }

    public override void Disappear()
    {
        bool leaves = state is not (TamePetState.Out or TamePetState.Disappearing) && canChangeState;
        base.Disappear();
        if (leaves) _voice.Stop();
    }
}
