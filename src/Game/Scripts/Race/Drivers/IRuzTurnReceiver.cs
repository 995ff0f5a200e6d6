namespace Reactions;

/// <summary>Something outside the heroine that turns with her (a pet on the car, say); a locked receiver blocks her own turns.</summary>
public interface IRuzTurnReceiver
{
    void SetTurn(RuzTurn turn);

    void SetSpeed(float speed);

    bool IsLocked { get; }
}
