/*
 * Swaps a renderer between its normal sprite and an aurora sprite by listening to the aurora's
 * state event. Awake remembers the sprite shown at that time, Start finds the aurora through the
 * controller and subscribes, and OnDestroy unsubscribes from that same aurora. Without a
 * controller or an aurora, nothing is subscribed and the sprite stays as it is.
 */
using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Weather;

/// <summary>Shows another sprite while the scene's aurora runs (a sky lit green, a glowing sign).</summary>
public class AuroraDependentSprite : Behaviour
{
    [Stored] WeatherController? _controller;
    [Stored] SpriteRenderer? _spriteRenderer;
    [Stored] Sprite? _auroraSprite;
    [NonSerialized] Sprite? _normalSprite;
    [NonSerialized] Aurora? _aurora;
    [NonSerialized] Action<bool>? _onStateChange;

    public WeatherController? controller { get => _controller; set => _controller = value; }
    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }
    public Sprite? auroraSprite { get => _auroraSprite; set => _auroraSprite = value; }

    protected override void Awake()
    {
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        _normalSprite = _spriteRenderer != null ? _spriteRenderer.Sprite : null;
    }

    /// <summary>Runs once every weather exists and the controller's start-up may have begun the aurora.</summary>
    protected override void Start()
    {
        if (_controller == null || _controller.Get(WeatherType.Aurora) is not Aurora aurora) return;
        _aurora = aurora;
        _onStateChange ??= OnStateChange;
        aurora.onStateChange += _onStateChange;
        // The event reports changes only to those already subscribed, so an aurora that began
        // earlier is applied by hand.
        if (aurora.state) OnStateChange(true);
    }

    protected override void OnDestroy()
    {
        // Removal needs a delegate equal to the one added, hence the kept field.
        if (_aurora != null && _onStateChange != null) _aurora.onStateChange -= _onStateChange;
        _aurora = null;
    }

    void OnStateChange(bool state)
    {
        if (_spriteRenderer != null) _spriteRenderer.Sprite = state ? _auroraSprite : _normalSprite;
    }
}
