using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The gum mouse runs its routes through the town; kicked while in view it throws out the hidden gum and is gone until
/// the gum has been picked up.
/// </summary>
public sealed class NFL_Mouse : Behaviour
{
    public static readonly int[] kMouseRouteHashes = { Animator.HashOf("MouseRoute0"), Animator.HashOf("MouseRoute1"), Animator.HashOf("MouseRoute2") };

    [Stored] Animator? _animator;
    [Stored] KickableMaster? _kickable;
    [Stored] NFL_Gum? _gum;
    int _routeID;

    public Animator? animator { get => _animator; set => _animator = value; }
    public KickableMaster? kickable { get => _kickable; set => _kickable = value; }
    public NFL_Gum? gum { get => _gum; set => _gum = value; }
    public int routeID => _routeID;

    protected override void Awake() => Init();

    public void Init()
    {
        if (_kickable) _kickable!.Init();
        if (_gum) _gum!.Init();
        if (SaveManager.I.activeSlot.persistentBiomeData.nf.landing.gumState == NFL_Gum.State.OnGround) Hide();
        else
        {
            Show();
            SetNextRoute();
        }
    }

    public void Show() => Entity.SetActive(true);

    public void Hide()
    {
        if (_kickable) _kickable!.Lock();
        Entity.SetActive(false);
    }

    /// <summary>Another route than the one just run, drawn uniformly, played from its start.</summary>
    public void SetNextRoute()
    {
        int next = Rng.Range(0, kMouseRouteHashes.Length - 1);
        if (next >= _routeID) next++;
        _routeID = next;
        if (_animator) _animator!.Play(kMouseRouteHashes[_routeID], -1, 0f);
    }

    /// <summary>Throws the gum out when it is still hidden, and hides; otherwise a kick does nothing.</summary>
    public void OnKickEvent()
    {
        if (_gum && _gum!.Jump()) Hide();
    }

    public void AnimEvent_StartNextRoute() => SetNextRoute();

    public void AnimEvent_OnAppearEnd()
    {
        if (_kickable) _kickable!.Unlock();
    }

    public void AnimEvent_OnDisappearStart()
    {
        if (_kickable) _kickable!.Lock();
    }
}
