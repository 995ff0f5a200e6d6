using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The art templates of the art-found presentation, by art name.</summary>
public class ArtifactContainer : AutoKeyValueContainer<ArtName, Art, ArtifactContainer.Pair>
{
    [Serializable]
    public class Pair : IKeyValuePair<ArtName, Art>
    {
        [Stored] Art? _art = null;

        public Pair()
        {
        }

        public Pair(Art art) => _art = art ?? throw new ArgumentNullException(nameof(art), "An artifact pair needs an art template.");

        public Art? art => _art;

        // A pair without its template keys as COUNT, which no presentation asks for.
        ArtName IKeyValuePair<ArtName, Art>.key => _art != null ? _art.artName : ArtName.COUNT;
        Art IKeyValuePair<ArtName, Art>.value => _art!;
    }

    [Serializable]
    public class PairList : CustomPropertyList<Pair>
    {
    }

    [Stored] PairList _arts = new();

    protected override IList<Pair> items => _arts;

    protected override IEqualityComparer<ArtName> comparer => Comparers.ArtNameComparer;

    /// <summary>A container made in code.</summary>
    public static ArtifactContainer Create(params Art[] arts)
    {
        ArgumentNullException.ThrowIfNull(arts, nameof(arts));
        var container = CreateInstance<ArtifactContainer>();
        for (int i = 0; i < arts.Length; i++) container._arts.Add(new Pair(arts[i]));
        container.Populate();
        return container;
    }
}
