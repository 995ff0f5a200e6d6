using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>
/// A planting spot of the Night Forest marked by circling fireflies: the sapling cannon plants a young tree there, which
/// grows and counts as one step of the sapling quest. The spot brings its own piece of ground.
/// </summary>
public class YoungTreeQuest : BaseQuestCannonTarget<YoungTreeQuest>
{
    public static readonly int kGrowTriggerHash = Animator.HashOf("Grow");
    public static readonly int kResetTriggerHash = Animator.HashOf("Reset");

    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] YoungTreePreset? _preset;
    [Stored] SpriteRenderer? _sapling;
    [Stored] Animator? _saplingAnimator;
    [Stored] Transform? _fireflyRoot;
    [Stored] Transform? _visibilityPointLeft;
    [Stored] Transform? _visibilityPointRight;
    [Stored] AudioSource? _performAudio;
    YoungTreeFirefly[] _fireflies = Array.Empty<YoungTreeFirefly>();

    public override QuestName questName => QuestName.NF_Saplings;

    public override QuestObstaclePerformSaveKey saveKey => QuestObstaclePerformSaveKey.YoungTree;

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public YoungTreePreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The young tree, hidden until planted; it stands grown from the shot on.</summary>
    public SpriteRenderer? sapling { get => _sapling; set => _sapling = value; }

    /// <summary>Grows the young tree up from the ground on "Grow" and takes it back on "Reset".</summary>
    public Animator? saplingAnimator { get => _saplingAnimator; set => _saplingAnimator = value; }

    public Transform? fireflyRoot { get => _fireflyRoot; set => _fireflyRoot = value; }

    public Transform? visibilityPointLeft { get => _visibilityPointLeft; set => _visibilityPointLeft = value; }

    public Transform? visibilityPointRight { get => _visibilityPointRight; set => _visibilityPointRight = value; }

    public AudioSource? performAudio { get => _performAudio; set => _performAudio = value; }

    public YoungTreeFirefly[] fireflies => _fireflies;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _preset ??= DataAsset.CreateInstance<YoungTreePreset>();
        var prefab = _preset.fireflyPrefab;
        if (prefab == null || _fireflies.Length > 0) return;
        _fireflies = new YoungTreeFirefly[Math.Max(0, _preset.fireflies.count)];
        for (int i = 0; i < _fireflies.Length; i++)
        {
            _fireflies[i] = EngineObject.Instantiate(prefab, _fireflyRoot ?? Transform);
            _fireflies[i].Init(_preset);
        }
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_sapling != null) _sapling.Enabled = false;
        for (int i = 0; i < _fireflies.Length; i++)
        {
            _fireflies[i].Entity.SetActive(true);
            _fireflies[i].Move();
        }
        StartVisibilityChecks();
    }

    /// <summary>Seen from the moment its left edge crosses the right screen edge until its right edge passes the left one.</summary>
    protected override bool IsInView(RevuzeCameraAnchors anchors, bool isVisible)
    {
        if (isVisible)
            return (_visibilityPointRight ?? Transform).Position.X >= anchors[RevuzeCamera.Anchor.Left].X;
        return (_visibilityPointLeft ?? Transform).Position.X <= anchors[RevuzeCamera.Anchor.Right].X;
    }

    /// <summary>The sapling landed: the young tree grows; the fireflies keep circling.</summary>
    public override void Perform()
    {
        base.Perform();
        _performAudio?.Play();
        if (_sapling != null) _sapling.Enabled = true;
        if (_saplingAnimator != null)
        {
            // A reset left from a placement that was never planted must not cut this growth short.
            _saplingAnimator.ResetTrigger(kResetTriggerHash);
            _saplingAnimator.SetTrigger(kGrowTriggerHash);
        }
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _fireflies.Length; i++)
        {
            _fireflies[i].Stop();
            _fireflies[i].Entity.SetActive(false);
        }
        _saplingAnimator?.SetTrigger(kResetTriggerHash);
        if (_sapling != null) _sapling.Enabled = false;
    }
}
