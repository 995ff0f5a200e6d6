using Engine.Core;

namespace VL.Landings;

/// <summary>
/// The KC town's hidden gum: it waits inside the recycler's tube until the first recycled box pushes it out onto the
/// ground; its state is kept in the slot.
/// </summary>
public partial class KCL_Gum : Behaviour, LND_IGum
{
    public enum State
    {
        Hidden = 0,
        OnGround = 1,
        Received = 2,
    }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.kc.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.kc.landing.gumState = value;
    }

    /// <summary>Shows the gum where the slot says: on the ground once pushed out, gone once received, hidden before.</summary>
    public void Init() => Entity.SetActive(state == State.OnGround);

    /// <summary>Pushes the gum out of the tube; false when it is no longer hidden.</summary>
    public bool Jump()
    {
        if (state != State.Hidden) return false;
        state = State.OnGround;
        Entity.SetActive(true);
        Log.Info("KC town: the recycler pushes the gum out.");
        return true;
    }

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        state = State.Received;
        LND_GumUtility.Take(this);
    }
}
