using Engine.Core;

namespace VL.Landings;

/// <summary>
/// The FB town's hidden gum: the piranha holds it until it is kicked, then the gum jumps out onto the ground at the
/// piranha's x. Its state and place are the slot's, so it lies where it fell on later visits and never comes twice.
/// </summary>
public partial class FBL_Gum : Behaviour, LND_IGum
{
    SlotBiomeData.PersistentBiomeData.FB.Landing storage => SaveManager.I.activeSlot.persistentBiomeData.fb.landing;

    public State state => storage.gumState;

    /// <summary>Takes the saved state: on the ground it lies at its saved x; hidden or received it is out of sight.</summary>
    public void Init()
    {
        var landing = storage;
        bool onGround = landing.gumState == State.OnGround;
        Entity.SetActive(onGround);
        if (onGround) Transform.Position = Transform.Position with { X = landing.gumPositionX };
    }

    /// <summary>Only a hidden gum jumps out, to the given world x: true when it did.</summary>
    public bool JumpOut(float worldX)
    {
        var landing = storage;
        if (landing.gumState != State.Hidden) return false;
        landing.gumState = State.OnGround;
        landing.gumPositionX = worldX;
        Transform.Position = Transform.Position with { X = worldX };
        Entity.SetActive(true);
        return true;
    }

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        storage.gumState = State.Received;
        LND_GumUtility.Take(this);
    }
}
