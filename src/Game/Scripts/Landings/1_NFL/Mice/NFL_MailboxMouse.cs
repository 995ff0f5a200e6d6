using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The mouse in the mailbox peeks out unless something else has the player's attention: a dialogue of one of its
/// servers, the open mailbox window, a kick, or an early story state. The reasons stack: each true needs its false.
/// </summary>
public sealed class NFL_MailboxMouse : Behaviour
{
    public const float kDefaultKickCooldown = 5f;
    public static readonly int kForceCloseBoolHash = Animator.HashOf("ForceClose");

    public enum StateByDialogue
    {
        Normal = 0,
        Suppressed = 1,
    }

    [Stored] float _kickCooldown = kDefaultKickCooldown;
    [Stored] Animator? _animator;
    [Stored] LND_BaseDialogueServer?[] _affectingDialogueServers = Array.Empty<LND_BaseDialogueServer?>();
    readonly CooldownTimer _kickTimer = new();
    StateByDialogue _stateByDialogue;
    int _forceCloseCounter;
    Action<bool>? _onMailboxStateChanged;
    Action? _onKickCooldownEnd;

    public float kickCooldown { get => _kickCooldown; set => _kickCooldown = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public LND_BaseDialogueServer?[] affectingDialogueServers
    {
        get => _affectingDialogueServers;
        set => _affectingDialogueServers = value ?? Array.Empty<LND_BaseDialogueServer?>();
    }

    public StateByDialogue stateByDialogue => _stateByDialogue;

    public bool forceClose
    {
        get => _forceCloseCounter > 0;
        set
        {
            _forceCloseCounter = System.Math.Max(0, _forceCloseCounter + (value ? 1 : -1));
            if (_animator) _animator!.SetBool(kForceCloseBoolHash, _forceCloseCounter > 0);
        }
    }

    public bool isAnyServerBusy
    {
        get
        {
            foreach (var server in _affectingDialogueServers)
                if (server && server!.isBusy) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        if (_forceCloseCounter == 0 && _animator) _animator!.SetBool(kForceCloseBoolHash, false);
        LND_Mailbox.onStateChanged += _onMailboxStateChanged = OnMailboxStateChanged;
    }

    protected override void OnDestroy()
    {
        _kickTimer.Dispose();
        LND_Mailbox.onStateChanged -= _onMailboxStateChanged;
    }

    protected override void Update() => CheckStateByDialogue();

    void CheckStateByDialogue()
    {
        bool busy = isAnyServerBusy;
        if (_stateByDialogue == StateByDialogue.Normal && busy)
        {
            _stateByDialogue = StateByDialogue.Suppressed;
            forceClose = true;
        }
        else if (_stateByDialogue == StateByDialogue.Suppressed && !busy)
        {
            _stateByDialogue = StateByDialogue.Normal;
            forceClose = false;
        }
    }

    /// <summary>A kick sends the mouse in for the cooldown; a kick during the cooldown does not lengthen it.</summary>
    public void OnKickEvent()
    {
        if (_kickTimer.isRunning) return;
        forceClose = true;
        _kickTimer.Run(_kickCooldown, _onKickCooldownEnd ??= OnKickCooldownEnd);
    }

    void OnKickCooldownEnd() => forceClose = false;

    public void OnMailboxStateChanged(bool opened) => forceClose = opened;
}
