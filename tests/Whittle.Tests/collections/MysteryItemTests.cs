/*
 * Tests the mystery item draw: which game comes up, which of its items, and when the feature is
 * open. Each test builds its own GiftGame, some with a tuned configuration or AB values.
 * CalculateRandomGameType and CalculateRandomProps make the draws, and AddGameTypeIndex records an
 * item as held, which changes later draws.
 */
using static Whittle.Collections.MysteryGameType;
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public class MysteryItemTests
{
    /// <summary>
    /// The last three numbers are the weights of FF, RB and BS. BS as main game takes the 50 from
    /// FF, RB as main leaves the row as it is, and nine held items move the draw to another step.
    /// </summary>
    [Theory]
    [InlineData(RedeemGameType.FF, 0, 50, 30, 20)]
    [InlineData(RedeemGameType.BS, 0, 20, 30, 50)]
    [InlineData(RedeemGameType.RB, 0, 50, 30, 20)]
    [InlineData(RedeemGameType.CD, 9, 40, 32, 28)]
    public void GamesAreDrawnByTheStepsWeightsWithTheMainGameInTheLead(RedeemGameType main, int held, int ff, int rb, int bs)
    {
        using var game = new GiftGame();
        Choose(main);
        for (int item = 1; item <= held; item++)
        {
            Mysteries.AddGameTypeIndex(RB, item);
        }

        AssertOdds(Mysteries.CalculateRandomGameType, (FF, ff), (RB, rb), (BS, bs));
    }

    [Fact]
    public void AGameGivesEachItemOnceThenRepeatsButNeverTheWithheldOne()
    {
        using var game = new GiftGame();
        for (int claim = 0; claim < 8; claim++)
        {
            Mysteries.AddGameTypeIndex(FF, Mysteries.CalculateRandomProps(FF));
            // Restarting after each claim shows that the held items are stored and not just
            // remembered.
            game.Restart();
        }

        int[] held = [.. Mysteries.GetGameTypeData(FF)];
        // Eight claims out of nine items leave exactly one missing, and it is never item 9.
        Assert.InRange(Assert.Single(Enumerable.Range(1, 9).Except(held)), 1, 8);
        AssertOdds(() => Mysteries.CalculateRandomProps(FF), [.. held.Select(item => (item, 1))]);

        Mysteries.AddGameTypeIndex(FF, held[0]);
        // A repeated item does not raise the count, which stays at 8.
        Assert.Equal(8, Mysteries.GetRedeemShowEntry(FF).curCount);
        Assert.Equal($"get_mysterious_item eb_key1,2#eb_key2,{held[0]}#myster_count,8#", game.App.Heard.Events[^1]);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void HeldItemsReturnToTheDrawOnceEnoughAreHeldInAll(int held, bool repeats)
    {
        using var game = new GiftGame(tune: config => config["mysteryConfig"]!["mysteryRandomCount"] = 3);
        // The slice takes the first games, so 2 means FF and RB. The count runs over all games,
        // while the draw below is for FF alone.
        Array.ForEach(new[] { FF, RB, BS }[..held], each => Mysteries.AddGameTypeIndex(each, 9));

        // If nine items were equally likely, 200 draws would miss item 9 about 6 times in 100
        // billion runs.
        Assert.Equal(repeats, Enumerable.Range(0, 200).Any(_ => Mysteries.CalculateRandomProps(FF) == 9));
    }

    [Theory]
    [InlineData(9, 1, true)]
    [InlineData(9, 2, false)]
    [InlineData(1, 1, false)]
    public void TheFeatureNeedsItsSwitchAndAConfigurationWithSomethingToGive(int itemCount, int abSwitch, bool isOpen)
    {
        using var game = new GiftGame(
            ab: $$"""{"mysterious_item": {{abSwitch}} }""",
            tune: config => config["mysteryConfig"]!["config"]!["2"]!["collectTarget"] = itemCount);
        var helper = MysteryItemHelper.instance;
        Assert.False(helper.openMystery);

        // The order matters: openMystery is false before mysteryItemConfig is read here and may be
        // true after it.
        Assert.Equal(itemCount > 1, helper.mysteryItemConfig is not null);

        Assert.Equal(isOpen, helper.openMystery);
    }
}
