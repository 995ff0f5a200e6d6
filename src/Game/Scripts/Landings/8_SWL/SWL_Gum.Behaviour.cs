using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The SW town's hidden gum: the fish keeps it under the water until the partner kicks the fish in mid-jump; then it
/// lands on the bank. Its state is the slot's, so it comes out once.
/// </summary>
public partial class SWL_Gum : Behaviour, LND_IGum
{
    [Stored] Transform? _groundParent;

    public Transform? groundParent { get => _groundParent; set => _groundParent = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.sw.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.sw.landing.gumState = value;
    }

    /// <summary>Takes the saved state: only a gum on the ground is shown.</summary>
    public void Init()
    {
        if (state == State.OnGround) Land();
        else Entity.SetActive(false);
    }

    /// <summary>Jumps out of the water onto the bank; false when it is no longer hidden.</summary>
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
