/*
 * Maps story moments to dialogue servers: NFL_Manager calls the method for the state it sets up,
 * and that method unlocks the servers which may speak. Nothing here locks a server again. The Boss
 * state has no method, so its setup unlocks none.
 */
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>Which of the NF town's four dialogue servers each story state opens; an opened server stays open for the visit.</summary>
public sealed class NFL_DialogueServerHelper : Behaviour
{
    [Stored] LND_BaseDialogueServer? _cutSceneServer;
    [Stored] LND_BaseDialogueServer? _bossServer;
    [Stored] LND_BaseDialogueServer? _questServer;
    [Stored] LND_BaseDialogueServer? _randomServer;

    public LND_BaseDialogueServer? cutSceneServer { get => _cutSceneServer; set => _cutSceneServer = value; }
    public LND_BaseDialogueServer? bossServer { get => _bossServer; set => _bossServer = value; }
    public LND_BaseDialogueServer? questServer { get => _questServer; set => _questServer = value; }
    public LND_BaseDialogueServer? randomServer { get => _randomServer; set => _randomServer = value; }

    public void OnShopPresentation() => Unlock(_cutSceneServer);

    public void OnAfterShopPresentation() => Unlock(_randomServer);

    public void OnCallboardPresentation() => Unlock(_cutSceneServer);

    /// <summary>
    /// Called at the end of the callboard dialogue and again when the callboard closes, so one
    /// visit may unlock the quest server twice; the random server waits for a later visit.
    /// </summary>
    public void OnCallboardPresentationEnd() => Unlock(_questServer);

    public void OnAfterCallboardPresentation()
    {
        Unlock(_questServer);
        Unlock(_randomServer);
    }

    public void OnUsual() => OnAfterCallboardPresentation();

    public void OnBeforeBoss() => Unlock(_bossServer);

    static void Unlock(LND_BaseDialogueServer? server)
    {
        if (server) server!.Unlock();
    }
}
