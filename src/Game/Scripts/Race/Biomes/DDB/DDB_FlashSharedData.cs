using System;
using Engine.Resources;

/// <summary>
/// Links the flash to the cover rows: the rows live in pools and come and go, so their stones listen here instead of
/// holding the flash. The flash raises <see cref="onHit"/> at its peak.
/// </summary>
public sealed class DDB_FlashSharedData : DataAsset
{
    public event Action? onHit;

    public void Hit() => onHit?.Invoke();
}
