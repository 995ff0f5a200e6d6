/*
 * Counts frame time up to a randomly drawn delay, then blinks both lights in the same frame and
 * draws the next delay. Start draws the first one, so nothing blinks as the town opens. The lamp
 * is told even when dark, because its own Blink ignores the call then.
 */
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>Now and then the shop's main sign and, when lit, the callboard lamp blink together.</summary>
public sealed class NFL_LightManager : Behaviour
{
    public static readonly FloatRange kDefaultBlinkDelayRange = new(12f, 25f);

    [Stored] FloatRange _blinkDelayRange = kDefaultBlinkDelayRange;
    [Stored] NFL_ShopMainSign? _shopSign;
    [Stored] NFL_CallboardLamp? _callboardLamp;
    float _timer;
    float _stopTime;

    public FloatRange blinkDelayRange { get => _blinkDelayRange; set => _blinkDelayRange = value; }
    public NFL_ShopMainSign? shopSign { get => _shopSign; set => _shopSign = value; }
    public NFL_CallboardLamp? callboardLamp { get => _callboardLamp; set => _callboardLamp = value; }

    protected override void Start() => ResetTimer();

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer <= _stopTime) return;
        if (_shopSign) _shopSign!.Blink();
        if (_callboardLamp) _callboardLamp!.Blink();
        ResetTimer();
    }

    public void ResetTimer()
    {
        _timer = 0f;
        // A fresh draw for each round keeps the rhythm uneven, by default between 12 and 25.
        _stopTime = _blinkDelayRange.Random();
    }
}
