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

    // Entries stay once made, so a surface touched again reuses its slot.
    [NonSerialized] readonly Dictionary<BaseSurface, int> _surfaces = new();

    public event Action<BaseSurface>? onEnter;

    public event Action<BaseSurface>? onExit;

    /// <summary>Every surface touched so far, whether or not it is still touched.</summary>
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
        _surfaces[surface] = --count;
        if (count == 0) onExit.InvokeSafe(surface);
    }
}
