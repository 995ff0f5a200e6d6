using Engine.Core;
using Engine.Serialization;

/// <summary>A named trigger point of a challenge scene; reached once, by whichever hunter gets there first.</summary>
public sealed class REV_RuzCheckPoint : Behaviour
{
    [Stored] REV_RuzCheckPointName _name;
    bool _isReached;

    public REV_RuzCheckPointName name { get => _name; set => _name = value; }

    public bool isReached { get => _isReached; set => _isReached = value; }
}
