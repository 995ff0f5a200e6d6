/// <summary>A surface with nothing of its own beyond its kinds.</summary>
public class UsualSurface : BaseSurface
{
}
