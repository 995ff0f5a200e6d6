/// <summary>A part of the partner's ride (the partner himself, his sidecar) that co-op play shows and hides.</summary>
public interface ICoopDependent
{
    void Appear();

    void Disappear();

    void AppearImmediately();

    void DisappearImmediately();

    /// <summary>False while an appearance or a disappearance is still playing.</summary>
    bool isReady { get; }
}
