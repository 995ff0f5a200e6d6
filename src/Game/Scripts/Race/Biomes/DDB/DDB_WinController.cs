using System.Collections;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The DD boss race's win. Passing the last marker does not win at once: the crow heads for its end point, the clash ends
/// in the final flash that destroys the mountain, and only then is the win saved and the way on taken; the crow flies away.
/// </summary>
public sealed class DDB_WinController : BossWinController
{
    [Stored] DDB_Crow? _crow;
    [Stored] DDB_ClashController? _clashController;
    [Stored] DDB_FlashController? _flashController;
    [Stored] DDB_OstController? _ostController;
    [Stored] Behaviour?[] _generatorsToStop = System.Array.Empty<Behaviour?>();

    System.Action<int, int, float>? _onMarkerPass;
    bool _isListening;
    bool _isStarted;

    public DDB_Crow? crow { get => _crow; set => _crow = value; }
    public DDB_ClashController? clashController { get => _clashController; set => _clashController = value; }
    public DDB_FlashController? flashController { get => _flashController; set => _flashController = value; }
    public DDB_OstController? ostController { get => _ostController; set => _ostController = value; }

    /// <summary>The generators switched off when the win starts, so nothing new is laid or asked for.</summary>
    public Behaviour?[] generatorsToStop { get => _generatorsToStop; set => _generatorsToStop = value ?? System.Array.Empty<Behaviour?>(); }

    /// <summary>True once the last marker has started the win routine.</summary>
    public bool isStarted => _isStarted;

    public override void Init()
    {
        InitInternal();
        if (_isListening) return;
        BaseDistanceMarker.onPass += _onMarkerPass ??= OnMarkerPass;
        _isListening = true;
    }

    protected override void OnDestroy()
    {
        if (_isListening) BaseDistanceMarker.onPass -= _onMarkerPass;
        _isListening = false;
        base.OnDestroy();
    }

    /// <summary>The common win, with the boss loop handed over to the closing music first.</summary>
    public override void Run()
    {
        _ostController?.CrossFadeLoopToEnd();
        StopGenerators();
        base.Run();
    }

    void StopGenerators()
    {
        for (int i = 0; i < _generatorsToStop.Length; i++)
            if (_generatorsToStop[i]) _generatorsToStop[i]!.Enabled = false;
    }

    void OnMarkerPass(int index, int total, float actualDistance)
    {
        if (_isStarted || total != index + 1) return;
        RunInternal();
    }

    public void RunInternal()
    {
        _isStarted = true;
        StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        _crow?.PrepareFlyAway();
        if (_clashController)
        {
            StartRoutine(_clashController!.FinalFlashCoroutine());
            yield return _clashController.wait;
        }
        Run();
        if (_flashController) yield return _flashController!.finalWait;
        _crow?.FlyAway();
    }
}
