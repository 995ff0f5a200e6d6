using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The DD town's hidden gum: it waits inside the gum machine and jumps out to the ground at the first kick of the
/// machine; its state is kept in the slot, so a second kick brings no second gum.
/// </summary>
public partial class DDL_Gum : Behaviour, LND_IGum
{
    [Stored] Transform? _groundParent;

    public Transform? groundParent { get => _groundParent; set => _groundParent = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.dd.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.dd.landing.gumState = value;
    }

    /// <summary>Takes the saved state: a hidden gum stays out of sight, one on the ground lies there, a received one is gone.</summary>
    public void Init()
    {
        if (state == State.OnGround) Land();
        else Entity.SetActive(false);
    }

    /// <summary>Jumps out of the machine; false when it is no longer inside.</summary>
    public bool Jump()
    {
        if (state != State.Hidden) return false;
        state = State.OnGround;
        Land();
        return true;
    }

    void Land()
    {
        Entity.SetActive(true);
        if (_groundParent != null) Transform.SetParent(_groundParent, false);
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
