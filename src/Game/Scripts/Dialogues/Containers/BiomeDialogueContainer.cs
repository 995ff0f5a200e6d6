/*
 * Hands stored records to the base container as key and value pairs, each record giving its biome
 * as the key and its array of dialogues as the value.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The dialogues of each biome.</summary>
[Serializable]
public class BiomeDialogueContainer : AutoKeyValueContainer<BiomeName, BaseDialogue?[], BiomeDialogueContainer.Container>
{
    [Serializable]
    public class DialogueList : CustomPropertyArray<BaseDialogue?>
    {
    }

    [Serializable]
    public class Container : IKeyValuePair<BiomeName, BaseDialogue?[]>
    {
        [Stored] public BiomeNameStableEnum _biomeName = new();
        [Stored] public DialogueList _dialogues = new();

        /// <summary>
        /// Unwraps the stored enum wrapper to the plain BiomeName; being explicit, it is reachable
        /// only through the interface.
        /// </summary>
        BiomeName IKeyValuePair<BiomeName, BaseDialogue?[]>.key => _biomeName.value;
        BaseDialogue?[] IKeyValuePair<BiomeName, BaseDialogue?[]>.value => _dialogues.list;
    }

    [Serializable]
    public class ContainerList : CustomPropertyArray<Container>
    {
    }

    [Stored] ContainerList _containers = new();

    protected override IList<Container> items => _containers.list;
}
