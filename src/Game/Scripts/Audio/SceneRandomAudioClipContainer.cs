/*
 * Supplies the base key-value container with its stored scene and clip container pairs, and with
 * the comparer for their scene keys.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>A random clip container per scene.</summary>
public class SceneRandomAudioClipContainer : AutoKeyValueContainer<SceneName, RandomAudioClipContainer?, SceneRandomAudioClipContainer.SceneContainer>
{
    [Serializable]
    public class SceneContainer : IKeyValuePair<SceneName, RandomAudioClipContainer?>
    {
        [Stored] public SceneNameStableEnum _sceneName = new();
        [Stored] public RandomAudioClipContainer? _container;

        /// <summary>
        /// Implemented explicitly, so key and value are reached only through the interface; the key
        /// is unwrapped from the stored enum on each read, and the value may be null.
        /// </summary>
        SceneName IKeyValuePair<SceneName, RandomAudioClipContainer?>.key => _sceneName.value;
        RandomAudioClipContainer? IKeyValuePair<SceneName, RandomAudioClipContainer?>.value => _container;
    }

    [Stored] List<SceneContainer> _items = new();

    protected override IList<SceneContainer> items => _items;

    protected override IEqualityComparer<SceneName> comparer => Comparers.SceneNameComparer;
}
