using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace Race;

/// <summary>
/// A trigger collider's object that says what it is without its class being known: a set of identity
/// types, found by rays cast against the "Identity" layer. Initialised by the scene's pre-awake pass or by
/// its own creation, whichever comes first, so one created inactive answers as well.
/// </summary>
public class IdentityTrigger : Behaviour, IPreAwake
{
    public static Layer kLayer => Layers.Identity;
    public const string kTag = Tags.IdentityTrigger;

    [Serializable]
    public class TypeList : CustomPropertyArray<IdentityType?>
    {
        public TypeList()
        {
        }

        public TypeList(IdentityType?[] array) : base(array)
        {
        }
    }

    public class TypeSet : AutoKeySet<IdentityType?>
    {
        readonly TypeList _source;

        public TypeSet(TypeList source)
        {
            _source = source ?? throw new ArgumentNullException(nameof(source), "An identity type set needs the list it is built from.");
            Populate();
        }

        protected override IdentityType?[] items => _source.list;

        protected override IEqualityComparer<IdentityType?> comparer => IdentityTypeComparer.Instance;
    }

    [Stored] protected TypeList _typeList = new();
    TypeSet? _typeSet;
    bool _isInited;

    public TypeList types
    {
        get => _typeList;
        set
        {
            _typeList = value ?? throw new ArgumentNullException(nameof(value), "An identity trigger needs a type list (it may be empty).");
            // Types set after initialisation are what the set must answer for.
            if (_isInited) _typeSet = new TypeSet(_typeList);
        }
    }

    public bool isInited => _isInited;

    /// <summary>Number of distinct identities; 0 before initialisation.</summary>
    public int typeCount => _typeSet?.count ?? 0;

    public void PreAwake() => Init();

    protected override void Awake() => Init();

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _typeSet = new TypeSet(_typeList);
        if (Entity.Layer != kLayer.number) Entity.Layer = kLayer.number;
        if (!Entity.CompareTag(kTag)) Entity.Tag = kTag;
    }

    public bool Contains(IdentityType? type)
    {
        Init();
        return _typeSet!.Contains(type);
    }
}
