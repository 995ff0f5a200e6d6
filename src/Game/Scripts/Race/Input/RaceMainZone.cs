using System.Collections.Generic;
using Engine.Serialization;

/// <summary>
/// The zone of the race itself. Every frame it lets the master-menu action through first, then shows the
/// input to every non-blocking handler and offers it to the blocking ones in the order they came, stopping
/// at the first that handles it; a current backlight gets what is left. Race components (pets, scripted
/// sequences) plug handlers in; the inventory, horn and gum actions join with their owners.
/// </summary>
public sealed class RaceMainZone : InputZone
{
    public const int kHandlerCapacity = 8;

    /// <summary>May consume the frame's input by setting <paramref name="handled"/>.</summary>
    public delegate void BlockingInputHandler(InputPlayer player, out bool handled);

    /// <summary>Sees the input every frame and consumes nothing.</summary>
    public delegate void NonBlockingInputHandler(InputPlayer player);

    [Stored] ZoneNameStableEnum _name = ZoneName.RaceMain;

    readonly List<BlockingInputHandler> _blockingHandlers = new(kHandlerCapacity);
    readonly List<NonBlockingInputHandler> _nonBlockingHandlers = new(kHandlerCapacity);

    public override ZoneName zoneName => _name.value;

    /// <summary>Adds a handler once; adding it again keeps the one entry.</summary>
    public void AddHandler(BlockingInputHandler handler)
    {
        if (handler != null && !_blockingHandlers.Contains(handler)) _blockingHandlers.Add(handler);
    }

    public void AddHandler(NonBlockingInputHandler handler)
    {
        if (handler != null && !_nonBlockingHandlers.Contains(handler)) _nonBlockingHandlers.Add(handler);
    }

    public bool RemoveHandler(BlockingInputHandler handler) => _blockingHandlers.Remove(handler);

    public bool RemoveHandler(NonBlockingInputHandler handler) => _nonBlockingHandlers.Remove(handler);

    public override void UpdateInput()
    {
        if (CheckMasterMenuForAllInputPlayers()) return;
        var player = inputPlayer;
        if (player == null) return;
        for (int i = 0; i < _nonBlockingHandlers.Count; i++) _nonBlockingHandlers[i](player);
        for (int i = 0; i < _blockingHandlers.Count; i++)
        {
            _blockingHandlers[i](player, out bool handled);
            if (handled) return;
        }
        CheckCurrentBacklightInput();
    }
}
