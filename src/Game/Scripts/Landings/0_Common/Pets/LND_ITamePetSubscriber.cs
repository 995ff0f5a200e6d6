namespace VL.Landings;

/// <summary>A component on a pet owner's object that follows the pet's coming and going (the length in seconds).</summary>
public interface LND_ITamePetSubscriber
{
    void Init(LND_TamePetBase pet);

    void OnAppear(float duration);

    void OnDisappear(float duration);
}
