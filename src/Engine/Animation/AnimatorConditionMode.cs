namespace Engine.Animation;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If = 0,
    /// <summary>The bool is clear.</summary>
    IfNot = 1,
    /// <summary>The float or int is greater than the threshold.</summary>
    Greater = 2,
    /// <summary>The float or int is less than the threshold.</summary>
    Less = 3,
    /// <summary>The int equals the threshold.</summary>
    Equals = 4,
    /// <summary>The int differs from the threshold.</summary>
    NotEqual = 5,
}
