using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The GF town's hidden gum: it waits in the callboard chest, shown only while the chest is open, and jumps out to the
/// ground at the first kick on the open chest; its state is kept in the slot. It can be picked up once it has landed.
/// </summary>
public partial class GFL_Gum : Behaviour, LND_IGum
{
    [Stored] Transform? _groundParent;
    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;

    public Transform? groundParent => _groundParent;
    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.gf.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.gf.landing.gumState = value;
    }

    /// <summary>Takes the saved state: a gum already on the ground lies there, a received one is gone, one in the chest waits there.</summary>
    public void Init(Transform? groundParent)
    {
        _groundParent = groundParent;
        switch (state)
        {
            case State.OnGround:
                LND_GumUtility.MoveTo(this, _groundParent);
                LND_GumUtility.ShowOnGround(this, _trigger, _animator);
                break;
            case State.Received: LND_GumUtility.Hide(this, _trigger); break;
            default: LND_GumUtility.SetTrigger(_trigger, false); break;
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

    /// <summary>Jumps out of the chest to the ground; false when it is no longer in the chest. Its trigger comes on as it lands.</summary>
    public bool Jump()
    {
        if (state != State.InChest) return false;
        state = State.OnGround;
        LND_GumUtility.MoveTo(this, _groundParent);
        LND_GumUtility.JumpOut(this, _trigger, _animator);
        return true;
    }

    public void AnimEvent_JumpEnd() => LND_GumUtility.SetTrigger(_trigger, isOnGround);

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        state = State.Received;
        LND_GumUtility.Take(this, _trigger);
    }
}
