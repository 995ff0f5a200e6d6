/*
 * Holds the goat's three templates as stored fields and as the public ones that the container's
 * picks read; CopySerialized carries them across.
 */
using Engine.Core;
using Engine.Serialization;

/// <summary>The goat's jumping, running and sliding effects on one kind of ground.</summary>
public class GoatPetSurfaceEffectGroup : BasePetSurfaceEffectGroup
{
    [Stored] Entity? _jump;
    [Stored] Entity? _run;
    [Stored] Entity? _slide;

    public Entity? jump;
    public Entity? run;
    public Entity? slide;

    /// <summary>
    /// All three parameters share one type, so a swapped order compiles; note that jump comes
    /// before run here, unlike in EffectType.
    /// </summary>
    public void Set(Entity? jumpTemplate, Entity? runTemplate, Entity? slideTemplate)
    {
        _jump = jumpTemplate;
        _run = runTemplate;
        _slide = slideTemplate;
        AfterDeserialize();
    }

    protected override bool CopySerialized()
    {
        jump = _jump;
        run = _run;
        slide = _slide;
        return true;
    }
}
