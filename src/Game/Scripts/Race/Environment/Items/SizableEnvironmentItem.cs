/// <summary>The items whose families size themselves at placement.</summary>
public abstract class SizableEnvironmentItem : EnvironmentItem
{
}
