using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The FB town's hidden gum: the piranha holds it until it is kicked, then the gum jumps out onto the ground at the
/// piranha's x. Its state and place are the slot's, so it lies where it fell on later visits and never comes twice.
/// </summary>
public partial class FBL_Gum : Behaviour, LND_IGum
{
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

    SlotBiomeData.PersistentBiomeData.FB.Landing storage => SaveManager.I.activeSlot.persistentBiomeData.fb.landing;

    public State state => storage.gumState;

    /// <summary>Takes the saved state: on the ground it lies at its saved x; hidden or received it is out of sight.</summary>
    public void Init()
    {
        var landing = storage;
        if (landing.gumState != State.OnGround)
        {
            LND_GumUtility.Hide(this, _trigger);
            return;
        }
        Transform.Position = Transform.Position with { X = landing.gumPositionX };
        LND_GumUtility.ShowOnGround(this, _trigger, _animator);
    }

    /// <summary>Only a hidden gum jumps out, to the given world x: true when it did. Its trigger comes on as it lands.</summary>
    public bool JumpOut(float worldX)
    {
        var landing = storage;
        if (landing.gumState != State.Hidden) return false;
        landing.gumState = State.OnGround;
        landing.gumPositionX = worldX;
        Transform.Position = Transform.Position with { X = worldX };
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
        storage.gumState = State.Received;
        LND_GumUtility.Receive(this, _trigger, _receiveAudio, _splash, _body);
    }
}
