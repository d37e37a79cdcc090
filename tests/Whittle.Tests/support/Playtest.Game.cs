namespace Whittle.Tests;

// Short cuts to the states that most tests and pictures start from.
public sealed partial class Playtest
{
    public GameWorld World => MainScene.instance.world;

    /// <summary>Goes straight to the main screen, as a player who has been through the first-run guides.</summary>
    /// <param name="prepare">Changes the saved game before the field is built from it.</param>
    public Playtest EnterMain(int stage = 1, Action<GameData>? prepare = null)
    {
        var saved = SDataManager.GetOption<GameData>().data;
        (saved.guideId, saved.finishTapGuide, saved.finishUnlock2Guide, saved.stageLv) = (GuideStep.Finished, true, true, stage);
        SkipGiftGuide();
        prepare?.Invoke(saved);
        return SkipLoading();
    }

    /// <summary>Goes straight to the main screen with the saved game as it is.</summary>
    public Playtest SkipLoading()
    {
        App.Scenes.Load(MainScene.SceneName);
        Frame();
        return this;
    }

    /// <summary>Sits through the loading screen.</summary>
    public void WaitForMain() => WaitUntil(() => MainScene.Current?.view is not null);

    /// <summary>Owns these weapons at one level.</summary>
    public static Action<GameData> Owning(int level, params IEnumerable<int> knifeIds) => saved =>
    {
        foreach (int id in knifeIds)
        {
            saved.knives[id] = new KnifeData { lv = level };
        }
    };

    /// <summary>Ends a block with one blow, as if the finger were strong enough.</summary>
    public void Break(Block block)
    {
        block.OnKnifeHit(block.curHp, Vector2.Zero, isTap: true);
        Frame();
    }

    /// <summary>Puts a block of a kind on the field and breaks it.</summary>
    public void Break(BlockType type) => Break(World.CreateBlock(type, new Vector2(540, 800), $"extra-{App.Time.FrameCount}", 1));

    public void ClearStage()
    {
        foreach (var block in World.Blocks.ToArray())
        {
            block.OnKnifeHit(block.curHp, Vector2.Zero, isTap: true);
        }
        Frame();
    }

    // A player with a chosen game and no version would be taken for one from before there were versions.
    private static void SkipGiftGuide()
    {
        var saved = SDataManager.GetOption<XRedeemData>().data;
        saved.version = saved.version == 0 ? XRedeemAbUtil.abVersion : saved.version;
        (saved.isReceiveGuideVal, saved.guideId) = (true, XRedeemGuideId.gidV7_7004 + 1);
        if (!XRedeemPresenter.Instance.HasSelectGame())
        {
            XRedeemPresenter.Instance.SubmitSelection(RedeemGameType.ML);
        }
    }
}
