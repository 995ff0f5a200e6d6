using System.Numerics;

namespace Engine.Input;

/// <summary>One finger in this frame: its id, screen position (pixels, origin bottom left), movement and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, TouchType Type = TouchType.Direct);
