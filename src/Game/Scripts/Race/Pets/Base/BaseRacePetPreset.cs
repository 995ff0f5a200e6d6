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

    /// <summary>
    /// Sets the turn limits, stored and in use, as loading a preset with them would. Only these three: copying every
    /// stored value again would put a derived preset's own tuning, set in use by its template, back to its defaults.
    /// </summary>
    public void SetActivity(int maxWork, float maxTime, int workTillTime)
    {
        maxActivityWork = _maxActivityWork = maxWork;
        maxActivityTime = _maxActivityTime = maxTime;
        workTillTimeRun = _workTillTimeRun = workTillTime;
    }

    protected override bool CopySerialized()
    {
        maxActivityWork = _maxActivityWork;
        maxActivityTime = _maxActivityTime;
        workTillTimeRun = _workTillTimeRun;
        return true;
    }
}
