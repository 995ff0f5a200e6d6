namespace Engine.Animation;

/// <summary>What a layer is playing: the state's hashes, its normalised time (whole passes included) and clip length.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        FullPathHash = fullPathHash;
        ShortNameHash = shortNameHash;
        TagHash = tagHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash { get; }
    /// <summary>Hash of the state's own name.</summary>
    public int ShortNameHash { get; }
    public int TagHash { get; }
    /// <summary>0 at the start, 1 at the end of the first pass, 2.3 a third into the third pass.</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of the state's clip at speed 1 (1 for a state without a clip).</summary>
    public float Length { get; }
    public float Speed { get; }
    public float SpeedMultiplier { get; }
    public bool Loop { get; }

    /// <summary>True when <paramref name="name"/> is the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        int h = Animator.HashOf(name);
        return h == FullPathHash || h == ShortNameHash;
    }

    public bool IsTag(string tag) => Animator.HashOf(tag) == TagHash;
}
