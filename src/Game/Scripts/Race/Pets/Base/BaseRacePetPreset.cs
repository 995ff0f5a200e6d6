using Engine.Serialization;

/// <summary>
/// The tuning every race pet shares: how many work units and how many seconds a turn lasts, and after how many
/// units of a turn its time limit starts. Each pet's preset adds its own fields and copies them after these.
/// </summary>
public class BaseRacePetPreset : BasePreset
{
    [Stored] int _maxActivityWork = 4;
    [Stored] float _maxActivityTime = 30f;
    [Stored] int _workTillTimeRun;

    /// <summary>Work units after which the turn ends; 0 or less: no work limit.</summary>
    public int maxActivityWork = 4;

    /// <summary>Seconds of game time of the time limit; 0 or less: no time limit.</summary>
    public float maxActivityTime = 30f;

    /// <summary>The number of units done in the turn at which the time limit starts.</summary>
    public int workTillTimeRun;

    /// <summary>Sets the stored values and copies them, as loading a preset does.</summary>
    public void SetActivity(int maxWork, float maxTime, int workTillTime)
    {
        _maxActivityWork = maxWork;
        _maxActivityTime = maxTime;
        _workTillTimeRun = workTillTime;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        maxActivityWork = _maxActivityWork;
        maxActivityTime = _maxActivityTime;
        workTillTimeRun = _workTillTimeRun;
        return true;
    }
}
