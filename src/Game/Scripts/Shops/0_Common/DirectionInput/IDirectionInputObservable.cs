namespace VL.Shops;

/// <summary>A source of directions: the first player's directional actions, or swipes.</summary>
public interface IDirectionInputObservable
{
    void Init();

    void Subscribe(IDirectionInputObserver observer);

    void Unsubscribe(IDirectionInputObserver observer);
}
