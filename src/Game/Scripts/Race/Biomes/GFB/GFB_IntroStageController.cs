using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;
using State = GFB_BearBossHelper.State;

/// <summary>
/// The first visit's opening of the GF boss race: the car drives over the stage's fixed ground while the picture cuts
/// between the race and the sleeping bear; the car wakes the bear, the machine rolls in, the intro dialogue plays with
/// the car's idle silence allowed, and then the chase starts and the stage is hidden. If the car never wakes the bear
/// the chase never starts.
/// </summary>
public sealed class GFB_IntroStageController : Behaviour
{
    [Stored] Transform[] _zeroPositionTransforms = Array.Empty<Transform>();
    [Stored] PredefinedSegmentGenerator? _segmentGenerator;
    [Stored] GFB_IntroCameraController? _cameraController;
    [Stored] GFB_BearBoss? _bearBoss;
    [Stored] float _bossAppearanceDelay = 1f;
    [Stored] float _dialogueDelay = 4f;
    [Stored] float _gameplayDelay = 1f;
    [Stored] BaseDialogue? _introDialogue;
    GFB_Manager? _manager;
    RaceDialoguePlayer? _dialoguePlayer;
    bool _isRunning;
    bool _isDone;

    public Transform[] zeroPositionTransforms { get => _zeroPositionTransforms; set => _zeroPositionTransforms = value ?? Array.Empty<Transform>(); }
    public PredefinedSegmentGenerator? segmentGenerator { get => _segmentGenerator; set => _segmentGenerator = value; }
    public GFB_IntroCameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public GFB_BearBoss? bearBoss { get => _bearBoss; set => _bearBoss = value; }
    public BaseDialogue? introDialogue { get => _introDialogue; set => _introDialogue = value; }
    public float bossAppearanceDelay { get => _bossAppearanceDelay; set => _bossAppearanceDelay = value; }
    public float dialogueDelay { get => _dialogueDelay; set => _dialogueDelay = value; }
    public float gameplayDelay { get => _gameplayDelay; set => _gameplayDelay = value; }

    public bool isRunning => _isRunning;

    /// <summary>True once the chase has started and the stage is hidden.</summary>
    public bool isDone => _isDone;

    public Camera? activeCamera => _cameraController ? _cameraController!.activeCamera : null;

    public void Run()
    {
        _manager = BaseRaceManager.I as GFB_Manager;
        _dialoguePlayer = _manager ? _manager!.dialoguePlayer as RaceDialoguePlayer : null;
        Entity.SetActive(true);
        if (_cameraController) _cameraController!.Init();
        LayGround();
        for (int i = 0; i < _zeroPositionTransforms.Length; i++)
        {
            var t = _zeroPositionTransforms[i];
            if (t == null) continue;
            var p = t.Position;
            t.Position = new Vector3(p.X, p.Y, 0f);
        }
        _isRunning = true;
        StartRoutine(StageCoroutine());
    }

    /// <summary>The stage's fixed ground replaces the generated ground under it, at the path's height where it stands.</summary>
    void LayGround()
    {
        var world = _manager ? _manager!.worldBuilder : null;
        var path = world ? world!.surfacePathGenerator : null;
        if (!path || _segmentGenerator == null) return;
        var position = Transform.Position;
        var deep = new Vector2(position.X, 0f);
        var once = deep;
        path!.Sample(ref deep, ref once, true);
        Transform.Position = new Vector3(position.X, deep.Y, position.Z);
        float end = path.endX;
        path.Apply(_segmentGenerator, once);
        GeneratorHelper.FlattenMasterPathGeneratorsRecursively(path, once, _segmentGenerator.length);
        path.GenerateTill(MathF.Max(end, once.X + _segmentGenerator.length));
        world!.RebuildSurfaceDependents(once.X - 0.001f);
    }

    IEnumerator StageCoroutine()
    {
        if (_cameraController) _cameraController!.Run();
        if (_manager) _manager!.DisableGameplayGeneration();
        var scenario = _cameraController ? _cameraController!.scenarioCoroutine : null;
        if (scenario != null) yield return scenario;
        yield return new WaitSeconds(_bossAppearanceDelay);
        if (_bearBoss) _bearBoss!.Run(State.Passive);
        yield return new WaitSeconds(_dialogueDelay);
        var music = _manager ? _manager!.bossAudioController : null;
        var silence = _manager ? _manager!.inputSilenceHandler : null;
        if (music) music!.StopCalm();
        if (silence != null) silence.state = true;
        if (_introDialogue && _dialoguePlayer)
        {
            _dialoguePlayer!.Play(_introDialogue);
            yield return _dialoguePlayer.wait;
        }
        yield return new WaitSeconds(_gameplayDelay);
        if (silence != null) silence.state = false;
        if (music) music!.RunBoss();
        if (_manager) _manager!.EnableGameplayGeneration();
        if (_bearBoss) _bearBoss!.SetActive();
        Log.Info("GF intro: the chase starts.");
        _isRunning = false;
        _isDone = true;
        Hide();
    }

    public void Hide() => Entity.SetActive(false);
}
