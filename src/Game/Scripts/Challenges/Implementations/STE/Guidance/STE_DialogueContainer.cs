using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A pool of stone-head lines that never gives the same line twice running.</summary>
[Serializable]
public class STE_DialogueContainer : DialogueContainer
{
    [Stored] int _lastIndex = -1;

    public int lastIndex => _lastIndex;

    public BaseDialogue? GetRandomDialogueExceptLast()
    {
        if (count == 0) return null;
        _lastIndex = RandomUtility.RandomExcept(0, count, _lastIndex);
        return array[_lastIndex];
    }
}
