using System;
using Engine.Rendering.Materials;
using Engine.Serialization;
using Engine.UI;

namespace VL.Outro;

/// <summary>
/// The Crowman as a speaker: his bubble's text grows more distorted as the story goes on. Each new text gets a fresh
/// copy of its font material carrying the distortion reached so far, so no other text shares the effect.
/// </summary>
public sealed class OutroCrowmanSpeaker : Speaker
{
    public const float kIncreaseValue = 0.25f;
    public static readonly int kDistortionParameterId = Shader.PropertyToID("_DistForce");

    [Stored] Text? _speechBubbleText;
    [Stored] Localizable? _speechBubbleLocalizable;
    Material? _material;
    Material? _fontMaterial;
    float _distortionForce;
    Action? _onRefresh;
    Localizable? _subscribed;

    public Text? speechBubbleText { get => _speechBubbleText; set => _speechBubbleText = value; }
    public Localizable? speechBubbleLocalizable { get => _speechBubbleLocalizable; set => _speechBubbleLocalizable = value; }

    /// <summary>How distorted the bubble's text is; it grows by a quarter with each increase, unclamped.</summary>
    public float distortionForce => _distortionForce;

    /// <summary>The bubble text's own material copy, made at its last refresh.</summary>
    public Material? material => _material;

    protected override void Awake()
    {
        base.Awake();
        if (!_speechBubbleLocalizable) return;
        _subscribed = _speechBubbleLocalizable;
        _subscribed!.onRefresh += _onRefresh ??= OnTextRefresh;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed) _subscribed!.onRefresh -= _onRefresh;
        _subscribed = null;
        if (_material) Destroy(_material!);
    }

    void OnTextRefresh()
    {
        if (!_speechBubbleText) return;
        // The text's own font material, taken before the first copy replaced it.
        _fontMaterial ??= _speechBubbleText!.FontSharedMaterial ?? new Material(Shader.Find(Shader.DefaultName)!);
        var copy = new Material(_fontMaterial);
        copy.Name = "Crowman Bubble Text";
        if (_material) Destroy(_material!);
        _material = copy;
        _speechBubbleText!.FontSharedMaterial = copy;
        ApplyForce();
    }

    public void IncreaseSpeechBubbleTextDistortion()
    {
        _distortionForce += kIncreaseValue;
        ApplyForce();
    }

    void ApplyForce() => _material?.SetFloat(kDistortionParameterId, MathF.Sqrt(_distortionForce));
}
