using System;
using Engine.Core;

/// <summary>A light of the car: shown while it is switched on and the current biome has light data for it.</summary>
public abstract class BaseVehicleLightController : Behaviour
{
    [NonSerialized] bool _isAvailable;
    [NonSerialized] bool _state;

    public bool isAvailable
    {
        get => _isAvailable;
        protected set => _isAvailable = value;
    }

    /// <summary>On or off; the light's object is shown exactly when it is on and available.</summary>
    public bool state
    {
        get => _state;
        set
        {
            _state = value;
            Entity.SetActive(_state && _isAvailable);
        }
    }

    /// <summary>Reads the light data of the current biome; the car calls it once at its set-up.</summary>
    public abstract void Init();

    /// <summary>The light data of the biome of the current scene, or none.</summary>
    protected static bool TryGetCurrentData(VehicleHeadlightContainer? container, out HeadlightData data)
    {
        data = HeadlightData.Default;
        if (container == null) return false;
        var biome = BiomeHelper.GetBiomeName(SceneLoadManager.I.currentSceneName);
        return container.TryGet(biome, ref data);
    }
}
