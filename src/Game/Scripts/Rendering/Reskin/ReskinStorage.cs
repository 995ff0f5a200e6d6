/*
 * Maps each reskinner type to its skin container. The stored list is the source: an entry wraps
 * one container and takes its key from that container's reskinnerType, so the key itself is not
 * stored. The base class reads the entries through items, and SetContainers refills the list and
 * then calls Populate.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The skin containers of every skinnable atlas, keyed by the reskinner type each one names.</summary>
public class ReskinStorage : AutoKeyValueContainer<Type, BaseSkinContainer, ReskinStorage.Container>
{
    public const string kResourcePath = "ScriptableObjects/ReskinContainer";

    [Serializable]
    public class Container : IKeyValuePair<Type, BaseSkinContainer>
    {
        [Stored] BaseSkinContainer? _container;

        public Container()
        {
        }

        public Container(BaseSkinContainer container) => _container = container;

        public BaseSkinContainer? container => _container;

        /// <summary>
        /// Both members rely on a container being set; Validate reports an entry without one.
        /// </summary>
        Type IKeyValuePair<Type, BaseSkinContainer>.key => _container!.reskinnerType;
        BaseSkinContainer IKeyValuePair<Type, BaseSkinContainer>.value => _container!;
    }

    [Stored] List<Container> _skinContainers = new();

    protected override IList<Container> items => _skinContainers;

    /// <summary>Replaces the entries (for storages made in code) and enters them at once.</summary>
    public void SetContainers(params BaseSkinContainer[] containers)
    {
        ArgumentNullException.ThrowIfNull(containers);
        _skinContainers.Clear();
        foreach (var container in containers) _skinContainers.Add(new Container(container));
        Populate();
    }

    protected override string? Validate()
    {
        // Stops at the first null or empty entry, so with entries 1 and 3 empty only 1 is named.
        for (int i = 0; i < _skinContainers.Count; i++)
            if (_skinContainers[i]?.container == null) return $"skin container {i} is missing.";
        return null;
    }
}
