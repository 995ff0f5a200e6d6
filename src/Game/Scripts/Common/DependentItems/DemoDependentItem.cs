using Engine.Serialization;

/// <summary>Shown in the full build only when set to Full; this build is always the full one.</summary>
public sealed class DemoDependentItem : BaseDependentItem
{
    public enum State
    {
        Full = 0,
        Demo = 1,
    }

    [Stored] State _state = State.Demo;

    public State buildState { get => _state; set => _state = value; }

    public override bool state => _state == State.Full;

    protected override void Awake() => Apply(true);
}
