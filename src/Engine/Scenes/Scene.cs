using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its name, build index and root entities in hierarchy order.</summary>
public sealed class Scene
{
    internal readonly List<Entity> _roots = new(32);

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>False while the scene is being built; its objects wake when it becomes loaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>Appends the root entities in hierarchy order.</summary>
    public void GetRootEntities(List<Entity> results) => results.AddRange(_roots);

    public Entity[] GetRootEntities() => _roots.ToArray();

    public override string ToString() => Name;
}
