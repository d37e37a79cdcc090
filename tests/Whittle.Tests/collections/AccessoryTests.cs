/*
 * Checks how RB accessories are earned, drawn, redeemed, announced and kept, and which links may
 * be opened. xUnit creates the class anew for each test, so each one has its own version 3 game in
 * _game, ended by Dispose. Give adds atoms to one accessory, and Redeem gives the full price and
 * claims it; both act on the running game through the static Skins.
 */
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public sealed class AccessoryTests : IDisposable
{
    private readonly GiftGame _game = new(3);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFirstRewardCompletesTheFirstAccessory()
    {
        // Accessories stay closed until RB is the main game.
        Assert.False(XRedeemHelper.instance.openAccessories);
        Gifts.SetFirstSelectGame(RedeemGameType.RB);
        Assert.True(XRedeemHelper.instance.openAccessories);

        var card = Assert.Single(Skins.GetAccessoriesRewardList());
        // The card's reward is split into three quarters and one quarter, to show that one whole
        // card is exactly enough and that anything less is refused.
        Give(card.showEntry.id, card.rewardCount * 3 / 4);
        Assert.Equal((0, 0.75), (Skins.GetCurAccessoriesProgress(1), Skins.GetAccessoriesShowEntry(1).progress));
        Assert.Equal((ResultCode.NotEnough, false), (Skins.CheckAccessoriesRedeemOk(1), Skins.CostAccessories(1)));

        Give(1, card.rewardCount / 4);
        Assert.True(Skins.IsRedeemAccessories);
        Assert.Equal("get_skin eb_key1,10#eb_key2,2#skin_type,3#skin_id,-1#accessories_id,1#", _game.App.Heard.Events[^1]);
    }

    [Fact]
    public void AccessoriesAreDrawnByWeightUntilRedeemedAndThenThereIsNoCard()
    {
        Skins.isGuideAccessories = false;
        Redeem(3);
        // The redeemed accessory has weight 0, and the rest use their first weight because nothing
        // has been collected for them.
        AssertOdds(
            () => Skins.GetAccessoriesRewardList().Single().showEntry.id,
            [.. Skins.skinChipConfig.accessories.Select(each => (each.id, each.id == 3 ? 0 : each.weights[0]))]);

        // Accessory 3 is redeemed a second time. That succeeds but adds nothing new, so all are
        // held only after 2.
        Array.ForEach([1, 4, 3], Redeem);
        Assert.False(Skins.allAccessoriesOk);
        Redeem(2);
        _game.Restart();

        // The order is that of the first redemption, with 3 listed once, and it survives the
        // restart.
        Assert.Equal([3, 1, 4, 2], Skins.allHaveAccessoriesData);
        Assert.True(Skins.allAccessoriesOk);
        Assert.Empty(Skins.GetAccessoriesRewardList());
    }

    [Fact]
    public void ARedemptionIsAnnouncedAfterItsChipsUntilTheListenerLeaves()
    {
        List<string> heard = [];
        Skins.listener.OnAccessoriesOutOk(this, id => heard.Add($"redeemed {id}"));
        Skins.listener.OnSkinChipCountChange(this, () => heard.Add("chips"));

        Redeem(2);
        // The second redemption happens after the listeners are gone and must leave no trace in
        // the list.
        SPlayer.RemoveAllListener(this);
        Redeem(1);

        // Redeem gives chips and then spends them, and both chip notices come before the redeemed
        // one.
        Assert.Equal(["chips", "chips", "redeemed 2"], heard);
    }

    [Theory]
    [InlineData("https://example.com/gift?a=1&b=2", true)]
    [InlineData("HTTP://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--run https://example.com", false)]
    [InlineData("", false)]
    public void OnlyWebLinksAreOpened(string url, bool isOpened)
    {
        SkinUtil.OpenURL(url);

        Assert.Equal(isOpened ? [new Uri(url)] : [], _game.App.Engine.Device.OpenedLinks);
    }

    private static void Give(int id, long atoms) =>
        Skins.test_AddRewardChipCount(RedeemGameType.RB, SkinChipPresenter.NoSkin, atoms, id);

    private static void Redeem(int id)
    {
        Give(id, Skins.GetAccessoriesShowEntry(id).maxCount);
        Assert.True(Skins.CostAccessories(id));
    }
}
