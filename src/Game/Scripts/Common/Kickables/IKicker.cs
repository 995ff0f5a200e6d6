/// <summary>Whoever kicks: it carries the kick being delivered.</summary>
public interface IKicker
{
    KickInfo lastKick { get; }
}
