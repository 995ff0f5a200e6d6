/// <summary>
/// The per-biome records of a save slot: <see cref="PersistentBiomeData"/> is stored with the slot,
/// <see cref="SessionBiomeData"/> lives only until the slot's session is cleared. Every record is made
/// by its parent's constructor, so a new root is a whole tree and no reference in it is ever null.
/// </summary>
public static partial class SlotBiomeData
{
}
