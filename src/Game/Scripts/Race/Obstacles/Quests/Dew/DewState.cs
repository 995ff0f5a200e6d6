using System.Numerics;

namespace Quests;

/// <summary>How one drop of a cluster sways: its phase and line of motion around its rest position.</summary>
public sealed class DewState
{
    public float time;
    public float phase;
    public Vector2 dir;
    public Vector2 pos;
    public Vector2 offset;
}
