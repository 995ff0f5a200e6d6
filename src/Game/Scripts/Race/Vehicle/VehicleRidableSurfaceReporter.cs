/*
 * Counts the ridable contacts of several ground reporters in one shared counter and turns them
 * into a single enter and exit. The constructor subscribes to each reporter, the two handlers move
 * the counter and raise the events when it leaves or reaches zero, and Dispose unsubscribes.
 */
using System;
using VL.Utilities;

/// <summary>
/// Merges the ground reporters of a car's body and wheels into one touch: the car is on ridable ground
/// while any of them touches a ridable surface.
/// </summary>
public sealed class VehicleRidableSurfaceReporter : IDisposable
{
    readonly SurfaceContactReporter[] _reporters;
    readonly Action<BaseSurface> _onReporterEnter;
    readonly Action<BaseSurface> _onReporterExit;
    int _contactCounter;
    bool _isDisposed;

    public event Action? onEnter;

    public event Action? onExit;

    public VehicleRidableSurfaceReporter(params SurfaceContactReporter[] reporters)
    {
        ArgumentNullException.ThrowIfNull(reporters, nameof(reporters));
        // All entries are checked before the first subscription, so a throw leaves no reporter
        // subscribed.
        for (int i = 0; i < reporters.Length; i++)
            if (reporters[i] == null) throw new ArgumentException($"Ground reporter {i} of the car is missing.", nameof(reporters));
        _reporters = reporters;
        _onReporterEnter = OnReporterEnter;
        _onReporterExit = OnReporterExit;
        for (int i = 0; i < _reporters.Length; i++)
        {
            _reporters[i].onEnter += _onReporterEnter;
            _reporters[i].onExit += _onReporterExit;
        }
    }

    public bool isTouching => _contactCounter > 0;

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        for (int i = 0; i < _reporters.Length; i++)
        {
            if (_reporters[i] == null) continue;
            _reporters[i].onEnter -= _onReporterEnter;
            _reporters[i].onExit -= _onReporterExit;
        }
    }

    void OnReporterEnter(BaseSurface surface)
    {
        if (!SurfaceHelper.IsRidable(surface)) return;
        // With the body and then a wheel landing, the counter goes 0 to 1 and raises onEnter, then
        // 1 to 2 in silence. It changes before the event, so listeners already see isTouching as
        // true.
        if (++_contactCounter == 1) onEnter.InvokeSafe();
    }

    void OnReporterExit(BaseSurface surface)
    {
        // Must filter exactly as the enter handler does, or the counter loses its balance.
        if (!SurfaceHelper.IsRidable(surface)) return;
        if (--_contactCounter == 0) onExit.InvokeSafe();
    }
}
