/*
 * Keeps the sitting and the flying figure from being shown together: each showing method disables
 * one figure before it calls the other, and Disable hides both. An unassigned figure is skipped.
 * After FlyAway the flying figure hides itself, so no further call is needed.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>Shows the witch doctor sitting, flying or not at all, by the town's story state.</summary>
public sealed class RML_WitchDoctorManager : Behaviour
{
    [Stored] RML_WitchDoctorSit? _sit;
    [Stored] RML_WitchDoctorFly? _fly;

    public RML_WitchDoctorSit? sit { get => _sit; set => _sit = value; }
    public RML_WitchDoctorFly? fly { get => _fly; set => _fly = value; }

    public void SitLookIdle()
    {
        _fly?.Disable();
        _sit?.LookIdle();
    }

    public void RandomSitIdle()
    {
        _fly?.Disable();
        _sit?.RandomIdle();
    }

    public void FlyIdle()
    {
        _sit?.Disable();
        _fly?.FlyIdle();
    }

    public void FlyAway()
    {
        _sit?.Disable();
        _fly?.FlyAway();
    }

    public void Disable()
    {
        _sit?.Disable();
        _fly?.Disable();
    }
}
