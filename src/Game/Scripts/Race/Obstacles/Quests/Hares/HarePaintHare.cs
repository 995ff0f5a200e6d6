using System;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Quests.HarePaintInternal;

/// <summary>
/// A hare to paint with the brush: painted, it keeps running for its escape delay and then escapes; touched by the car it
/// escapes unpainted. A use of the brush or the booster while it runs counts as the player's attempt.
/// </summary>
public class Hare : BaseHare
{
    [Stored] HareBrushTrigger? _brushTrigger;
    [Stored] SpriteRenderer? _sprite;
    [Stored] ParticleSystem? _paintParticles;
    HarePaintPreset? _preset;
    Action<bool>? _onSuccessfulEscape;
    Action? _onVehicle;
    Action<ModificatorName>? _onAnyUse;
    bool _isAttempted;
    bool _isListening;
    bool _isPainted;
    float _escapeDelayLeft;

    public HareBrushTrigger? brushTrigger { get => _brushTrigger; set => _brushTrigger = value; }

    /// <summary>The figure that takes the paint.</summary>
    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    /// <summary>The splash of paint played the moment the brush paints the hare.</summary>
    public ParticleSystem? paintParticles { get => _paintParticles; set => _paintParticles = value; }

    public bool isAttempted => _isAttempted;

    public bool isPainted => _isPainted;

    public void Init(HarePaintQuest owner, HarePaintPreset preset, Action<bool> onSuccessfulEscape)
    {
        _preset = preset;
        _onSuccessfulEscape = onSuccessfulEscape;
        _onVehicle ??= OnVehicle;
        _onAnyUse ??= OnAnyUse;
        InitBase(owner, preset.screenEdgeOffset, _onVehicle);
        _brushTrigger?.Init(owner);
        if (_brushTrigger != null) _brushTrigger.state = false;
        if (_sprite != null) _sprite.Color = preset.defaultColor;
        // The paint's buffer is sized while the pool is made, not when the first stroke plays it mid-race.
        _paintParticles?.Reserve();
    }

    protected override void SetTargetTriggers(bool state)
    {
        if (_brushTrigger != null) _brushTrigger.state = state;
    }

    protected override void OnRunStarted()
    {
        _isAttempted = false;
        Listen(true);
    }

    // The brush and the booster keep no use state of their own: their use events while the hare runs are the attempt.
    void OnAnyUse(ModificatorName name)
    {
        if (state == State.Running && name is ModificatorName.Brush or ModificatorName.Booster) _isAttempted = true;
    }

    void Listen(bool listen)
    {
        if (listen == _isListening) return;
        _isListening = listen;
        if (listen) BaseModificator.onAnyUse += _onAnyUse;
        else BaseModificator.onAnyUse -= _onAnyUse;
    }

    /// <summary>Painted: it takes the colour at once and escapes after its delay, running on until then.</summary>
    public void Paint()
    {
        if (_isPainted) return;
        _isPainted = true;
        _escapeDelayLeft = _preset != null ? _preset.escapeDelay : 2f;
        SetTargetTriggers(false);
        if (vehicleTrigger != null) vehicleTrigger.state = false;
        if (_sprite != null && _preset != null) _sprite.Color = _preset.paintedColor;
        _paintParticles?.Play();
    }

    void OnVehicle()
    {
        if (state is not (State.Worried or State.Running)) return;
        Escape();
        _onSuccessfulEscape?.Invoke(true);
    }

    protected override void Update()
    {
        if (_isPainted && _escapeDelayLeft > 0f && state == State.Running)
        {
            _escapeDelayLeft -= Time.DeltaTime;
            if (_escapeDelayLeft <= 0f) Escape();
        }
        base.Update();
        if (state is State.Escaping or State.Hidden) Listen(false);
    }

    protected override bool wasAttempted => _isAttempted;

    protected override void OnHidden(bool attempted) => _onSuccessfulEscape?.Invoke(attempted);

    public override void Restore()
    {
        Listen(false);
        base.Restore();
        _isAttempted = false;
        _isPainted = false;
        _escapeDelayLeft = 0f;
        if (_sprite != null && _preset != null) _sprite.Color = _preset.defaultColor;
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }
}
