using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The callboard standing in the NF town, hidden while the shop is presented.</summary>
public sealed class NFL_CallboardBody : Behaviour
{
    [Stored] BaseBacklight? _worldBacklight;

    public BaseBacklight? worldBacklight { get => _worldBacklight; set => _worldBacklight = value; }

    public void Enable() => Entity.SetActive(true);

    public void Disable() => Entity.SetActive(false);
}
