using Engine.Core;
using Engine.Resources;

namespace Engine.Animation;

/// <summary>
/// Flip-book animation: shows a list of sprites one after another on a renderer of the same object
/// (the component given in <see cref="Target"/>, else the first with a settable <c>Sprite</c> member),
/// at <see cref="FramesPerSecond"/>, looping or stopping on the last frame. Frames are objects given in
/// code or resource paths loaded when the component is enabled.
/// </summary>
public sealed class SpriteFrameAnimator : Behaviour
{
    Component? _target;
    List<EngineObject> _frames = new();
    string[] _framePaths = Array.Empty<string>();
    float _framesPerSecond = 12f;
    bool _loop = true;
    bool _playOnEnable = true;
    bool _unscaledTime;

    [NonSerialized] Action<object?>? _setSprite;
    [NonSerialized] float _time;
    [NonSerialized] int _shown = -1;
    [NonSerialized] bool _playing;

    /// <summary>Raised when a non-looping run reaches its last frame.</summary>
    public event Action? onFinished;

    public Component? Target { get => _target; set { _target = value; _setSprite = null; } }

    public List<EngineObject> Frames => _frames;

    public string[] FramePaths { get => _framePaths; set => _framePaths = value ?? Array.Empty<string>(); }

    public float FramesPerSecond { get => _framesPerSecond; set => _framesPerSecond = MathF.Max(0f, value); }

    public bool Loop { get => _loop; set => _loop = value; }

    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    public bool UnscaledTime { get => _unscaledTime; set => _unscaledTime = value; }

    public bool IsPlaying => _playing;

    /// <summary>The frame shown (setting it shows that frame at once).</summary>
    public int Frame
    {
        get => Math.Max(0, _shown);
        set
        {
            if (_frames.Count == 0) return;
            int f = Math.Clamp(value, 0, _frames.Count - 1);
            _time = _framesPerSecond > 0f ? f / _framesPerSecond : 0f;
            Show(f);
        }
    }

    protected internal override void OnEnable()
    {
        if (_frames.Count == 0 && _framePaths.Length > 0 && Bind())
        {
            foreach (var path in _framePaths)
            {
                var sprite = Assets.Load(path, _spriteType ?? typeof(EngineObject));
                if (sprite != null) _frames.Add(sprite);
            }
        }
        if (_playOnEnable) Play();
    }

    protected internal override void OnDisable() => _playing = false;

    [NonSerialized] Type? _spriteType;

    bool Bind()
    {
        if (_setSprite != null) return true;
        Component? target = _target;
        for (int i = 0; target == null && i < Entity.ComponentCount; i++)
        {
            var c = Entity.GetComponentAt(i);
            if (c != this && PropertyBinder.TryBindObject(c.Transform, c.GetType().FullName!, "Sprite", out _, out _, out _)) target = c;
        }
        if (target == null || !PropertyBinder.TryBindObject(target.Transform, target.GetType().FullName!, "Sprite", out _, out var type, out var set))
            return false;
        _spriteType = type;
        _setSprite = set;
        return true;
    }

    /// <summary>Plays from the first frame.</summary>
    public void Play()
    {
        _time = 0f;
        _playing = true;
        Show(0);
    }

    /// <summary>Stops on the frame shown.</summary>
    public void Stop() => _playing = false;

    /// <summary>Goes on from the frame shown.</summary>
    public void Resume() => _playing = _frames.Count > 0;

    protected internal override void Update()
    {
        if (!_playing || _frames.Count == 0 || _framesPerSecond <= 0f) return;
        _time += _unscaledTime ? Core.Time.UnscaledDeltaTime : Core.Time.DeltaTime;
        int frame = (int)(_time * _framesPerSecond);
        if (frame >= _frames.Count)
        {
            if (_loop)
            {
                _time -= _frames.Count / _framesPerSecond * MathF.Floor(frame / (float)_frames.Count);
                frame %= _frames.Count;
            }
            else
            {
                frame = _frames.Count - 1;
                _playing = false;
                Show(frame);
                onFinished?.Invoke();
                return;
            }
        }
        Show(frame);
    }

    void Show(int frame)
    {
        if (frame == _shown || _frames.Count == 0 || !Bind()) return;
        _shown = frame;
        _setSprite!(_frames[frame]);
    }
}
