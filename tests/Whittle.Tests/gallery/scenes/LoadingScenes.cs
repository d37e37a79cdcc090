/*
 * Shows the loading screen at a first start, its consent question, and the same screen after
 * consent and a restart.
 */
namespace Whittle.Tests;

public static class LoadingScenes
{
    [Scene]
    public static IEnumerable<string> Start(Playtest game)
    {
        game.Wait(1.5);
        yield return "First";
        game.Tap("m_btn");
        game.WaitUntil(() => game.CanTouch("m_btnYes"));
        yield return "Consent";
        game.Tap("m_btnYes");
        game.Restart();
        game.Wait(1);
        yield return "Again";
    }
}
