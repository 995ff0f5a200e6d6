namespace Engine.Resources;

/// <summary>
/// A group of templates (and the placeholder art they are painted with) that registers together. A family
/// names itself and its register action once, as a static field of the class that authors it; whoever needs
/// its templates calls <see cref="Require"/>. The register action runs once per host: templates and
/// recipes go with the running host, so the next host registers them again.
/// </summary>
public sealed class TemplateFamily
{
    readonly Action _register;

    public TemplateFamily(string name, Action register)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A template family needs a name.", nameof(name));
        Name = name;
        _register = register ?? throw new ArgumentNullException(nameof(register));
    }

    public string Name { get; }

    /// <summary>True once the family has registered in the running host.</summary>
    public bool IsRegistered => TemplateFamilies.IsRegistered(this);

    /// <summary>Registers the family's templates unless they already are in the running host.</summary>
    public void Require() => TemplateFamilies.Require(this, _register);

    public override string ToString() => Name;
}
