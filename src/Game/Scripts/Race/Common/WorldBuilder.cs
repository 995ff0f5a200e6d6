using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Engine.Serialization;

/// <summary>
/// Drives the race world: every frame it turns the camera rig's x into the moment, which never
/// decreases, and ticks the scene's generators in a fixed order (main, environment, decoration,
/// other). It also keeps the lists other race code asks for: the real ground surface, the ground
/// generators that follow the main path, and the foreground scenery generators.
/// </summary>
public class WorldBuilder : Behaviour
{
    public const float kDefaultMomentOffset = 2f;
    const string kNotGroundSurfaceMessage = "{0} is not a IGroundSurfaceGenerator!";

    [Stored] float _momentOffset = kDefaultMomentOffset;
    [Stored] ObstacleGenerator? _obstacleGenerator;
    [Stored] TickableGenerator? _surfaceGenerator;
    [Stored] BasePathGenerator? _surfacePathGenerator;
    [Stored] BaseMushroomGenerator? _mushroomGenerator;
    [Stored] BasePowerupGenerator? _powerupGenerator;
    [Stored] TickableGenerator[] _persistentEnvironmentGenerators = Array.Empty<TickableGenerator>();
    [Stored] DecorationGenerator[] _persistentDecorationGenerators = Array.Empty<DecorationGenerator>();
    [Stored] TickableGenerator[] _otherPersistentGenerators = Array.Empty<TickableGenerator>();
    [Stored] RevuzeCamera? _camera;
    Transform? _cameraTransform;
    float _moment;
    readonly List<TickableGenerator> _mainGenerators = new(4);
    readonly List<TickableGenerator> _environmentGenerators = new();
    readonly List<TickableGenerator> _foregroundEnvironmentGenerators = new();
    readonly List<IGroundSurfaceGenerator> _surfaceDependentChunkedGenerators = new();
    IGroundSurfaceGenerator? _realSurfaceGenerator;
    bool _isInited;

    public ObstacleGenerator? obstacleGenerator => _obstacleGenerator;

    /// <summary>The ground under the car, seen as a ground surface; none before <see cref="Init"/>.</summary>
    public IGroundSurfaceGenerator? surfaceGenerator => _realSurfaceGenerator;

    public BasePathGenerator? surfacePathGenerator => _surfacePathGenerator;
    public BaseMushroomGenerator? mushroomGenerator => _mushroomGenerator;
    public BasePowerupGenerator? powerupGenerator => _powerupGenerator;
    public DecorationGenerator[] decorationGenerators => _persistentDecorationGenerators;

    /// <summary>The scenery generators the race was given, in their order.</summary>
    public TickableGenerator[] environmentGenerators => _persistentEnvironmentGenerators;

    /// <summary>The track coordinate: never decreases for the life of the scene.</summary>
    public float moment => _moment;

    public bool isInited => _isInited;

    public float momentOffset
    {
        get => _momentOffset;
        set => _momentOffset = value;
    }

    /// <summary>The race camera rig whose x makes the moment; when none is given, <see cref="Init"/> takes the scene's.</summary>
    public RevuzeCamera? camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>The generators the scene data assigns; set before <see cref="Init"/>.</summary>
    public void Assign(TickableGenerator? surfaceGenerator, BasePathGenerator? surfacePathGenerator,
        ObstacleGenerator? obstacleGenerator = null, BaseMushroomGenerator? mushroomGenerator = null,
        BasePowerupGenerator? powerupGenerator = null, TickableGenerator[]? environmentGenerators = null,
        DecorationGenerator[]? decorationGenerators = null, TickableGenerator[]? otherGenerators = null)
    {
        _surfaceGenerator = surfaceGenerator;
        _surfacePathGenerator = surfacePathGenerator;
        _obstacleGenerator = obstacleGenerator;
        _mushroomGenerator = mushroomGenerator;
        _powerupGenerator = powerupGenerator;
        _persistentEnvironmentGenerators = environmentGenerators ?? Array.Empty<TickableGenerator>();
        _persistentDecorationGenerators = decorationGenerators ?? Array.Empty<DecorationGenerator>();
        _otherPersistentGenerators = otherGenerators ?? Array.Empty<TickableGenerator>();
    }

    /// <summary>Adds a generator ticked after the others, for a scene's own pieces wired after the world; before <see cref="Init"/>.</summary>
    public void AddOtherGenerator(TickableGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        var list = new TickableGenerator[_otherPersistentGenerators.Length + 1];
        Array.Copy(_otherPersistentGenerators, list, _otherPersistentGenerators.Length);
        list[^1] = generator;
        _otherPersistentGenerators = list;
    }

    /// <summary>Adds a scenery generator ticked with the others of its kind, for a scene's own scenery wired after the world; before <see cref="Init"/>.</summary>
    public void AddEnvironmentGenerator(TickableGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        var list = new TickableGenerator[_persistentEnvironmentGenerators.Length + 1];
        Array.Copy(_persistentEnvironmentGenerators, list, _persistentEnvironmentGenerators.Length);
        list[^1] = generator;
        _persistentEnvironmentGenerators = list;
    }

    /// <summary>Swaps the ground a scene's own content lays for the one <see cref="Assign"/> gave; set before <see cref="Init"/>.</summary>
    public void ReplaceSurfaceGenerator(TickableGenerator surfaceGenerator) => _surfaceGenerator = surfaceGenerator;

    /// <summary>The ground generator as assigned, before <see cref="Init"/> sees it as a ground surface.</summary>
    public TickableGenerator? assignedSurfaceGenerator => _surfaceGenerator;

    /// <summary>Once, at the race start, after the car exists and before the mirage starts.</summary>
    public void Init()
    {
        _camera ??= SceneSystem.FindObjectOfType<RevuzeCamera>();
        _cameraTransform = _camera != null ? _camera.Transform : null;

        _realSurfaceGenerator = _surfaceGenerator as IGroundSurfaceGenerator;
        if (_realSurfaceGenerator == null)
            throw new InvalidOperationException(string.Format(kNotGroundSurfaceMessage, _surfaceGenerator != null ? _surfaceGenerator.Name : "null"));

        _mainGenerators.Clear();
        if (_obstacleGenerator != null) _mainGenerators.Add(_obstacleGenerator);
        if (_surfaceGenerator != null) _mainGenerators.Add(_surfaceGenerator);
        if (_mushroomGenerator != null) _mainGenerators.Add(_mushroomGenerator);
        if (_powerupGenerator != null) _mainGenerators.Add(_powerupGenerator);

        for (int i = 0; i < _mainGenerators.Count; i++) _mainGenerators[i].Init();
        for (int i = 0; i < _persistentEnvironmentGenerators.Length; i++) _persistentEnvironmentGenerators[i]?.Init();
        for (int i = 0; i < _persistentDecorationGenerators.Length; i++) _persistentDecorationGenerators[i]?.Init();
        for (int i = 0; i < _otherPersistentGenerators.Length; i++) _otherPersistentGenerators[i]?.Init();

        _environmentGenerators.Clear();
        for (int i = 0; i < _persistentEnvironmentGenerators.Length; i++)
            if (_persistentEnvironmentGenerators[i] is IEnvironmentGenerator) _environmentGenerators.Add(_persistentEnvironmentGenerators[i]);

        _foregroundEnvironmentGenerators.Clear();
        for (int i = 0; i < _environmentGenerators.Count; i++)
            if (_environmentGenerators[i].GetComponentInChildren<ForegroundEnvironmentGeneratorMarker>(true) != null)
                _foregroundEnvironmentGenerators.Add(_environmentGenerators[i]);

        _surfaceDependentChunkedGenerators.Clear();
        _surfaceDependentChunkedGenerators.Add(_realSurfaceGenerator);
        for (int i = 0; i < _environmentGenerators.Count; i++)
            if (_environmentGenerators[i] is IGroundSurfaceGenerator ground
                && GeneratorHelper.IsEqualOrDependent(ground.pathGenerator, _surfacePathGenerator))
                _surfaceDependentChunkedGenerators.Add(ground);

        _isInited = true;
    }

    protected override void Update()
    {
        if (!_isInited) return;
        UpdateMoment();
        Tick();
    }

    /// <summary>moment = max(moment, camera x + offset); a camera moving back leaves it where it was.</summary>
    public void UpdateMoment()
    {
        if (_cameraTransform == null) return;
        float candidate = _cameraTransform.Position.X + _momentOffset;
        if (candidate > _moment) _moment = candidate;
    }

    public void Tick()
    {
        float m = _moment;
        for (int i = 0; i < _mainGenerators.Count; i++) _mainGenerators[i].Tick(m);
        for (int i = 0; i < _environmentGenerators.Count; i++) _environmentGenerators[i].Tick(m);
        for (int i = 0; i < _persistentDecorationGenerators.Length; i++) _persistentDecorationGenerators[i]?.Tick(m);
        for (int i = 0; i < _otherPersistentGenerators.Length; i++) _otherPersistentGenerators[i]?.Tick(m);
    }

    /// <summary>Every ground that follows the main path lays its chunks again from <paramref name="fromMoment"/> on.</summary>
    public void RebuildSurfaceDependents(float fromMoment)
    {
        for (int i = 0; i < _surfaceDependentChunkedGenerators.Count; i++) _surfaceDependentChunkedGenerators[i].Rebuild(fromMoment);
    }

    public void RebuildSurfaceDependants(float fromMoment, float toMoment)
    {
        for (int i = 0; i < _surfaceDependentChunkedGenerators.Count; i++) _surfaceDependentChunkedGenerators[i].Rebuild(fromMoment, toMoment);
    }

    /// <summary>Switches the foreground scenery generators off; called when the race fails.</summary>
    public void DisableForegroundEnvironmentGenerators()
    {
        for (int i = 0; i < _foregroundEnvironmentGenerators.Count; i++) _foregroundEnvironmentGenerators[i].Enabled = false;
    }

    /// <summary>The ground generators rebuilt with the main path, the real surface first.</summary>
    public IReadOnlyList<IGroundSurfaceGenerator> surfaceDependentGenerators => _surfaceDependentChunkedGenerators;

    public IReadOnlyList<TickableGenerator> foregroundEnvironmentGenerators => _foregroundEnvironmentGenerators;

    public IReadOnlyList<TickableGenerator> mainGenerators => _mainGenerators;
}
