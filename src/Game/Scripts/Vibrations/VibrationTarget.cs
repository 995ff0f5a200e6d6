/// <summary>Whom a <see cref="VibrationPlayer"/> rumbles.</summary>
public enum VibrationTarget
{
    Primary = 0,
    Secondary = 1,
    AllAssigned = 2,
}
