using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The FB town's one dialogue server, the cut-scene server, opened once the arrival's car is broken.</summary>
public sealed class FBL_DialogueServerHelper : Behaviour
{
    [Stored] LND_BaseDialogueServer? _cutSceneServer;

    public LND_BaseDialogueServer? cutSceneServer { get => _cutSceneServer; set => _cutSceneServer = value; }

    public void OnArrival()
    {
        if (_cutSceneServer) _cutSceneServer!.Unlock();
    }
}
