using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The wave of earth that rolls along the ground ahead of the dipper's strike: its pieces, made once from the piece
/// template, play one after another <see cref="delay"/> apart, each bringing the shared damager to its place; the wave
/// lasts <see cref="duration"/>. The pieces grow taller, sink and flatten along the wave.
/// </summary>
public sealed class GFB_HitWave : Behaviour
{
    public const float kDefaultFramerate = 1f / 24f;

    [Stored] GFB_HitWaveDamager? _damager;
    [Stored] GFB_HitWavePiece? _prefab;
    [Stored] Transform? _root;
    [Stored] int _count = 10;
    [Stored] float _delay = kDefaultFramerate;
    [Stored] float _framerate = kDefaultFramerate;
    [Stored] float _gap = 0.1f;
    [Stored] float _startOffset = -0.1f;
    [Stored] float _endOffset = -0.2f;
    [Stored] float _endScale = 2f;
    [Stored] float _endAngle = 18f;
    GFB_HitWavePiece[] _pieces = Array.Empty<GFB_HitWavePiece>();
    bool _isInited;
    Routine? _routine;
    readonly Action _onDamagerHit;

    public GFB_HitWave()
    {
        _onDamagerHit = () => onVehicleHit.InvokeSafe();
    }

    public event Action? onVehicleHit;

    public GFB_HitWaveDamager? damager { get => _damager; set => _damager = value; }

    /// <summary>The template copied once per piece at set-up; it stays inactive itself.</summary>
    public GFB_HitWavePiece? prefab { get => _prefab; set => _prefab = value; }

    /// <summary>The parent of the pieces; at set-up it leaves the bear, as the pieces stand on world ground points.</summary>
    public Transform? root { get => _root; set => _root = value; }

    public int count { get => _count; set => _count = Math.Max(0, value); }
    public float delay { get => _delay; set => _delay = value; }
    public float framerate { get => _framerate; set => _framerate = value; }
    public float gap { get => _gap; set => _gap = value; }
    public ReadOnlySpan<GFB_HitWavePiece> pieces => _pieces;

    /// <summary>The hit wave's delay times its pieces plus one.</summary>
    public float duration => _delay * ((_isInited ? _pieces.Length : _count) + 1);

    public bool isRunning => _routine != null;

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (_root != null && _root.Parent != null)
        {
            _root.SetParent(null, false);
            _root.Position = Vector3.Zero;
        }
        if (_damager) _damager!.Init(_onDamagerHit);
        MakePieces();
    }

    void MakePieces()
    {
        if (_prefab == null) return;
        int n = _count;
        _pieces = new GFB_HitWavePiece[n];
        var parent = _root ?? Transform;
        for (int i = 0; i < n; i++)
        {
            var piece = EngineObject.Instantiate(_prefab, parent);
            piece.Entity.SetActive(true);
            float t = (float)i / n;
            piece.Init(_damager, 1f + MathF.Max(_endScale - 1f, 0f) * t, _startOffset + (_endOffset - _startOffset) * t, _endAngle - _endAngle * t);
            _pieces[i] = piece;
        }
    }

    /// <summary>
    /// Rolls the wave to the right of the point, each piece on the ground below its place (at the point's height over a
    /// gap); the damager waits for the pieces' windows, or stays inactive for a harmless wave. Pieces still playing from
    /// an earlier wave play on.
    /// </summary>
    public void Run(Vector2 point, bool harmful = true)
    {
        if (_routine != null) StopRoutine(_routine);
        if (_damager) _damager!.state = harmful ? GFB_HitWaveDamager.State.Awaiting : GFB_HitWaveDamager.State.Inactive;
        for (int i = 0; i < _pieces.Length; i++)
        {
            var ground = new Vector2(point.X + _gap * i, point.Y);
            SurfaceHelper.Sample(ref ground, false);
            var piece = _pieces[i];
            if (piece.isPlaying) continue;
            piece.Place(ground.X, ground.Y);
            piece.Play(_framerate, _delay * i);
        }
        _routine = StartRoutine(Ending());
    }

    /// <summary>Puts the wave out and its damager off for good (the win).</summary>
    public void Stop()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        for (int i = 0; i < _pieces.Length; i++) _pieces[i].Stop();
        if (_damager) _damager!.state = GFB_HitWaveDamager.State.Inactive;
    }

    IEnumerator Ending()
    {
        yield return new WaitSeconds(duration);
        _routine = null;
    }
}
