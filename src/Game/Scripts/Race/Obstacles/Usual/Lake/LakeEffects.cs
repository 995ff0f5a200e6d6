using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;

namespace Obstacles.LakeInternal;

/// <summary>
/// The crack under a car sliding on the lake and the trail it leaves, growing in whole pixels from where the slide
/// began, with the scraping sound at the trail's middle. Runs from <see cref="Run"/> until <see cref="Stop"/>.
/// </summary>
public class LakeEffects : Behaviour
{
    [Stored] SpriteRenderer? _crack;
    [Stored] SpriteRenderer? _trail;
    [Stored] AudioSource? _trailAudio;
    Routine? _routine;
    Transform? _vehicleTransform;
    float _trailStartPosX;
    bool _isRunning;

    public SpriteRenderer? crack { get => _crack; set => _crack = value; }

    public SpriteRenderer? trail { get => _trail; set => _trail = value; }

    public AudioSource? trailAudio { get => _trailAudio; set => _trailAudio = value; }

    public bool isRunning => _isRunning;

    float trailTexelSize => _trail != null && _trail.Sprite is Sprite s ? 1f / s.PixelsPerUnit : 0.01f;

    /// <summary>The trail's width for a car at x: its run from the start, in whole texels (halves to the even one).</summary>
    public static float TrailWidth(float x, float startX, float texelSize) =>
        MathF.Round((x - startX) / texelSize, MidpointRounding.ToEven) * texelSize;

    public void Run(Transform vehicleTransform)
    {
        ArgumentNullException.ThrowIfNull(vehicleTransform);
        _vehicleTransform = vehicleTransform;
        _isRunning = true;
        SetCrackState(true);
        Entity.SetActive(true);
        if (_routine != null) StopRoutine(_routine);
        _routine = StartRoutine(Slide());
    }

    public void Stop() => _isRunning = false;

    IEnumerator Slide()
    {
        _trailAudio?.Play();
        _trailStartPosX = _vehicleTransform!.Position.X;
        while (_isRunning)
        {
            yield return WaitEndOfFrame.Instance;
            if (!_isRunning || _vehicleTransform == null) break;
            float x = _vehicleTransform.Position.X;
            if (_crack != null) _crack.Transform.Position = _crack.Transform.Position with { X = x };
            UpdateTrail(x);
        }
        SetCrackState(false);
        _routine = null;
    }

    void UpdateTrail(float x)
    {
        if (_trail == null) return;
        float width = TrailWidth(x, _trailStartPosX, trailTexelSize);
        _trail.Size = new Vector2(width, _trail.Size.Y);
        var p = _trail.Transform.Position;
        _trail.Transform.Position = p with { X = _trailStartPosX + (x - _trailStartPosX) / 2f };
        if (_trailAudio != null) _trailAudio.Transform.Position = _trail.Transform.Position;
    }

    protected override void OnDisable()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        _isRunning = false;
        SetCrackState(false);
    }

    void SetCrackState(bool state)
    {
        if (_crack != null) _crack.Enabled = state;
    }
}
