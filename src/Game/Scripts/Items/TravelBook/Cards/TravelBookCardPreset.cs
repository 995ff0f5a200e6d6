/*
 * Holds a card's tuning twice: the Stored fields carry the serialized values, and the properties
 * are what other code reads. CopySerialized moves the first set into the second, so a changed
 * field stays unseen until that copy runs. SetupMotion writes the motion fields and then triggers
 * the copy. The three single-clip getters draw a random clip from the copied lists.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace TravelBookInternal;

/// <summary>A card's tuning: the post pop, the squeeze before it enlarges, the enlargement and its sounds.</summary>
public class TravelBookCardPreset : TravelBookBaseContentPreset
{
    [Stored] float _postDuration = 0.25f;
    [Stored] float _squeezeDuration = 0.1f;
    [Stored] float _openDuration = 0.3f;
    [Stored] Vector3 _idleScale = Vector3.One;
    [Stored] Vector3 _postScale = new(1.2f, 1.2f, 1f);
    [Stored] Vector3 _squeezeScale = new(0.9f, 0.9f, 1f);
    [Stored] Vector3 _openScale = new(2f, 2f, 1f);
    [Stored] AnimationCurve _openScaleXCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _openScaleYCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [Stored] AnimationCurve _openMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [Stored] List<UIAudioClip> _openAudios = new();
    [Stored] List<UIAudioClip> _closeAudios = new();
    [Stored] List<UIAudioClip> _postAudios = new();
    [Stored] float _shareScale = 1f;

    public float postDuration { get; private set; }
    public float squeezeDuration { get; private set; }
    public float openDuration { get; private set; }
    public Vector3 idleScale { get; private set; }
    public Vector3 postScale { get; private set; }
    public Vector3 squeezeScale { get; private set; }
    public Vector3 openScale { get; private set; }
    /// <summary>
    /// The three curves are null until CopySerialized has run once.
    /// </summary>
    public AnimationCurve openScaleXCurve { get; private set; } = null!;
    public AnimationCurve openScaleYCurve { get; private set; } = null!;
    public AnimationCurve openMoveCurve { get; private set; } = null!;
    public List<UIAudioClip> openAudios { get; private set; } = new();
    public List<UIAudioClip> closeAudios { get; private set; } = new();
    public List<UIAudioClip> postAudios { get; private set; } = new();
    public float shareScale { get; private set; }

    /// <summary>
    /// Each read draws again, so two reads may give different clips; keep the result in a local
    /// when the same clip is needed twice.
    /// </summary>
    public UIAudioClip? openAudio => Pick(openAudios);
    public UIAudioClip? closeAudio => Pick(closeAudios);
    public UIAudioClip? postAudio => Pick(postAudios);

    /// <summary>Authoring in code: the timings and scales, copied at once.</summary>
    public void SetupMotion(float post, float squeeze, float open, Vector3 idle, Vector3 postPop, Vector3 squeezed, Vector3 opened)
    {
        _postDuration = post;
        _squeezeDuration = squeeze;
        _openDuration = open;
        _idleScale = idle;
        _postScale = postPop;
        _squeezeScale = squeezed;
        _openScale = opened;
        // Curves, sounds, share scale and scroll settings keep their stored values and are copied
        // along with the new motion values.
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        // Brings over the scroll preset and extra offset; without it scroll would stay null and
        // scrolling a content would throw.
        base.CopySerialized();
        postDuration = _postDuration;
        squeezeDuration = _squeezeDuration;
        openDuration = _openDuration;
        idleScale = _idleScale;
        postScale = _postScale;
        squeezeScale = _squeezeScale;
        openScale = _openScale;
        // Builds a separate curve from a cloned key array, while the audio lists below are the
        // same instances as the stored ones.
        openScaleXCurve = new AnimationCurve((Keyframe[])_openScaleXCurve.keys.Clone());
        openScaleYCurve = new AnimationCurve((Keyframe[])_openScaleYCurve.keys.Clone());
        openMoveCurve = new AnimationCurve((Keyframe[])_openMoveCurve.keys.Clone());
        openAudios = _openAudios;
        closeAudios = _closeAudios;
        postAudios = _postAudios;
        shareScale = _shareScale;
        return true;
    }

    /// <summary>
    /// An empty list gives null. With three clips the index must be 0, 1 or 2, so this relies on
    /// Range leaving out its upper bound.
    /// </summary>
    static UIAudioClip? Pick(List<UIAudioClip> clips) => clips.Count == 0 ? null : clips[Rng.Range(0, clips.Count)];
}
