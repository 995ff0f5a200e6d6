using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;

namespace Quests.SaltInternal;

/// <summary>
/// A salt pile wired with dynamite: its sectors go off one after another, each throwing a random number of its pieces
/// into the car. The pile stays on the track until every piece thrown has arrived.
/// </summary>
public class SaltPile : PoolRecyclable<SaltPile>
{
    public const int kMinCollectablesExplodeCount = 1;

    /// <summary>One charge of the pile with the pieces it throws; a copied pile gets its own sectors over its own pieces.</summary>
    [Serializable]
    public sealed class Sector
    {
        [Stored] public string name = "";
        [Stored] public SpriteRenderer? dynamite;
        [Stored] public Renderer? wire;
        [Stored] public SpriteRenderer[] pieces = Array.Empty<SpriteRenderer>();
        [Stored] public ParticleSystem[] particles = Array.Empty<ParticleSystem>();
        [Stored] public SaltCollectablePiece[] collectables = Array.Empty<SaltCollectablePiece>();
        [Stored] public Engine.Audio.AudioSource? explodeAudio;
    }

    [Stored] Sector[] _sectors = Array.Empty<Sector>();
    [Stored] SaltQuestPreset? _preset;
    Transform? _collectPoint;
    WaitSeconds? _delay;
    Action? _onRecycle;
    Action? _onPerform;
    Action? _onCollect;
    int _exploadedPiecesCount;
    bool _isInited;

    public Sector[] sectors { get => _sectors; set => _sectors = value ?? Array.Empty<Sector>(); }

    public SaltQuestPreset preset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<SaltQuestPreset>();
        set => _preset = value;
    }

    /// <summary>Pieces thrown out and not yet arrived.</summary>
    public int piecesInFlight => _exploadedPiecesCount;

    public bool isRecyclerOn => _recyclerSlave != null && _recyclerSlave.state;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _delay = new WaitSeconds(preset.explodeDelay);
    }

    /// <summary>The pieces' collect point: the slam's salt point on the car, else the car itself.</summary>
    public void InitCollectables(Transform? collectPoint)
    {
        _collectPoint = collectPoint;
        _onCollect ??= OnCollect;
        for (int s = 0; s < _sectors.Length; s++)
            for (int c = 0; c < _sectors[s].collectables.Length; c++) _sectors[s].collectables[c].Init(preset, collectPoint, _onCollect);
        _isInited = true;
    }

    public bool isInited => _isInited;

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        _exploadedPiecesCount = 0;
        RestoreExplosibles();
    }

    void RestoreExplosibles()
    {
        for (int s = 0; s < _sectors.Length; s++)
        {
            var sector = _sectors[s];
            if (sector.dynamite != null) sector.dynamite.Enabled = true;
            if (sector.wire != null) sector.wire.Enabled = true;
            for (int j = 0; j < sector.pieces.Length; j++)
            {
                var sprite = preset.pilePieceSprite;
                if (sprite != null) sector.pieces[j].Sprite = sprite;
                sector.pieces[j].Enabled = true;
            }
            for (int c = 0; c < sector.collectables.Length; c++) sector.collectables[c].RestoreDefaults();
        }
    }

    public void Init(System.Numerics.Vector3 spawnPos, Action onRecycle, Action onPerform)
    {
        Transform.Position = new System.Numerics.Vector3(spawnPos.X, spawnPos.Y, 0f);
        _onRecycle = onRecycle;
        _onPerform = onPerform;
    }

    /// <summary>The quest left the track first: this pile's later return to the pool no longer recycles it.</summary>
    public void ForgetRecycle() => _onRecycle = null;

    public void Explode()
    {
        if (_recyclerSlave != null) _recyclerSlave.state = false;
        StartRoutine(ExplodeRoutine());
    }

    IEnumerator ExplodeRoutine()
    {
        for (int s = 0; s < _sectors.Length; s++)
        {
            var sector = _sectors[s];
            if (sector.dynamite != null) sector.dynamite.Enabled = false;
            sector.explodeAudio?.Play();
            for (int j = 0; j < sector.pieces.Length; j++)
            {
                sector.pieces[j].Enabled = false;
                if (sector.wire != null) sector.wire.Enabled = false;
                if (j < sector.particles.Length) sector.particles[j]?.Play();
            }
            ExplodeCollectables(sector);
            yield return _delay;
        }
    }

    void ExplodeCollectables(Sector sector)
    {
        int n = sector.collectables.Length;
        if (n < 1) return;
        int count = Rng.Range(kMinCollectablesExplodeCount, n + 1);
        _exploadedPiecesCount += count;
        for (int i = 0; i < count; i++) sector.collectables[i].Explode();
    }

    void OnCollect()
    {
        _onPerform?.Invoke();
        _exploadedPiecesCount--;
        if (_exploadedPiecesCount <= 0) EnableRecyclerTrigger();
    }

    /// <summary>The pile goes when the recycling edge passes where its last piece arrived.</summary>
    void EnableRecyclerTrigger()
    {
        if (_recyclerSlave == null) return;
        if (_collectPoint != null) _recyclerSlave.Transform.Position = _collectPoint.Position;
        _recyclerSlave.state = true;
    }

    public override void OnPush()
    {
        Entity.SetActive(false);
        _onRecycle?.Invoke();
    }
}
