using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace VL.Workaround;

/// <summary>Plays the particle system on its own object when the component starts, rather than when the system wakes.</summary>
public class ParticleSystemPlayOnStart : Behaviour
{
    [Stored] bool _withChildren = false;

    protected override void Start()
    {
        var system = GetComponent<ParticleSystem>();
        if (system) system!.Play(_withChildren);
    }

    /// <summary>The editor's reset hook: the system's own play-on-awake would start it too early.</summary>
    protected virtual void Reset()
    {
        var system = GetComponent<ParticleSystem>();
        if (system) system!.Main.PlayOnAwake = false;
    }
}
