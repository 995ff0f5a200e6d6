using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// Random lightning flashes in the sky of the final fight: while <see cref="state"/> is on, a flash is picked by weight, waited
/// for, played as a curve of the sky's lightning force over its duration, and followed by a pause. A list without any flash of
/// positive weight plays no flash: the sky stays dark and the controller keeps checking, one frame at a time.
/// The force is written as "_LightningForce" to the shared material of its own sprite renderer, whose shader draws the flash,
/// and as the weight of the post-processing volume when one is set. A renderer whose material does not read the force shows
/// it as its sprite's alpha instead.
/// </summary>
public sealed class FBF_SkyLightningController : Behaviour
{
    public const float kMaterialMinForce = 0f;
    public const float kMaterialMaxForce = 1f;
    public const string kLightningForceProp = "_LightningForce";
    public static readonly int kLightningForcePropID = Shader.PropertyToID(kLightningForceProp);

    [Stored] FBF_SkyLightningPreset? _preset;
    [Stored] SpriteRenderer? _renderer;
    [Stored] PostProcessVolume? _volume;
    Material? _material;
    bool _materialReadsForce;
    Routine? _routine;
    float[] _weights = Array.Empty<float>();
    readonly WaitSeconds _wait = new(0f);
    float _force;
    bool _state;
    int _flashCount;
    int _skippedPicks;

    public FBF_SkyLightningPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The preset's flashes; setting them gives the controller a preset of its own when it has none.</summary>
    public FBF_SkyLightningPreset.Flash[] flashes
    {
        get => _preset != null ? _preset.flashes : Array.Empty<FBF_SkyLightningPreset.Flash>();
        set
        {
            _preset ??= DataAsset.CreateInstance<FBF_SkyLightningPreset>();
            _preset.flashes = value;
        }
    }

    public SpriteRenderer? sprite { get => _renderer; set => _renderer = value; }

    /// <summary>The optional post-processing volume whose weight follows the force.</summary>
    public PostProcessVolume? volume { get => _volume; set => _volume = value; }

    /// <summary>The renderer's shared material the force is written to; null before start or without a renderer.</summary>
    public Material? material => _material;

    /// <summary>The stages switch it on; switching it off lets the current flash finish and then holds.</summary>
    public bool state { get => _state; set => _state = value; }

    /// <summary>The sky's lightning force now, 0 (dark) to 1 (full flash).</summary>
    public float force => _force;

    /// <summary>Flashes begun so far.</summary>
    public int flashCount => _flashCount;

    /// <summary>Picks that found no flash of positive weight.</summary>
    public int skippedPicks => _skippedPicks;

    protected override void Start()
    {
        _renderer ??= Entity.GetComponent<SpriteRenderer>();
        _preset ??= DataAsset.CreateInstance<FBF_SkyLightningPreset>();
        _material = _renderer ? _renderer!.SharedMaterial : null;
        _materialReadsForce = _material != null && _material.Shader.Declares(kLightningForceProp);
        SetForce(kMaterialMinForce);
        _routine = StartRoutine(Lightning());
    }

    IEnumerator Lightning()
    {
        while (true)
        {
            while (!_state) yield return null;
            var list = flashes;
            int index = PickFlash(list);
            if (index < 0)
            {
                _skippedPicks++;
                yield return null;
                continue;
            }
            var flash = list[index];
            _wait.Seconds = flash.delayBefore.Random();
            yield return _wait;
            _flashCount++;
            float duration = flash.duration.Random();
            for (float t = 0f; t <= duration; t += Time.DeltaTime)
            {
                SetForce(flash.Evaluate(duration > 0f ? t / duration : 1f));
                yield return null;
            }
            SetForce(kMaterialMinForce);
            _wait.Seconds = flash.delayAfter.Random();
            yield return _wait;
        }
    }

    int PickFlash(FBF_SkyLightningPreset.Flash[] list)
    {
        if (_weights.Length < list.Length) _weights = new float[list.Length];
        for (int i = 0; i < list.Length; i++) _weights[i] = list[i].probability > 0f ? list[i].probability : 0f;
        return RandomUtility.GetIndexByProbabilities(_weights, list.Length);
    }

    void SetForce(float value)
    {
        _force = value;
        _material?.SetFloat(kLightningForcePropID, value);
        if (_volume) _volume!.Weight = value;
        if (!_materialReadsForce && _renderer) _renderer!.Color = _renderer.Color with { a = value };
    }

    protected override void OnDestroy()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        SetForce(kMaterialMinForce);
    }
}
