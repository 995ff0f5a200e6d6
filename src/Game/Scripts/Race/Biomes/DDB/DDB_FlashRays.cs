using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// The full-screen light rays of a boss's final flash, an image effect on the race camera: off at rest; a flash turns it on
/// and raises the rays' force to full; with <see cref="fallBack"/> (the DD flash) the force then falls back and the effect
/// turns off again, without it (the finale's defeat) the rays stay at full. While on, every picture is drawn through its
/// material.
/// </summary>
public class DDB_FlashRays : Behaviour, ICameraImageEffect
{
    public const float kMinForce = 0f;
    public const float kMaxForce = 1f;
    public const string kShaderName = "Race/FlashRays";
    public static readonly int kForcePropID = Shader.PropertyToID("_Force");

    [Stored] Material? _material;
    [Stored] EaseCurve _inEase = new(EaseCurve.Ease.Linear);
    [Stored] float _inDelay;
    [Stored] float _inDuration = 1f;
    [Stored] EaseCurve _outEase = new(EaseCurve.Ease.Linear);
    [Stored] float _outDelay;
    [Stored] float _outDuration = 0.32f;
    [Stored] bool _fallBack = true;

    [NonSerialized] Routine? _tween;
    // The rays' log line, written into this buffer so they make no string.
    [NonSerialized] readonly LogLine _line = new();
    float _force;
    int _flashCount;

    /// <summary>The material the picture is drawn through; a new one is given the current force at once.</summary>
    public Material? material
    {
        get => _material;
        set
        {
            _material = value;
            _material?.SetFloat(kForcePropID, _force);
        }
    }

    public float inDelay { get => _inDelay; set => _inDelay = value; }
    public float inDuration { get => _inDuration; set => _inDuration = value; }
    public float outDelay { get => _outDelay; set => _outDelay = value; }
    public float outDuration { get => _outDuration; set => _outDuration = value; }

    /// <summary>Whether a flash falls back to rest after its height (true) or holds the rays at full (false).</summary>
    public bool fallBack { get => _fallBack; set => _fallBack = value; }

    /// <summary>The rays' strength, 0 at rest and 1 at their height.</summary>
    public float force => _force;

    /// <summary>Whether a flash is still under way (for a held flash: still rising).</summary>
    public bool isRunning => _tween != null;

    /// <summary>How many flashes of rays have started.</summary>
    public int flashCount => _flashCount;

    protected override void Awake()
    {
        _material ??= Shader.Find(kShaderName) is { } shader ? new Material(shader) { Name = "Flash rays" } : null;
        SetForce(kMinForce);
        Enabled = false;
    }

    /// <summary>
    /// A running flash jumps to its end first (rest and off for a falling flash, full for a held one); then a new one
    /// rises from rest.
    /// </summary>
    public void Flash()
    {
        if (_tween != null)
        {
            StopRoutine(_tween);
            _tween = null;
            if (_fallBack)
            {
                SetForce(kMinForce);
                Enabled = false;
            }
            else SetForce(kMaxForce);
        }
        _flashCount++;
        _tween = StartRoutine(FlashCoroutine());
    }

    IEnumerator FlashCoroutine()
    {
        for (float t = 0f; t < _inDelay; t += Time.DeltaTime) yield return null;
        Enabled = true;
        Log.Info(_line.Clear().Append("The flash rays light up ").Append(Time.ScaledTime, "0.00").Append(" s into the game."));
        for (float t = 0f; t < _inDuration; t += Time.DeltaTime)
        {
            SetForce(kMinForce + (kMaxForce - kMinForce) * _inEase.Evaluate(t / _inDuration));
            yield return null;
        }
        SetForce(kMaxForce);
        if (_fallBack)
        {
            for (float t = 0f; t < _outDelay; t += Time.DeltaTime) yield return null;
            for (float t = 0f; t < _outDuration; t += Time.DeltaTime)
            {
                SetForce(kMaxForce + (kMinForce - kMaxForce) * _outEase.Evaluate(t / _outDuration));
                yield return null;
            }
            SetForce(kMinForce);
            Enabled = false;
        }
        _tween = null;
    }

    void SetForce(float value)
    {
        _force = value;
        _material?.SetFloat(kForcePropID, value);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination, _material);
}
