/// <summary>Who performs the leave: the master menu loads the landing (Auto), or the listener does it itself (Manual).</summary>
public enum LeaveButtonMode
{
    Auto = 0,
    Manual = 1,
}
