using Engine.Core;

/// <summary>Marks the place in the race inventory's interface where the fox's interface goes.</summary>
public sealed class FoxRacePetPlaceholder : Behaviour
{
}
