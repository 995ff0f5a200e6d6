using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The DD town's hidden gum: it waits inside the gum machine and jumps out to the ground at the first kick of the
/// machine; its state is kept in the slot, so a second kick brings no second gum.
/// </summary>
public partial class DDL_Gum : Behaviour, LND_IGum
{
    [Stored] Transform? _groundParent;
    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] ParticleSystem? _splash;
    [Stored] Entity? _body;
    [Stored] AudioSource? _receiveAudio;

    public Transform? groundParent { get => _groundParent; set => _groundParent = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.dd.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.dd.landing.gumState = value;
    }

    /// <summary>Takes the saved state: a hidden gum stays out of sight, one on the ground lies there, a received one is gone.</summary>
    public void Init()
    {
        if (state != State.OnGround)
        {
            LND_GumUtility.Hide(this, _trigger);
            return;
        }
        LND_GumUtility.MoveTo(this, _groundParent);
        LND_GumUtility.ShowOnGround(this, _trigger, _animator);
    }

    /// <summary>Jumps out of the machine; false when it is no longer inside. Its trigger comes on as it lands.</summary>
    public bool Jump()
    {
        if (state != State.Hidden) return false;
        state = State.OnGround;
        LND_GumUtility.MoveTo(this, _groundParent);
        LND_GumUtility.JumpOut(this, _trigger, _animator);
        return true;
    }

    /// <summary>The jump's end: the gum has landed and can be picked up.</summary>
    public void AnimEvent_JumpEnd() => LND_GumUtility.SetTrigger(_trigger, isOnGround);

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        state = State.Received;
        LND_GumUtility.Receive(this, _trigger, _receiveAudio, _splash, _body);
    }
}
