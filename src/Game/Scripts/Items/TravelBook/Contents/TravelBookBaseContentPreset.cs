using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>The scroll tuning of an enlarged content: the shared scroll preset and how far past the edge it leaves.</summary>
public class TravelBookBaseContentPreset : BasePreset
{
    [Stored] protected TravelBookContentScrollPreset? _scroll;
    [Stored] protected float _scrollExtraOffset;

    public TravelBookContentScrollPreset? scroll { get; private set; }
    public float scrollExtraOffset { get; private set; }

    /// <summary>Authoring in code: sets the stored values and copies them at once.</summary>
    public void Setup(TravelBookContentScrollPreset? scrollPreset, float extraOffset)
    {
        _scroll = scrollPreset;
        _scrollExtraOffset = extraOffset;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        scroll = _scroll;
        scrollExtraOffset = _scrollExtraOffset;
        return true;
    }
}
