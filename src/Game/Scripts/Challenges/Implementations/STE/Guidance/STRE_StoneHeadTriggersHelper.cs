using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The line pools of the maze's floor buttons, dealt as a shuffle bag: every button a different pool until all are used.</summary>
[Serializable]
public class STRE_StoneHeadTriggersHelper : DataAsset
{
    [Stored] DialogueContainer?[] _containersArray = Array.Empty<DialogueContainer?>();
    [Stored] int _count;

    public DialogueContainer?[] containersArray { get => _containersArray; set => _containersArray = value ?? Array.Empty<DialogueContainer?>(); }

    public DialogueContainer? GetDialogueContainer()
    {
        if (_containersArray.Length == 0) return null;
        if (_count == 0) _count = _containersArray.Length;
        int i = Rng.Range(0, _count);
        var taken = _containersArray[i];
        (_containersArray[i], _containersArray[_count - 1]) = (_containersArray[_count - 1], _containersArray[i]);
        _count--;
        return taken;
    }
}
