/*
 * Builds a strip of game tabs and keeps their look in step with the selection and the scroll
 * position. The constructor makes the tabs but selects none, so the owner calls Select, typically
 * from the onClick it passed in. Select starts two tweens, one for the tabs' scale and one for the
 * scroll position. Later scrolling sizes the chosen tab through DoSpecialEffect, which OnScrolled
 * holds back while the slide is active.
 */
namespace Whittle.Redeem;

/// <summary>The row of game pictures across a classic page. The chosen one swells, the more as it nears the middle.</summary>
public sealed class GameTabStrip
{
    private const float TabPitch = 358;
    private const float SelectedScale = 1.2f;
    private const float CenteredSwell = 0.3f;
    private const float SelectSeconds = 0.2f;

    private readonly ListView _strip;
    private readonly List<TopItem> topItemList = [];
    private TopItem? selectedItem;
    private Tween? _slide;

    public GameTabStrip(ListView strip, string tabUrl, IEnumerable<RedeemGameType> games, Action<RedeemGameType> onClick)
    {
        _strip = strip;
        foreach (var game in games)
        {
            var tab = strip.AddItem<Button>(tabUrl);
            tab.Icon = RedeemInitMgr.GetGameTopIcon(game);
            tab.Clicked.Add(() => onClick(game));
            // The count before adding is the tab's index. The spacer panel added after the loop
            // stays out of this list, so it is never styled or selected.
            topItemList.Add(new TopItem(game, topItemList.Count, tab));
        }

        // Room for the last tab to slide into the middle.
        strip.AddChild(new Panel { Size = new Vector2(TabPitch, 1) });
        strip.Scroll.Scrolled.Add(OnScrolled);
    }

    public void Select(RedeemGameType game)
    {
        // An unknown game gives null: no tab is shown as active and the strip slides to 0.
        selectedItem = topItemList.Find(item => item.RedeemGameType == game);
        UpdateTopListItem();
    }

    public void UpdateTopListItem()
    {
        foreach (var item in topItemList)
        {
            item.obj.Controller("tabActive").Page = item == selectedItem ? "show" : "hide";
            item.obj.TweenScale(new Vector2(item == selectedItem ? SelectedScale : 1), SelectSeconds).SetEase(Ease.Linear);
        }

        var scroll = _strip.Scroll;
        // Keeps one tab to the left of the chosen one: index 3 gives (3 - 1) * 358 = 716, and the
        // first two tabs both give 0.
        float goal = Math.Max(0, (selectedItem?.index ?? 0) - 1) * TabPitch;
        // Two live slides would both write the position, so a quick second choice ends the first.
        // The new one starts from wherever the strip is now.
        _slide?.Kill();
        _slide = App.Current.Tweens.To(() => scroll.Position, x => scroll.Position = x, goal, SelectSeconds).SetEase(Ease.OutQuad);
    }

    public void DoSpecialEffect()
    {
        float middle = _strip.Scroll.Position + (_strip.Scroll.ViewLength / 2);
        foreach (var item in topItemList)
        {
            var tab = item.obj;
            // Falls from 1 at the middle to 0 one tab width away. For a chosen tab 200 wide and 50
            // off centre it is 0.75, so the scale is 1 + 0.3 * 0.75 = 1.225.
            float nearness = 1 - (Math.Abs(middle - tab.TopLeft.X - (tab.Width / 2)) / tab.Width);
            tab.Scale = new Vector2(item == selectedItem ? 1 + (CenteredSwell * Math.Max(0, nearness)) : 1);
        }
    }

    // While the strip slides to a newly chosen tab, the tabs' own tweens size them.
    private void OnScrolled()
    {
        if (_slide is not { IsActive: true })
        {
            DoSpecialEffect();
        }
    }

    private sealed record TopItem(RedeemGameType RedeemGameType, int index, Button obj);
}
