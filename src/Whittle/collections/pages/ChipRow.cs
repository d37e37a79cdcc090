namespace Whittle.Collections;

/// <summary>Shows how many chips of one skin or accessory are held, with short cuts to change that in test mode.</summary>
public abstract class ChipRow : Label
{
    private static readonly double[] TestChips = [0.1, 1, 5, 10, 50, 0];
    private static readonly int[] TestSeconds = [60, 300];

    protected static SkinChipPresenter Skins => SkinChipPresenter.Instance;

    protected ProgressBar _progressBar { get; private set; } = null!;

    protected Widget _progressTitle { get; private set; } = null!;

    /// <summary>Whether the code puts the chip's picture on the bar; the classic page's bar keeps the one it is built with.</summary>
    protected virtual bool MarksBar => true;

    /// <summary>Whose chips these are. A skin has the accessory id 0.</summary>
    protected abstract (RedeemGameType Game, int SkinId, int AccessoryId) Subject { get; }

    public override void Dispose()
    {
        SPlayer.RemoveAllListener(this);
        LanguageMgr.Instance.listener.Remove(this);
        base.Dispose();
    }

    public void InitTest()
    {
        var list = Child<ListView>("testList");
        list.Touchable = Util.IsTestMode;
        list.Visible = Util.IsTestMode && !XRedeemTestModeDialog.HideTestBtn;
        if (!list.Visible || list.Children.Count > 0)
        {
            return;
        }

        // A card takes taps all over, but not those meant for these buttons.
        list.Clicked.Add(click => click.StopBubbling());
        foreach (long atoms in TestChips.Select(chips => (long)(chips * SkinUtil.AtomsPerChip)))
        {
            AddButton(
                "+" + SkinUtil.ToValueString(atoms),
                () => Skins.test_AddRewardChipCount(Subject.Game, Subject.SkinId, atoms, Subject.AccessoryId));
        }

        foreach (int seconds in TestSeconds)
        {
            AddButton($"-{seconds}s", () => Skins.test_coolingTime(Subject.Game, Subject.SkinId, seconds, Subject.AccessoryId));
        }

        void AddButton(string title, Action onClick)
        {
            var button = list.AddItem<Button>(SkinItems.TestButtonUrl);
            button.Text = title;
            button.Clicked.Add(onClick);
        }
    }

    protected void BindProgress(string barPath, string titlePath) => BindProgress(Child<ProgressBar>(barPath), Child(titlePath));

    protected void BindProgress(ProgressBar bar, Widget title) => (_progressBar, _progressTitle) = (bar, title);

    protected void ShowProgress(long curCount, long maxCount)
    {
        if (MarksBar)
        {
            _progressBar.Icon = XRedeemHelper.instance.GetRewardTypeIcon(GameOutType.Skin);
        }

        _progressBar.Value = curCount;
        _progressBar.Max = maxCount;
        _progressTitle.Text = $"{SkinUtil.ToValueString(curCount)}/{SkinUtil.ToValueString(maxCount)}";
        this.Switch("tabBtn", curCount >= maxCount, "redeem", "claim");
    }
}
