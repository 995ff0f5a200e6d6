/*
 * Watches for the heroine in two separate ways. Update casts a ray towards her each frame until it
 * first meets her, then plays the dialogue; the trigger handlers switch her between tiptoe and
 * normal walk as she enters and leaves the collider, found or not. Start has to reach the scene
 * manager first, because it supplies both the heroine and the dialogue system and binds the two
 * turning events.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// Frank, a creature asleep in a side corridor of the maze: near him the heroine tiptoes, and the first time she sees him
/// he speaks, once per scene. His dialogue turns her to look at him and back.
/// </summary>
public sealed class STRE_FrankController : Behaviour, ITriggerHandler
{
    public const float kVisibilityDistance = 0.4f;

    [Stored] SpriteRenderer? _spriteRenderer;
    [Stored] BaseDialogue? _frankDialogue;
    STRE_DialogueSystem? _dialogueSystem;
    STRE_InsideRuz? _ruz;
    bool _isFound;
    int _defaultLayerMask;
    readonly RaycastHit[] _hits = new RaycastHit[4];

    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }
    public BaseDialogue? frankDialogue { get => _frankDialogue; set => _frankDialogue = value; }
    public bool isFound => _isFound;

    protected override void Awake() => _defaultLayerMask = Layers.Default.mask;

    protected override void Start()
    {
        // With no manager left, _ruz stays null, so Update and the handlers do nothing.
        if (STRE_Manager.isDestroyed) return;
        var manager = STRE_Manager.I;
        _dialogueSystem = manager.dialogueSystem;
        _ruz = manager.insideRuz;
        manager.BindConversationEvent(STE_DialogueEventName.TurnToFrank, Event_HeroTurnToFrank);
        manager.BindConversationEvent(STE_DialogueEventName.TurnToNormal, Event_HeroTurnToNormal);
    }

    public void SetOrder(int order)
    {
        if (_spriteRenderer) _spriteRenderer!.SortingOrder = order + STRE_Helper.DrawOrders.frank;
    }

    protected override void Update()
    {
        if (_isFound || _ruz == null) return;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var to = new Vector2(_ruz.ruzTransform.Position.X, _ruz.ruzTransform.Position.Y);
        // The ray is 0.4 long whatever her distance, and a solid collider met before her hides
        // her.
        if (!STRE_MusicPlayerController.FirstHitIsPlayer(from, to - from, kVisibilityDistance, _defaultLayerMask, _hits, null)) return;
        // Set before playing and whatever PlayDialogue returns, so the line is tried once.
        _isFound = true;
        _dialogueSystem?.PlayDialogue(_frankDialogue);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.CompareTag(Tags.Player)) _ruz?.SetWalkMode(STRE_InsideRuz.WalkMode.Tiptoe);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Entity.CompareTag(Tags.Player)) _ruz?.SetWalkMode(STRE_InsideRuz.WalkMode.Normal);
    }

    public void Event_HeroTurnToFrank()
    {
        // Turns her only when she stands to the right: with Frank at X 2, yes at 2.3, no at 1.7.
        if (_ruz != null && _ruz.ruzTransform.Position.X > Transform.Position.X) _ruz.HalfTurnLeft();
    }

    public void Event_HeroTurnToNormal() => _ruz?.TurnToNormal();
}
