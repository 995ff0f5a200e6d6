using RevuzeCameraExtra;

public partial class RevuzeCamera
{
    RevuzeCameraTrigger? _trigger;
    RevuzeCameraFollower? _follower;
    RevuzeCameraFloater? _floater;
    RevuzeCameraShaker? _shaker;

    /// <summary>The trigger that carries the rig into camera zones; null when it has none.</summary>
    public RevuzeCameraTrigger? trigger => _trigger;
    public RevuzeCameraFollower? follower => _follower;
    public RevuzeCameraFloater? floater => _floater;
    public RevuzeCameraShaker? shaker => _shaker;

    /// <summary>The first trigger among the children, and per kind the last effector of the list.</summary>
    void CaptureShortcuts()
    {
        _trigger = GetComponentInChildren<RevuzeCameraTrigger>(true);
        for (int i = 0; i < _lateEffectors.Count; i++) CaptureShortcut(_lateEffectors[i]);
    }

    void CaptureShortcut(BaseRevuzeCameraEffector? effector)
    {
        switch (effector)
        {
            case RevuzeCameraFollower follower: _follower = follower; break;
            case RevuzeCameraFloater floater: _floater = floater; break;
            case RevuzeCameraShaker shaker: _shaker = shaker; break;
        }
    }

    void ReleaseShortcut(BaseRevuzeCameraEffector effector)
    {
        if (ReferenceEquals(_follower, effector)) _follower = null;
        if (ReferenceEquals(_floater, effector)) _floater = null;
        if (ReferenceEquals(_shaker, effector)) _shaker = null;
    }

    /// <summary>Looks for the trigger again, for rigs that get one after they were initialised.</summary>
    public void RefreshTrigger() => _trigger = GetComponentInChildren<RevuzeCameraTrigger>(true);
}
