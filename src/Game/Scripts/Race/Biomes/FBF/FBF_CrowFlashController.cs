using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The flash at the crow's defeat: first a contrast sweep drives "_FlashZ" of every material in <see cref="allMaterials"/> from
/// the far end of its range to the near one, then the foreground materials' "_Flash" colours are blended to the full-bright
/// colour. The materials are shared, so they are put back at rest when the controller goes, also in the middle of the flash.
/// </summary>
public sealed class FBF_CrowFlashController : Behaviour
{
    public static readonly int kFlashPropID = Shader.PropertyToID("_Flash");
    public static readonly int kFlashZPropID = Shader.PropertyToID("_FlashZ");
    public const float kMinPhase = 0f;
    public const float kMaxPhase = 1f;

    [Stored] Material?[] _allMaterials = Array.Empty<Material?>();
    [Stored] Material?[] _foregroundMaterials = Array.Empty<Material?>();
    [Stored] FloatRange _zRange = new(0f, 10f);
    [Stored] EaseCurve _contrastEase = new(EaseCurve.Ease.Linear);
    [Stored] float _contrastDelay;
    [Stored] float _contrastDuration = 1f;
    [Stored] EaseCurve _fullBrightEase = new(EaseCurve.Ease.Linear);
    [Stored] float _fullBrightDelay;
    [Stored] float _fullBrightDuration = 1f;
    [Stored] Color _fullBrightColor = new(1f, 1f, 1f, 1f);

    Routine? _tween;
    Color[] _foregroundColors = Array.Empty<Color>();
    float _contrastPhase;
    float _fullBrightPhase;

    public Material?[] allMaterials { get => _allMaterials; set => _allMaterials = value ?? Array.Empty<Material?>(); }
    public Material?[] foregroundMaterials { get => _foregroundMaterials; set => _foregroundMaterials = value ?? Array.Empty<Material?>(); }
    public FloatRange zRange { get => _zRange; set => _zRange = value; }
    public float contrastDelay { get => _contrastDelay; set => _contrastDelay = value; }
    public float contrastDuration { get => _contrastDuration; set => _contrastDuration = value; }
    public float fullBrightDelay { get => _fullBrightDelay; set => _fullBrightDelay = value; }
    public float fullBrightDuration { get => _fullBrightDuration; set => _fullBrightDuration = value; }
    public Color fullBrightColor { get => _fullBrightColor; set => _fullBrightColor = value; }

    public float contrastPhase => _contrastPhase;
    public float fullBrightPhase => _fullBrightPhase;
    public bool isRunning => _tween != null;

    protected override void Start()
    {
        _foregroundColors = new Color[_foregroundMaterials.Length];
        for (int i = 0; i < _foregroundMaterials.Length; i++)
            if (_foregroundMaterials[i] is { } material) _foregroundColors[i] = material.GetColor(kFlashPropID);
        SetContrastPhase(kMinPhase);
    }

    /// <summary>Plays the flash from its start: the contrast sweep, then the full bright.</summary>
    public void Run()
    {
        StopRoutine(_tween);
        _tween = StartRoutine(Sequence());
    }

    IEnumerator Sequence()
    {
        for (float t = 0f; t < _contrastDelay; t += Time.DeltaTime) yield return null;
        for (float t = 0f; t < _contrastDuration; t += Time.DeltaTime)
        {
            SetContrastPhase(_contrastEase.Evaluate(t / _contrastDuration));
            yield return null;
        }
        SetContrastPhase(kMaxPhase);
        for (float t = 0f; t < _fullBrightDelay; t += Time.DeltaTime) yield return null;
        for (float t = 0f; t < _fullBrightDuration; t += Time.DeltaTime)
        {
            SetFullBrightPhase(_fullBrightEase.Evaluate(t / _fullBrightDuration));
            yield return null;
        }
        SetFullBrightPhase(kMaxPhase);
        _tween = null;
    }

    /// <summary>"_FlashZ" of every material: the far end of the range at phase 0, the near end at phase 1.</summary>
    public void SetContrastPhase(float phase)
    {
        _contrastPhase = phase;
        float z = _zRange.min + (_zRange.max - _zRange.min) * Mathf.Clamp01(1f - phase);
        for (int i = 0; i < _allMaterials.Length; i++) _allMaterials[i]?.SetFloat(kFlashZPropID, z);
    }

    /// <summary>Each foreground material's "_Flash" colour, blended from its own towards the full-bright colour.</summary>
    public void SetFullBrightPhase(float phase)
    {
        _fullBrightPhase = phase;
        float t = Mathf.Clamp01(phase);
        int count = Math.Min(_foregroundMaterials.Length, _foregroundColors.Length);
        for (int i = 0; i < count; i++)
        {
            if (_foregroundMaterials[i] is not { } material) continue;
            var from = _foregroundColors[i];
            material.SetColor(kFlashPropID, new Color(
                from.r + (_fullBrightColor.r - from.r) * t,
                from.g + (_fullBrightColor.g - from.g) * t,
                from.b + (_fullBrightColor.b - from.b) * t,
                from.a + (_fullBrightColor.a - from.a) * t));
        }
    }

    protected override void OnDestroy()
    {
        StopRoutine(_tween);
        _tween = null;
        SetContrastPhase(kMinPhase);
        int count = Math.Min(_foregroundMaterials.Length, _foregroundColors.Length);
        for (int i = 0; i < count; i++) _foregroundMaterials[i]?.SetColor(kFlashPropID, _foregroundColors[i]);
    }
}
