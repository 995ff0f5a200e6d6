using Engine.Core;
using Engine.Rendering.Text;
using Engine.Serialization;

/// <summary>A swapper whose copy is authored in the scene; it only hides that copy.</summary>
public class FontSwapper : BaseMaterialSwapper
{
    [Stored] int _fontSize = 8;
    [Stored] Font? _font;
    [Stored] Entity? _copy;

    public int fontSize { get => _fontSize; set => _fontSize = value; }
    public Font? font { get => _font; set => _font = value; }
    public Entity? copy { get => _copy; set => _copy = value; }

    public override void Init()
    {
    }

    public override void Hide() => _copy?.SetActive(false);
}
