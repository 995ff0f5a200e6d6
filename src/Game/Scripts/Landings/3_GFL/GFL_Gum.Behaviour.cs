using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The GF town's hidden gum: it waits in the callboard chest, shown only while the chest is open, and jumps out to the
/// ground at the first kick on the open chest; its state is kept in the slot.
/// </summary>
public partial class GFL_Gum : Behaviour, LND_IGum
{
    [Stored] Transform? _groundParent;

    public Transform? groundParent => _groundParent;

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.gf.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.gf.landing.gumState = value;
    }

    /// <summary>Takes the saved state: a gum already on the ground lies there, a received one is gone.</summary>
    public void Init(Transform? groundParent)
    {
        _groundParent = groundParent;
        switch (state)
        {
            case State.OnGround: Land(); break;
            case State.Received: Entity.SetActive(false); break;
        }
    }

    public void Show()
    {
        if (state == State.InChest) Entity.SetActive(true);
    }

    public void Hide()
    {
        if (state == State.InChest) Entity.SetActive(false);
    }

    /// <summary>Jumps out of the chest to the ground; false when it is no longer in the chest.</summary>
    public bool Jump()
    {
        if (state != State.InChest) return false;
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
