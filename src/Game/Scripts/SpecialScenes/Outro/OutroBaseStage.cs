using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// One stage of the outro, a scene object with its own camera. The manager runs the stages one after another and
/// waits on <see cref="wait"/>, which keeps waiting while the stage runs.
/// </summary>
public abstract class OutroBaseStage : Behaviour
{
    [Stored] RevuzeCamera? _camera;
    [Stored] Transform? _viewPoint;
    protected OutroCameraSwitcher? _cameraSwitcher;
    bool _isRunning;
    StageWait? _wait;

    public abstract OutroStageName name { get; }

    public RevuzeCamera? stageCamera { get => _camera; set => _camera = value; }
    /// <summary>Where the stage's camera looks from when the stage starts; the stages may share one rig.</summary>
    public Transform? viewPoint { get => _viewPoint; set => _viewPoint = value; }
    public bool isRunning => _isRunning;
    public Wait wait => _wait ??= new StageWait(this);

    public virtual void Init(OutroCameraSwitcher cameraSwitcher) => _cameraSwitcher = cameraSwitcher;

    public virtual void Run()
    {
        _isRunning = true;
        if (_camera != null && _cameraSwitcher != null) _cameraSwitcher.slave = _camera.slave;
        if (_camera != null && _viewPoint != null) _camera.Transform.Position = _viewPoint.Position;
        Entity.SetActive(true);
        Log.Info($"Outro: the {name} stage runs.");
    }

    public virtual void Finish() => _isRunning = false;

    public void Hide() => Entity.SetActive(false);

    sealed class StageWait : CustomWait
    {
        readonly OutroBaseStage _owner;

        public StageWait(OutroBaseStage owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning;
    }
}
