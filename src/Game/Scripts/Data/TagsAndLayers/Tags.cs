/*
 * Gives each tag name as a compile-time constant and gathers the same names in List for code that
 * has to walk through them. Being constants, the names can serve as switch cases and attribute
 * arguments, and their values are copied into the code that uses them, so a separately built
 * assembly must be rebuilt after a change. Nothing links a constant to List: a new tag has to be
 * added in both places. Each value is spelled exactly like its constant.
 */
using System.Collections.Generic;

/// <summary>The project's tag names; game code never spells a tag itself.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Respawn = "Respawn";
    public const string Finish = "Finish";
    public const string EditorOnly = "EditorOnly";
    public const string MainCamera = "MainCamera";
    public const string Player = "Player";
    public const string GameController = "GameController";
    public const string Surface = "Surface";
    public const string Damager = "Damager";
    public const string Bumper = "Bumper";
    /// <summary>
    /// Also the name of a layer in Layers; tag and layer are separate settings, so having one does
    /// not imply the other.
    /// </summary>
    public const string RevuzeCamera = "RevuzeCamera";
    public const string VehiclePassTrigger = "VehiclePassTrigger";
    public const string VehicleBody = "VehicleBody";
    public const string Recycler = "Recycler";
    public const string BumpObstacle = "BumpObstacle";
    /// <summary>
    /// Shared with a layer name too, and just as independent of it.
    /// </summary>
    public const string Hero = "Hero";
    public const string RevuzeCameraTrigger = "RevuzeCameraTrigger";
    public const string QuestObstacle = "QuestObstacle";
    /// <summary>
    /// The underscore is part of the tag text itself, here and in the next name.
    /// </summary>
    public const string Dezeravad_Hill = "Dezeravad_Hill";
    public const string Dezeravad_Jump = "Dezeravad_Jump";
    public const string VehicleSpecialTrigger = "VehicleSpecialTrigger";
    public const string DistanceMarker = "DistanceMarker";
    public const string Flamethrower = "Flamethrower";
    public const string CollectableTaker = "CollectableTaker";
    public const string VehicleSurfaceReporter = "VehicleSurfaceReporter";
    public const string BearBossHitTrigger = "BearBossHitTrigger";
    public const string BearBossDipper = "BearBossDipper";
    public const string IdentityTrigger = "IdentityTrigger";
    public const string BillboardsWireConnector = "BillboardsWireConnector";
    public const string BillboardsWireSocket = "BillboardsWireSocket";
    public const string TornadoBossHitTrigger = "TornadoBossHitTrigger";
    public const string WaterfallTrigger = "WaterfallTrigger";
    public const string Mushroomer = "Mushroomer";
    public const string ChewingGum = "ChewingGum";
    public const string SustainedScissors = "SustainedScissors";
    public const string PropellerShield = "PropellerShield";
    public const string Goat = "Goat";
    /// <summary>
    /// A tag of its own, not a variant of RevuzeCameraTrigger: an exact comparison with that name
    /// fails, so an object carrying this tag is not matched as RevuzeCameraTrigger.
    /// </summary>
    public const string RevuzeCameraTriggerInactive = "RevuzeCameraTriggerInactive";

    /// <summary>Every tag, in the project's order.</summary>
    public static readonly List<string> List = new()
    {
        Untagged,
        Respawn,
        Finish,
        EditorOnly,
        MainCamera,
        Player,
        GameController,
        Surface,
        Damager,
        Bumper,
        RevuzeCamera,
        VehiclePassTrigger,
        VehicleBody,
        Recycler,
        BumpObstacle,
        Hero,
        RevuzeCameraTrigger,
        QuestObstacle,
        Dezeravad_Hill,
        Dezeravad_Jump,
        VehicleSpecialTrigger,
        DistanceMarker,
        Flamethrower,
        CollectableTaker,
        VehicleSurfaceReporter,
        BearBossHitTrigger,
        BearBossDipper,
        IdentityTrigger,
        BillboardsWireConnector,
        BillboardsWireSocket,
        TornadoBossHitTrigger,
        WaterfallTrigger,
        Mushroomer,
        ChewingGum,
        SustainedScissors,
        PropellerShield,
        Goat,
        RevuzeCameraTriggerInactive,
    };
}
