/*
 * Places the gum for a visit and lets the heroine collect it. WFL_Owl calls Init, with false while
 * the owl is in town and true once it is gone, and the saved gumState then decides the root, the
 * animation and whether the trigger is on. The state lives in the active save slot rather than in
 * this object, so OnReceive changes what later visits show.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The gum hidden in the WF town, under the snow of the owl's stump. Only the first initialisation of a visit counts:
/// while the owl sits in the town the gum stays hidden; once the owl has left it shows by its saved state.
/// </summary>
public partial class WFL_Gum : Behaviour, LND_IGum
{
    public enum State
    {
        UnderSnow = 0,
        OnStump = 1,
        OnGround = 2,
        Received = 3,
    }

    public static readonly int kHiddenStateHash = Animator.HashOf("Hidden");
    public static readonly int kStumpIdleStateHash = Animator.HashOf("StumpIdle");
    public static readonly int kGroundIdleStateHash = Animator.HashOf("GroundIdle");

    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] ParticleSystem? _splash;
    [Stored] Entity? _body;
    [Stored] AudioSource? _receiveAudio;
    bool _isInited;
    Transform? _stumpRoot;
    Transform? _groundRoot;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }

    public bool isInited => _isInited;

    public State state => SaveManager.I.activeSlot.persistentBiomeData.wf.landing.gumState;

    public void Init(bool isAvailable, Transform? stumpRoot, Transform? groundRoot)
    {
        // The first call wins: after Init(false) a later Init(true) changes nothing until the next
        // visit.
        if (_isInited) return;
        _isInited = true;
        (_stumpRoot, _groundRoot) = (stumpRoot, groundRoot);
        if (!isAvailable)
        {
            Show(false, null, 0, false);
            return;
        }
        switch (state)
        {
            case State.UnderSnow: Show(true, _stumpRoot, kHiddenStateHash, false); break;
            case State.OnStump: Show(true, _stumpRoot, kStumpIdleStateHash, false); break;
            // Only here is the trigger enabled, matching OnReceive, which accepts the gum from the
            // ground alone.
            case State.OnGround: Show(true, _groundRoot, kGroundIdleStateHash, true); break;
            // Received ends here, so a collected gum stays hidden.
            default: Show(false, null, 0, false); break;
        }
    }

    /// <summary>
    /// A null root keeps the present parent. A given root is taken without keeping the world
    /// position, so the gum moves along to that root's place. The animation plays only when shown,
    /// after the entity has been activated.
    /// </summary>
    void Show(bool shown, Transform? root, int stateHash, bool trigger)
    {
        Entity.SetActive(shown);
        if (root) Transform.SetParent(root, false);
        if (_trigger) _trigger!.Enabled = trigger;
        if (shown && _animator) _animator!.Play(stateHash);
    }

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        // Saved before the receiving effects start; a second call then finds the state changed and
        // returns at the check above.
        SaveManager.I.activeSlot.persistentBiomeData.wf.landing.gumState = State.Received;
        LND_GumUtility.Receive(this, _trigger, _receiveAudio, _splash, _body);
    }
}
