using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>The colour of the step particles at each location; a location not listed keeps the particles' own colour.</summary>
public class StepParticleContainer : AutoKeyValueContainer<StepLocation, Color, StepParticleContainer.SceneColor>
{
    public const string kResourcePath = "ScriptableObjects/StepParticleContainer";

    [Serializable]
    public class SceneColor : IKeyValuePair<StepLocation, Color>
    {
        [Stored] StepLocationStableEnum _location = new();
        [Stored] Color _color = Color.white;

        public SceneColor() { }

        public SceneColor(StepLocation location, Color color)
        {
            _location = location;
            _color = color;
        }

        public StepLocation key => _location.value;
        public Color value => _color;
    }

    [Serializable]
    public class SceneColorList : CustomPropertyList<SceneColor>
    {
    }

    [Stored] SceneColorList _items = new();

    protected override IList<SceneColor> items => _items;

    protected override IEqualityComparer<StepLocation> comparer => Comparers.StepLocationComparer;

    /// <summary>Replaces the table (for content built in code) and rebuilds the lookup.</summary>
    public void SetItems(params SceneColor[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _items.Clear();
        for (int i = 0; i < items.Length; i++) _items.Add(items[i]);
        Populate();
    }
}
