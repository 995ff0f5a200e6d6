using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// One piece of the bear's hit wave: after its start delay it flips through its sprite frames once, throws up its dust,
/// and at the damager's delay into its run makes the wave's shared damager dangerous at its place for one physics step.
/// </summary>
public sealed class GFB_HitWavePiece : Behaviour
{
    [Stored] Transform? _wave;
    [Stored] ParticleSystem? _particles;
    [Stored] SpriteRenderer? _renderer;
    [Stored] RawSpriteContainer? _sprites;
    Transform? _transform;
    Routine? _playCoroutine;
    Routine? _damagerCoroutine;
    GFB_HitWaveDamager? _damager;

    /// <summary>The wave sprite's transform, set up with the piece's offset, scale and angle.</summary>
    public Transform? wave { get => _wave; set => _wave = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }
    public SpriteRenderer? renderer { get => _renderer; set => _renderer = value; }
    public RawSpriteContainer? sprites { get => _sprites; set => _sprites = value; }

    public bool isPlaying => _playCoroutine != null;
    public bool isShown => _renderer is { Enabled: true };

    Transform cachedTransform => _transform ??= Transform;

    public void Init(GFB_HitWaveDamager? damager, float scale, float offset, float angle)
    {
        _damager = damager;
        if (_renderer != null) _renderer.Enabled = false;
        if (_wave == null) return;
        var position = _wave.LocalPosition;
        _wave.LocalPosition = new Vector3(position.X, offset, position.Z);
        var localScale = _wave.LocalScale;
        _wave.LocalScale = new Vector3(localScale.X, scale, localScale.Z);
        var euler = _wave.LocalEulerAngles;
        _wave.LocalEulerAngles = new Vector3(euler.X, euler.Y, angle);
    }

    /// <summary>Sets the world x and y, keeping the piece's depth.</summary>
    public void Place(float x, float y)
    {
        var t = cachedTransform;
        t.Position = new Vector3(x, y, t.Position.Z);
    }

    public void Place(Vector3 position) => cachedTransform.Position = position;

    /// <summary>Plays the piece once after the delay; a piece that is still playing goes on undisturbed.</summary>
    public void Play(float framerate, float delay)
    {
        if (_playCoroutine != null) return;
        if (_sprites == null || _sprites.sprites.Length == 0 || _renderer == null)
        {
            if (_renderer != null) _renderer.Enabled = false;
            return;
        }
        _playCoroutine = StartRoutine(Playing(_sprites.sprites, framerate, delay));
    }

    public void Stop()
    {
        if (_playCoroutine != null)
        {
            StopRoutine(_playCoroutine);
            _playCoroutine = null;
            if (_renderer != null) _renderer.Enabled = false;
        }
        StopDamager();
    }

    IEnumerator Playing(Sprite?[] frames, float framerate, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        StartDamager();
        _renderer!.Sprite = frames[0];
        _renderer.Enabled = true;
        var frameWait = new WaitSeconds(framerate);
        yield return frameWait;
        if (_particles != null) _particles.Play();
        for (int i = 1; i < frames.Length; i++)
        {
            _renderer.Sprite = frames[i];
            yield return frameWait;
        }
        _renderer.Enabled = false;
        _playCoroutine = null;
    }

    // The piece's damage window: the damager's delay into the piece's run, the shared damager comes to the piece and is
    // dangerous there for one physics step, unless the wave has already hit the car (then it stays inactive).
    void StartDamager()
    {
        StopDamager();
        if (_damager == null) return;
        _damagerCoroutine = StartRoutine(DamagerWindow(_damager, _damager.delay));
    }

    IEnumerator DamagerWindow(GFB_HitWaveDamager damager, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (!damager.isInactive)
        {
            damager.state = GFB_HitWaveDamager.State.Active;
            damager.Place(cachedTransform.Position);
        }
        yield return WaitFixedStep.Instance;
        if (!damager.isInactive) damager.state = GFB_HitWaveDamager.State.Awaiting;
        _damagerCoroutine = null;
    }

    void StopDamager()
    {
        if (_damagerCoroutine != null) StopRoutine(_damagerCoroutine);
        _damagerCoroutine = null;
    }

    protected override void OnDestroy() => Stop();
}
