/// <summary>Exists in the scene only while its special event is on.</summary>
public class SpecialEventDependentObject : BaseSpecialEventDependent
{
    protected override void Awake() => Entity.SetActive(isEventActive);
}
