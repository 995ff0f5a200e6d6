using Engine.Core;

/// <summary>Base of the full-screen fade overlays: one fade at a time, opened by From, To or Paint.</summary>
public abstract class Eclipseable<T> : Behaviour
{
    public abstract void Abort();
    public abstract T From(float fromAlpha);
    public abstract T To(float toAlpha);
    public abstract T Paint(Color color);
    public abstract void Show();
    public abstract void Hide();
    public abstract void Pause();
    public abstract void Resume();
    public abstract void Boost(float speed, float duration);
}
