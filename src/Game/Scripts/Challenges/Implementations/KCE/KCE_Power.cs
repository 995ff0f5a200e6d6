using System;
using Engine.Core;

/// <summary>
/// The generator that powers the colour wheel: Diveva's arrival switches it on and every completed pattern
/// switches it off until Diveva brings the power back.
/// </summary>
public sealed class KCE_Power : Behaviour
{
    public static event Action<bool>? onStateChanged;

    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;
    readonly Action _onReachedGenerator;
    bool _isOn;

    public KCE_Power()
    {
        _onPatternComplete = _ => TurnOff();
        _onReachedGenerator = Launch;
    }

    public bool isGeneratorOn => _isOn;

    public bool isGeneratorOff => !_isOn;

    protected override void Awake()
    {
        KCE_Pattern.onComplete += _onPatternComplete;
        KCE_Diveva.reachedGenerator += _onReachedGenerator;
    }

    protected override void OnDestroy()
    {
        KCE_Pattern.onComplete -= _onPatternComplete;
        KCE_Diveva.reachedGenerator -= _onReachedGenerator;
    }

    /// <summary>Switches on when it is off; a generator already on stays as it is.</summary>
    public void Launch()
    {
        if (isGeneratorOff) TurnOn();
    }

    public void TurnOn()
    {
        _isOn = true;
        onStateChanged?.Invoke(true);
    }

    public void TurnOff()
    {
        if (!_isOn) return;
        _isOn = false;
        onStateChanged?.Invoke(false);
    }
}
