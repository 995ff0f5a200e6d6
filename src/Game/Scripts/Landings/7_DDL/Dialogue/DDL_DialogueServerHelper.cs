/*
 * Opens and closes groups of dialogue servers, with one method for each story step. The step
 * methods only add: they unlock their own servers and leave the others as they are, so what an
 * earlier step opened stays open. OnBeforeBossEnd is the one method that locks, and it closes just
 * the three servers that OnBeforeBoss opens.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The DD town's five dialogue servers; each story step opens the ones that may speak in it, and the boss talk's end closes them.</summary>
public sealed class DDL_DialogueServerHelper : Behaviour
{
    [Stored] LND_BaseDialogueServer? _cutSceneServer;
    [Stored] LND_BaseDialogueServer? _carRestoreServer;
    [Stored] LND_BaseDialogueServer? _bossServer;
    [Stored] LND_BaseDialogueServer? _questServer;
    [Stored] LND_BaseDialogueServer? _randomServer;

    public LND_BaseDialogueServer? cutSceneServer { get => _cutSceneServer; set => _cutSceneServer = value; }
    public LND_BaseDialogueServer? carRestoreServer { get => _carRestoreServer; set => _carRestoreServer = value; }
    public LND_BaseDialogueServer? bossServer { get => _bossServer; set => _bossServer = value; }
    public LND_BaseDialogueServer? questServer { get => _questServer; set => _questServer = value; }
    public LND_BaseDialogueServer? randomServer { get => _randomServer; set => _randomServer = value; }

    public void OnArrival() => Unlock(_cutSceneServer);

    /// <summary>
    /// The end of the arrival leads into the same servers as the car restore step, so a change to
    /// OnCarRestore changes both.
    /// </summary>
    public void OnArrivalEnd() => OnCarRestore();

    public void OnCarRestore()
    {
        Unlock(_carRestoreServer);
        Unlock(_questServer);
    }

    public void OnChameleonMeet() => Unlock(_cutSceneServer);

    /// <summary>
    /// The cut-scene server isn't locked here; the quest server is opened beside it.
    /// </summary>
    public void OnChameleonMeetEnd() => Unlock(_questServer);

    public void OnChameleonUnlock() => Unlock(_cutSceneServer);

    public void OnTomb() => Unlock(_cutSceneServer);

    public void OnUsual()
    {
        Unlock(_cutSceneServer);
        Unlock(_carRestoreServer);
        Unlock(_questServer);
        Unlock(_randomServer);
    }

    public void OnBeforeBoss()
    {
        Unlock(_bossServer);
        Unlock(_questServer);
        Unlock(_randomServer);
    }

    public void OnBeforeBossEnd()
    {
        Lock(_bossServer);
        Lock(_questServer);
        Lock(_randomServer);
    }

    static void Unlock(LND_BaseDialogueServer? server)
    {
        // An unassigned server is skipped, so a step still opens the rest of its group.
        if (server) server!.Unlock();
    }

    static void Lock(LND_BaseDialogueServer? server)
    {
        if (server) server!.Lock();
    }
}
