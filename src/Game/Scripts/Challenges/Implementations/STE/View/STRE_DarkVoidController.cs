using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Math;

/// <summary>
/// The dark opening at the maze's entrance or exit, the only ways out. Armed once the heroine is inside: stepping into
/// it with the music player leaves the maze; without it a popup asks, and the answer pushes her out or back in.
/// </summary>
public sealed class STRE_DarkVoidController : Behaviour, ITriggerHandler
{
    public const float kPushDuration = 0.5f;

    public enum PushDirection
    {
        Inside = 0,
        Outside = 1,
    }

    Collider? _trigger;
    STRE_InsideRuz? _ruz;
    Action? _onEnterInside;
    Vector2 _enteredAt;
    Action? _onYes;
    Action? _onNo;

    public Collider? trigger => _trigger;

    protected override void Awake()
    {
        _trigger = Entity.GetComponent<Collider>();
        if (_trigger) _trigger!.Enabled = false;
        STRE_Manager.onEnterInside += _onEnterInside ??= OnEnterInside;
        _ruz = STRE_Manager.isDestroyed ? null : STRE_Manager.I.insideRuz;
    }

    protected override void OnDestroy()
    {
        if (_onEnterInside != null) STRE_Manager.onEnterInside -= _onEnterInside;
    }

    void OnEnterInside()
    {
        if (_trigger) _trigger!.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Entity.CompareTag(Tags.Player) || STRE_Manager.isDestroyed) return;
        _enteredAt = new Vector2(other.Transform.Position.X, other.Transform.Position.Y);
        var manager = STRE_Manager.I;
        if (_ruz != null && _ruz.isMusicPlayerGrabbed)
        {
            PushPlayer(PushDirection.Outside, _enteredAt);
            manager.LeaveInsidePart();
            return;
        }
        manager.ShowExitPopup(_onYes ??= () => PushPlayer(PushDirection.Outside, _enteredAt), _onNo ??= () => PushPlayer(PushDirection.Inside, _enteredAt));
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Pushes the heroine along x, away from the void's centre for Inside and toward the outside for Outside.</summary>
    public void PushPlayer(PushDirection direction, Vector2 p)
    {
        if (_ruz == null) return;
        _ruz.Move(PushVector(direction, p.X - Transform.Position.X), kPushDuration);
    }

    /// <summary>The grid direction of a push for a body <paramref name="dx"/> right of the void.</summary>
    public static Vector2i PushVector(PushDirection direction, float dx)
    {
        if (MathF.Abs(dx) <= 0.00001f) return Vector2i.zero;
        int sign = MathF.Sign(dx);
        if (direction == PushDirection.Outside) sign = -sign;
        return new Vector2i(sign, 0);
    }
}
