using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

namespace Quests.VolcanoesInternal;

/// <summary>
/// The colliders of the race scene that catch spices for the car: they follow the car after each frame's updates and
/// stay on only while the spices quest is the main quest.
/// </summary>
public sealed class VolcanoEjectionTrigger : HostSemiSingleton<VolcanoEjectionTrigger>
{
    [Stored] Collider[] _colliders = Array.Empty<Collider>();
    Transform? _transform;
    Transform? _vehicleTransform;

    public Collider[] colliders { get => _colliders; set => _colliders = value ?? Array.Empty<Collider>(); }

    protected override void InitInternal()
    {
        base.InitInternal();
        _transform = Transform;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicleTransform = race != null && race.vehicle != null ? race.vehicle.Transform : null;
        var quest = QuestManager.I.mainQuest;
        Entity.SetActive(quest != null && quest.questName == QuestName.KC_Spices);
    }

    /// <summary>The car whose place the colliders take; found through the race unless set.</summary>
    public Transform? vehicleTransform { get => _vehicleTransform; set => _vehicleTransform = value; }

    protected override void LateUpdate()
    {
        // The car is loaded after the scene's objects wake, so it is found on the first frames that have it.
        if (_vehicleTransform == null)
        {
            var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
            _vehicleTransform = race != null && race.vehicle != null ? race.vehicle.Transform : null;
        }
        if (_vehicleTransform == null || _transform == null) return;
        _transform.Position = _vehicleTransform.Position;
        _transform.Rotation = _vehicleTransform.Rotation;
    }
}
