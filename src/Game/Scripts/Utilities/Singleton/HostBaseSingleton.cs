namespace VL.Utilities;

/// <summary>
/// The aspects that configure a singleton base: whether its instance survives scene loads, whether
/// <c>I</c> may create it, and the resource template it is created from. An aspect is an empty value
/// type whose one property the base reads by default-constructing it whenever it needs the answer.
/// </summary>
public static class HostBaseSingleton
{
    public interface IImmortalnessAspect
    {
        bool isImmortal { get; }
    }

    public interface ICreatablenessAspect
    {
        bool isCreatable { get; }
    }

    /// <summary>A manager with a template nests a value type named <c>ResourceAspect</c> returning its fixed path.</summary>
    public interface IResourceAspect
    {
        string? path { get; }
    }

    public readonly struct ImmortalAspect : IImmortalnessAspect
    {
        public bool isImmortal => true;
    }

    public readonly struct MortalAspect : IImmortalnessAspect
    {
        public bool isImmortal => false;
    }

    public readonly struct CreatableAspect : ICreatablenessAspect
    {
        public bool isCreatable => true;
    }

    public readonly struct UncreatableAspect : ICreatablenessAspect
    {
        public bool isCreatable => false;
    }

    public readonly struct NoResourceAspect : IResourceAspect
    {
        public string? path => null;
    }
}
