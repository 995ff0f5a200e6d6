using System;
using Engine.Core;
using Engine.Serialization;
using VL.Outro;

/// <summary>
/// The outro's photo mode: each stage has its own fixed world borders, zoom range and restore times; the outro manager
/// names the stage that runs, and photo mode takes that stage's limits as they stand, not from the view.
/// </summary>
public class OutroSpecialScenePhotoModeHelper : BaseSpecialScenePhotoModeHelper<OutroManager>
{
    /// <summary>One stage's photo-mode limits and restore times.</summary>
    [Serializable]
    public class StageParameters : IKeyValuePair<OutroStageName, StageParameters>
    {
        [Stored] OutroStageName _stageName;
        public Rect cameraBoders = new(0f, 0f, 2f, 2f);
        public FloatRange zoomRange = new(0.75f, 2.5f);
        public float cameraRestoreDuration = 1f;
        public float postCameraRestoreDuration;

        public StageParameters() { }

        public StageParameters(OutroStageName stageName) => _stageName = stageName;

        public OutroStageName key => _stageName;
        public StageParameters value => this;
    }

    [Serializable]
    public class StageParametersList : CustomPropertyArray<StageParameters>
    {
        public StageParametersList() { }

        public StageParametersList(StageParameters[] parameters) : base(parameters) { }
    }

    /// <summary>The stages' parameters by name; a later entry of one name replaces an earlier one.</summary>
    public sealed class StageParametersMap : AutoKeyValueMap<OutroStageName, StageParameters, StageParameters>
    {
        readonly StageParameters[] _items;

        public StageParametersMap(StageParameters[] items)
        {
            _items = items ?? throw new ArgumentNullException(nameof(items));
            Populate();
        }

        protected override StageParameters[] items => _items;
    }

    [Stored] StageParametersList _stageParameters = new();
    StageParametersMap? _stageParametersMap;
    StageParameters? _activeStageParameters;

    public StageParametersList stageParameters { get => _stageParameters; set => _stageParameters = value ?? new StageParametersList(); }
    public StageParameters? activeStageParameters => _activeStageParameters;

    public override float cameraRestoreDuration => Active.cameraRestoreDuration;
    public override float postCameraRestorePauseDuration => Active.postCameraRestoreDuration;

    StageParameters Active => _activeStageParameters
        ?? throw new InvalidOperationException("The outro's photo mode has no stage: SetStage must run before photo mode opens.");

    protected override void InitInternal()
    {
        base.InitInternal();
        _stageParametersMap = new StageParametersMap(_stageParameters.list);
    }

    /// <summary>Photo mode from now on uses the limits listed for <paramref name="stageName"/>.</summary>
    public void SetStage(OutroStageName stageName)
    {
        _stageParametersMap ??= new StageParametersMap(_stageParameters.list);
        _activeStageParameters = _stageParametersMap[stageName];
    }

    public override void CaptureCameraLimits()
    {
        var active = Active;
        _sharedData.cameraBorders = active.cameraBoders;
        _sharedData.cameraZoomRange = active.zoomRange;
    }
}
