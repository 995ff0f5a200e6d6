using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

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

    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] ParticleSystem? _splash;
    [Stored] Entity? _body;
    [Stored] AudioSource? _receiveAudio;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.kc.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.kc.landing.gumState = value;
    }

    /// <summary>Shows the gum where the slot says: on the ground once pushed out, gone once received, hidden before.</summary>
    public void Init()
    {
        if (state == State.OnGround) LND_GumUtility.ShowOnGround(this, _trigger, _animator);
        else LND_GumUtility.Hide(this, _trigger);
    }

    /// <summary>Pushes the gum out of the tube; false when it is no longer hidden. Its trigger comes on as it lands.</summary>
    public bool Jump()
    {
        if (state != State.Hidden) return false;
        state = State.OnGround;
        LND_GumUtility.JumpOut(this, _trigger, _animator);
        Log.Info("KC town: the recycler pushes the gum out.");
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
