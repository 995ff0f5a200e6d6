/// <summary>One reaction of a kickable prop, initialised once with its master and told of every kick.</summary>
public interface IKickObserver
{
    void Init();

    void OnKick(IKicker kicker);
}
