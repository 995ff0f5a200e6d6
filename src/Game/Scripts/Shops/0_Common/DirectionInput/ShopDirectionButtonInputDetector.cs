using Engine.Core;
using GFRE;

namespace VL.Shops;

/// <summary>Directions from the first player's directional actions: at most one a frame, down before left, right and up.</summary>
public sealed class ShopDirectionButtonInputDetector : Behaviour, IDirectionInputObservable
{
    readonly DirectionObservers _observers = new();
    InputPlayer? _player;
    bool _isInited;

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _player = InputManager.isDestroyed ? null : InputManager.I.primaryPlayer;
    }

    public void Subscribe(IDirectionInputObserver observer) => _observers.Add(observer);

    public void Unsubscribe(IDirectionInputObserver observer) => _observers.Remove(observer);

    /// <summary>The one direction of a frame's presses.</summary>
    public static Direction Pick(bool down, bool left, bool right, bool up) =>
        down ? Direction.Down : left ? Direction.Left : right ? Direction.Right : up ? Direction.Up : Direction.None;

    protected override void Update()
    {
        if (!_isInited || _player == null) return;
        var direction = Pick(_player.downAll, _player.leftAll, _player.rightAll, _player.upAll);
        if (direction != Direction.None) _observers.Notify(direction);
    }
}
