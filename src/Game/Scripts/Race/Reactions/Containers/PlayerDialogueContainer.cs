using System;
using Engine.Resources;
using Engine.Serialization;

namespace Reactions;

/// <summary>One array of barks per driver; code reads the public twins, copied from the stored fields after every read.</summary>
[Serializable]
public class PlayerDialogueContainer : DataAsset, ISerializationHooks
{
    [Stored] BaseDialogueArray _ruzDialogues = new();
    [Stored] BaseDialogueArray _zorDialogues = new();

    [NonSerialized] public BaseDialogue?[] ruzDialogues = Array.Empty<BaseDialogue?>();
    [NonSerialized] public BaseDialogue?[] zorDialogues = Array.Empty<BaseDialogue?>();

    public void OnBeforeWrite() { }

    public void OnAfterRead() => CopySerializedFields();

    public void CopySerializedFields()
    {
        ruzDialogues = _ruzDialogues.list;
        zorDialogues = _zorDialogues.list;
    }

    /// <summary>Replaces both arrays (containers made in code).</summary>
    public void Set(BaseDialogue?[] ruz, BaseDialogue?[] zor)
    {
        ArgumentNullException.ThrowIfNull(ruz, nameof(ruz));
        ArgumentNullException.ThrowIfNull(zor, nameof(zor));
        _ruzDialogues = new BaseDialogueArray();
        _ruzDialogues.CopyFrom(ruz);
        _zorDialogues = new BaseDialogueArray();
        _zorDialogues.CopyFrom(zor);
        CopySerializedFields();
    }
}
