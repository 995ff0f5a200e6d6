using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

/// <summary>
/// Counts the ground surfaces the collider beside it touches. Several colliders of one surface, or a
/// trigger and a collision with it, still give one enter and one exit.
/// </summary>
public class SurfaceContactReporter : Behaviour, ITriggerHandler, ICollisionHandler
{
    public const string kTag = Tags.Surface;

    // A surface left by its last contact gives its entry back; the next surface touched takes that slot, so a
    // race that meets surface after surface never grows the table past the surfaces touched at once. The room
    // made with the reporter covers those (ground chunks, a pit, a lake), so no contact allocates.
    // A car among the mountain race's rocks and mushrooms touches more than a dozen surfaces at once; one on the final
    // fight's landslide, whose narrow slices are each a surface, touches some 70.
    const int kReservedSurfaces = 128;
    [NonSerialized] readonly Dictionary<BaseSurface, int> _surfaces = new(kReservedSurfaces);

    public event Action<BaseSurface>? onEnter;

    public event Action<BaseSurface>? onExit;

    /// <summary>The surfaces touched now.</summary>
    public Dictionary<BaseSurface, int>.KeyCollection surfaces => _surfaces.Keys;

    /// <summary>How many contacts with <paramref name="surface"/> are open now.</summary>
    public int ContactsWith(BaseSurface surface) => _surfaces.TryGetValue(surface, out int count) ? count : 0;

    void ITriggerHandler.OnTriggerEnter(Collider other) => Enter(other);

    void ITriggerHandler.OnTriggerExit(Collider other) => Exit(other);

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Enter(collision.Other);

    void ICollisionHandler.OnCollisionExit(Collision collision) => Exit(collision.Other);

    void Enter(Collider other)
    {
        if (!other.CompareTag(kTag)) return;
        var surface = BaseSurface.Get(other);
        if (surface == null) return;
        _surfaces.TryGetValue(surface, out int count);
        _surfaces[surface] = ++count;
        if (count == 1) onEnter.InvokeSafe(surface);
    }

    void Exit(Collider other)
    {
        if (!other.CompareTag(kTag)) return;
        var surface = BaseSurface.Get(other);
        if (surface == null || !_surfaces.TryGetValue(surface, out int count) || count < 1) return;
        if (--count == 0)
        {
            _surfaces.Remove(surface);
            onExit.InvokeSafe(surface);
        }
        else
        {
            _surfaces[surface] = count;
        }
    }
}
