/// <summary>A prop the kicker can find and kick; the greater order wins where kick areas overlap.</summary>
public interface IKickable
{
    int order { get; }

    void Kick(IKicker kicker);
}
