using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The gum hidden in the ST town's trailer compartment: shown while the compartment is open and hidden while it is shut.
/// Kicked in the open compartment it shifts forward twice and then slides out onto the ground, where it can be picked
/// up once it has landed; once it lies on the ground or has been received, the compartment no longer moves it.
/// </summary>
public partial class STL_Gum : Behaviour, LND_IGum
{
    public enum State
    {
        Hidden = 0,
        Shown = 1,
        Step1 = 2,
        Step2 = 3,
        Sliding = 4,
        OnGround = 5,
        Received = 6,
    }

    public static readonly int kRevealStateHash = Animator.HashOf("Reveal");
    public static readonly int kStep1StateHash = Animator.HashOf("Step1");
    public static readonly int kStep2StateHash = Animator.HashOf("Step2");
    public static readonly int kSlideStateHash = Animator.HashOf("Slide");

    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] ParticleSystem? _splash;
    [Stored] Entity? _body;
    [Stored] AudioSource? _receiveAudio;
    [Stored] Entity? _kickArea;
    bool _isInited;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? splash { get => _splash; set => _splash = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? receiveAudio { get => _receiveAudio; set => _receiveAudio = value; }

    /// <summary>What a kick finds while the gum is in the compartment; gone once the gum has left it.</summary>
    public Entity? kickArea { get => _kickArea; set => _kickArea = value; }

    public State state
    {
        get => SaveManager.I.activeSlot.persistentBiomeData.st.landing.gumState;
        private set => SaveManager.I.activeSlot.persistentBiomeData.st.landing.gumState = value;
    }

    public bool isShown => Entity.ActiveSelf;

    /// <summary>
    /// Once per visit: a gum that was sliding or lies on the ground lies there; one moved forward stays where it was;
    /// a received gum is gone; any other shows as the compartment says.
    /// </summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        switch (state)
        {
            case State.Sliding or State.OnGround:
                state = State.OnGround;
                LND_GumUtility.ShowOnGround(this, _trigger, _animator);
                break;
            case State.Step1 or State.Step2:
                Entity.SetActive(true);
                LND_GumUtility.SetTrigger(_trigger, false);
                Play(state == State.Step1 ? kStep1StateHash : kStep2StateHash);
                break;
            case State.Received: LND_GumUtility.Hide(this, _trigger); break;
            default: LND_GumUtility.SetTrigger(_trigger, false); break;
        }
        UpdateKickArea();
    }

    public void Show()
    {
        if (IsSettled()) return;
        Entity.SetActive(true);
        Play(kRevealStateHash);
        state = State.Shown;
    }

    public void Hide()
    {
        if (IsSettled()) return;
        Entity.SetActive(false);
        state = State.Hidden;
    }

    /// <summary>A kick on the shown gum moves it one step on: forward, forward again, then out of the compartment.</summary>
    public void OnKickEvent()
    {
        if (!Entity.ActiveInHierarchy) return;
        switch (state)
        {
            case State.Shown:
                state = State.Step1;
                Play(kStep1StateHash);
                break;
            case State.Step1:
                state = State.Step2;
                Play(kStep2StateHash);
                break;
            case State.Step2:
                state = State.Sliding;
                UpdateKickArea();
                if (_animator) _animator!.Play(kSlideStateHash);
                else AnimEvent_SlideEnd();
                break;
        }
    }

    /// <summary>The slide's end: the gum has landed on the ground and can be picked up.</summary>
    public void AnimEvent_SlideEnd()
    {
        if (state != State.Sliding) return;
        state = State.OnGround;
        LND_GumUtility.SetTrigger(_trigger, true);
    }

    void Play(int stateHash)
    {
        LND_GumUtility.SetTrigger(_trigger, false);
        if (_animator) _animator!.Play(stateHash);
    }

    void UpdateKickArea()
    {
        if (_kickArea) _kickArea!.SetActive(!IsSettled());
    }

    bool IsSettled() => state is State.Sliding or State.OnGround or State.Received;

    public bool isOnGround => state == State.OnGround;

    /// <summary>Taken only from the ground, once.</summary>
    public void OnReceive()
    {
        if (!isOnGround) return;
        state = State.Received;
        LND_GumUtility.Receive(this, _trigger, _receiveAudio, _splash, _body);
    }
}
