/*
 * Decides which guide to start in the field, and draws its fingers and hints. CheckGameGuide turns
 * the saved step into a GuideDialog or, for the skin block, into a delayed finger, and then tries
 * the boss guide. CheckSkinBlockGuide also retries a first step that was put off because the field
 * was empty, which _guideAwaitsBlocks remembers. The boss's finger and hint are set and cleared
 * together, and WhenDead ties their removal to the block's death.
 */
namespace Whittle.Screens;

// The guides that point into the field: the first-run guide's steps, the first skin block, and the first bosses.
public sealed partial class MainScene
{
    private const int LastGuidedBossStage = 10;
    private const int BossGuideReport = 1005;
    private const float SkinBlockGuideDelay = 5;

    private bool _guideAwaitsBlocks;

    /// <summary>The hint over the boss, while it has one.</summary>
    public Widget? bossGuideTips { get; private set; }

    private Panel? bossGuideFinger { get; set; }

    public static Widget CreateGuideFinger(Panel parent, Vector2 pos, string url)
    {
        var finger = parent.AddChildWithURL(url);
        finger.Scale = new Vector2(1.5f);
        finger.Position = pos;
        // On a root 750 wide, a finger beyond 550 is turned. Only the starting position counts, so
        // the bottom panel's fingers, created at zero and moved later, stay unturned.
        if (pos.X > App.Current.Ui.Root.Width - 200)
        {
            finger.Rotation = 30;
        }

        return finger;
    }

    /// <summary>Goes on with the first-run guide, unless a dialog or the gifts' own guide comes first.</summary>
    public void CheckGameGuide()
    {
        if ((CoreDataPresenter.GameAbData.openMoney && !RedeemInitMgr.isFinishRedeemGuide) || SDialogManager.instance.hasAnyDialog)
        {
            return;
        }

        int saved = GuidePresenter.Instance.guideId;
        Util.Trace($"MainScene CheckGuide current guideId={saved}");
        // Only the local step is mapped; the saved guideId stays as it is. With openCollect off
        // the collect button is not shown, so the Collect step is passed over for Upgrade.
        int step = saved switch
        {
            GuideStep.NotStarted => GuideStep.TapBlock,
            GuideStep.Collect when !CoreDataPresenter.GameAbData.openCollect => GuideStep.Upgrade,
            _ => saved,
        };

        // The knives may have cleared the field behind other dialogs. The first step then waits for the next stage.
        _guideAwaitsBlocks = step == GuideStep.TapBlock && world.GetLastBlock() is null;
        // The two methods call each other without looping: here guideId is SkinBlock as well, so
        // CheckSkinBlockGuide sets its timer instead of coming back.
        if (step == GuideStep.SkinBlock)
        {
            CheckSkinBlockGuide();
        }
        else if (step is >= 1 and not GuideStep.Finished && !_guideAwaitsBlocks)
        {
            GuideDialog.OpenDialog(step);
        }

        CheckBossGuide();
    }

    /// <summary>Called at the start of every stage.</summary>
    public void CheckSkinBlockGuide()
    {
        bottom.CheckBuffGuide();
        if (GuidePresenter.Instance.guideId == GuideStep.SkinBlock)
        {
            SPlayer.timer.SetTimer(SkinBlockGuideDelay, PointAtSkinBlock);
        }
        else if (_guideAwaitsBlocks)
        {
            // If a dialog is open, CheckGameGuide returns before it touches the flag, and the step
            // waits for yet another stage.
            CheckGameGuide();
        }
    }

    public void CheckBossGuide()
    {
        int level = GamePresenter.Instance.stageLv;
        // A hint that is still up blocks a second one. On a boss stage, the last block is taken to
        // be the boss.
        if (bossGuideTips is not null || level > LastGuidedBossStage || !world.isBossStage || world.GetLastBlock() is not { } boss)
        {
            return;
        }

        SdkTrack.Track512Commit("s_guide", BossGuideReport, level);
        var spot = boss.uiObj.ConvertToTargetXY(topEffectLayer) + new Vector2(100);
        bossGuideFinger = (Panel)CreateGuideFinger(topEffectLayer, spot, MainItems.BossFinger);
        var tips = bossGuideTips = topEffectLayer.AddChildWithURL(MainItems.BossTips);
        tips.SetPivot(0.5f, 0.8f, asAnchor: true);
        // A boss at (300, 700) in the layer gives a spot of (400, 800), and so a hint at height
        // 350, centred across the layer.
        tips.Position = new Vector2(topEffectLayer.Width / 2, spot.Y - 450);
        LanguageMgr.AddObserver((Panel)tips);
        Util.Trace($"boss点击指引 出现");
        // Each loop takes 0.5 + 0.3 + 0.5 = 1.3, so the fading and the growing stay in step.
        // Changing one duration means changing both.
        Pulse(tips, tw.AlphaTo(0.5f, 0), tw.AlphaTo(0.5f, 0.8f, Ease.OutSine));
        Pulse(tips, tw.ScaleTo(0.5f, 1.2f), tw.ScaleTo(0.5f, 1, Ease.OutSine));
        WhenDead(boss, () =>
        {
            // Clearing both properties lets a later boss have its guide, since CheckBossGuide
            // stops while bossGuideTips is set.
            if (bossGuideFinger is { IsDisposed: false } finger)
            {
                finger.Dispose();
                tips.Dispose();
                (bossGuideFinger, bossGuideTips) = (null, null);
            }
        });
    }

    public void RefreshBossTips(bool show)
    {
        if (bossGuideTips is not { IsDisposed: false } || bossGuideFinger is null)
        {
            return;
        }

        if (show)
        {
            bossGuideFinger.Transition("come").Play();
        }

        bossGuideTips.Visible = bossGuideFinger.Visible = show;
        Util.Trace($"boss点击指引刷新, {(show ? "取消长按>=3秒，显示指引" : "长按>=3秒，隐藏指引")}");
    }

    private static void Pulse(Widget widget, TWAction there, TWAction back) =>
        tw.RunTween(widget, tw.Sequence(there, tw.Delay(0.3f), back).SetLoop(Tween.Forever));

    private static void WhenDead(Block block, Action action)
    {
        block.SetDeadCallback(Once);

        void Once()
        {
            // The callback takes itself off before acting, so the action runs for one death only.
            block.RemoveDeadCallback(Once);
            action();
        }
    }

    private void PointAtSkinBlock()
    {
        // The step or the block may be gone once the delay is over, so both are looked up afresh.
        // Without a living skin chip no finger appears, and the next stage start tries again.
        if (GuidePresenter.Instance.guideId == GuideStep.SkinBlock
            && world.Blocks.FirstOrDefault(block => block is { blockType: BlockType.SkinChip, isDead: false }) is { } target)
        {
            SdkTrack.Track512Commit("s_guide", GuideStep.SkinBlock);
            // The finger is created right here, while the arguments are evaluated; only its
            // Dispose waits for the block's death.
            WhenDead(target, CreateGuideFinger(topEffectLayer, target.uiObj.ConvertToTargetXY(topEffectLayer), MainItems.Finger).Dispose);
        }
    }
}
