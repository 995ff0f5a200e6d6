using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace SWB.TrailerInternal;

/// <summary>A set of balloons on the trailer, up while the car flies; a delayed set ends in the state last asked for.</summary>
public sealed class TrailerBalloons : Behaviour
{
    public static readonly int kIsAcitveBoolHash = Animator.HashOf("IsActive");
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] Animator? _animator;
    [Stored] Entity? _picture;
    [Stored] float _speed = 1f;
    [Stored] float _delay;

    [NonSerialized] Action? _apply;
    bool _state;
    bool _shown;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Entity? picture { get => _picture; set => _picture = value; }
    public float delay { get => _delay; set => _delay = value; }

    /// <summary>Whether the balloons are shown now (after the delay).</summary>
    public bool isShown => _shown;

    public bool state
    {
        get => _state;
        set
        {
            _state = value;
            if (_delay > 0f) LaunchInvoke(_apply ??= Apply, _delay);
            else Apply();
        }
    }

    protected override void Awake() => state = false;

    protected override void Start()
    {
        if (_animator && _animator!.HasController) _animator.SetFloat(kSpeedFloatHash, _speed);
    }

    // Reads the state current when it runs, so a quick on and off ends off.
    void Apply()
    {
        _shown = _state;
        if (_animator && _animator!.HasController) _animator.SetBool(kIsAcitveBoolHash, _state);
        _picture?.SetActive(_state);
    }
}
