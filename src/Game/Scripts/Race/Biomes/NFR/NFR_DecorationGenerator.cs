using System;

/// <summary>
/// The Night Forest's one-off decoration: at most one per race. Each tick at or past its moment it picks
/// a configuration afresh and tries to place it; when the ground does not suit (Keep) it tries again on the
/// next tick from the current moment, and after any other answer it is done for the rest of the race.
/// </summary>
public class NFR_DecorationGenerator : DecorationGenerator
{
    [NonSerialized] bool _isDone;

    public bool isDone => _isDone;

    protected override void Tack(float moment)
    {
        UpdateStateToggling(moment);
        if (IsActiveAndEnabled && canGenerate && !_isDone && moment >= _nextMoment)
        {
            var state = Spawn(Next(), _nextMoment);
            if (state == SpawnState.Keep) _nextMoment = moment;
            else _isDone = true;
        }
        if (pathGenerator != null) pathGenerator.Tick(moment);
    }
}
