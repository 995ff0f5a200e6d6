using Engine.Core;

namespace Engine.Resources;

/// <summary>
/// Base of authored data (presets, containers, configs). Its fields are read from JSON by the
/// serialiser and checked by <see cref="Validate"/>; <see cref="OnEnable"/> runs after every load or
/// creation, <see cref="OnDisable"/> when the asset is destroyed or unloaded.
/// </summary>
public abstract class DataAsset : EngineObject
{
    bool _enabled;

    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }

    /// <summary>
    /// Checks the fields just read from the asset's file, before the enable hook runs: null when they
    /// make sense, else what is wrong, and the load is refused (logged with the asset's path). Fields
    /// that would only fail later, inside a frame, are the ones to check here.
    /// </summary>
    protected internal virtual string? Validate() => null;

    internal void RunEnable()
    {
        _enabled = true;
        try { OnEnable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void RunDisable()
    {
        if (!_enabled) return;
        _enabled = false;
        try { OnDisable(); }
        catch (Exception e) { Log.Exception(e); }
    }

    internal override void DestroyNow()
    {
        RunDisable();
        base.DestroyNow();
    }

    /// <summary>A new asset of the type, with its field initialisers and its enable hook run.</summary>
    public static T CreateInstance<T>() where T : DataAsset => (T)CreateInstance(typeof(T));

    public static DataAsset CreateInstance(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete data asset type.", nameof(type));
        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Name = type.Name;
        asset.RunEnable();
        return asset;
    }

    /// <summary>A copy of this asset (fields copied, references to other assets shared).</summary>
    public T Clone<T>() where T : DataAsset => Instantiate((T)this);
}
