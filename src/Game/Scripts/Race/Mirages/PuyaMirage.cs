using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;
using Weather;

namespace Mirage;

/// <summary>
/// The puya that runs past the car: it is over as soon as its completion marker passes the middle of the view.
/// Its animation blows a wind at the car's back (the scene's windy weather, which stays on after the mirage).
/// </summary>
public class PuyaMirage : BaseScrollingMirage
{
    public static readonly int kRunTriggerHash = Animator.HashOf("Run");

    [Stored] Transform? _appearanceMarker;
    [Stored] Transform? _hidingMarker;
    [Stored] Animator? _animator;
    [Stored] Material? _material;
    [NonSerialized] PuyaMiragePreset? _preset;
    [NonSerialized] Action? _onAppear;
    [NonSerialized] Routine? _appearanceCoroutine;
    [NonSerialized] Routine? _hidingCoroutine;
    [NonSerialized] Windy? _windyWeather;
    [NonSerialized] readonly Action _appear;
    [NonSerialized] readonly Action _hide;

    public PuyaMirage()
    {
        _appear = Appear;
        _hide = Hide;
    }

    public Transform? appearanceMarker { get => _appearanceMarker; set => _appearanceMarker = value; }
    public Transform? hidingMarker { get => _hidingMarker; set => _hidingMarker = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The look every sprite and particle renderer of the puya is drawn with.</summary>
    public Material? material { get => _material; set => _material = value; }

    public override float completionMarkerTarget => kScreenMiddle;

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The puya mirage has no preset before Init.");

    public void Init(PuyaMiragePreset preset, Action onAppear)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        _onAppear = onAppear;
        if (_animator) _animator!.Enabled = false;
        LinkParallaxLayer();
        if (_material)
        {
            foreach (var sprite in GetComponentsInChildren<SpriteRenderer>(true)) sprite.SharedMaterial = _material;
            foreach (var particles in GetComponentsInChildren<ParticleSystemRenderer>(true)) particles.SharedMaterial = _material;
        }
        var race = BaseRaceManager.I;
        var weather = race ? race!.weatherController : null;
        _windyWeather = weather ? weather!.Get(WeatherType.Windy) as Windy : null;
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        if (_animator) _animator!.Enabled = true;
        StartMarkerCheck(ref _appearanceCoroutine, _appearanceMarker, kScreenMiddle, _appear);
        StartMarkerCheck(ref _hidingCoroutine, _hidingMarker, kScreenLeft, _hide);
        ZoomOut();
        if (_windyWeather) _windyWeather!.state = false;
        if (_animator) _animator!.SetTrigger(kRunTriggerHash);
    }

    /// <summary>The hiding check is left to run: it ends when its marker leaves the view.</summary>
    public override void Stop()
    {
        ZoomIn();
        CoroutineUtility.StopCoroutineSafe(this, ref _appearanceCoroutine);
        base.Stop();
    }

    /// <summary>An animation event of the run: the wind blows at the car's back from now on.</summary>
    public void AnimEvent_OnWind()
    {
        if (!_windyWeather) return;
        _windyWeather!.direction = Windy.Direction.InYourButt;
        _windyWeather.state = true;
    }

    void Appear()
    {
        _appearanceCoroutine = null;
        _onAppear?.Invoke();
    }
}
