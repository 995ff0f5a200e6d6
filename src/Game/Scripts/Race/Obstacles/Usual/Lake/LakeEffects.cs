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
    // A copy made by the pool must run its own iterator, not the template's.
    [NonSerialized] readonly SlideIterator _routine;
    Transform? _vehicleTransform;
    float _trailStartPosX;
    bool _isRunning;

    public SpriteRenderer? crack { get => _crack; set => _crack = value; }

    public SpriteRenderer? trail { get => _trail; set => _trail = value; }

    public AudioSource? trailAudio { get => _trailAudio; set => _trailAudio = value; }

    public bool isRunning => _isRunning;

    public LakeEffects() => _routine = new SlideIterator(this);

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
        StopLaunchedRoutine(_routine);
        LaunchRoutine(Slide());
    }

    public void Stop() => _isRunning = false;

    /// <summary>The crack and trail following the car, restarted from its beginning; launch it to run it.</summary>
    IEnumerator Slide() => _routine.Restart();

    /// <summary>
    /// At each frame's end while running, the crack moves to the car and the trail grows from where the slide began; the
    /// crack goes out when it ends. One iterator per lake, restarted at each slide, so a slide allocates nothing.
    /// </summary>
    sealed class SlideIterator : IEnumerator
    {
        readonly LakeEffects _owner;
        bool _isStarted;

        public SlideIterator(LakeEffects owner) => _owner = owner;

        public object? Current => WaitEndOfFrame.Instance;

        public SlideIterator Restart()
        {
            _isStarted = false;
            return this;
        }

        public bool MoveNext()
        {
            var o = _owner;
            if (!_isStarted)
            {
                _isStarted = true;
                o._trailAudio?.Play();
                o._trailStartPosX = o._vehicleTransform!.Position.X;
                if (o._isRunning) return true;
            }
            else if (o._isRunning && o._vehicleTransform != null)
            {
                float x = o._vehicleTransform.Position.X;
                if (o._crack != null) o._crack.Transform.Position = o._crack.Transform.Position with { X = x };
                o.UpdateTrail(x);
                if (o._isRunning) return true;
            }
            o.SetCrackState(false);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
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
        StopLaunchedRoutine(_routine);
        _isRunning = false;
        SetCrackState(false);
    }

    void SetCrackState(bool state)
    {
        if (_crack != null) _crack.Enabled = state;
    }
}
