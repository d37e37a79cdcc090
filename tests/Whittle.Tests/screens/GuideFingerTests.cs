namespace Whittle.Tests;

/// <summary>Where the guides' fingertips land: the point that the player reads as "tap here".</summary>
public sealed class GuideFingerTests
{
    private static SDialogManager Dialogs => SDialogManager.instance;

    public static TheoryData<int> FirstRunSteps => [GuideStep.TapBlock, GuideStep.Collect, GuideStep.Upgrade];

    public static TheoryData<string> GiftProfiles => ["classic", "v2", "v3", "v7"];

    [Theory]
    [MemberData(nameof(FirstRunSteps))]
    public void TheFirstRunFingertipLandsWhereItsStepPutsIt(int step)
    {
        using var game = new Playtest(new() { Profile = "plain" });
        GamePresenter.Instance.openCollect = step == GuideStep.Collect;
        KnifeCoinPresenter.Instance.AddCollectKnifeCoin(1250, showEffect: false);
        KnifeCoinPresenter.Instance.AddKnifeCoin(50, showEffect: false);
        game.EnterMain(stage: 2, saved => saved.guideId = step).Wait(0.7);

        var main = MainScene.instance;
        var (target, spot, rotation) = step switch
        {
            GuideStep.TapBlock => (main.world.GetLastBlock()!.uiObj, Spot.Foot, 0f),
            GuideStep.Collect => (main.top.btnCollect, Spot.BelowLeftOfFoot, 50f),
            _ => (main.bottom.firstKnifeBtn, Spot.Centre, -135f),
        };
        var finger = game.Find<MovieClip>("GuideDialog/finger");
        Assert.Equal((Vector2.Zero, rotation), (Offset(Fingertip(finger), target, spot), finger.Rotation));
        Assert.True(spot != Spot.Centre || target.RootBounds.Contains(Fingertip(finger)));
    }

    [Theory]
    [MemberData(nameof(GiftProfiles))]
    public void EveryGiftGuideFingertipLandsWhereItsStepPutsIt(string profile)
    {
        using var game = GiftWalk.Start(new() { Profile = profile });
        var landed = new List<(string Step, Vector2 Offset, bool IsOnTarget)>();
        foreach (string step in game.FollowGiftGuide().Where(step => int.TryParse(step, out _)))
        {
            var (target, spot) = GiftTarget(game, int.Parse(step));
            var tip = Fingertip(game.Find("RedeemGuideDialog/finger"));
            landed.Add((step, Offset(tip, target, spot), spot != Spot.Centre || target.RootBounds.Contains(tip)));
        }

        Assert.NotEmpty(landed);
        Assert.Equal(landed.Select(each => (each.Step, Vector2.Zero, true)), landed);
    }

    private enum Spot
    {
        Centre,
        Foot,
        BelowLeftOfFoot,

        // The gift rows keep their words in view: the fingertip rests on the lowest row's foot.
        RowsFoot,

        // The gift button's finger is lifted clear of it.
        Lifted,
    }

    // The hole of the guide's last step is a speck at the middle of the screen.
    private static (Widget Target, Spot Spot) GiftTarget(Playtest game, int step) => step switch
    {
        XRedeemGuideId.gid1001 => (RedeemInitMgr.BtnRedeem!, Spot.Lifted),
        XRedeemGuideId.gidV7_7001 => (RedeemInitMgr.BtnRedeemV7!, Spot.Centre),
        XRedeemGuideId.gid2001 => (Dialogs.GetDialog<XRedeemDialogV2>()?.firstGameBtn ?? game.Find("gameList"), Spot.Centre),
        XRedeemGuideId.gid2002 => (game.Find("guide2"), Spot.RowsFoot),
        XRedeemGuideId.gidV3_3004 or XRedeemGuideId.gidV7_7002 => (game.Find("guide"), Spot.RowsFoot),
        XRedeemGuideId.gidV3_3002 => (game.Find("dailyBox/btnOpen"), Spot.Centre),
        XRedeemGuideId.gidV3_3003 => (game.Find("DailyRewardDialogV3/btnClaim"), Spot.Centre),
        XRedeemGuideId.gid2004 or XRedeemGuideId.gidV3_3005 or XRedeemGuideId.gidV7_7003 => (game.Find("btnBack"), Spot.Centre),
        _ => (game.Find("RedeemGuideDialog"), Spot.Centre),
    };

    /// <summary>How far the fingertip is from where its step puts it, to a tenth of a design pixel.</summary>
    private static Vector2 Offset(Vector2 tip, Widget target, Spot spot)
    {
        // A step measures its target by its own size, before scale: a block is drawn a tenth larger.
        var centre = target.RootBounds.Center;
        float foot = centre.Y + (target.Height / 2);
        var wanted = spot switch
        {
            Spot.Foot => centre with { Y = foot },
            Spot.BelowLeftOfFoot => new(centre.X - 10, foot - 20),
            Spot.RowsFoot => centre with { Y = foot - 8 },
            Spot.Lifted => centre - new Vector2(0, 60),
            _ => centre,
        };
        var offset = tip - wanted;
        return new(MathF.Round(offset.X, 1) + 0, MathF.Round(offset.Y, 1) + 0);
    }

    // The first-run hand is a clip whose fingertip is its anchor; the gift guide's hand has its fingertip at the origin of
    // the picture's own component, however the hand moves inside it.
    private static Vector2 Fingertip(Widget finger) => finger is MovieClip clip
        ? clip.LocalToRoot(clip.Pivot * clip.Size)
        : ((Panel)finger).Descendants().Single(part => part.Name == "hand").Parent!.LocalToRoot(Vector2.Zero);
}
