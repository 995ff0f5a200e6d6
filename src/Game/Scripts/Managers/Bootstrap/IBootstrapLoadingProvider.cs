/// <summary>Anything that reports progress to the start-up's loading bar, weighted among the others.</summary>
public interface IBootstrapLoadingProvider
{
    float weight { get; }
}
