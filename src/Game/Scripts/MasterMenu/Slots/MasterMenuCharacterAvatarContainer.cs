using System;
using System.Collections.Generic;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>The avatar templates of a slot card, each keyed by the name the avatar itself reports.</summary>
public sealed class MasterMenuCharacterAvatarContainer : BaseKeyValueContainer<SlotCardAvatar, MasterMenuBaseCharacterAvatar>
{
    [Serializable]
    public sealed class Avatars : CustomPropertyArray<MasterMenuBaseCharacterAvatar>
    {
    }

    [Stored] Avatars _avatars = new();

    /// <summary>Authors the templates in code and builds the map again from them.</summary>
    public void SetTemplates(params MasterMenuBaseCharacterAvatar[] templates)
    {
        _avatars.CopyFrom(templates);
        Populate();
    }

    protected override void Populate()
    {
        var templates = _avatars.list;
        var container = new Dictionary<SlotCardAvatar, MasterMenuBaseCharacterAvatar>(templates.Length);
        _container = container;
        for (int i = 0; i < templates.Length; i++)
        {
            if (templates[i]) container[templates[i].name] = templates[i];
        }
    }
}
