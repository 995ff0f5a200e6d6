using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The modificator-holder templates, each keyed by its own kind; of two holders of one kind the later wins.</summary>
public class ModificatorHolderContainer : BaseKeyValueContainer<ModificatorHolder, BaseModificatorHolder>
{
    [Stored] BaseModificatorHolder[] _values = Array.Empty<BaseModificatorHolder>();

    protected override void Populate()
    {
        var templates = _values;
        var container = new Dictionary<ModificatorHolder, BaseModificatorHolder>(templates.Length, Comparers.ModificatorHolderComparer);
        _container = container;
        for (int i = 0; i < templates.Length; i++)
        {
            // A template whose path no longer resolves has no kind to be found by; the reader has warned of it.
            if (templates[i]) container[templates[i].type] = templates[i];
        }
    }
}
