using System;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The chameleon's skin: a hit on the car makes it flash one of its afraid colourings, never the same one twice running
/// (unless it has only one). The colouring is a texture the skin's material blends in by its hue factor.
/// </summary>
public sealed class ChameleonRacePetSkin : Behaviour
{
    public const float kMinFactor = 0f;
    public const float kMaxFactor = 1f;
    public static readonly int kHueMapId = Shader.PropertyToID("_HueMap");
    public static readonly int kHueFactorId = Shader.PropertyToID("_HueFactor");

    [Stored] Material? _material;
    [Stored] Texture[] _afraidMaps = Array.Empty<Texture>();
    [Stored] AnimationCurve? _afraidCurve;
    [Stored] float _afraidDuration = 0.8f;
    Tween _tween;
    int _prevMapIndex = -1;

    public Material? material { get => _material; set => _material = value; }
    public Texture[] afraidMaps { get => _afraidMaps; set => _afraidMaps = value ?? Array.Empty<Texture>(); }
    public AnimationCurve? afraidCurve { get => _afraidCurve; set => _afraidCurve = value; }
    public float afraidDuration { get => _afraidDuration; set => _afraidDuration = value; }

    /// <summary>The colouring used by the last flash, −1 before the first.</summary>
    public int prevMapIndex => _prevMapIndex;

    public float hueFactor => _material != null ? _material.GetFloat(kHueFactorId) : 0f;

    protected override void Awake()
    {
        Clear();
        if (_afraidMaps.Length == 0) throw new ArgumentOutOfRangeException(nameof(afraidMaps), "There must be at least one Afraid Map!");
        _material?.SetTexture(kHueMapId, _afraidMaps[0]);
    }

    /// <summary>Finishes a running flash at once and starts a new one in another colouring.</summary>
    public void Afraid()
    {
        TweenUtility.CompleteSafe(_tween);
        SetFactor(kMinFactor);
        _tween = Tweens.To(this, static s => ((ChameleonRacePetSkin)s).hueFactor, static (s, v) => ((ChameleonRacePetSkin)s).SetFactor(v),
            kMaxFactor, _afraidDuration).SetEase(_afraidCurve);
        _prevMapIndex = RandomUtility.RandomIndexExcept(_afraidMaps, _prevMapIndex);
        _material?.SetTexture(kHueMapId, _afraidMaps[_prevMapIndex]);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_tween);
        // The material may be shared: it is left as it was found.
        Clear();
    }

    void SetFactor(float value) => _material?.SetFloat(kHueFactorId, value);

    void Clear()
    {
        SetFactor(kMinFactor);
        _material?.SetTexture(kHueMapId, null);
    }
}
