using Engine.Routines;

/// <summary>An attack of the DD clash: it runs from <see cref="Run"/> while <see cref="isRunning"/>, and a routine can wait on it.</summary>
public interface IAttack
{
    Wait wait { get; }

    bool isRunning { get; }

    void Run();
}
