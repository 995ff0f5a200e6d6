using Engine.Core;

/// <summary>
/// Put on an environment generator or any object below it to make it a foreground generator, which
/// the world builder switches off when the race fails.
/// </summary>
public class ForegroundEnvironmentGeneratorMarker : Behaviour
{
}
