/*
 * Init with a boss subscribes to its defeat event; when that fires, OnDefeat runs the win, then
 * starts whichever of the two effects are set. Calling Run directly wins without the effects.
 */
using System;
using Engine.Serialization;

namespace FBF;

/// <summary>The final fight's win: the crow's defeat, not a marker, wins it; the defeat flash and its rays start as the win runs.</summary>
public sealed class FBF_WinController : BossWinController
{
    [Stored] SceneName _nextScene = SceneName.Outro;
    [Stored] FBF_CrowFlashController? _crowFlash;
    [Stored] FBF_FlashRays? _flashRays;

    FBF_Crow? _boss;
    readonly Action _onDefeat;

    public FBF_WinController() => _onDefeat = OnDefeat;

    public FBF_CrowFlashController? crowFlash { get => _crowFlash; set => _crowFlash = value; }
    public FBF_FlashRays? flashRays { get => _flashRays; set => _flashRays = value; }
    public SceneName nextScene { get => _nextScene; set => _nextScene = value; }

    public override void Init() => InitInternal();

    public void Init(FBF_Crow? boss)
    {
        InitInternal();
        // Dropping the earlier subscription first keeps a second Init, even with the same boss,
        // from running the win twice per defeat.
        if (_boss) _boss!.onDefeat -= _onDefeat;
        _boss = boss;
        if (_boss) _boss!.onDefeat += _onDefeat;
    }

    void OnDefeat()
    {
        Run();
        _crowFlash?.Run();
        _flashRays?.Run();
    }

    public override void Run()
    {
        // Set before the base run, so the next scene is already chosen when the win proceeds.
        if (switcher) switcher!.nextBiomeScene = _nextScene;
        base.Run();
    }

    protected override void OnDestroy()
    {
        if (_boss) _boss!.onDefeat -= _onDefeat;
        base.OnDestroy();
    }
}
