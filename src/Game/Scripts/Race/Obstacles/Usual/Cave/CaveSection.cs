/*
 * Runs one pooled cave section through its cycle: OnPop shows its pictures, Spawn places and
 * activates it and starts the watch, Update reports its exit once, and OnPush ends the watch and
 * hides it. The single report rests on _isWatching, which only Spawn sets. The callback is dropped
 * on push, so the owner must assign it again after each pop.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// One stretch of a cave. Once its entry comes onto the screen it calls <see cref="onBecameVisible"/> with its exit,
/// where the cave places the next stretch, so the chain grows just ahead of the camera.
/// </summary>
public class CaveSection : PoolRecyclable<CaveSection>
{
    [Stored] Transform? _enterMarker;
    [Stored] Transform? _exitMarker;
    [Stored] SpriteRenderer[] _spriteRenderers = Array.Empty<SpriteRenderer>();
    bool _isWatching;

    public Transform? enterMarker { get => _enterMarker; set => _enterMarker = value; }

    public Transform? exitMarker { get => _exitMarker; set => _exitMarker = value; }

    public SpriteRenderer[] spriteRenderers { get => _spriteRenderers; set => _spriteRenderers = value ?? Array.Empty<SpriteRenderer>(); }

    public Action<Vector3>? onBecameVisible { get; set; }

    public Vector3 exitPosition => _exitMarker != null ? _exitMarker.Position : Transform.Position;

    public void Spawn(Vector3 point)
    {
        Transform.Position = point;
        Entity.SetActive(true);
        _isWatching = true;
    }

    public override void OnPop()
    {
        base.OnPop();
        SetPictures(true);
    }

    public override void OnPush()
    {
        _isWatching = false;
        onBecameVisible = null;
        SetPictures(false);
        Entity.SetActive(false);
    }

    protected override void Update()
    {
        // Photo mode only pauses the watch; the flag stays set and the check resumes afterwards.
        if (!_isWatching || PhotoModeManager.isRunning) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var enter = _enterMarker != null ? _enterMarker.Position : Transform.Position;
        // Viewport X runs from 0 at the left edge to 1 at the right: an entry at 1.2 keeps
        // waiting, one at 0.98 reports.
        if (camera.WorldToViewportPoint(enter).X >= 1f) return;
        // Cleared before the call, so a callback that spawns this section again keeps its new
        // watch.
        _isWatching = false;
        onBecameVisible?.Invoke(exitPosition);
    }

    void SetPictures(bool state)
    {
        for (int i = 0; i < _spriteRenderers.Length; i++)
            if (_spriteRenderers[i] != null) _spriteRenderers[i].Enabled = state;
    }
}
