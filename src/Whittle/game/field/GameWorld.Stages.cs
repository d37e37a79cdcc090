namespace Whittle.Game;

// How a stage begins, and what happens between its last block and the next stage's first.
public sealed partial class GameWorld
{
    private const int RatingStage = 5;
    private const float VictorySeconds = 1.1f;
    private const float ChipFlightSeconds = 1.5f;

    // A cleared stage's reward from the moment the stage is passed until its dialog opens: diamonds, or in the time-limited
    // mode skin chips.
    private MultipleRewardInfo? _rewardToOffer;
    private StageChips? _chipsToOffer;

    public void StartNewStage()
    {
        CreateNewStageBlocks();
        OnStartStage();
        if (isBossStage)
        {
            MainScene.instance.CheckBossGuide();
        }
    }

    private static void CheckShowEvaluate1(bool isFirstBoss)
    {
        if (isFirstBoss && EvaluatePresenter.Instance.AllowShowEvaluate(EvaluateDialog.AfterBoss) == ResultCode.Ok)
        {
            SDialogManager.instance.AddDialogToWaitList(() => EvaluateDialog.OpenDialog(EvaluateDialog.AfterBoss));
        }
    }

    private static SDialog? OpenClearDialog(MultipleRewardInfo reward, StageChips? chips)
    {
        if (!XRedeemHelper.instance.openTimeLimit)
        {
            return MultipleRewardDialog.OpenDialog(reward);
        }

        // Chips credited as the game left are not offered again.
        bool isPaid = chips is { IsPaid: true };
        return isPaid || SkinChipPresenter.Instance.isSkinChipOff ? null : XRedeemHelper.instance.CheckOpenTimeLimit(reward.isBoss);
    }

    // What play or an absence has given and the player has not taken yet is paid as the game goes to the background, from
    // which it may never come back, or quits: a cleared stage's reward, which waits for its dialog as it stands since the
    // stage has gone up already, then the dialog that holds it or a broken block's chips, and the coins of the welcome back.
    // Each pays once, and writes what it paid at once.
    private void PayOnLeaving()
    {
        _rewardToOffer?.PayOnLeaving(1);
        _chipsToOffer?.PayOnLeaving();
        var dialogs = SDialogManager.instance;
        dialogs.GetDialog<MultipleRewardDialog>()?.PayOnLeaving();
        dialogs.GetDialog<SkinChipRewardDialogV7>()?.PayOnLeaving();
        dialogs.GetDialog<SkinChipRewardDialog>()?.PayOnLeaving();
        dialogs.GetDialog<SkinChipRewardDialog_RB>()?.PayOnLeaving();
        dialogs.GetDialog<OfflineRewardDialog>()?.PayOnLeaving();
    }

    private void CreateNewStageBlocks()
    {
        var game = GamePresenter.Instance;
        if (game.firstStartStage < game.stageLv)
        {
            SdkTrack.Track512Commit("stage_start", game.stageLv);
            game.firstStartStage = game.stageLv;
        }

        RemoveAllBlocks();
        isBossStage = false;
        var types = game.GetStageBlocks();
        var positions = BlockPositionHelper.instance.CreatePosList(types.Count);
        Util.Trace($"Init Blocks PositionList : {Util.ListToStr(positions)}");
        for (int i = 0; i < types.Count; i++)
        {
            CreateBlock(types[i], positions[i], $"{game.stageLv}-{i}", BlockPresenter.Instance.CalcBlockHp(types[i]));
        }

        game.stageTotalHp = blocksTotalHp;
    }

    private void CreateOldBlocks()
    {
        foreach (var saved in GamePresenter.Instance.blockDatas.Values.Where(saved => !saved.isDead).ToArray())
        {
            CreateBlock((BlockType)saved.type, new Vector2(saved.px, saved.pY), saved.key, BigIntUtil.ToBigInteger(saved.curHp));
        }

        OnStartStage();
    }

    private void OnStartStage()
    {
        var screen = MainScene.instance;
        CheckBossEnter();
        screen.top.UpdateLvText();
        RecordBlocksInfo(saveNow: true);
        screen.buffTipsBtn.OnStartStage();
        screen.knifeTipsBtn.RefreshUnlockTips();
        screen.CheckSkinBlockGuide();
        if (isBossStage)
        {
            dropDiamondEffectHelper.OnStartStage();
        }
    }

    private void CheckBossEnter()
    {
        foreach (var boss in Blocks.OfType<BlockBoss>())
        {
            boss.UpdateBossSize();
        }
    }

    private void OnPassStage()
    {
        var formulas = CalculatePresenter.Instance;
        int level = GamePresenter.Instance.stageLv;
        MainScene.instance.top.ShowBoxShockEffect();
        SdkTrack.Track512Commit("stage_finish", level);
        var reward = new MultipleRewardInfo(
            isBossStage, isBossStage ? formulas.GetBossStageRewardDiamond(level) : formulas.GetNormalStageRewardDiamond(level));
        GamePresenter.Instance.stageLv = level + 1;
        isBossStage = false;

        // The time-limited mode gives chips in place of the diamonds.
        var chips = XRedeemHelper.instance.openTimeLimit ? new StageChips(reward.isBoss) : null;
        _rewardToOffer = chips is null ? reward : null;
        _chipsToOffer = chips;
        SDialogManager.instance.AddDialogToWaitList(Celebrate);

        void Celebrate()
        {
            if (reward.isBoss)
            {
                VictoryDialog.OpenDialog();
                SAudioManager.PlayUISound("Sound/超级大奖");
            }

            SPlayer.timer.SetTimer(reward.isBoss ? VictorySeconds : 0, OfferReward);
        }

        void OfferReward()
        {
            // From here the dialog sees to the reward. It may close as it opens, when it finds that it has nothing to offer.
            (_rewardToOffer, _chipsToOffer) = (null, null);
            if (OpenClearDialog(reward, chips) is { isOpen: true } dialog)
            {
                dialog.onClose.Add(MoveOn);
            }
            else
            {
                MoveOn();
            }
        }

        void MoveOn()
        {
            dropDiamondEffectHelper.DoFlyEffect();
            SPlayer.timer.SetTimer(ChipFlightSeconds, () =>
            {
                StartNewStage();
                CheckShowEvaluate1(isFirstBoss: level == RatingStage);
            });
        }
    }
}
