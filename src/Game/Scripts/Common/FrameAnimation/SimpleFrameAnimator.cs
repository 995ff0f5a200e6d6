using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// Plays the sprites of a sprite list on a sprite renderer at a fixed number of frames per second, once
/// or in a loop, skipping sprites when a frame lasts longer than a sprite. It keeps the timing; the
/// engine flipbook on the same object shows the chosen sprite, so the renderer binding exists once.
/// </summary>
public class SimpleFrameAnimator : Behaviour
{
    public const float kDefaultSamples = 60f;

    /// <summary>Keeps a routine waiting while the animation plays.</summary>
    public sealed class Wait : CustomWait
    {
        readonly SimpleFrameAnimator _owner;

        public Wait(SimpleFrameAnimator owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isPlaying;
    }

    [Stored] bool _isLooped;
    [Stored] bool _autoPlay;
    [Stored] bool _disableRendererAtEnd = true;
    [Stored] float _samples = kDefaultSamples;
    [Stored] int _startFrame;
    [Stored] SpriteRenderer? _renderer;
    [Stored] RawSpriteContainer? _spriteContainer;

    readonly Wait _wait;
    float _framerate;
    bool _isPlaying;
    int _currentFrame;
    SpriteFrameAnimator? _flipbook;

    public SimpleFrameAnimator()
    {
        _wait = new Wait(this);
        RecalculateFramerate();
    }

    public Wait wait => _wait;
    public bool isLooped { get => _isLooped; set => _isLooped = value; }
    public bool autoPlay { get => _autoPlay; set => _autoPlay = value; }
    public bool disableRendererAtEnd { get => _disableRendererAtEnd; set => _disableRendererAtEnd = value; }
    public bool isPlaying => _isPlaying;
    public SpriteRenderer? spriteRenderer { get => _renderer; set { _renderer = value; _flipbook = null; } }
    public RawSpriteContainer? spriteContainer { get => _spriteContainer; set { _spriteContainer = value; _startFrame = WrapFrame(_startFrame); } }
    public int frameCount => _spriteContainer ? _spriteContainer!.sprites.Length : 0;
    public float framerate => _framerate;

    public int currentFrame { get => _currentFrame; set => _currentFrame = WrapFrame(value); }

    public int startFrame { get => _startFrame; set => _startFrame = WrapFrame(value); }

    public float samples
    {
        get => _samples;
        set
        {
            if (value == _samples) return;
            _samples = value;
            RecalculateFramerate();
        }
    }

    /// <summary>
    /// Wraps over frameCount - 1 rather than frameCount, so the last index itself comes back as 0;
    /// authored start frames rely on that.
    /// </summary>
    int WrapFrame(float value)
    {
        int length = frameCount - 1;
        if (length <= 0) return 0;
        float wrapped = value - MathF.Floor(value / length) * length;
        return (int)Math.Clamp(wrapped, 0f, frameCount - 1);
    }

    void RecalculateFramerate() => _framerate = Mathf.Approximately(_samples, 0f) ? 0f : 1f / _samples;

    protected override void Awake()
    {
        RecalculateFramerate();
        _startFrame = WrapFrame(_startFrame);
    }

    protected override void OnEnable()
    {
        if (_autoPlay) Play();
    }

    protected override void OnDisable()
    {
        if (_autoPlay) _isPlaying = false;
    }

    public void Play()
    {
        if (_isPlaying) return;
        _isPlaying = true;
        StartRoutine(PlayRoutine());
    }

    public void Stop() => _isPlaying = false;

    IEnumerator PlayRoutine()
    {
        var sprites = _spriteContainer ? _spriteContainer!.sprites : Array.Empty<Sprite?>();
        int count = sprites.Length;
        if (count == 0)
        {
            _isPlaying = false;
            yield break;
        }
        var flipbook = Bind(sprites);
        if (_renderer) _renderer!.Enabled = true;
        _isPlaying = true;
        _currentFrame = _startFrame;
        int played = 0;
        float time = 0f;
        while (_isPlaying)
        {
            if (time > _framerate)
            {
                int k = Mathf.Approximately(_framerate, 0f) ? 0 : (int)MathF.Floor(time / _framerate);
                played += k;
                _currentFrame = ((_currentFrame + k) % count + count) % count;
                time -= k * _framerate;
            }
            if (flipbook != null) flipbook.Frame = _currentFrame;
            time += Time.DeltaTime;
            if (played < count)
            {
                yield return null;
                continue;
            }
            if (!_isLooped || !_isPlaying) break;
            yield return null;
            played = 0;
            time = 0f;
        }
        _isPlaying = false;
        if (_disableRendererAtEnd && _renderer) _renderer!.Enabled = false;
    }

    /// <summary>Hands the list to the engine flipbook on this object, which binds the renderer and shows frames.</summary>
    SpriteFrameAnimator? Bind(Sprite?[] sprites)
    {
        if (!_renderer) return null;
        if (_flipbook == null)
        {
            _flipbook = Entity.GetComponent<SpriteFrameAnimator>() ?? Entity.AddComponent<SpriteFrameAnimator>();
            _flipbook.PlayOnEnable = false;
            _flipbook.Target = _renderer;
        }
        _flipbook.Stop();
        var frames = _flipbook.Frames;
        frames.Clear();
        for (int i = 0; i < sprites.Length; i++)
            frames.Add(sprites[i] ?? throw new InvalidOperationException($"The sprite list of '{Entity.Name}' has no sprite at {i}."));
        return _flipbook;
    }
}
