/// <summary>Looking up the rig's subordinates by kind, for code that pins itself to what the scene provides.</summary>
public partial class RevuzeCamera
{
    /// <summary>The first subordinate of the kind in list order, or null.</summary>
    public T? GetSubordinate<T>() where T : BaseRevuzeCameraSubordinate
    {
        for (int i = 0; i < _lateSubordinates.Count; i++)
            if (_lateSubordinates[i] is T found) return found;
        return null;
    }
}
