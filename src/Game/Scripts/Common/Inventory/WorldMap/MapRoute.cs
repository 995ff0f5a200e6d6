/*
 * Animates a route line by running its material's phase to 1, then hands the line over to the full
 * material. WorldMap uses Show for routes already seen and waits on the tween from WalkRoute for
 * new ones. While that tween runs, its update callback keeps two footstep players alternating.
 * Closing the map or destroying the object completes the tween, which leaves the full material on
 * the line and the phase at 0.
 */
using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>The dotted route of one biome travelled; walked in by its material's phase at a pace per unit of length, with footstep sounds.</summary>
public class MapRoute : Behaviour
{
    public const string kPhaseProperty = "_Phase";
    public static readonly int kPhasePropId = Shader.PropertyToID(kPhaseProperty);

    [Stored] MapRouteLineGraphic? _graphic;
    [Stored] MapRouteSmoother? _smoother;
    [Stored] Material? _fullMaterial;
    [Stored] Material? _tweenableMaterial;
    [Stored] FloatVariable? _drawDuration;
    [Stored] RandomAudioClipPlayer? _drawAudioFirst;
    [Stored] RandomAudioClipPlayer? _drawAudioSecond;

    Tween _walkTween;
    /// <summary>
    /// Holds the delegate for PlaySecond after its first use, so later steps do not allocate
    /// another.
    /// </summary>
    Action? _playSecond;

    public MapRouteLineGraphic? graphic { get => _graphic; set => _graphic = value; }
    public MapRouteSmoother? smoother { get => _smoother; set => _smoother = value; }
    public Material? fullMaterial { get => _fullMaterial; set => _fullMaterial = value; }
    public Material? tweenableMaterial { get => _tweenableMaterial; set => _tweenableMaterial = value; }
    public FloatVariable? drawDuration { get => _drawDuration; set => _drawDuration = value; }
    public RandomAudioClipPlayer? drawAudioFirst { get => _drawAudioFirst; set => _drawAudioFirst = value; }
    public RandomAudioClipPlayer? drawAudioSecond { get => _drawAudioSecond; set => _drawAudioSecond = value; }
    public Tween walkTween => _walkTween;

    public bool isShown => _graphic != null && _graphic.Enabled;

    /// <summary>Seconds the walk takes: the route's length times the seconds per unit.</summary>
    public float walkDuration => (_smoother != null ? _smoother.totalLength : 0f) * (_drawDuration != null ? _drawDuration.value : 0f);

    public void Show(bool isShown)
    {
        if (_graphic != null) _graphic.Enabled = isShown;
    }

    /// <summary>Walks the route in on unscaled time; the line shows when the walk starts.</summary>
    public Tween WalkRoute()
    {
        // Completing an earlier walk resets the phase to 0; without that the new tween would start
        // from wherever the old one stopped.
        TweenUtility.KillSafe(_walkTween, true);
        var material = _tweenableMaterial;
        if (_graphic != null && material != null) _graphic.Material = material;
        if (material == null)
        {
            Show(true);
            _walkTween = Tweens.DelayedCall(0f, static () => { }, true);
            return _walkTween;
        }
        // A length of 6 at 0.5 seconds per unit walks for 3 seconds; a missing smoother or
        // duration variable gives 0.
        _walkTween = material.TweenFloat(kPhaseProperty, 1f, walkDuration)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnStart(OnWalkStart)
            .OnUpdate(OnWalkUpdate)
            .OnComplete(OnWalkComplete);
        return _walkTween;
    }

    void OnWalkStart() => Show(true);

    /// <summary>
    /// Starts a new pair of steps whenever the first source has fallen silent, and none once the
    /// walk is complete. The second step follows half a clip later: a clip of 0.5 seconds puts it
    /// at 0.25.
    /// </summary>
    void OnWalkUpdate()
    {
        var first = _drawAudioFirst;
        if (first == null || first.source == null || _walkTween.IsComplete || first.source.IsPlaying) return;
        first.Play();
        var clip = first.source.Clip;
        if (_drawAudioSecond == null || clip == null) return;
        CoroutineUtility.Invoke(this, _playSecond ??= PlaySecond, clip.Length / 2f, true);
    }

    void PlaySecond() => _drawAudioSecond?.Play();

    void OnWalkComplete()
    {
        // The line takes the full material first, so resetting the phase for the next walk does
        // not change how it looks.
        if (_graphic != null) _graphic.Material = _fullMaterial;
        _tweenableMaterial?.SetFloat(kPhasePropId, 0f);
    }

    /// <summary>
    /// Completes the walk instead of just stopping it, so OnWalkComplete still swaps the material
    /// and resets the phase.
    /// </summary>
    public void OnMapClosed() => TweenUtility.KillSafe(_walkTween, true);

    protected override void OnDestroy() => OnMapClosed();
}
