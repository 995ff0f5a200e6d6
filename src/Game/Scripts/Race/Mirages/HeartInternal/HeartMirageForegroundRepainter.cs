using System;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Mirage.HeartInternal;

/// <summary>
/// Tints the car and the race pets dark while the heart mirage's look is on. At its first use it puts its one
/// material on them; the fades then move only that material's tint factor, so every renderer follows at once.
/// Destroyed with the scene, it leaves the factor at normal.
/// </summary>
public class HeartMirageForegroundRepainter : HostSemiSingleton<HeartMirageForegroundRepainter>
{
    public const float kNormalFactor = 0f;
    public const float kDarkFactor = 1f;
    public static readonly int kTintFactorPropID = Shader.PropertyToID("_TintFactor");

    static readonly Func<object, float> s_getFactor = static o => ((Material)o).GetFloat(kTintFactorPropID);
    static readonly Action<object, float> s_setFactor = static (o, v) => ((Material)o).SetFloat(kTintFactorPropID, v);

    [Stored] Material? _repaintMaterial;
    [Stored] float _toDarkDuration = 1f;
    [Stored] float _toNormalDuration = 1f;
    [NonSerialized] Tween _tween;

    public Material? repaintMaterial { get => _repaintMaterial; set => _repaintMaterial = value; }
    public float toDarkDuration { get => _toDarkDuration; set => _toDarkDuration = value; }
    public float toNormalDuration { get => _toNormalDuration; set => _toNormalDuration = value; }
    public Tween tween => _tween;
    public float tintFactor => _repaintMaterial != null ? _repaintMaterial.GetFloat(kTintFactorPropID) : kNormalFactor;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_repaintMaterial == null) return;
        MaterialReplacer.ReplacePetsMaterials(_repaintMaterial);
        var race = BaseRaceManager.I;
        var vehicle = race ? race!.vehicle : null;
        if (vehicle) MaterialReplacer.Replace(vehicle!.Transform, _repaintMaterial);
    }

    public void RepaintToDark() => Fade(kDarkFactor, _toDarkDuration);

    public void RepaintToNormal() => Fade(kNormalFactor, _toNormalDuration);

    /// <summary>Fades the tint from where it stands; a new fade replaces the running one.</summary>
    void Fade(float target, float duration)
    {
        if (_repaintMaterial == null) return;
        TweenUtility.KillSafe(_tween);
        _tween = Tweens.To(_repaintMaterial, s_getFactor, s_setFactor, target, duration).SetEase(Ease.Linear);
    }

    protected override void OnDestroyInternal()
    {
        TweenUtility.KillSafe(_tween);
        if (_repaintMaterial != null) _repaintMaterial.SetFloat(kTintFactorPropID, kNormalFactor);
        base.OnDestroyInternal();
    }
}
