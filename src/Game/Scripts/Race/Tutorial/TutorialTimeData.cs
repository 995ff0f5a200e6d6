/// <summary>One slow-down of the world to a standstill and the speed-up after it, in real seconds.</summary>
public readonly record struct TutorialTimeData(float slowDownDuration, float speedUpDelay, float speedUpDuration)
{
    public static readonly TutorialTimeData Default = new(0.75f, 0.1f, 1f);
}
