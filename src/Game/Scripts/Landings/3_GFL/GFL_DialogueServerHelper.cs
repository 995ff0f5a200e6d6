using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The GF town's six dialogue servers; each story state's set-up unlocks the ones that may speak in it and leaves the others as they are.</summary>
public sealed class GFL_DialogueServerHelper : Behaviour
{
    [Stored] LND_BaseDialogueServer? _cutSceneServer;
    [Stored] LND_BaseDialogueServer? _bossServer;
    [Stored] LND_BaseDialogueServer? _ferretUnlockServer;
    [Stored] LND_BaseDialogueServer? _ferretQuestServer;
    [Stored] LND_BaseDialogueServer? _questServer;
    [Stored] LND_BaseDialogueServer? _randomServer;

    public LND_BaseDialogueServer? cutSceneServer { get => _cutSceneServer; set => _cutSceneServer = value; }
    public LND_BaseDialogueServer? bossServer { get => _bossServer; set => _bossServer = value; }
    public LND_BaseDialogueServer? ferretUnlockServer { get => _ferretUnlockServer; set => _ferretUnlockServer = value; }
    public LND_BaseDialogueServer? ferretQuestServer { get => _ferretQuestServer; set => _ferretQuestServer = value; }
    public LND_BaseDialogueServer? questServer { get => _questServer; set => _questServer = value; }
    public LND_BaseDialogueServer? randomServer { get => _randomServer; set => _randomServer = value; }

    public void OnArrival() => Unlock(_cutSceneServer);

    public void OnArrivalEnd() => Unlock(_questServer);

    public void OnFerretMeet() => Unlock(_cutSceneServer);

    public void OnFerretMeetEnd() => Unlock(_questServer);

    public void OnUsual()
    {
        Unlock(_ferretUnlockServer);
        Unlock(_ferretQuestServer);
        Unlock(_questServer);
        Unlock(_randomServer);
    }

    public void OnBeforeBoss()
    {
        Unlock(_ferretUnlockServer);
        Unlock(_bossServer);
    }

    /// <summary>The ferret's unlock dialogue has begun: its quest dialogues are over for this visit.</summary>
    public void OnFerretUnlock()
    {
        if (_ferretQuestServer) _ferretQuestServer!.Lock();
    }

    static void Unlock(LND_BaseDialogueServer? server)
    {
        if (server) server!.Unlock();
    }
}
