using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture, decoding in the process (no native player), with its sound on an
/// audio source. The picture follows the player's own clock on scaled time, so a paused game pauses the video; the
/// frame shown is the one the clock gives (<see cref="VideoFrameClock"/>), skipping frames when the game runs slow.
/// Nothing is drawn here: whoever shows the video draws <see cref="texture"/>.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    VideoClip? _clip;
    Texture2D? _texture;
    VideoFrameClock _clock;
    double _time;
    long _frame = -1;
    bool _playing, _paused, _endReported;

    /// <summary>Raised once when the video reaches its end (and again at each end while looping).</summary>
    public event Action<VideoPlayer>? onLoopPointReached;

    /// <summary>Raised when a frame cannot be decoded; the player stops there.</summary>
    public event Action<VideoPlayer, string>? onErrorReceived;

    public VideoClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
            if (value != null) _clock = new VideoFrameClock(value.frameRate, value.frameCount);
        }
    }

    /// <summary>Where the video's sound plays; its clip is the video's soundtrack, set by whoever builds the player.</summary>
    public AudioSource? audioSource { get; set; }

    /// <summary>Starts playing when the component wakes.</summary>
    public bool playOnAwake { get; set; } = true;

    public bool isLooping { get; set; }

    /// <summary>The texture the frames are decoded into; made on first use when none was given.</summary>
    public Texture2D? targetTexture
    {
        get => _texture;
        set => _texture = value;
    }

    public Texture2D? texture => _texture;

    /// <summary>A clip is set and its first frame has been decoded.</summary>
    public bool isPrepared => _clip != null && _frame >= 0;

    public bool isPlaying => _playing && !_paused;
    public bool isPaused => _playing && _paused;

    /// <summary>The index of the frame now shown; -1 before the first one.</summary>
    public long frame => _frame;

    public double time => _time;
    public int width => _clip?.width ?? 0;
    public int height => _clip?.height ?? 0;
    public double length => _clip?.length ?? 0;

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        if (_clip == null) return;
        if (_playing && !_paused) return;
        bool resume = _playing;
        _playing = true;
        _paused = false;
        if (_frame < 0) ShowFrame(0);
        if (audioSource?.Clip == null) return;
        if (resume && audioSource.IsPaused) audioSource.UnPause();
        else
        {
            audioSource.Play();
            audioSource.Time = (float)_time;
        }
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        audioSource?.Pause();
    }

    /// <summary>Stops and goes back to the start; the next <see cref="Play"/> begins again.</summary>
    public void Stop()
    {
        _playing = _paused = false;
        _endReported = false;
        _time = 0;
        _frame = -1;
        audioSource?.Stop();
    }

    protected internal override void Update()
    {
        if (!_playing || _paused || _clip == null) return;
        Advance(Time.DeltaTime);
    }

    /// <summary>Moves the clock on by <paramref name="seconds"/>: shows the frame due, reports the end.</summary>
    internal void Advance(double seconds)
    {
        if (_clip == null || !_playing || _paused) return;
        _time += Math.Max(0, seconds);
        if (_clock.IsOver(_time))
        {
            if (isLooping)
            {
                _time %= _clock.length;
                if (audioSource?.Clip != null) { audioSource.Play(); audioSource.Time = (float)_time; }
                ShowFrame(_clock.FrameAt(_time));
                onLoopPointReached?.Invoke(this);
                return;
            }
            _time = _clock.length;
            ShowFrame(_clock.frameCount - 1);
            _playing = false;
            if (_endReported) return;
            _endReported = true;
            onLoopPointReached?.Invoke(this);
            return;
        }
        ShowFrame(_clock.FrameAt(_time));
    }

    void ShowFrame(int index)
    {
        if (_clip == null || index == _frame) return;
        _texture ??= new Texture2D(_clip.width, _clip.height) { Name = _clip.Name };
        if (!_clip.TryDecodeFrame(index, _texture, out var error))
        {
            Log.Error($"Video '{_clip.Name}' stopped: {error}.");
            _playing = false;
            audioSource?.Stop();
            onErrorReceived?.Invoke(this, error);
            return;
        }
        _frame = index;
    }
}
