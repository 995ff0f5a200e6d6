using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The gum hidden in the NF town. The gum mouse throws it out (<see cref="Jump"/>); lying on the ground it can be picked
/// up once, which adds one to the slot's gum count. Its state is the slot's and changes at once.
/// </summary>
public partial class NFL_Gum : Behaviour, LND_IGum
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
    SlotBiomeData.PersistentBiomeData.NF.Landing? _landingStorage;
    GumDataManager? _gumDataManager;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }

    public State state => _landingStorage?.gumState ?? State.Hidden;

    public bool isOnGround => state == State.OnGround;

    /// <summary>On the ground it shows, ready to be picked up; in any other state it is hidden.</summary>
    public void Init()
    {
        _landingStorage = SaveManager.I.activeSlot.persistentBiomeData.nf.landing;
        _gumDataManager = GumDataManager.I;
        if (_landingStorage.gumState == State.OnGround) LND_GumUtility.ShowOnGround(this, _trigger, _animator);
        else LND_GumUtility.Hide(this, _trigger);
    }

    /// <summary>Only a hidden gum jumps out: true when it did. Its trigger comes back at the jump's end.</summary>
    public bool Jump()
    {
        if (_landingStorage == null || _landingStorage.gumState != State.Hidden) return false;
        LND_GumUtility.JumpOut(this, _trigger, _animator);
        _landingStorage.gumState = State.OnGround;
        return true;
    }

    public void AnimEvent_JumpEnd() => LND_GumUtility.SetTrigger(_trigger, true);

    /// <summary>The heroine or the partner touched the gum: taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (_landingStorage == null || _landingStorage.gumState != State.OnGround) return;
        _landingStorage.gumState = State.Received;
        LND_GumUtility.Receive(this, _trigger, _receiveAudio, _splash, _body, _gumDataManager);
    }
}
