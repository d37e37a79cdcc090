namespace Whittle.Game;

/// <summary>Tells the player with a toast when play stops being saved, and once more when it is saved again.</summary>
/// <remarks>
/// Each change is told once, however long it lasts, and "saving works again" only after the failure was told. On the
/// loading screen the word is held until the main screen is up, and then only if saves are still failing: the loading
/// screen is over within seconds, the player is reading its bar and its consent there, and a toast begun on it would be
/// cut across by the main screen's first frame, the slowest of the game.
/// </remarks>
public sealed class SaveNoticePresenter : Presenter<SaveNoticePresenter>
{
    public const string FailingKey = "saving_failing";
    public const string WorksAgainKey = "saving_works_again";

    // What the player was last told. Until told otherwise, a player takes it that the game saves.
    private bool _toldFailing;
    private bool _isOnMainScreen;

    public override string logTag => nameof(SaveNoticePresenter);

    public override void OnInit()
    {
    }

    public override void OnEnterMainScene() => _isOnMainScreen = true;

    public override void Update(float dt)
    {
        if (!_isOnMainScreen || App.Current.Prefs.IsFailing == _toldFailing)
        {
            return;
        }

        // Marked as told first: a toast that cannot be shown is logged once, not again on every frame.
        _toldFailing = !_toldFailing;
        if (_toldFailing)
        {
            BigTips.ShowTextOf(FailingKey);
        }
        else
        {
            BigTips.ShowTextOf(WorksAgainKey);
        }
    }
}
