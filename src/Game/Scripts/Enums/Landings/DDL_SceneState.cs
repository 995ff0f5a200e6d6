/*
 * Numbers the DD town's story states from arrival to boss, for storage through
 * DDL_SceneStateStableEnum.
 */
namespace VL.Landings;

/// <summary>The DD town's story state.</summary>
public enum DDL_SceneState
{
    Arrival = 0,
    BeforeCarRestore = 1,
    CarRestore = 2,
    AfterCarRestore = 3,
    ChameleonMeet = 4,
    ChameleonUnlock = 5,
    Tomb = 6,
    Usual = 7,
    BeforeBoss = 8,
    Boss = 9,
}
