using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Intro;

/// <summary>A mouse running one of three routes round the yard, never the same one twice in a row.</summary>
public sealed class IntroMouseController : Behaviour
{
    public static readonly int[] kMouseRouteHashes = { Animator.HashOf("MouseRoute0"), Animator.HashOf("MouseRoute1"), Animator.HashOf("MouseRoute2") };

    [Stored] Animator? _animator;
    int _routeID;

    public Animator? animator { get => _animator; set => _animator = value; }
    public int routeID => _routeID;

    protected override void Start() => StartNextRoute();

    public void AnimEvent_StartNextRoute() => StartNextRoute();

    public void AnimEvent_OnAppearEnd() { }

    public void AnimEvent_OnDisappearStart() { }

    void StartNextRoute()
    {
        _routeID = RandomUtility.RandomExcept(0, kMouseRouteHashes.Length, _routeID);
        _animator?.Play(kMouseRouteHashes[_routeID]);
    }
}
