using System;
using Engine.Serialization;
using RevuzeCameraInternal;

/// <summary>A camera rig's bounds: the rectangles of the three screen shapes.</summary>
[Serializable]
public struct RevuzeCameraBounds : ISerializationHooks
{
    const float kZeroSizeSqr = 1e-10f;
    const float kUltraAspect = 2.3333333f;

    public BoundGroup boundGroup;

    public static RevuzeCameraBounds Create()
    {
        var bounds = new RevuzeCameraBounds();
        bounds.Reset();
        return bounds;
    }

    public static RevuzeCameraBounds Create(RevuzeCameraBounds other) => new() { boundGroup = other.boundGroup };

    public static RevuzeCameraBounds Create(BoundGroup boundGroup) => new() { boundGroup = boundGroup };

    public static RevuzeCameraBounds Create(Bound narrow, Bound wide, Bound ultraWide) => new() { boundGroup = new BoundGroup(narrow, wide, ultraWide) };

    public void Reset() => boundGroup.Reset();

    public void CopyFrom(RevuzeCameraBounds other) => boundGroup = other.boundGroup;

    /// <summary>Falls back to the defaults when any rectangle is empty or has no aspect.</summary>
    public void FixNull()
    {
        if (IsNull(boundGroup.narrow) || IsNull(boundGroup.wide) || IsNull(boundGroup.ultra)) Reset();
    }

    /// <summary>Derives a missing ultra-wide rectangle from the wide one at 7:3.</summary>
    public void FixUltra()
    {
        if (IsNull(boundGroup.ultra)) boundGroup.ultra = new Bound(boundGroup.wide, kUltraAspect);
    }

    static bool IsNull(Bound bound) => bound.aspect <= 0f || bound.size.LengthSquared() < kZeroSizeSqr;

    void ISerializationHooks.OnBeforeWrite()
    {
    }

    void ISerializationHooks.OnAfterRead() => FixUltra();
}
