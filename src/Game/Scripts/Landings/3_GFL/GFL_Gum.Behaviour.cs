using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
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
    [Stored] ParticleSystem? _splash;
    [Stored] Entity? _body;
    [Stored] AudioSource? _receiveAudio;
    [Stored] SortingGroup? _sortingGroup;
    [Stored] int _sortingOrderInChest;
    [Stored] int _sortingOrderOnGround;

    public Transform? groundParent => _groundParent;
    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }

    /// <summary>Sorts the gum and its splash as one: at the chest's order while it waits inside, at the ground's once it has landed.</summary>
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    public int sortingOrderInChest { get => _sortingOrderInChest; set => _sortingOrderInChest = value; }
    public int sortingOrderOnGround { get => _sortingOrderOnGround; set => _sortingOrderOnGround = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.gf.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.gf.landing.gumState = value;
    }

    /// <summary>
    /// Takes the saved state: a gum already on the ground lies there, a received one is gone, one in the chest waits
    /// there (the chest then shows or hides it as it is open or shut).
    /// </summary>
    public void Init(Transform? groundParent)
    {
        _groundParent = groundParent;
        switch (state)
        {
            case State.InChest:
                SetSortingOrder(_sortingOrderInChest);
                LND_GumUtility.SetTrigger(_trigger, false);
                Entity.SetActive(true);
                break;
            case State.OnGround:
                SetSortingOrder(_sortingOrderOnGround);
                LND_GumUtility.MoveTo(this, _groundParent);
                LND_GumUtility.ShowOnGround(this, _trigger, _animator);
                break;
            default: LND_GumUtility.Hide(this, _trigger); break;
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
        if (!_animator) SetSortingOrder(_sortingOrderOnGround);
        return true;
    }

    /// <summary>The jump's end: the gum has landed in front of the chest and can be picked up.</summary>
    public void AnimEvent_JumpEnd()
    {
        if (!isOnGround) return;
        LND_GumUtility.SetTrigger(_trigger, true);
        SetSortingOrder(_sortingOrderOnGround);
    }

    void SetSortingOrder(int order)
    {
        if (_sortingGroup) _sortingGroup!.SortingOrder = order;
    }

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        state = State.Received;
        LND_GumUtility.Receive(this, _trigger, _receiveAudio, _splash, _body);
    }
}
