using System.Threading.Tasks;

namespace DemoRemoteVideoInternal;

/// <summary>Whether an address answers: the remote demo's check before it streams, replaced in tests.</summary>
public interface IConnectionCheck
{
    /// <summary>True when a GET of the address ended with neither an HTTP error nor a network error.</summary>
    Task<bool> Check(string url);
}
