namespace Engine.Input;

/// <summary>A player of the configuration and what it starts with.</summary>
[Serializable]
public sealed class PlayerDefinition
{
    public int id;
    public string name = "";
    public bool keyboard;
    public bool mouse;
    public List<MapAssignment> maps = new();
}
