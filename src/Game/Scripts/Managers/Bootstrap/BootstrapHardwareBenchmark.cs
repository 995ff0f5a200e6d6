using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// The start-up's device measure, a loading-bar provider of weight 0.5. While no effects level is
/// stored it shows a test scene and tries the levels from the richest to the poorest with vertical
/// sync off, and stores the first whose frames average <see cref="targetFramerate"/> or less. When no
/// level is fast enough Off is stored all the same: a device that slow would otherwise spend seconds
/// measuring at every start. Either way the player's own vertical sync is stored with the level, and
/// <see cref="OptionsManager.MeasureEffectsLevelAgain"/> asks for a new measure at the next start.
/// Time is the host's clock, so a run on a manual clock measures the frame times it is given.
/// </summary>
public sealed class BootstrapHardwareBenchmark : Behaviour, IBootstrapLoadingProvider
{
    public static readonly EffectsLevel[] kEffectsLevels =
    {
        EffectsLevel.Full, EffectsLevel.High, EffectsLevel.Medium, EffectsLevel.Low, EffectsLevel.Off,
    };

    public const int kSkipFrameCount = 7;

    BootstrapLoadingIndicator? _loadingIndicator;
    bool _isRunning;
    readonly RunningWait _wait;

    public BootstrapHardwareBenchmark()
    {
        _wait = new RunningWait(this);
    }

    /// <summary>Seconds of real time after the test scene is shown, before the first level.</summary>
    public float preWarmupDuration { get; set; } = 1f;

    /// <summary>Seconds run at a level before it is measured.</summary>
    public float levelWarmupDuration { get; set; } = 0.25f;

    /// <summary>Seconds a level is measured.</summary>
    public float levelMeasureDuration { get; set; } = 0.75f;

    /// <summary>The highest average frame time, in seconds, that a level may have.</summary>
    public float targetFramerate { get; set; } = 0.02f;

    Entity? _internals;

    /// <summary>The test scene's content; hidden from when it is set, shown only while measuring.</summary>
    public Entity? internals
    {
        get => _internals;
        set
        {
            _internals = value;
            if (value) value!.SetActive(false);
        }
    }

    public BootstrapLoadingIndicator? loadingIndicator => _loadingIndicator;

    public float weight => 0.5f;

    public bool isRunning => _isRunning;

    public void Init(BootstrapLoadingIndicator loadingIndicator)
    {
        _loadingIndicator = loadingIndicator;
        loadingIndicator.Register(this);
    }

    /// <summary>Starts the run unless it runs already; the returned wait holds while it runs.</summary>
    public CustomWait Run()
    {
        if (!_isRunning)
        {
            // Set before the routine starts, so the wait holds even if the routine's first step is deferred.
            _isRunning = true;
            if (StartRoutine(RunCoroutine()) == null) _isRunning = false;
        }
        return _wait;
    }

    IEnumerator RunCoroutine()
    {
        _isRunning = true;
        var options = OptionsManager.I;
        var settings = options.settings;
        var fittingLevel = EffectsLevel.Off;
        bool isLevelFound = false;
        bool isBenchmarkRequired = settings.effectsLevel == EffectsLevel.Undefined;

        if (isBenchmarkRequired)
        {
            for (int i = 0; i < kSkipFrameCount; i++) yield return null;
            if (internals) internals!.SetActive(true);
            yield return new WaitRealSeconds(preWarmupDuration);
        }

        for (int i = 0; i < kEffectsLevels.Length; i++)
        {
            float progress = (i + 1) / (float)kEffectsLevels.Length;
            if (!isBenchmarkRequired || isLevelFound)
            {
                _loadingIndicator?.Progress(this, progress);
                yield return null;
                continue;
            }

            var trial = settings;
            trial.vsync = false;
            trial.effectsLevel = kEffectsLevels[i];
            options.Apply(trial);

            float sum = 0f;
            while (sum < levelWarmupDuration)
            {
                sum += Time.UnscaledDeltaTime;
                yield return null;
            }

            int startFrame = Time.FrameCount;
            double startTime = Time.RealtimeSinceStartupAsDouble;
            sum = 0f;
            while (sum < levelMeasureDuration)
            {
                sum += Time.UnscaledDeltaTime;
                yield return null;
            }
            long elapsedMilliseconds = (long)((Time.RealtimeSinceStartupAsDouble - startTime) * 1000.0);

            float average = elapsedMilliseconds * 0.001f / (Time.FrameCount - startFrame + 1);
            if (average <= targetFramerate)
            {
                isLevelFound = true;
                fittingLevel = kEffectsLevels[i];
            }
            _loadingIndicator?.Progress(this, progress);
        }

        if (isBenchmarkRequired && internals) internals!.SetActive(false);
        if (isBenchmarkRequired)
        {
            if (!isLevelFound) Log.Info("No effects level kept 50 frames a second; effects stay off until the player chooses a level or a new measure.");
            settings.effectsLevel = fittingLevel;
            options.Save(settings);
        }
        _isRunning = false;
    }

    sealed class RunningWait : CustomWait
    {
        readonly BootstrapHardwareBenchmark _owner;

        public RunningWait(BootstrapHardwareBenchmark owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning;
    }
}
