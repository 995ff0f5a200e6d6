/// <summary>Stands for a cloud store this build does not serve.</summary>
public sealed class AppleGameKitCloudStorageProvider : StubStorageProvider
{
}
