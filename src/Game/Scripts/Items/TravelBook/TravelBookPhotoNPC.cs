using System;
using Engine.Core;
using Engine.Serialization;
using TravelBook;

namespace TravelBookInternal;

/// <summary>
/// Shows the people of the photo: a record's target is shown when every flag of the photo's person is
/// among the record's flags, so a photo with nobody named shows every person of the sample.
/// </summary>
public class TravelBookPhotoNPC : TravelBookPhotoItem
{
    [Stored] NPC[] _npcs = Array.Empty<NPC>();

    public NPC[] npcs
    {
        get => _npcs;
        set => _npcs = value ?? Array.Empty<NPC>();
    }

    public override void Init(TravelBookPhotoData photo)
    {
        for (int i = 0; i < _npcs.Length; i++) _npcs[i].Init(photo.npcName);
    }

    [Serializable]
    public class NPC
    {
        [Stored] NPCNameStableEnum _name = NPCName.NONE;
        [Stored] Entity? _target;

        public NPC()
        {
        }

        public NPC(NPCName name, Entity target)
        {
            _name = name;
            _target = target;
        }

        public void Init(NPCName npcName) => SetActive(_target, (npcName & ~_name.value) == 0);
    }
}
