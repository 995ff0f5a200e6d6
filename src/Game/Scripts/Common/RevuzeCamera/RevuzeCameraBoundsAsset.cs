/*
 * Stores one set of rig bounds as a data asset, starting from the reset bounds unless Create
 * supplies others.
 */
using Engine.Resources;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>Bounds that scenes switch a rig to.</summary>
public class RevuzeCameraBoundsAsset : DataAsset
{
    [Stored] RevuzeCameraBounds _bounds = RevuzeCameraBounds.Create();

    /// <summary>
    /// A struct result: replacing its boundGroup leaves the stored field unchanged.
    /// </summary>
    public RevuzeCameraBounds bounds => RevuzeCameraBounds.Create(_bounds);

    public static RevuzeCameraBoundsAsset Create(RevuzeCameraBounds bounds)
    {
        var asset = CreateInstance<RevuzeCameraBoundsAsset>();
        asset._bounds = RevuzeCameraBounds.Create(bounds);
        return asset;
    }
}
