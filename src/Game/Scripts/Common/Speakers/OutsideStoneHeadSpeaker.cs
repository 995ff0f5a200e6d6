/*
 * Adds a timed wind gust to the shake that accompanies a spoken line. The base class's PlaySound
 * calls PlaySpeakerEffects, which shakes the camera and starts the Gust routine through MakeWind.
 * Gust works through the wind property, so without a material it still waits but changes nothing.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Routines;
using Engine.Serialization;

namespace VL;

/// <summary>The outdoor stone head: besides the shake, each line blows a gust over the grass material.</summary>
public class OutsideStoneHeadSpeaker : BaseStoneHeadSpeaker
{
    public static readonly int kForcePropId = Shader.PropertyToID("_Force");

    [Stored] Material? _grassMaterial;
    [Stored] float _windForce = 52f;
    [Stored] float _windDuration = 0.75f;

    public Material? grassMaterial { get => _grassMaterial; set => _grassMaterial = value; }

    /// <summary>The grass's "_Force"; 0, and writes ignored, without a material.</summary>
    public float wind
    {
        get => _grassMaterial != null ? _grassMaterial.GetFloat(kForcePropId) : 0f;
        set
        {
            if (_grassMaterial != null) _grassMaterial.SetFloat(kForcePropId, value);
        }
    }

    public override void PlaySpeakerEffects()
    {
        ShakeCamera();
        MakeWind(_windForce, _windDuration, 0f);
    }

    public Routine? MakeWind(float force, float duration, float delay) => StartRoutine(Gust(force, duration, delay));

    IEnumerator Gust(float force, float duration, float delay)
    {
        // Written as a negation so that a NaN duration is refused along with zero and negative
        // ones.
        if (!(duration > 0f)) yield break;
        if (delay > 0f) yield return new WaitSeconds(delay);
        // Read after the delay, so the value put back is the one in force just before the gust.
        float previous = wind;
        wind = force;
        yield return new WaitSeconds(duration);
        wind = previous;
    }
}
