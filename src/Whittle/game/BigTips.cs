namespace Whittle.Game;

/// <summary>Where the toast's layout is.</summary>
public static class TipsConst
{
    public const string UiPkg = "Common";
    public const string UiName = "新通用提示";
    public const string TipsPaht = "ui://" + UiPkg + "/" + UiName;
}

/// <summary>The toast: a line of text that pops up over everything, floats upward and fades.</summary>
public sealed class BigTips : Label
{
    private const int MaxCounted = 2;
    private const int MostStacked = 15;
    private const float StackStep = 20;

    // Set once the toast no longer crowds out others.
    private bool _isCostCount;

    public string msg
    {
        set => Text = value;
    }

    /// <summary>The toasts that are still fresh enough to crowd out another, oldest first.</summary>
    private static List<BigTips> _bigTipsList => App.Current.State<Counted>();

    public static void ShowTips(ResultCode code) => ShowTextOf(code.ToString());

    /// <summary>Shows the text of a key of the language table, in the player's language; the key itself where it has none.</summary>
    public static void ShowTextOf(string textKey)
    {
        string text = LanguageMgr.Instance.GetTextByKey(textKey, out string? translated) ? translated : textKey;
        Util.LogDebug(nameof(ShowTips), text);
        ShowTips(text);
    }

    public static void ShowTips(string msg)
    {
        var packages = App.Current.Ui.Packages;
        if (packages.FindItem(TipsConst.TipsPaht) is null)
        {
            throw new ContentException("需要适配tips的路径");
        }

        var toast = packages.CreateAs(TipsConst.TipsPaht, new BigTips());
        toast.Name = TipsConst.UiName;
        toast.msg = msg;
        STopUILayer.instance.AddChild(toast);
    }

    /// <summary>Takes every toast away at once. What goes wrong on the way is logged, never thrown.</summary>
    public static void ClearBigTips()
    {
        try
        {
            if (App.Current.Ui.Root.IsDisposed || App.Current.FindState<STopUILayer>() is not { IsDisposed: false } layer)
            {
                return;
            }

            for (int i = layer.Children.Count - 1; i >= 0; i--)
            {
                if (i < layer.Children.Count && layer.Children[i].Name == TipsConst.UiName)
                {
                    layer.Children[i].Dispose();
                }
            }
        }
        catch (Exception error)
        {
            if (Util.IsLog)
            {
                Log.Error($"{nameof(ClearBigTips)}: {error}");
            }
        }
    }

    protected override void OnConstructed()
    {
        AddedToStage.Add(OnEnter);
        RemovedFromStage.Add(CostTipsCount);
    }

    private void OnEnter()
    {
        if (_bigTipsList.Count >= MaxCounted)
        {
            _bigTipsList[^1].Dismiss();
        }

        var screen = App.Current.Ui.Root.Size;
        float rise = screen.Y * 0.1f - Math.Min(_bigTipsList.Count, MostStacked) * StackStep;
        _bigTipsList.Add(this);
        Opaque = Touchable = false;
        Width = screen.X;
        SetPivot(0.5f, 0.5f, asAnchor: true);
        Alpha = 0;
        Scale = new Vector2(1, 0.1f);
        Position = screen * new Vector2(0.5f, 0.4f);

        tw.RunTween(this, tw.AlphaTo(0.1f, 1));
        tw.RunTween(this, tw.ScaleTo(0.2f, 1, Ease.OutBack));
        tw.RunTween(this, tw.MoveBy(1.2f, 0, -rise, Ease.OutSine).SetDelay(0.3f));
        tw.RunTween(this, tw.Callback(1, CostTipsCount));
        tw.RunTween(this, tw.Sequence(tw.Delay(1.5f), tw.AlphaTo(0.2f, 0), tw.RemoveSelf()));
    }

    private void Dismiss()
    {
        CostTipsCount();
        tw.StopAllTween(this);
        tw.RunTween(this, tw.Sequence(tw.AlphaTo(0.1f, 0), tw.RemoveSelf()));
    }

    // Also when it leaves the stage early, by which time it has no parent: a toast taken away stops counting at once.
    private void CostTipsCount()
    {
        if (!_isCostCount)
        {
            _isCostCount = true;
            _bigTipsList.Remove(this);
        }
    }

    private sealed class Counted : List<BigTips>;
}
