using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// The crater water's level machine: it moves to the level the yokes ask for, one second per level. The first rise
/// from the dry crater waits until the poured water is seen to arrive (the crater counter's hits); a new request
/// during a move starts from the level closest to where the water is.
/// </summary>
public sealed class RME_Water : Behaviour
{
    public const int kMediumLevelDialogueAttempts = 5;
    public const int kHighLevelDialogueAttempts = 5;
    public const float kLevelMoveDuration = 1f;

    [Stored] Transform? _water;
    [Stored] Transform?[] _waterLevels = new Transform?[4];
    [Stored] ParticleSystem? _bubblesParticles;
    [Stored] RME_CraterCounter? _craterCounter;
    [Stored] RME_Meteorite? _meteorite;
    [Stored] RME_WavesManager? _wavesManager;
    RME_WaterLevel _currentLevel = RME_WaterLevel.None;
    int _mediumLvlCounter;
    int _highLvlCounter;
    float _duration;
    Tween _moveTween;

    public Transform? water { get => _water; set => _water = value; }
    public Transform?[] waterLevels { get => _waterLevels; set => _waterLevels = value ?? new Transform?[4]; }
    public ParticleSystem? bubblesParticles { get => _bubblesParticles; set => _bubblesParticles = value; }
    public RME_CraterCounter? craterCounter { get => _craterCounter; set => _craterCounter = value; }
    public RME_Meteorite? meteorite { get => _meteorite; set => _meteorite = value; }
    public RME_WavesManager? wavesManager { get => _wavesManager; set => _wavesManager = value; }

    /// <summary>Raised when the water arrives at the medium or high level on the 1st, 6th, 11th... arrival.</summary>
    public event Action<RME_WaterLevel>? onLevelDialogue;

    /// <summary>Raised every time the water arrives at a level.</summary>
    public event Action<RME_WaterLevel>? onLevelReached;

    public RME_WaterLevel currentLevel => _currentLevel;
    public float lastMoveDuration => _duration;
    public bool isMoving => _moveTween.IsActive;
    public bool isWaitingForParticles => _craterCounter && _craterCounter!.isCounting;

    public void UpdateLevel(RME_WaterLevel target)
    {
        bool wasWaiting = isWaitingForParticles;
        _craterCounter?.RefreshCounter();
        if (target == _currentLevel)
        {
            // A first rise given up before the water came: the meteorite goes back to what the level says (dry, steaming).
            if (wasWaiting && _meteorite)
            {
                _meteorite!.SetTargetLevel(target);
                _meteorite.SetCurrentLevel(target);
            }
            return;
        }
        if (_moveTween.IsActive)
        {
            _moveTween.Kill();
            SetCurrentLevel();
        }
        if (target > _currentLevel && _currentLevel == RME_WaterLevel.None && _craterCounter)
            _craterCounter!.InvokeOnTrigger(() => OnParticlesTriggered(target));
        else UpdateWaterPos(target);
        _meteorite?.SetTargetLevel(target);
    }

    /// <summary>Moves to the level at once, whatever the crater shows.</summary>
    public void DecreaseLevel(RME_WaterLevel target) => UpdateWaterPos(target);

    public void WavesSwing()
    {
        if (_wavesManager) _wavesManager!.Swing();
    }

    public void WavesStop()
    {
        if (_wavesManager) _wavesManager!.Stop();
    }

    public void BubblesParticlesPlay()
    {
        if (_bubblesParticles) _bubblesParticles!.Play();
    }

    public void BubblesParticlesStop()
    {
        if (_bubblesParticles) _bubblesParticles!.Stop();
    }

    /// <summary>The current level becomes the level closest to the water; the lowest wins ties.</summary>
    public void SetCurrentLevel() => _currentLevel = GetClosestLevel();

    public RME_WaterLevel GetClosestLevel()
    {
        if (!_water) return _currentLevel;
        var at = new Vector2(_water!.Position.X, _water.Position.Y);
        int best = (int)_currentLevel;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _waterLevels.Length; i++)
        {
            var level = _waterLevels[i];
            if (!level) continue;
            float distance = Vector2.Distance(at, new Vector2(level!.Position.X, level.Position.Y));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return (RME_WaterLevel)best;
    }

    void OnParticlesTriggered(RME_WaterLevel target)
    {
        UpdateWaterPos(target);
        WavesSwing();
        BubblesParticlesPlay();
    }

    void UpdateWaterPos(RME_WaterLevel target)
    {
        _moveTween.Kill();
        _duration = Math.Abs((int)_currentLevel - (int)target) * kLevelMoveDuration;
        _currentLevel = target;
        var level = (int)target < _waterLevels.Length ? _waterLevels[(int)target] : null;
        if (!_water || !level)
        {
            OnWaterLevelReached(target);
            return;
        }
        var end = new Vector3(level!.Position.X, level.Position.Y, _water!.Position.Z);
        _moveTween = _water.TweenPosition(end, _duration).OnComplete(() => OnWaterLevelReached(target));
    }

    void OnWaterLevelReached(RME_WaterLevel level)
    {
        switch (level)
        {
            case RME_WaterLevel.High: CounterStep(ref _highLvlCounter, kHighLevelDialogueAttempts, level); break;
            case RME_WaterLevel.Medium: CounterStep(ref _mediumLvlCounter, kMediumLevelDialogueAttempts, level); break;
            case RME_WaterLevel.None:
                WavesStop();
                BubblesParticlesStop();
                break;
        }
        _meteorite?.SetCurrentLevel(level);
        onLevelReached?.Invoke(level);
    }

    void CounterStep(ref int counter, int attempts, RME_WaterLevel level)
    {
        if (counter % attempts == 0) onLevelDialogue?.Invoke(level);
        counter++;
    }

    protected override void OnDestroy()
    {
        _moveTween.Kill();
        base.OnDestroy();
    }
}
