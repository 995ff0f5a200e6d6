/*
 * Translates story steps into unlocked dialogue servers: arrival opens the cut-scenes, its end the
 * quests, and the time before the boss the boss dialogue. Since nothing is locked again here, the
 * steps add up: OnArrival followed by OnArrivalEnd has unlocked both the cut-scene and the quest
 * server.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The KC town's four dialogue servers; each story step opens the ones that may speak in it and closes none.</summary>
public sealed class KCL_DialogueServerHelper : Behaviour
{
    [Stored] LND_BaseDialogueServer? _cutSceneServer;
    [Stored] LND_BaseDialogueServer? _bossServer;
    [Stored] LND_BaseDialogueServer? _questServer;
    [Stored] LND_BaseDialogueServer? _randomServer;

    public LND_BaseDialogueServer? cutSceneServer { get => _cutSceneServer; set => _cutSceneServer = value; }
    public LND_BaseDialogueServer? bossServer { get => _bossServer; set => _bossServer = value; }
    public LND_BaseDialogueServer? questServer { get => _questServer; set => _questServer = value; }
    public LND_BaseDialogueServer? randomServer { get => _randomServer; set => _randomServer = value; }

    public void OnArrival() => Unlock(_cutSceneServer);

    public void OnArrivalEnd() => Unlock(_questServer);

    /// <summary>
    /// The boss server is left out, so boss lines wait for OnBeforeBoss.
    /// </summary>
    public void OnUsual()
    {
        Unlock(_cutSceneServer);
        Unlock(_questServer);
        Unlock(_randomServer);
    }

    public void OnBeforeBoss() => Unlock(_bossServer);

    static void Unlock(LND_BaseDialogueServer? server)
    {
        // An unassigned server is skipped.
        if (server) server!.Unlock();
    }
}
