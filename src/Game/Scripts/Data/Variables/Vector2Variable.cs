using System.Numerics;

public class Vector2Variable : BaseVariable<Vector2>
{
    /// <summary>The run-time value as (x, y, 0).</summary>
    public static implicit operator Vector3(Vector2Variable variable) => new(variable.value, 0f);
}
