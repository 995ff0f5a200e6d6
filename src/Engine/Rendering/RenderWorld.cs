namespace Engine.Rendering;

/// <summary>The enabled cameras, renderers and masks; components add and remove themselves as they are enabled and disabled.</summary>
internal static class RenderWorld
{
    // Room for the busiest race's renderers from the start: a boss race passes 2,048 mid-race, and growing the
    // list then copies it in that frame.
    internal static readonly List<Renderer> Renderers = new(4096);
    internal static readonly List<Renderer> Masks = new();
    internal static readonly List<Camera> Cameras = new();
    internal static int SortingGroupCount;

    /// <summary>Frames rendered by this host so far.</summary>
    internal static int RenderedFrame;

    internal static void Reset()
    {
        foreach (var r in Renderers) r._registryIndex = -1;
        foreach (var r in Masks) r._registryIndex = -1;
        Renderers.Clear();
        Masks.Clear();
        Cameras.Clear();
        SortingGroupCount = 0;
        RenderedFrame = 0;
    }

    internal static void Add(Renderer renderer)
    {
        if (renderer._registryIndex >= 0) return;
        var list = renderer.IsMask ? Masks : Renderers;
        renderer._registryIndex = list.Count;
        list.Add(renderer);
    }

    internal static void Remove(Renderer renderer)
    {
        int i = renderer._registryIndex;
        if (i < 0) return;
        var list = renderer.IsMask ? Masks : Renderers;
        if (i >= list.Count || !ReferenceEquals(list[i], renderer)) { renderer._registryIndex = -1; return; }
        int last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            list[i]._registryIndex = i;
        }
        list.RemoveAt(last);
        renderer._registryIndex = -1;
    }

    internal static void AddCamera(Camera camera)
    {
        if (!Cameras.Contains(camera)) Cameras.Add(camera);
    }

    internal static void RemoveCamera(Camera camera) => Cameras.Remove(camera);
}
