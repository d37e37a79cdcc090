namespace Whittle.Game;

/// <summary>Remembers how far the first-run guide has come.</summary>
public sealed class GuidePresenter : GameDataPresenter<GuidePresenter>
{
    /// <summary>The current step, 1001 to 1005; −1 before the first.</summary>
    public int guideId
    {
        get => _data.guideId;
        set => Save(ref _data.guideId, value);
    }
}
