using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The DD town's gum machine: it sets its gum up from the slot when it wakes, and a kick makes the gum jump out once.</summary>
public sealed class DDL_GumMachine : Behaviour
{
    [Stored] DDL_Gum? _gum;

    public DDL_Gum? gum { get => _gum; set => _gum = value; }

    protected override void Awake()
    {
        base.Awake();
        if (_gum) _gum!.Init();
    }

    public void OnKickEvent()
    {
        if (_gum) _gum!.Jump();
    }
}
