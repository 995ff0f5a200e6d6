using System;

/// <summary>A <see cref="RuzFlyoutPose"/> stored by member name, with its number as the fallback.</summary>
[Serializable]
public class RuzFlyoutPoseStableEnum : StableEnum<RuzFlyoutPose>
{
    public static implicit operator RuzFlyoutPoseStableEnum(RuzFlyoutPose value) => new() { value = value };
}
