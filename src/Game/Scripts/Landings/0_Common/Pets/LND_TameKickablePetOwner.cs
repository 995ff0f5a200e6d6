using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The town's place for a tamed pet that comes in place and guards kickable props (the ferret, the fox): the pet is made
/// under <see cref="parent"/> at its origin; its speech bubble follows a point moved under a root that is not kicked.
/// </summary>
public abstract class LND_TameKickablePetOwner<TPet> : LND_TamePetOwnerBase where TPet : LND_TameKickablePet
{
    [Stored] Entity? _template;
    [Stored] Transform? _parent;
    [Stored] BaseFlectiveSpeechBubble? _speechBubble;
    [Stored] Transform? _speechBubbleOwner;
    [Stored] Transform? _nonKickableRoot;
    bool _isInited;
    TPet? _pet;

    public Entity? template { get => _template; set => _template = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public BaseFlectiveSpeechBubble? speechBubble { get => _speechBubble; set => _speechBubble = value; }
    public Transform? speechBubbleOwner { get => _speechBubbleOwner; set => _speechBubbleOwner = value; }
    public Transform? nonKickableRoot { get => _nonKickableRoot; set => _nonKickableRoot = value; }
    public TPet? pet => _pet;

    public override void Init(LND_TamePetManager manager)
    {
        if (_isInited) return;
        _isInited = true;
        if (_speechBubble) _speechBubble!.Init();
        if (_speechBubbleOwner && _nonKickableRoot) _speechBubbleOwner!.SetParent(_nonKickableRoot, true);
        if (_speechBubble && _speechBubbleOwner) _speechBubble!.SetPositionerOwner(_speechBubbleOwner);
        if (!_template) return;
        var made = Entity.Instantiate(_template!, _parent ?? Transform);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _pet = made.GetComponent<TPet>();
        if (!_pet) return;
        _pet!.Init(this, manager, _speechBubble);
        InitSubscribers(_pet);
    }

    public override void AppearInstantly() => _pet?.AppearInstantly();

    public override void DisappearInstantly() => _pet?.DisappearInstantly();

    public override void Appear() => _pet?.Appear();

    public override void Disappear() => _pet?.Disappear();
}

/// <summary>The town's place for the tamed ferret.</summary>
public sealed class LND_TameFerretOwner : LND_TameKickablePetOwner<LND_TameFerret>
{
    public override PetName petName => PetName.Ferret;
}

/// <summary>The town's place for the tamed fox.</summary>
public sealed class LND_TameFoxOwner : LND_TameKickablePetOwner<LND_TameFox>
{
    public override PetName petName => PetName.Fox;
}
