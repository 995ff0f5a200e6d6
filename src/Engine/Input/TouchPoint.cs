using System.Numerics;

namespace Engine.Input;

/// <summary>A finger on the screen as a backend reports it: a stable id while it stays down, and its position.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
