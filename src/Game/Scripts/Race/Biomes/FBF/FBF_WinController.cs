using System;
using Engine.Core;
using Engine.Serialization;

namespace FBF;

/// <summary>The final fight's win: the crow's defeat, not a marker, wins it; the defeat flash whitens the view as the win runs.</summary>
public sealed class FBF_WinController : BossWinController
{
    [Stored] SceneName _nextScene = SceneName.Outro;
    [Stored] Engine.Rendering.Sprites.SpriteRenderer? _flash;
    [Stored] float _flashDuration = 1f;

    FBF_Crow? _boss;
    readonly Action _onDefeat;
    float _flashTime = -1f;

    public FBF_WinController() => _onDefeat = OnDefeat;

    public Engine.Rendering.Sprites.SpriteRenderer? flash { get => _flash; set => _flash = value; }
    public SceneName nextScene { get => _nextScene; set => _nextScene = value; }

    public override void Init() => InitInternal();

    public void Init(FBF_Crow? boss)
    {
        InitInternal();
        if (_boss) _boss!.onDefeat -= _onDefeat;
        _boss = boss;
        if (_boss) _boss!.onDefeat += _onDefeat;
        if (_flash) _flash!.Color = _flash.Color with { a = 0f };
    }

    void OnDefeat()
    {
        Run();
        _flashTime = 0f;
    }

    public override void Run()
    {
        if (switcher) switcher!.nextBiomeScene = _nextScene;
        base.Run();
    }

    protected override void Update()
    {
        if (_flashTime < 0f || !_flash) return;
        _flashTime += Time.DeltaTime;
        _flash!.Color = _flash.Color with { a = Mathf.Clamp01(_flashTime / _flashDuration) };
    }

    protected override void OnDestroy()
    {
        if (_boss) _boss!.onDefeat -= _onDefeat;
        base.OnDestroy();
    }
}
