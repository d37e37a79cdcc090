namespace Whittle.Redeem;

/// <summary>The row of game pictures across a classic page. The chosen one swells, the more as it nears the middle.</summary>
public sealed class GameTabStrip
{
    private const float TabPitch = 358;
    private const float SelectedScale = 1.2f;
    private const float CenteredSwell = 0.3f;
    private const float ScaleSeconds = 0.2f;

    private readonly ListView _strip;
    private readonly List<TopItem> topItemList = [];
    private TopItem? selectedItem;

    public GameTabStrip(ListView strip, string tabUrl, IEnumerable<RedeemGameType> games, Action<RedeemGameType> onClick)
    {
        _strip = strip;
        foreach (var game in games)
        {
            var tab = strip.AddItem<Button>(tabUrl);
            tab.Icon = RedeemInitMgr.GetGameTopIcon(game);
            tab.Clicked.Add(() => onClick(game));
            topItemList.Add(new TopItem(game, topItemList.Count, tab));
        }

        // Room for the last tab to slide into the middle.
        strip.AddChild(new Panel { Size = new Vector2(TabPitch, 1) });
        strip.Scroll.Scrolled.Add(DoSpecialEffect);
    }

    public void Select(RedeemGameType game)
    {
        selectedItem = topItemList.Find(item => item.RedeemGameType == game);
        UpdateTopListItem();
    }

    private void UpdateTopListItem()
    {
        foreach (var item in topItemList)
        {
            item.obj.Controller("tabActive").Page = item == selectedItem ? "show" : "hide";
            item.obj.TweenScale(new Vector2(item == selectedItem ? SelectedScale : 1), ScaleSeconds).SetEase(Ease.Linear);
        }

        _strip.Scroll.GlideTo(((selectedItem?.index ?? 0) - 1) * TabPitch);
    }

    private void DoSpecialEffect()
    {
        float middle = _strip.Scroll.Position + (_strip.Scroll.ViewLength / 2);
        foreach (var item in topItemList)
        {
            var tab = item.obj;
            float nearness = 1 - (Math.Abs(middle - tab.TopLeft.X - (tab.Width / 2)) / tab.Width);
            tab.Scale = new Vector2(item == selectedItem ? 1 + (CenteredSwell * Math.Max(0, nearness)) : 1);
        }
    }

    private sealed record TopItem(RedeemGameType RedeemGameType, int index, Button obj);
}
