namespace VL.Content;

/// <summary>
/// The project's tag and layer settings, registered with the engine. Scenes, templates and the
/// collision matrices of the physics presets refer to layers by these numbers.
/// </summary>
public static class ProjectSettings
{
    /// <summary>Layer numbers by engine name; 3, 6 and 7 stay free as the engine's reserved slots.</summary>
    public static readonly (int number, string name)[] LayerNumbers =
    {
        (0, "Default"), (1, "TransparentFX"), (2, "Ignore Raycast"), (4, "Water"), (5, "UI"),
        (8, "Hero"), (9, "Raycast Only"), (10, "Render Only"), (11, "HeroTrigger"), (12, "Car"),
        (13, "GroundExtra"), (14, "Boss"), (15, "Ground"), (16, "Movable"), (17, "Collector"),
        (18, "Collectable"), (19, "Hidden"), (20, "ObstaclePrepare"), (21, "Identity"),
        (22, "ObstacleSpecial"), (23, "ObstaclePass"), (24, "RecyclerMaster"), (25, "RecyclerSlave"),
        (26, "RevuzeCamera"), (27, "MasterMenu"),
    };

    public static void Apply()
    {
        foreach (var (number, name) in LayerNumbers) Engine.Core.Layers.Define(number, name);
        foreach (var tag in Tags.List) Engine.Core.Tags.Define(tag);
    }
}
