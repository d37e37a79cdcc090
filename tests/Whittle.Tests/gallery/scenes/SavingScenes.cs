namespace Whittle.Tests;

public static class SavingScenes
{
    /// <summary>The toasts that tell the player that play is not being saved, and that it is saved again.</summary>
    [Scene(Profile = "plain")]
    public static IEnumerable<string> Toasts(Playtest game)
    {
        game.EnterMain();
        BigTips.ShowTextOf(SaveNoticePresenter.FailingKey);
        game.Wait(0.4);
        yield return "Failing";
        game.WaitUntil(() => !game.Shows(TipsConst.UiName));
        BigTips.ShowTextOf(SaveNoticePresenter.WorksAgainKey);
        game.Wait(0.4);
        yield return "WorksAgain";
    }
}
