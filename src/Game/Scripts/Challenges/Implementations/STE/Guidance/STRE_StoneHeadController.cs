using System;
using Engine.Core;
using Engine.Serialization;
using VL.Math;

/// <summary>
/// The stone head in the maze's ceiling. It follows the heroine's walking distance to the music player on the secret
/// distance map and, each time that distance has moved by <see cref="stepsTillNextTip"/> steps, speaks a hint chosen by
/// whether she is getting closer or further away and how close or far she is. It also counts her distinct steps, which
/// the stone head outside reads to tell a heroine who searched from one who hardly moved.
/// </summary>
public sealed class STRE_StoneHeadController : Behaviour
{
    const int kStepsPerLog = 5;

    public enum Dir
    {
        Approach = 0,
        Leave = 1,
    }

    [Stored] STRE_DialogueSystem? _dialogueSystem;
    [Stored] STRE_MusicPlayerController? _musicPlayerController;
    [Stored] STRE_MazeController? _mazeController;
    [Stored] STRE_CameraController? _cameraController;
    [Stored] int _stepsTillNextTip = 8;
    [Stored] STE_DialogueContainer?[] _stoneHeadTipsFar = Array.Empty<STE_DialogueContainer?>();
    [Stored] STE_DialogueContainer?[] _stoneHeadTipsClose = Array.Empty<STE_DialogueContainer?>();
    [Stored] STRE_StoneHeadSpeaker? _speaker;
    MazeGenerator.IWeightMap? _secretMap;
    STRE_InsideRuz? _ruz;
    Dir _direction;
    Vector2i _ruzTilePos;
    float _entranceWeight;
    float _lastDistance = -1f;
    float _lastMarkedDistance = -1f;
    float _lastApproachingDistance = -1f;
    float _lastTipDistance = -1f;
    float _currentDistance;
    int _approachingRangeWidth;
    int _leavingRangeWidth;
    int _approachingRangeIndex;
    int _leavingRangeIndex;
    int _approachingRangesNum;
    int _leavingRangesNum;
    bool _isInitialized;
    Action? _init;

    public STRE_DialogueSystem? dialogueSystem { get => _dialogueSystem; set => _dialogueSystem = value; }
    public STRE_MusicPlayerController? musicPlayerController { get => _musicPlayerController; set => _musicPlayerController = value; }
    public STRE_MazeController? mazeController { get => _mazeController; set => _mazeController = value; }
    public STRE_CameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public int stepsTillNextTip { get => _stepsTillNextTip; set => _stepsTillNextTip = value; }
    public STE_DialogueContainer?[] stoneHeadTipsFar { get => _stoneHeadTipsFar; set => _stoneHeadTipsFar = value ?? Array.Empty<STE_DialogueContainer?>(); }
    public STE_DialogueContainer?[] stoneHeadTipsClose { get => _stoneHeadTipsClose; set => _stoneHeadTipsClose = value ?? Array.Empty<STE_DialogueContainer?>(); }
    public STRE_StoneHeadSpeaker? speaker { get => _speaker; set => _speaker = value; }

    public int passedTilesCount { get; set; }
    public bool isInitialized => _isInitialized;
    public Dir direction => _direction;
    public int approachingRangeWidth => _approachingRangeWidth;
    public int leavingRangeWidth => _leavingRangeWidth;
    public int approachingRangeIndex => _approachingRangeIndex;
    public int leavingRangeIndex => _leavingRangeIndex;
    public float lastTipDistance => _lastTipDistance;
    /// <summary>The maze's distance map: steps from each floor tile to the music player, negative on walls.</summary>
    public MazeGenerator.IWeightMap? secretMap => _secretMap;
    public float entranceWeight => _entranceWeight;
    /// <summary>The last distance she stood at; -1 until her first tile is read.</summary>
    public float lastDistance => _lastDistance;
    /// <summary>The last distance counted as a step.</summary>
    public float lastMarkedDistance => _lastMarkedDistance;
    /// <summary>The distance of her first step away after approaching: the far ranges count from it.</summary>
    public float lastApproachingDistance => _lastApproachingDistance;
    public float currentDistance => _currentDistance;

    /// <summary>The hints played, as (range, direction), newest last; the tests and the log read it.</summary>
    public int tipCount { get; private set; }
    public (int range, Dir dir) lastTip { get; private set; }

    protected override void Awake()
    {
        _speaker?.ShutUp(true);
        STRE_MazeController.OnGenerated += _init ??= Init;
    }

    protected override void Start()
    {
        _approachingRangesNum = _stoneHeadTipsClose.Length;
        _leavingRangesNum = _stoneHeadTipsFar.Length;
        if (!STRE_Manager.isDestroyed) _ruz = STRE_Manager.I.insideRuz;
    }

    protected override void OnDestroy()
    {
        if (_init != null) STRE_MazeController.OnGenerated -= _init;
    }

    public void Init()
    {
        if (_mazeController) Init(_mazeController!.GetMaze());
    }

    /// <summary>Reads the distance map of <paramref name="maze"/> and splits the way in three approach and three leave ranges.</summary>
    public void Init(MazeGenerator.IMaze maze)
    {
        _isInitialized = true;
        _secretMap = maze.DistanceMap;
        var e = maze.Entrance;
        _entranceWeight = _secretMap.Map[e.x, e.y];
        _approachingRangeWidth = (int)MathF.Ceiling(_entranceWeight / 3f);
        _leavingRangeWidth = (int)MathF.Ceiling((_secretMap.MaxWeight - _secretMap.MinWeight) / 3f);
        if (_approachingRangesNum == 0) _approachingRangesNum = _stoneHeadTipsClose.Length;
        if (_leavingRangesNum == 0) _leavingRangesNum = _stoneHeadTipsFar.Length;
    }

    public bool IsChallengeWon() => !STRE_Manager.isDestroyed && STRE_Manager.I.isChallengeWon;

    protected override void Update()
    {
        if (!_isInitialized || _ruz == null || _secretMap == null) return;
        if (_ruz.isMusicPlayerGrabbed || (_musicPlayerController && _musicPlayerController!.isShown) || IsChallengeWon()) return;
        var map = _secretMap.Map;
        var tile = _ruz.GetTilePos();
        _ruzTilePos = new Vector2i(System.Math.Clamp(tile.x, 0, map.GetLength(0) - 1), System.Math.Clamp(tile.y, 0, map.GetLength(1) - 1));
        Track(map[_ruzTilePos.x, _ruzTilePos.y]);
    }

    /// <summary>One frame of the heroine standing on a tile at distance <paramref name="v"/> from the music player.</summary>
    public void Track(float v)
    {
        _currentDistance = v;
        if (v < 0f) return;
        if (_lastDistance < 0f) _lastDistance = v;
        if (_lastTipDistance < 0f) _lastTipDistance = v;
        if (!Approximately(v, _lastDistance))
        {
            if (v < _lastDistance)
            {
                _approachingRangeIndex = System.Math.Min((int)MathF.Floor(v / _approachingRangeWidth), _approachingRangesNum - 1);
                _direction = Dir.Approach;
            }
            else
            {
                if (_direction == Dir.Leave)
                    _leavingRangeIndex = System.Math.Min((int)MathF.Floor((v - _lastApproachingDistance) / _leavingRangeWidth), _leavingRangesNum - 1);
                else _lastApproachingDistance = v;
                _direction = Dir.Leave;
            }
            _lastDistance = v;
        }
        if (MathF.Abs(_lastTipDistance - _lastDistance) >= _stepsTillNextTip)
        {
            _lastTipDistance = _lastDistance;
            PlayTipDialogue(_direction == Dir.Leave ? _leavingRangeIndex : _approachingRangeIndex, _direction);
        }
        if (!Approximately(_lastDistance, _lastMarkedDistance))
        {
            passedTilesCount++;
            _lastMarkedDistance = _lastDistance;
            if (passedTilesCount % kStepsPerLog == 0) Log.Info($"Maze: {passedTilesCount} steps walked, {v} from the music player.");
        }
    }

    public void PlayTipDialogue(int range, Dir dir)
    {
        tipCount++;
        lastTip = (range, dir);
        var tips = dir == Dir.Approach ? _stoneHeadTipsClose : _stoneHeadTipsFar;
        if (range < 0 || range >= tips.Length || tips[range] == null) return;
        _dialogueSystem?.PlayDialogue(tips[range]!.GetRandomDialogueExceptLast());
    }

    static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
