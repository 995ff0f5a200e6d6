using Engine.Core;
using Engine.Serialization;

namespace VL.Utilities;

public static class ObjectUtility
{
    /// <summary>The engine's normal destroy: the object goes at the end of the current frame.</summary>
    public static void DestroyEasy(EngineObject? obj) => EngineObject.Destroy(obj);

    /// <summary>False when either object is missing or destroyed; otherwise whether both have the same instance id.</summary>
    public static bool AreInstanceIdsEqual(EngineObject? a, EngineObject? b) => a && b && a!.InstanceId == b!.InstanceId;

    /// <summary>A deep copy through the compact JSON form; only stored fields survive.</summary>
    public static T CloneSerializable<T>(T target) => Json.FromJson<T>(Json.ToJson(target));
}
