using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// The race's mirage, a quest-triggered set piece. While it runs the race generates no obstacles, pickups
/// or decorations, the car cannot be hurt, the race interface is hidden and the race music is faded out;
/// listeners hear its start and end. A race scene has at most one; the race manager calls <see cref="Init"/>
/// once during the race set-up, after the world builder.
/// </summary>
public abstract class BaseMirageController : Behaviour
{
    public const float kMomentOffset = 0.5f;

    [Stored] protected Transform? _spawnRoot;
    [Stored] protected BasePathGenerator? _masterPathGenerator;
    [NonSerialized] bool _isRunning;
    [NonSerialized] protected RevuzeCamera? _camera;
    [NonSerialized] protected RevuzeCameraAnchors? _cameraAnchors;
    [NonSerialized] protected BaseRaceManager? _manager;
    [NonSerialized] protected WorldBuilder? _worldBuilder;
    [NonSerialized] protected RaceUIController? _uiController;
    [NonSerialized] protected BaseRaceAudioController? _audioController;
    [NonSerialized] protected BasePathGenerator? _surfacePathGenerator;

    public event Action? onRun;
    public event Action? onEnd;

    /// <summary>True from <see cref="onRun"/> until <see cref="onEnd"/>.</summary>
    public bool isRunning => _isRunning;

    public bool isInited { get; private set; }

    /// <summary>Parent of the mirage's copy.</summary>
    public Transform? spawnRoot
    {
        get => _spawnRoot;
        set => _spawnRoot = value;
    }

    /// <summary>The path whose height the mirage stands on, when it stands on one.</summary>
    public BasePathGenerator? masterPathGenerator
    {
        get => _masterPathGenerator;
        set => _masterPathGenerator = value;
    }

    /// <summary>The trigger of the mirage kind; none for a controller without one.</summary>
    public virtual BaseMirageTrigger? trigger => null;

    /// <summary>Where the mirage is placed when it starts.</summary>
    public virtual Vector3 spawnPoint => Vector3.Zero;

    /// <summary>Binds the race, sets the trigger up and, when the mirage may come in this race, makes it.</summary>
    public virtual void Init()
    {
        var race = BaseRaceManager.I;
        _manager = race;
        _camera = race ? race!.camera : null;
        _cameraAnchors = _camera ? _camera!.anchors : null;
        _worldBuilder = race ? race!.worldBuilder : null;
        _uiController = race ? race!.uiController : null;
        _audioController = race ? race!.audioController : null;
        _surfacePathGenerator = _worldBuilder ? _worldBuilder!.surfacePathGenerator : null;
        InitTrigger();
        var t = trigger;
        if (t && t!.isPossible) InstantiateMirage();
        isInited = true;
    }

    protected virtual void InitTrigger()
    {
    }

    protected virtual void InstantiateMirage()
    {
    }

    protected void InformOnRun()
    {
        _isRunning = true;
        onRun.InvokeSafe();
    }

    protected void InformOnEnd()
    {
        _isRunning = false;
        onEnd.InvokeSafe();
    }

    /// <summary>
    /// Stops the race's gameplay for the mirage: no power-ups, obstacles, mushrooms or decorations are made
    /// any more, the interface is hidden and the car cannot be hurt.
    /// </summary>
    protected void DisableGameplay()
    {
        if (_worldBuilder)
        {
            SetEnabled(_worldBuilder!.powerupGenerator, false);
            SetEnabled(_worldBuilder.obstacleGenerator, false);
        }
        if (_uiController) _uiController!.HideUI(false);
        if (_worldBuilder)
        {
            SetEnabled(_worldBuilder!.mushroomGenerator, false);
            var decorations = _worldBuilder.decorationGenerators;
            for (int i = 0; i < decorations.Length; i++) SetEnabled(decorations[i], false);
        }
        var vehicle = _manager ? _manager!.vehicle : null;
        if (vehicle) vehicle!.isInvulnerable = true;
    }

    /// <summary>Gives the race its gameplay back, in the reverse sense of <see cref="DisableGameplay"/>.</summary>
    protected void EnableGameplay()
    {
        var vehicle = _manager ? _manager!.vehicle : null;
        if (vehicle) vehicle!.isInvulnerable = false;
        if (_worldBuilder)
        {
            SetEnabled(_worldBuilder!.powerupGenerator, true);
            SetEnabled(_worldBuilder.obstacleGenerator, true);
            SetEnabled(_worldBuilder.mushroomGenerator, true);
            var decorations = _worldBuilder.decorationGenerators;
            for (int i = 0; i < decorations.Length; i++) SetEnabled(decorations[i], true);
        }
        if (_uiController) _uiController!.ShowUI(false);
    }

    static void SetEnabled(Behaviour? behaviour, bool enabled)
    {
        if (behaviour) behaviour!.Enabled = enabled;
    }
}
