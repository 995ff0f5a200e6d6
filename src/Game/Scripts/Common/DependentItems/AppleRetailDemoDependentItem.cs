using Engine.Serialization;

/// <summary>Shown outside a store's demo units only when set to Full; this build never runs on one.</summary>
public sealed class AppleRetailDemoDependentItem : BaseDependentItem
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
