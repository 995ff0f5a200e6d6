namespace Engine.Input;

/// <summary>Which controller was connected or is about to go.</summary>
public sealed record ControllerStatusChangedEventArgs(ControllerType ControllerType, int ControllerId, string Name);
