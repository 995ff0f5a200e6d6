using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The constellations the city challenge's crystal chains draw, in the order they are played; the sky picture of them
/// appears with the wheel's first colour, changes with every completed pattern and goes when the wheel turns off.
/// </summary>
public sealed class KCE_Constellations : Behaviour
{
    public enum Constellation
    {
        Snake = 0,
        Whale = 1,
        Crow = 2,
    }

    public static readonly int kAppearTriggerHash = Animator.HashOf("IsAppearing");
    public static readonly int kDisappearTriggerHash = Animator.HashOf("IsDisappearing");
    public static readonly int kChangeStateTriggerHash = Animator.HashOf("IsChangingState");

    [Stored] Animator? _animator;
    bool _isEnabled;
    readonly Action<KCE_Color> _onColorChanged;
    readonly Action _onTurnedOff;
    readonly Action<Constellation> _onPatternComplete;

    public KCE_Constellations()
    {
        _onColorChanged = _ => Appear();
        _onTurnedOff = Disappear;
        _onPatternComplete = _ => Trigger(kChangeStateTriggerHash);
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public bool isEnabled => _isEnabled;

    protected override void Awake()
    {
        KCE_WheelColorChange.wheelColorChanged += _onColorChanged;
        KCE_WheelTurnOff.wheelTurnedOff += _onTurnedOff;
        KCE_Pattern.onComplete += _onPatternComplete;
    }

    protected override void OnDestroy()
    {
        KCE_WheelColorChange.wheelColorChanged -= _onColorChanged;
        KCE_WheelTurnOff.wheelTurnedOff -= _onTurnedOff;
        KCE_Pattern.onComplete -= _onPatternComplete;
    }

    void Appear()
    {
        if (_isEnabled) return;
        _isEnabled = true;
        Trigger(kAppearTriggerHash);
    }

    void Disappear()
    {
        _isEnabled = false;
        Trigger(kDisappearTriggerHash);
    }

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}
