namespace Engine.Animation;

/// <summary>
/// A state behaviour attached to a state: its type (full or simple name) and its fields as JSON (the
/// serialiser's form of the type). Every animator makes its own instance from this.
/// </summary>
public sealed class StateBehaviourData
{
    public string type = "";
    public string data = "";
}
