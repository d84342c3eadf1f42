/*
 * Polls input once per update and drives the assigned tutorial, testing cancel first so it wins
 * over a next-page key pressed in the same frame.
 */
namespace Roadside.Game.Frontend;

/// <summary>The tutorial's keys: Enter, Space or → for the next page, Esc to skip.</summary>
public sealed class TutorialKeys : Component
{
    public GameTutorial? Tutorial;

    protected override void Update()
    {
        if (Tutorial is null || SceneLoader.SCENELOADER is { IsLoading: true }) return;
        if (Input.GetButtonDown("Cancel"))
        {
            Tutorial.PlayButtonClickSound();
            Tutorial.SkipTutorial();
        }
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Right))
        {
            // Only the click depends on nextMsg; ShowInstruction(0) runs either way.
            if (Tutorial.nextMsg) Tutorial.PlayButtonClickSound();
            Tutorial.ShowInstruction(0);
        }
    }
}
