namespace Whittle.Collections;

// The finger that comes and goes on the button while a complete accessory waits to be redeemed.
public static partial class SkinChipInitMgr
{
    public const string FingerUrl = $"ui://{XRedeemHelper.redeemPkgV3}/手指com";
    private const float FingerShownSeconds = 10;
    private const float FingerHiddenSeconds = 30;

    public static Widget? AccessoriesFinger => Entry.AccessoriesFinger;

    /// <summary>Seconds of the finger's showing left.</summary>
    public static float accessoriesShowTime
    {
        get => Entry.accessoriesShowTime;
        set => Entry.accessoriesShowTime = value;
    }

    /// <summary>Seconds of the finger's rest left.</summary>
    public static float accessorieHideTime
    {
        get => Entry.accessorieHideTime;
        set => Entry.accessorieHideTime = value;
    }

    public static Widget CreateFinger(Panel parent)
    {
        var finger = parent.AddChildWithURL(FingerUrl);
        finger.Name = "guideFinger";
        finger.Position = parent.Size / 2;
        return finger;
    }

    /// <summary>The player has had a look, so the finger rests.</summary>
    public static void ResetClickTime()
    {
        (accessoriesShowTime, accessorieHideTime) = (0, FingerHiddenSeconds);
        AccessoriesFinger?.Visible = false;
    }

    /// <summary>Lets the finger show from the next second on.</summary>
    public static void InitClickTime() => (accessoriesShowTime, accessorieHideTime) = (FingerShownSeconds, 0);

    public static void CheckAccessoriesGuide()
    {
        if (!SPlayer.isRunning)
        {
            return;
        }

        // Another main game, or the last redemption, leaves nothing to point at.
        if (!XRedeemHelper.instance.openAccessories || !SkinChipPresenter.Instance.IsRedeemAccessories)
        {
            AccessoriesFinger?.Visible = false;
            return;
        }

        var finger = Entry.AccessoriesFinger ??= CreateFinger(BtnSkinChip!);
        if (accessoriesShowTime > 0)
        {
            finger.Visible = true;
            if (--accessoriesShowTime <= 0)
            {
                accessorieHideTime = FingerHiddenSeconds;
            }
        }

        if (accessorieHideTime > 0)
        {
            finger.Visible = false;
            if (--accessorieHideTime <= 0)
            {
                accessoriesShowTime = FingerShownSeconds;
            }
        }
    }
}
