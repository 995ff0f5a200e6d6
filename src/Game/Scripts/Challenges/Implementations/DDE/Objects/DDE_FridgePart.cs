using Engine.Serialization;

/// <summary>
/// One door of the fridge. Each click turns its action round (open after close) and hands it to the fridge, so a
/// door set up to close opens on its first click. The doors follow only the search: they stay clickable while a key
/// comes out elsewhere.
/// </summary>
public sealed class DDE_FridgePart : DDE_ClickableObject
{
    [Stored] DDE_Fridge.Action _currentAction;
    [Stored] DDE_Fridge? _fridge;

    public DDE_Fridge.Action currentAction { get => _currentAction; set => _currentAction = value; }
    public DDE_Fridge? fridge { get => _fridge; set => _fridge = value; }

    protected override bool followsKeyReveal => false;

    public override void OnClickInteraction()
    {
        _currentAction = Opposite(_currentAction);
        _fridge?.ClickOnFridgePart(_currentAction);
    }

    public static DDE_Fridge.Action Opposite(DDE_Fridge.Action action) => action switch
    {
        DDE_Fridge.Action.TopOpen => DDE_Fridge.Action.TopClose,
        DDE_Fridge.Action.TopClose => DDE_Fridge.Action.TopOpen,
        DDE_Fridge.Action.BotOpen => DDE_Fridge.Action.BotClose,
        DDE_Fridge.Action.BotClose => DDE_Fridge.Action.BotOpen,
        _ => action,
    };
}
