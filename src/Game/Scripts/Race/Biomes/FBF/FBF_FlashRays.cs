using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Materials;
using Engine.Rendering.Textures;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;

namespace FBF;

/// <summary>
/// The full-screen light rays of the crow's defeat, an image effect on the race camera: off at rest; <see cref="Run"/> turns it
/// on and raises the rays' force to full, where it stays. While on, every picture is drawn through its material.
/// </summary>
public sealed class FBF_FlashRays : Behaviour, ICameraImageEffect
{
    public const float kMinForce = 0f;
    public const float kMaxForce = 1f;
    public const string kShaderName = "Race/FinalFlashRays";
    public static readonly int kForcePropID = Shader.PropertyToID("_Force");

    [Stored] Material? _material;
    [Stored] EaseCurve _inEase = new(EaseCurve.Ease.Linear);
    [Stored] float _inDelay;
    [Stored] float _inDuration = 1f;

    Routine? _tween;
    float _force;
    int _runCount;

    public Material? material { get => _material; set => _material = value; }
    public float inDelay { get => _inDelay; set => _inDelay = value; }
    public float inDuration { get => _inDuration; set => _inDuration = value; }

    /// <summary>The rays' strength, 0 at rest and 1 at their height.</summary>
    public float force => _force;

    /// <summary>Whether the force is still on its way up.</summary>
    public bool isTweening => _tween != null;

    /// <summary>Runs started so far.</summary>
    public int runCount => _runCount;

    protected override void Awake()
    {
        _material ??= Shader.Find(kShaderName) is { } shader ? new Material(shader) { Name = "Final flash rays" } : null;
        Enabled = false;
        SetForce(kMinForce);
    }

    /// <summary>A rise still under way jumps to its end first; then the force rises again from rest.</summary>
    public void Run()
    {
        if (_tween != null)
        {
            StopRoutine(_tween);
            _tween = null;
            SetForce(kMaxForce);
        }
        _runCount++;
        _tween = StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        for (float t = 0f; t < _inDelay; t += Time.DeltaTime) yield return null;
        Enabled = true;
        for (float t = 0f; t < _inDuration; t += Time.DeltaTime)
        {
            SetForce(kMinForce + (kMaxForce - kMinForce) * _inEase.Evaluate(t / _inDuration));
            yield return null;
        }
        SetForce(kMaxForce);
        _tween = null;
    }

    void SetForce(float value)
    {
        _force = value;
        _material?.SetFloat(kForcePropID, value);
    }

    public void OnRenderImage(RenderTexture source, RenderTexture? destination) => Graphics.Blit(source, destination, _material);
}
