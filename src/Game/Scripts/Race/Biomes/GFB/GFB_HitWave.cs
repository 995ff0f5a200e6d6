using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The wave of earth that rolls along the ground ahead of the dipper's strike: its pieces pop up one after another,
/// <see cref="delay"/> apart, with the damager at the front; the wave lasts <see cref="duration"/>.
/// </summary>
public sealed class GFB_HitWave : Behaviour
{
    [Stored] Transform[] _pieces = System.Array.Empty<Transform>();
    [Stored] GFB_HitWaveDamager? _damager;
    [Stored] float _delay = 1f / 24f;
    [Stored] float _gap = 0.45f;
    Engine.Routines.Routine? _routine;
    readonly System.Action _onDamagerHit;

    public GFB_HitWave()
    {
        _onDamagerHit = () => onVehicleHit.InvokeSafe();
    }

    public event System.Action? onVehicleHit;

    public Transform[] pieces { get => _pieces; set => _pieces = value ?? System.Array.Empty<Transform>(); }
    public GFB_HitWaveDamager? damager { get => _damager; set => _damager = value; }
    public float delay { get => _delay; set => _delay = value; }

    /// <summary>The hit wave's delay times its pieces plus one.</summary>
    public float duration => _delay * (_pieces.Length + 1);

    public bool isRunning => _routine != null;

    public void Init()
    {
        // The pieces stand on world ground points, so their root may not move with the machine.
        var root = _pieces.Length > 0 ? _pieces[0].Parent : null;
        if (root != null && root.Parent != null)
        {
            root.SetParent(null, false);
            root.Position = Vector3.Zero;
        }
        if (_damager) _damager!.Init(_onDamagerHit);
        Hide();
    }

    /// <summary>Rolls the wave from the point; a harmless wave keeps its damager off.</summary>
    public void Run(Vector2 point, bool harmful = true)
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = StartRoutine(Wave(point, harmful));
    }

    /// <summary>Puts the wave out and its damager off for good (the win).</summary>
    public void Stop()
    {
        if (_routine != null) StopRoutine(_routine);
        _routine = null;
        Hide();
    }

    IEnumerator Wave(Vector2 point, bool harmful)
    {
        if (_damager) _damager!.state = harmful;
        for (int i = 0; i < _pieces.Length; i++)
        {
            var ground = new Vector2(point.X + _gap * (i + 1), point.Y);
            SurfaceHelper.Sample(ref ground, false);
            var at = new Vector3(ground, 0f);
            _pieces[i].Position = at;
            _pieces[i].Entity.SetActive(true);
            if (_damager) _damager!.Transform.Position = at;
            yield return new Engine.Routines.WaitSeconds(_delay);
        }
        yield return new Engine.Routines.WaitSeconds(_delay);
        _routine = null;
        Hide();
    }

    void Hide()
    {
        for (int i = 0; i < _pieces.Length; i++) _pieces[i].Entity.SetActive(false);
        if (_damager) _damager!.state = false;
    }
}
