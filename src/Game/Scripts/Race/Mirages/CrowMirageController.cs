/*
 * Overrides three steps of a mirage's life and undoes at the end what it changed at the start.
 * InstantiateMirage looks up the weathers, pose aspects and camera follower and keeps them in
 * fields, so StartMirage and EndMirage depend on it having run. StartMirage applies the changes
 * and may leave the rain pending in a routine, which EndMirage has to cancel. Each collaborator is
 * optional: one that is not found is skipped and the rest of the mirage still runs.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using RevuzeCameraExtra;
using VL.Utilities;
using Weather;

namespace Mirage;

/// <summary>
/// Runs the crow mirage: while the crow acts the camera follows the car more closely, the scene's rain
/// begins once the race music has faded out (without lightning), a dripping rain stops, the preceding
/// generators are off and the drivers' idle poses are silent.
/// </summary>
public class CrowMirageController : BaseMirageController<CrowMirage, CrowMiragePreset, CrowMirageTrigger>
{
    public static readonly Vector2 kVector2Zero = Vector2.Zero;

    [Stored] TickableGenerator?[] _precedingGenerators = Array.Empty<TickableGenerator?>();
    [Stored] Vector2 _followerOffset = new(0f, 0.25f);
    [Stored] Vector2 _followerInfluence = new(0f, 0.5f);
    [Stored] float _followerInDuration = 2f;
    [Stored] float _followerOutDuration = 2f;
    [NonSerialized] RevuzeCameraFollower? _cameraFollower;
    [NonSerialized] BaseFollowerTarget? _cameraFollowerTarget;
    [NonSerialized] List<BasePoseReactionAspect>? _poseAspects;
    [NonSerialized] WeatherController? _weatherController;
    [NonSerialized] DrippingRain? _drippingWeather;
    [NonSerialized] Rain? _rainyWeather;
    [NonSerialized] bool _drippingWeatherState;
    [NonSerialized] Routine? _rainCoroutine;
    [NonSerialized] readonly Action _startRain;

    public CrowMirageController() => _startRain = StartRain;

    public override RevuzeCamera.Anchor anchorPosition => RevuzeCamera.Anchor.Center;

    /// <summary>Generators of the scene switched off while the crow acts.</summary>
    public TickableGenerator?[] precedingGenerators
    {
        get => _precedingGenerators;
        // Null is refused here because SetGenerators reads the array's length without a check;
        // single empty slots are allowed.
        set => _precedingGenerators = value ?? throw new ArgumentNullException(nameof(value), "The crow mirage needs an array of preceding generators (empty for none).");
    }

    public Vector2 followerOffset { get => _followerOffset; set => _followerOffset = value; }
    public Vector2 followerInfluence { get => _followerInfluence; set => _followerInfluence = value; }
    public float followerInDuration { get => _followerInDuration; set => _followerInDuration = value; }
    public float followerOutDuration { get => _followerOutDuration; set => _followerOutDuration = value; }

    /// <summary>The camera target added on the car while the mirage runs.</summary>
    public BaseFollowerTarget? cameraFollowerTarget => _cameraFollowerTarget;

    protected override void InstantiateMirage()
    {
        base.InstantiateMirage();
        _weatherController = _manager ? _manager!.weatherController : null;
        _rainyWeather = _weatherController ? _weatherController!.Get(WeatherType.Rain) as Rain : null;
        _drippingWeather = _weatherController ? _weatherController!.Get(WeatherType.DrippingRain) as DrippingRain : null;
        // Remembered before StartMirage turns the dripping off, so that EndMirage resumes it only
        // if it was on at this point.
        _drippingWeatherState = _drippingWeather && _drippingWeather!.state;
        var reactions = _manager ? _manager!.reactionController : null;
        _poseAspects = reactions ? reactions!.poseAspects : null;
        _mirage!.Init(Preset);
        _cameraFollower = _camera ? _camera!.follower : null;
    }

    protected override void StartMirage(Vector3 point)
    {
        var preset = Preset;
        // Seconds until the music is silent: a fade-out delay of 1 and a duration of 2 start the
        // rain after 3, while a sum of zero or less starts it at once.
        float delay = preset.themeFadeOutDelay + preset.themeFadeOutDuration;
        base.StartMirage(point);
        FollowCarClosely();
        SetGenerators(_precedingGenerators, false);
        if (_rainyWeather)
        {
            // A start still pending from an earlier run is stopped first, so that two delayed
            // starts can't overlap.
            CoroutineUtility.StopCoroutineSafe(this, ref _rainCoroutine);
            if (delay > 0f) _rainCoroutine = CoroutineUtility.Invoke(this, _startRain, delay);
            else StartRain();
        }
        if (_drippingWeather) _drippingWeather!.state = false;
        if (_poseAspects != null) BasePoseReactionAspect.SetState(_poseAspects, false);
    }

    protected override void EndMirage()
    {
        base.EndMirage();
        if (_cameraFollower && _cameraFollowerTarget) _cameraFollower!.RemoveTarget(_cameraFollowerTarget!, _followerOutDuration);
        // Forgetting the target makes the next start add a new one instead of tweening the one
        // being removed.
        _cameraFollowerTarget = null;
        SetGenerators(_precedingGenerators, true);
        if (_rainyWeather)
        {
            // Must come before the rain is turned off: if the mirage ends during the delay, the
            // pending routine would otherwise start the rain after the end.
            CoroutineUtility.StopCoroutineSafe(this, ref _rainCoroutine);
            _rainyWeather!.state = false;
        }
        if (_drippingWeather && _drippingWeatherState) _drippingWeather!.state = true;
        if (_poseAspects != null) BasePoseReactionAspect.SetState(_poseAspects, true);
    }

    /// <summary>
    /// Reuses a target that is still held, killing its running tween so that two don't drive the
    /// influence together; otherwise adds one on the car. Without a follower or a car it does
    /// nothing, and the field stays null.
    /// </summary>
    void FollowCarClosely()
    {
        if (!_cameraFollower) return;
        if (_cameraFollowerTarget) TweenUtility.KillSafe(_cameraFollowerTarget!.tween);
        else
        {
            var car = _manager ? _manager!.vehicle : null;
            if (!car) return;
            _cameraFollowerTarget = _cameraFollower!.AddTarget(car!.Transform, kVector2Zero, new Vector3(_followerOffset.X, _followerOffset.Y, 0f));
        }
        // Eases the influence to the configured value, by default (0, 0.5) over 2 seconds, rather
        // than jumping there.
        _cameraFollowerTarget!.tween = _cameraFollower!.TweenInfluence(_cameraFollowerTarget, _followerInfluence, _followerInDuration, EaseCurve.DefaultShared, null);
    }

    /// <summary>The crow's rain has no lightning.</summary>
    void StartRain()
    {
        // Runs either from the delayed routine or directly from StartMirage; the handle is cleared
        // because nothing is pending any more.
        _rainCoroutine = null;
        if (!_rainyWeather) return;
        // Set before the rain is switched on, so it begins with the flash already off.
        _rainyWeather!.hasFlash = false;
        _rainyWeather.state = true;
    }

    static void SetGenerators(TickableGenerator?[] generators, bool enabled)
    {
        // Empty slots in the array are skipped.
        for (int i = 0; i < generators.Length; i++)
            if (generators[i]) generators[i]!.Enabled = enabled;
    }
}
