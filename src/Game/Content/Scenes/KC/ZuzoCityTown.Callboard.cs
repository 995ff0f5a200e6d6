using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.UI;
using VL.Content.Scenes.Kits;
using VL.Landings;

namespace VL.Content.Scenes.KC;

public static partial class ZuzoCityTown
{
    /// <summary>The cross-fade of the callboard's texts: the script copies fade out as the readable texts fade in.</summary>
    public const string CallboardSwapShader = "Scenery/DistortionSwap";

    /// <summary>
    /// The callboard's title and task lines are first shown in Zuzo's script: each carries a font swapper whose copy is the
    /// text mirrored in a smaller size, drawn with the fading-out material, while the text itself takes the fading-in one.
    /// The task lines hold their strikethroughs back from the script.
    /// </summary>
    static KCL_CallboardTextSwapManager CallboardText(LND_Callboard? callboard)
    {
        SceneNode.Create("Callboard Text").Add<KCL_CallboardTextSwapManager>(out var swap);
        var board = callboard ? callboard!.Transform.Find("Board") : null;
        var shader = Shader.Find(CallboardSwapShader);
        if (board == null || shader == null)
        {
            Log.Warning($"The KC callboard or the shader '{CallboardSwapShader}' is missing; its texts stay readable.");
            return swap;
        }
        var script = new Material(shader) { Name = "KC callboard script" };
        var readable = new Material(shader) { Name = "KC callboard text" };
        // Readable until the first opening sets both sets to their starting values.
        readable.SetFloat(Shader.PropertyToID(swap.propertyName), MaterialSwapManager.kTargetValueTo);
        script.SetFloat(Shader.PropertyToID(swap.propertyName), MaterialSwapManager.kTargetValueFrom);
        swap.materialsFrom = new Material?[] { script };
        swap.materialsTo = new Material?[] { readable };
        var swappers = new BaseMaterialSwapper?[LandingSceneKit.kTaskSlots + 1];
        swappers[0] = Swapper(board.Find("Title"), script, readable, null);
        for (int i = 0; i < LandingSceneKit.kTaskSlots; i++)
        {
            var text = board.Find("Task " + i + "/Text");
            swappers[i + 1] = Swapper(text, script, readable, text?.Entity.GetComponent<LND_TaskStrikethroughText>());
        }
        swap.swapperList = swappers;
        return swap;
    }

    static KCL_FontSwapper? Swapper(Transform? text, Material script, Material readable, LND_TaskStrikethroughText? strike)
    {
        var label = text?.Entity.GetComponent<Text>();
        if (label == null) return null;
        label.Material = readable;
        var swapper = text!.Entity.AddComponent<KCL_FontSwapper>();
        swapper.fontGroup = new FontGroup { font = label.Font, material = script };
        if (strike != null) swapper.strikethroughs = new LND_TaskStrikethroughText?[] { strike };
        return swapper;
    }
}
