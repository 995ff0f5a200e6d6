/*
 * Turns a stage of the town's story into the set of dialogue servers allowed to speak. SWL_Manager
 * calls one of the On methods while it sets a state up or after a dialogue has ended, and each
 * hands its servers to Unlock. Nothing here locks a server again, so calls within one visit add
 * up: OnArrival followed by OnArrivalEnd has unlocked both the cut-scene and the quest server.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The SW town's five dialogue servers; each story state's set-up opens the ones that may speak in it.</summary>
public sealed class SWL_DialogueServerHelper : Behaviour
{
    [Stored] LND_BaseDialogueServer? _cutSceneServer;
    [Stored] LND_BaseDialogueServer? _bossServer;
    [Stored] LND_BaseDialogueServer? _concertServer;
    [Stored] LND_BaseDialogueServer? _questServer;
    [Stored] LND_BaseDialogueServer? _randomServer;

    public LND_BaseDialogueServer? cutSceneServer { get => _cutSceneServer; set => _cutSceneServer = value; }
    public LND_BaseDialogueServer? bossServer { get => _bossServer; set => _bossServer = value; }
    public LND_BaseDialogueServer? concertServer { get => _concertServer; set => _concertServer = value; }
    public LND_BaseDialogueServer? questServer { get => _questServer; set => _questServer = value; }
    public LND_BaseDialogueServer? randomServer { get => _randomServer; set => _randomServer = value; }

    public void OnUsual()
    {
        Unlock(_questServer);
        Unlock(_randomServer);
    }

    public void OnBeforeBoss() => Unlock(_bossServer);

    public void OnBeforeConcert() => Unlock(_concertServer);

    public void OnArrival() => Unlock(_cutSceneServer);

    public void OnGirlfriend() => Unlock(_cutSceneServer);

    /// <summary>
    /// Leaves out the random server, which only OnUsual unlocks.
    /// </summary>
    public void OnArrivalEnd() => Unlock(_questServer);

    static void Unlock(LND_BaseDialogueServer? server)
    {
        // An unassigned server is skipped, so the rest of the state's set-up still runs.
        if (server) server!.Unlock();
    }
}
