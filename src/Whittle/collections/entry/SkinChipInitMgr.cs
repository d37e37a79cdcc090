/*
 * Sets up the skin button on the main screen and keeps its pictures in step with the chosen games.
 * InitSkinChip must come first: it stores the button that UpdateRedeemUi and the finger use,
 * subscribes to the changes that redraw it and starts the one-second finger check. A tap opens the
 * skin page and rests the finger. The button, the finger and its two countdowns sit in EntryState,
 * held by the current App.
 */
namespace Whittle.Collections;

/// <summary>The skins' place on the main screen. This file holds their button.</summary>
public static partial class SkinChipInitMgr
{
    /// <summary>
    /// A static class has no instance to subscribe with, so its name stands as the listeners'
    /// owner.
    /// </summary>
    private const string Owner = nameof(SkinChipInitMgr);
    private const string AccessoriesIconUrl = $"ui://{XRedeemHelper.redeemPkgV3}/入口饰品皮肤icon";

    /// <summary>Also where won chips fly to.</summary>
    public static Panel? BtnSkinChip => Entry.Button;

    private static EntryState Entry => App.Current.State<EntryState>();

    private static bool OpenMoney => CoreDataPresenter.GameAbData.openMoney;

    public static void InitSkinChip(Panel btn)
    {
        // Stored before the first UpdateRedeemUi, which takes it as present.
        Entry.Button = btn;
        btn.Clicked.Add(OnClickSkinChip);
        UpdateRedeemUi();
        CoreDataPresenter.Instance.listener.OnAbUpdate(Owner, UpdateRedeemUi);
        XRedeemPresenter.Instance.listener.OnChooseGameChanges(Owner, UpdateRedeemUi);
        XRedeemPresenter.Instance.listener.OnMainGameChanged(Owner, UpdateRedeemUi);
        // The finger's countdowns drop by one on each call, so the interval of 1 is what makes
        // them seconds.
        SPlayer.timer.SetTimer(1, CheckAccessoriesGuide, nameof(CheckAccessoriesGuide), runCount: 0);
    }

    /// <summary>Points a new player at the button, once, after their first chips.</summary>
    public static void CheckSkinChipGuide()
    {
        var dialogs = SDialogManager.instance;
        // A tap on the button during the guide sets guideId to 1, which ends this. If another
        // dialog is open nothing is recorded, so the next call tries again.
        bool isDue = XRedeemPresenter.Instance.version != RedeemVersion.V3 && SkinChipPresenter.Instance.guideId == 0;
        if (isDue && !dialogs.hasAnyDialog)
        {
            dialogs.OpenDialog<SkinChipGuideDialog>();
        }
    }

    /// <summary>The picture in one place of the button. While accessories are open they take the first place.</summary>
    public static string GetRoleIcon(int place, RedeemGameType gameType) =>
        place == 0 && XRedeemHelper.instance.openAccessories
            ? AccessoriesIconUrl
            : $"ui://{XRedeemHelper.commonPkg}/img_PF_{gameType}";

    private static void OnClickSkinChip()
    {
        // Taps are ignored while money is closed or while the redeem guide stands at step gid1001.
        if (!OpenMoney || SDialogManager.instance.GetDialog<RedeemGuideDialog>()?.guideId == XRedeemGuideId.gid1001)
        {
            return;
        }

        XRedeemHelper.instance.Track_ClickSkinChip();
        var page = XRedeemHelper.instance.OpenSkinDialog();
        ResetClickTime();
        // Rested again on closing, so the 30 seconds count from when the player leaves the page
        // and not from the tap.
        page?.onClose.Add(ResetClickTime);
    }

    private static void UpdateRedeemUi()
    {
        var button = BtnSkinChip!;
        button.Visible = OpenMoney;
        var games = XRedeemPresenter.Instance.GetGameList();
        button.Switch("games", games.Length == 1, "one", "three");
        foreach (var (place, game) in games.Index())
        {
            // A place the button has no loader for is skipped.
            button.Find<Loader>($"role_{place}")?.Url = GetRoleIcon(place, game);
        }

        button.Switch("tabRB", XRedeemHelper.instance.openAccessories, "show", "hide");
    }

    private sealed class EntryState
    {
        public Panel? Button;
        public Widget? AccessoriesFinger;
        /// <summary>
        /// Starts with the finger due. While the check is not held back, call 1 shows it; call 10
        /// brings this to 0, starts the rest and hides it at once; call 40 shows it again.
        /// </summary>
        public float accessoriesShowTime = FingerShownSeconds;
        public float accessorieHideTime;
    }
}
