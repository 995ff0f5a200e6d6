/*
 * Makes the owl under the route's fly root, ties the speech bubble to it and hands it the route,
 * then passes the show, hide and kick calls on to it. Init works on its first call only and has to
 * run before the other calls have an effect. Without a template, or an LND_TameOwl on it, those
 * calls do nothing.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The town's place for the tamed owl: its template, its route, and the speech bubble of its remarks.</summary>
public sealed class LND_TameOwlOwner : LND_TamePetOwnerBase
{
    [Stored] Entity? _template;
    [Stored] BaseFlectiveSpeechBubble? _speechBubble;
    [Stored] Transform? _speechBubbleOwner;
    [Stored] LND_TameOwlRoute _route = new();

    bool _isInited;
    LND_TameOwl? _pet;

    public Entity? template { get => _template; set => _template = value; }
    public BaseFlectiveSpeechBubble? speechBubble { get => _speechBubble; set => _speechBubble = value; }
    public Transform? speechBubbleOwner { get => _speechBubbleOwner; set => _speechBubbleOwner = value; }
    public LND_TameOwlRoute route { get => _route; set => _route = value ?? new(); }

    public override PetName petName => PetName.Owl;
    public LND_TameOwl? pet => _pet;

    public override void Init(LND_TamePetManager manager)
    {
        if (_isInited) return;
        _isInited = true;
        if (_speechBubble) _speechBubble!.Init();
        // Takes the start and end positions before the owl is set up, since its flights and
        // instant moves read them.
        _route.Init();
        if (_template)
        {
            var made = Entity.Instantiate(_template!, _route.flyRoot);
            _pet = made.GetComponent<LND_TameOwl>();
        }
        // The bubble's point rides with the owl, or hangs on the fly root when no owl was made.
        if (_speechBubbleOwner && _route.flyRoot) _speechBubbleOwner!.SetParent(_pet ? _pet!.Transform : _route.flyRoot, true);
        if (_speechBubble && _speechBubbleOwner) _speechBubble!.SetPositionerOwner(_speechBubbleOwner);
        if (!_pet) return;
        _pet!.Init(this, _route, manager, _speechBubble);
        InitSubscribers(_pet);
    }

    public override void AppearInstantly() => _pet?.AppearInstantly();

    public override void DisappearInstantly() => _pet?.DisappearInstantly();

    public override void Appear() => _pet?.Appear();

    public override void Disappear() => _pet?.Disappear();

    /// <summary>A prop next to the owl was kicked.</summary>
    public void OnPropKickEvent() => _pet?.OnPropKick();
}
