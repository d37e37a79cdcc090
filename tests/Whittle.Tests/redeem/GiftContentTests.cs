/*
 * Checks the shipped gift content against the pace of play: texts in each language, targets of
 * timed tasks, and how soon the first gifts come. The pace tests need no screen. PlayStage pays
 * out a stage's rewards and moves on, while TimedModeMinutes estimates how long a number of stages
 * takes. Changes to rewards, prices or task tiers can push a result out of the ranges held here.
 */
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public class GiftContentTests
{
    private const int StagesAnHour = 120;

    [Fact]
    public void EveryGameSkinAndAccessoryHasItsTextsInEveryLanguage()
    {
        using var game = new GiftGame(2);
        var skins = Skins.GetAllSkinChipShowList().SelectMany(set => set).ToList();
        string[] names = [.. Gifts.GetGameShowList().Select(entry => entry.gameName), .. skins.Select(skin => skin.name)];
        string[] tips = [.. skins.Select(skin => skin.info), .. Skins.GetAccessoriesShowList_RB().Select(each => each.info)];

        // All nine games need at least six skins each; a game with fewer drops out of the count.
        Assert.Equal(9, skins.CountBy(skin => skin.gameType).Count(set => set.Value >= 6));
        foreach (string language in LanguageMgr.supportTypes.Keys)
        {
            LanguageMgr.curLanguageKey = language;
            Assert.All([.. names, .. tips], (string key) => Assert.True(LanguageMgr.Instance.GetTextByKey(key, out _), key));
            // Two names that translate to the same text would be indistinguishable to the player,
            // so the translations are compared, not the keys.
            Assert.Distinct(names.Select(LanguageMgr.GetLanguageText));
        }
    }

    [Fact]
    public void NoTaskIsReachedAsItStartsOrOutrunsASteadyPlayer()
    {
        using var game = new GiftGame(7);
        for (int stage = GamePresenter.FirstBossStage + 1; stage < 300; stage++)
        {
            ReachStage(stage);
            // Starts a fresh task at each stage, so each starting point between the first boss and
            // stage 299 is checked.
            Assert.True(Timed.InitTimeLimitTask());
            var task = Timed.GetTimeLimitEntry()!;
            Assert.InRange(task.taskLevel - task.curVal, 10, int.MaxValue);
            // The time needed is the difference of two running totals. From 40 to 50 stages passed
            // it is 40 - 20 = 20 minutes, which must fit in the task's seconds divided by 60.
            Assert.InRange(TimedModeMinutes(task.taskLevel) - TimedModeMinutes(task.curVal), 0, task.activeTime / 60);
        }

        Assert.InRange(TimedModeMinutes((int)Gifts.TaskTarget), 0, 120);
    }

    // The player takes every reward as it comes and watches no video.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheFirstGiftOfEachKindComesWithinTwoHours(int version)
    {
        using var game = new GiftGame(version);
        Assert.Equal(version, Gifts.xRedeemVersion);
        Choose(RedeemGameType.RB);
        Assert.NotNull(MysteryItemHelper.instance.mysteryItemConfig);
        Dictionary<GameOutType, int> firstReached = [];

        // Runs two hours of play at 120 stages an hour, 240 stages in all.
        for (int stage = 1; stage <= 2 * StagesAnHour; stage++)
        {
            PlayStage(stage);
            foreach (var row in Gifts.GetRedeemShowList().Where(row => row.progress >= 1))
            {
                // TryAdd keeps the earliest stage, although a row stays full on later stages.
                firstReached.TryAdd(row.outType, stage);
            }

            if (Skins.GetSkinChipShowList(RedeemGameType.RB).Exists(skin => skin.progress >= 1))
            {
                firstReached.TryAdd(GameOutType.Skin, stage);
            }
        }

        // Each kind must come between stages 30 and 240. One never reached reads as 0 and fails
        // the lower bound.
        Assert.All(
            [GameOutType.Gold, GameOutType.Diamond, GameOutType.Task, GameOutType.Skin],
            kind => Assert.InRange(firstReached.GetValueOrDefault(kind), StagesAnHour / 4, 2 * StagesAnHour));
    }

    // Measured with a player who taps, buys the best upgrade and takes no buff. The blocks harden steeply up to stage 50.
    private static double TimedModeMinutes(int stagesPassed) =>
        Enumerable.Range(1, stagesPassed).Sum(stage => stage switch { <= 45 => 0.5, <= 60 => 3.5, <= 95 => 5.0, _ => 7.0 });

    /// <summary>
    /// The blocks and the boss check come from the presenter's current stage, while the amounts use
    /// the argument, so the two must agree. That is why moving to the next stage comes last.
    /// </summary>
    private static void PlayStage(int stage)
    {
        var rewards = CalculatePresenter.Instance;
        foreach (var block in GamePresenter.Instance.GetStageBlocks())
        {
            switch (block)
            {
                case BlockType.Normal:
                    XRedeemRewardUtil.AddReward(GameOutType.Gold, rewards.CalcNormalBlockCoupon(), showEffect: false);
                    break;
                case BlockType.Diamond:
                    XRedeemRewardUtil.AddRewardAtom(GameOutType.Diamond, rewards.CalcDiamondBlockReward(stage), showEffect: false);
                    break;
                case BlockType.SkinChip:
                    Skins.GetRandomChipList().ForEach(card =>
                        Skins.test_AddRewardChipCount(card.gameType, card.showEntry.skinChipId, card.rewardChipCount));
                    break;
            }
        }

        long prize = GamePresenter.Instance.isBossStage
            ? rewards.GetBossStageRewardDiamond(stage)
            : rewards.GetNormalStageRewardDiamond(stage);
        XRedeemRewardUtil.AddRewardAtom(GameOutType.Diamond, prize, showEffect: false);
        ReachStage(stage + 1);
    }
}
