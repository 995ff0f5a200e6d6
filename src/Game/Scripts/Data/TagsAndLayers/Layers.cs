/*
 * Holds one Layer per name, plus masks combined from some of them for surface tests. A Layer keeps
 * only its name, so building these fields asks the engine nothing; the lookup happens when a
 * number or mask is read. Static fields are initialised in textual order and List copies the
 * structs, so List has to stay below the layers, or it would hold entries with null names. A new
 * layer needs both a field and an entry in List.
 */
using System.Collections.Generic;

/// <summary>The project's layers; numbers and masks come from the engine's layer settings.</summary>
public static class Layers
{
    public static readonly Layer Default = new("Default");
    public static readonly Layer TransparentFX = new("TransparentFX");
    /// <summary>
    /// The engine lookup uses this string, which has a space where the field name has none.
    /// </summary>
    public static readonly Layer IgnoreRaycast = new("Ignore Raycast");
    public static readonly Layer Water = new("Water");
    public static readonly Layer UI = new("UI");
    public static readonly Layer Hero = new("Hero");
    public static readonly Layer RaycastOnly = new("Raycast Only");
    public static readonly Layer RenderOnly = new("Render Only");
    public static readonly Layer HeroTrigger = new("HeroTrigger");
    public static readonly Layer Car = new("Car");
    public static readonly Layer GroundExtra = new("GroundExtra");
    public static readonly Layer Boss = new("Boss");
    public static readonly Layer Ground = new("Ground");
    public static readonly Layer Movable = new("Movable");
    public static readonly Layer Collector = new("Collector");
    public static readonly Layer Collectable = new("Collectable");
    public static readonly Layer Hidden = new("Hidden");
    public static readonly Layer ObstaclePrepare = new("ObstaclePrepare");
    public static readonly Layer Identity = new("Identity");
    public static readonly Layer ObstacleSpecial = new("ObstacleSpecial");
    public static readonly Layer ObstaclePass = new("ObstaclePass");
    public static readonly Layer RecyclerMaster = new("RecyclerMaster");
    public static readonly Layer RecyclerSlave = new("RecyclerSlave");
    public static readonly Layer RevuzeCamera = new("RevuzeCamera");
    public static readonly Layer MasterMenu = new("MasterMenu");

    /// <summary>Every layer, in the project's order.</summary>
    public static readonly List<Layer> List = new()
    {
        Default,
        TransparentFX,
        IgnoreRaycast,
        Water,
        UI,
        Hero,
        RaycastOnly,
        RenderOnly,
        HeroTrigger,
        Car,
        GroundExtra,
        Boss,
        Ground,
        Movable,
        Collector,
        Collectable,
        Hidden,
        ObstaclePrepare,
        Identity,
        ObstacleSpecial,
        ObstaclePass,
        RecyclerMaster,
        RecyclerSlave,
        RevuzeCamera,
        MasterMenu,
    };

    /// <summary>Ground, extra ground and raycast-only ground: everything a wheel can meet.</summary>
    public static int allSurfaceMask => Ground.mask | GroundExtra.mask | RaycastOnly.mask;

    /// <summary>
    /// An undefined name adds no bit: with Ground at number 8 and GroundExtra undefined, this is
    /// 256 | 0 = 256.
    /// </summary>
    public static int allGroundSurfaceMask => Ground.mask | GroundExtra.mask;

    /// <summary>
    /// Shares the GroundExtra bit with allGroundSurfaceMask, so the two masks overlap and one layer
    /// can match both.
    /// </summary>
    public static int unridableSurfaceMask => GroundExtra.mask | RaycastOnly.mask;
}
