namespace Engine.Animation;

internal enum PoseSlotKind : byte { Float, Bool, Object }

/// <summary>
/// One animated value of one object: how to write it, and the blend of the current update (summed per
/// layer by state weight, then layered by layer weight).
/// </summary>
internal sealed class PoseSlot
{
    public PoseSlotKind Kind;
    public Action<float>? SetFloat;
    public Action<object?>? SetObject;

    public int LayerStamp = -1;
    public float LayerSum;
    public float LayerWeight;
    public object? LayerObject;
    public float LayerObjectWeight;

    public int FinalStamp = -1;
    public float Value;
    public object? Object;

    public void Write()
    {
        switch (Kind)
        {
            case PoseSlotKind.Float: SetFloat!(Value); break;
            case PoseSlotKind.Bool: SetFloat!(Value >= 0.5f ? 1f : 0f); break;
            default: SetObject!(Object); break;
        }
    }
}
