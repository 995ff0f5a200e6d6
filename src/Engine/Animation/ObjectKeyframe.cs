using Engine.Core;

namespace Engine.Animation;

/// <summary>A reference key of a clip: from <see cref="time"/> on, the member holds the asset at <see cref="asset"/> (or <see cref="value"/>).</summary>
public sealed class ObjectKeyframe
{
    public float time;
    public string asset = "";
    /// <summary>An object given in code; it wins over <see cref="asset"/>.</summary>
    [NonSerialized] public EngineObject? value;
}
