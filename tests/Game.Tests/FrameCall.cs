using System;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>Runs an action inside the next frame's updates, as game code would, on an object kept across loads.</summary>
public sealed class FrameCall : Behaviour
{
    Action? _action;

    /// <summary>Runs one frame in which <paramref name="action"/> is called from an update.</summary>
    public static void Run(GameHost host, Action action)
    {
        var entity = new Entity("FrameCall");
        EngineObject.DontDestroyOnLoad(entity);
        entity.AddComponent<FrameCall>()._action = action;
        host.RunFrame();
    }

    protected override void Update()
    {
        var action = _action;
        _action = null;
        action?.Invoke();
        EngineObject.Destroy(Entity);
    }
}
