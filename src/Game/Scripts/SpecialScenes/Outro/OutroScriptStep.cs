namespace VL.Outro;

/// <summary>One moment of the outro's conversation: after <see cref="delay"/> seconds the event fires and the line shows.</summary>
public readonly record struct OutroScriptStep(OutroEventName eventName, float delay, string? lineKey = null);
