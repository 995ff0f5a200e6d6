/*
 * Holds three town places that work alike: the first Init makes the pet from its template, sets it
 * up and introduces it to the subscribers, and the four show and hide calls go straight to the
 * pet. They differ in what the pet is given: the goat gets a three-point route, the robot a route,
 * the manager and a bubble, the chameleon only its owner. Without a template or the expected
 * component those calls do nothing. Init is not tried again after that, because its flag is set
 * before the checks.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The town's place for the tamed goat: its template, where it is made, and its three-point jumping route.</summary>
public sealed class LND_TameGoatOwner : LND_TamePetOwnerBase
{
    [Stored] Entity? _template;
    [Stored] Transform? _parent;
    [Stored] LND_Route3Point _route = new();
    bool _isInited;
    LND_TameGoat? _pet;

    public Entity? template { get => _template; set => _template = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public LND_Route3Point route { get => _route; set => _route = value ?? new(); }
    public LND_TameGoat? pet => _pet;
    /// <summary>
    /// The manager keys its map by this name and compares it with the selected pet's, so two
    /// available owners in one town must not share it: Dictionary.Add throws on a duplicate key.
    /// </summary>
    public override PetName petName => PetName.Goat;

    public override void Init(LND_TamePetManager manager)
    {
        if (_isInited) return;
        _isInited = true;
        if (!_template) return;
        // Made under _parent, or under the owner itself when none is assigned.
        _pet = Entity.Instantiate(_template!, _parent ?? Transform).GetComponent<LND_TameGoat>();
        if (!_pet) return;
        _pet!.Init(this, _route);
        InitSubscribers(_pet);
    }

    public override void AppearInstantly() => _pet?.AppearInstantly();

    public override void DisappearInstantly() => _pet?.DisappearInstantly();

    public override void Appear() => _pet?.Appear();

    public override void Disappear() => _pet?.Disappear();
}

/// <summary>The town's place for the tamed robot: its template, where it is made, its rolling route and its bubble, which follows the robot.</summary>
public sealed class LND_TameRobotOwner : LND_TamePetOwnerBase
{
    [Stored] Entity? _template;
    [Stored] Transform? _parent;
    [Stored] LND_Route _route = new();
    [Stored] BaseFlectiveSpeechBubble? _speechBubble;
    bool _isInited;
    LND_TameRobot? _pet;

    public Entity? template { get => _template; set => _template = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public LND_Route route { get => _route; set => _route = value ?? new(); }
    public BaseFlectiveSpeechBubble? speechBubble { get => _speechBubble; set => _speechBubble = value; }
    public LND_TameRobot? pet => _pet;
    public override PetName petName => PetName.Robot;

    public override void Init(LND_TamePetManager manager)
    {
        if (_isInited) return;
        _isInited = true;
        // Stands ahead of the template check, so the bubble is set up even when no robot is made.
        if (_speechBubble) _speechBubble!.Init();
        if (!_template) return;
        _pet = Entity.Instantiate(_template!, _parent ?? Transform).GetComponent<LND_TameRobot>();
        if (!_pet) return;
        // The bubble follows the robot itself, so it can be tied only once the robot exists.
        if (_speechBubble) _speechBubble!.SetPositionerOwner(_pet!.Transform);
        _pet!.Init(this, _route, manager, _speechBubble);
        InitSubscribers(_pet);
    }

    public override void AppearInstantly() => _pet?.AppearInstantly();

    public override void DisappearInstantly() => _pet?.DisappearInstantly();

    public override void Appear() => _pet?.Appear();

    public override void Disappear() => _pet?.Disappear();
}

/// <summary>The town's place for the tamed chameleon: its template and where it is made.</summary>
public sealed class LND_TameChameleonOwner : LND_TamePetOwnerBase
{
    [Stored] Entity? _template;
    [Stored] Transform? _parent;
    bool _isInited;
    LND_TameChameleon? _pet;

    public Entity? template { get => _template; set => _template = value; }
    public Transform? parent { get => _parent; set => _parent = value; }
    public LND_TameChameleon? pet => _pet;
    public override PetName petName => PetName.Сhameleon;

    public override void Init(LND_TamePetManager manager)
    {
        if (_isInited) return;
        _isInited = true;
        if (!_template) return;
        var made = Entity.Instantiate(_template!, _parent ?? Transform);
        // Puts the chameleon on its parent's origin, whatever offset it was made with.
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        _pet = made.GetComponent<LND_TameChameleon>();
        if (!_pet) return;
        _pet!.Init(this);
        // Comes last, so that the subscribers are given a pet that is already set up.
        InitSubscribers(_pet);
    }

    public override void AppearInstantly() => _pet?.AppearInstantly();

    public override void DisappearInstantly() => _pet?.DisappearInstantly();

    public override void Appear() => _pet?.Appear();

    public override void Disappear() => _pet?.Disappear();
}
