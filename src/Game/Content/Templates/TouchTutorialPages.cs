using Engine.Animation;
using Engine.Core;

namespace VL.Content.Templates;

/// <summary>Shows the touch tutorial's picture named like the state its animator enters, and hides the others.</summary>
sealed class TouchTutorialPages : Behaviour, IAnimatorStateEnterSubscriber
{
    public Entity[] pages = System.Array.Empty<Entity>();

    public void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            bool shown = Animator.HashOf(pages[i].Name) == stateInfo.ShortNameHash;
            if (pages[i].ActiveSelf != shown) pages[i].SetActive(shown);
        }
    }
}
