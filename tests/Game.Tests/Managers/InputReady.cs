using Engine.Input;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Managers;

/// <summary>What the input manager needs to exist in a headless test: the input library, the content folder with the input maps, and the manager templates.</summary>
public static class InputReady
{
    public static void Prepare()
    {
        InputDevices.Clear();
        GameInput.Install();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
    }
}
