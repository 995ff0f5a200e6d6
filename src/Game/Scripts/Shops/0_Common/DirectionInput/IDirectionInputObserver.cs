using GFRE;

namespace VL.Shops;

/// <summary>Receives directions from the shop's direction sources.</summary>
public interface IDirectionInputObserver
{
    void OnDirectionInput(Direction direction);
}
