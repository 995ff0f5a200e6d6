using System;
using Engine.Core;
using Engine.Serialization;
using VL.Math;
using VL.Utilities;

/// <summary>
/// The on-screen direction pad of the maze on touch platforms; on others its object is switched off when it wakes.
/// Each held event overwrites its whole axis, so releasing one button zeroes the axis even while the opposite one is held.
/// </summary>
public sealed class STRE_MobileController : Behaviour
{
    public const float kFadeDuration = 0.5f;

    [Stored] VirtualDPad? _dPad;
    [Stored] Entity?[] _buttons = Array.Empty<Entity?>();
    Vector2i _direction;

    public VirtualDPad? dPad { get => _dPad; set => _dPad = value; }
    public Entity?[] buttons { get => _buttons; set => _buttons = value ?? Array.Empty<Entity?>(); }
    public Vector2i direction => _direction;

    protected override void Awake()
    {
        if (!ApplicationUtility.isMobile) Entity.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (_dPad) _dPad!.Show(kFadeDuration);
    }

    protected override void OnDisable()
    {
        if (_dPad) _dPad!.Hide(kFadeDuration);
        _direction = Vector2i.zero;
    }

    public void OnUpHeld(bool held) => _direction = new Vector2i(_direction.x, held ? 1 : 0);

    public void OnDownHeld(bool held) => _direction = new Vector2i(_direction.x, held ? -1 : 0);

    public void OnLeftHeld(bool held) => _direction = new Vector2i(held ? -1 : 0, _direction.y);

    public void OnRightHeld(bool held) => _direction = new Vector2i(held ? 1 : 0, _direction.y);
}
