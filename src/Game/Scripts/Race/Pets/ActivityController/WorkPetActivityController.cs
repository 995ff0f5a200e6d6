/// <summary>Counts the work units of a turn down from the preset's limit; a paused counter takes no units.</summary>
public sealed class WorkPetActivityController : BasePetActivityController
{
    bool _isActive;
    bool _isPaused;
    int _remainingWork;

    public override bool isActive => _isActive;
    public bool isPaused => _isPaused;
    public int remainingWork => _remainingWork;

    /// <summary>Starts a turn of <paramref name="maxWork"/> units; 0 or less: the turn has no work limit.</summary>
    public void Run(int maxWork)
    {
        _isPaused = false;
        _remainingWork = maxWork;
        _isActive = maxWork > 0;
    }

    /// <summary>Takes one unit unless inactive or paused; the last unit ends the activity and tells the owner.</summary>
    public void MakeWork()
    {
        if (!_isActive || _isPaused) return;
        _remainingWork--;
        if (_remainingWork > 0) return;
        _isActive = false;
        InformOwnerOnDone();
    }

    public override void Stop() => _isActive = false;

    public override void Pause() => _isPaused = true;

    public override void Resume() => _isPaused = false;
}
