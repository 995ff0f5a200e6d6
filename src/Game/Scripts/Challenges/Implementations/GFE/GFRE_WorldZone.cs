using Engine.Serialization;

/// <summary>
/// The GF challenge's world zone: the xylophone's keys every frame, then the exits of the finished challenge: the
/// pointer after a loss, the deerman's clue after a win (the LeftClue button).
/// </summary>
public sealed class GFRE_WorldZone : InputZone
{
    [Stored] GFRE_XyloInputController? _inputController;
    [Stored] GFRE_DeermanController? _deerman;
    [Stored] GFRE_PointerController? _pointer;

    public override ZoneName zoneName => ZoneName.World;

    public GFRE_XyloInputController? inputController { get => _inputController; set => _inputController = value; }
    public GFRE_DeermanController? deerman { get => _deerman; set => _deerman = value; }
    public GFRE_PointerController? pointer { get => _pointer; set => _pointer = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        LockBacklights();
    }

    public override void UpdateInput()
    {
        if (CheckMasterMenuForAllInputPlayers()) return;
        _inputController?.UpdateInput();
        var player = inputPlayer;
        if (player == null) return;
        if (_pointer != null && _pointer.isEnabled)
        {
            if (_pointer.isActive ? player.use : player.GetButtonDown(Consts.Input.Action.LeftClue)) Input_Pointer();
            return;
        }
        if (player.GetButtonDown(Consts.Input.Action.LeftClue) || player.use) Input_LeftClue();
    }

    public void Input_LeftClue() => _deerman?.HideClue();

    public void Input_Pointer() => _pointer?.OnPointerPress();
}
