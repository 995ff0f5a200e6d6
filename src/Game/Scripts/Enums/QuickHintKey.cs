/// <summary>The quick hints shown once per save slot.</summary>
public enum QuickHintKey
{
    Bell = 0,
    Horn = 1,
    Brake = 2,
}
