/*
 * Runs a pooled tree through its life. OnInstantiate makes the termites once and leaves them
 * inactive, and OnSpawn redraws the branches, wakes the termites and then starts the visibility
 * checks. Perform only starts the cure's effects and the falls, which each termite carries on in
 * its own Update. OnPush stops and hides everything but keeps the termites for the next spawn.
 */
using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Rect = Engine.Core.Rect;

/// <summary>
/// A rare tree of the Night Forest with termites crawling over its trunk: the spray cannon cures it, the termites drop
/// off and the tree counts as one step of the rare-tree quest. Each placement draws its branches afresh.
/// </summary>
public class RareTreeQuest : BaseQuestCannonTarget<RareTreeQuest>
{
    [Stored] RareTreePreset? _preset;
    [Stored] Transform? _minCornerTermiteArea;
    [Stored] Transform? _maxCornerTermiteArea;
    [Stored] SpriteRenderer? _trunk;
    [Stored] SpriteRenderer? _leftBranch;
    [Stored] SpriteRenderer? _rightBranch;
    [Stored] ParticleSystem? _sprayParticles;
    [Stored] Transform? _termiteRoot;
    [Stored] AudioSource? _performAudio;
    /// <summary>
    /// Filled at most once and reused by later spawns. It stays empty without a termite prefab, and
    /// then the loops over it do nothing.
    /// </summary>
    RareTreeTermite[] _termites = Array.Empty<RareTreeTermite>();

    public override QuestName questName => QuestName.NF_RareTrees;

    public override QuestObstaclePerformSaveKey saveKey => QuestObstaclePerformSaveKey.RareTree;

    public RareTreePreset? preset { get => _preset; set => _preset = value; }

    public Transform? minCornerTermiteArea { get => _minCornerTermiteArea; set => _minCornerTermiteArea = value; }

    public Transform? maxCornerTermiteArea { get => _maxCornerTermiteArea; set => _maxCornerTermiteArea = value; }

    public SpriteRenderer? trunk { get => _trunk; set => _trunk = value; }

    public SpriteRenderer? leftBranch { get => _leftBranch; set => _leftBranch = value; }

    public SpriteRenderer? rightBranch { get => _rightBranch; set => _rightBranch = value; }

    /// <summary>The mist of the cure, played when the spray arrives.</summary>
    public ParticleSystem? sprayParticles { get => _sprayParticles; set => _sprayParticles = value; }

    public Transform? termiteRoot { get => _termiteRoot; set => _termiteRoot = value; }

    public AudioSource? performAudio { get => _performAudio; set => _performAudio = value; }

    public RareTreeTermite[] termites => _termites;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        // OnSpawn and IsInView use the preset without a null check, so a default one is made here
        // when none is assigned.
        _preset ??= DataAsset.CreateInstance<RareTreePreset>();
        // The mist's buffer is sized while the pool is made, not when the first cure plays it mid-race.
        _sprayParticles?.Reserve();
        // The corners' local positions are later compared with the termites' local positions under
        // the root, so both must be measured in the same space. A missing corner counts as the
        // origin.
        var min = _minCornerTermiteArea != null ? _minCornerTermiteArea.LocalPosition : Vector3.Zero;
        var max = _maxCornerTermiteArea != null ? _maxCornerTermiteArea.LocalPosition : Vector3.Zero;
        var area = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        var prefab = _preset.termitePrefab;
        var root = _termiteRoot ?? Transform;
        // The length check keeps a second call from adding another set of termites to the root.
        if (prefab == null || _termites.Length > 0) return;
        // A negative count in the preset gives an empty array instead of an exception.
        _termites = new RareTreeTermite[Math.Max(0, _preset.count)];
        for (int i = 0; i < _termites.Length; i++)
        {
            _termites[i] = EngineObject.Instantiate(prefab, root);
            // Init must come before the first spawn, because a termite without a preset ignores
            // Move and Die.
            _termites[i].Init(_preset, area);
            _termites[i].Entity.SetActive(false);
        }
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        var preset = _preset!;
        DrawBranch(_leftBranch, preset);
        DrawBranch(_rightBranch, preset);
        if (_trunk != null) _trunk.Enabled = true;
        for (int i = 0; i < _termites.Length; i++)
        {
            _termites[i].Entity.SetActive(true);
            // Move puts the termite back at a random place in the area, so one that fell off in an
            // earlier placement starts on the trunk again.
            _termites[i].Move();
        }
        StartVisibilityChecks();
    }

    static void DrawBranch(SpriteRenderer? branch, RareTreePreset preset)
    {
        if (branch == null) return;
        // With the default probability of 0.64, a draw of 0.5 shows the branch and a draw of 0.7
        // hides it. Each branch has its own draw, so a tree may show both, one or none.
        bool shown = Rng.Value < preset.branchProbability;
        branch.Enabled = shown;
        if (!shown) return;
        branch.FlipY = Rng.Range(0, 2) == 0;
        var t = branch.Transform;
        var p = t.LocalPosition;
        // The height replaces the old one rather than adding to it, so a reused tree's branches
        // don't drift from spawn to spawn.
        t.LocalPosition = new Vector3(p.X, preset.branchYPosition, p.Z);
        branch.Size = new Vector2(preset.branchXSize, branch.Size.Y);
    }

    /// <summary>The tree's viewport x lies in the preset's range, bounds included.</summary>
    protected override bool IsInView(RevuzeCameraAnchors anchors, bool isVisible)
    {
        // Only x decides; the point's height and isVisible are not looked at. With the default
        // range, x = 1.02 counts as seen and x = 1.03 does not.
        float x = anchors.GetViewportPoint(Transform.Position).X;
        return _preset!.visibilityRange.Contains(x);
    }

    /// <summary>The spray arrived: the termites fall off and the tree counts.</summary>
    public override void Perform()
    {
        base.Perform();
        _performAudio?.Play();
        _sprayParticles?.Play();
        // Each termite draws its own fall speed, so the falls end at different times: by default
        // between about 6.7 and 8 seconds.
        for (int i = 0; i < _termites.Length; i++) _termites[i].Die();
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_trunk != null) _trunk.Enabled = false;
        if (_leftBranch != null) _leftBranch.Enabled = false;
        if (_rightBranch != null) _rightBranch.Enabled = false;
        for (int i = 0; i < _termites.Length; i++)
        {
            // Stop ends a crawl or an unfinished fall, so the termite is still until Move starts
            // it again.
            _termites[i].Stop();
            _termites[i].Entity.SetActive(false);
        }
    }
}
