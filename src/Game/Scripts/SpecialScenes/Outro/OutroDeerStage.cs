using Engine.Serialization;

namespace VL.Outro;

/// <summary>The deer seen in the fog; the stage ends when the deer has gone.</summary>
public sealed class OutroDeerStage : OutroBaseStage
{
    [Stored] OutroDeer? _deer;
    System.Action? _onDisappear;

    public override OutroStageName name => OutroStageName.Deer;

    public OutroDeer? deer { get => _deer; set => _deer = value; }

    public override void Run()
    {
        base.Run();
        _onDisappear ??= Finish;
        if (_deer != null) _deer.Appear(_onDisappear);
        else Finish();
    }
}
