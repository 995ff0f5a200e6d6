using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The screen fade to use for a scene, with a default for the scenes not listed.</summary>
public class SceneDependentEclipsePreset : AutoKeyValueContainer<SceneName, EclipsePreset, SceneDependentEclipsePreset.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<SceneName, EclipsePreset>
    {
        public const string kContainerFieldName = "_container";

        [Stored] SceneNameStableEnum _scene = new();
        [Stored] EclipsePreset? _eclipsePreset = null;

        SceneName IKeyValuePair<SceneName, EclipsePreset>.key => _scene.value;
        EclipsePreset IKeyValuePair<SceneName, EclipsePreset>.value => _eclipsePreset!;
    }

    [Serializable]
    public class PairList : CustomPropertyArray<Pair>
    {
    }

    [Stored] EclipsePreset? _default = null;
    [Stored] PairList _presets = new();

    protected override IList<Pair> items => _presets.list;

    /// <summary>The fade of every scene without an entry of its own.</summary>
    public EclipsePreset? defaultPreset { get => _default; set => _default = value; }

    /// <summary>The scene's fade, else the default; empty when neither is authored.</summary>
    public EclipsePreset? Get(SceneName scene)
    {
        EclipsePreset? result = _default;
        TryGet(scene, ref result!);
        return result;
    }
}
