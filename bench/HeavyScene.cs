namespace Whittle.Bench;

/// <summary>The busiest the game gets: every knife with its skills and every buff, on a boss and a full stage by turns.</summary>
internal sealed class HeavyScene : Engine.Scenes.Behaviour
{
    private const int BossStage = 60;
    private const int KnifeLevel = 100;
    private const long BuffSeconds = 1_000_000;
    private const float DialogSeconds = 1.5f;

    private float _dialogTime;

    /// <param name="copies">How many times over the knives fly.</param>
    public static BenchGame Start(IClock? clock = null, int copies = 1)
    {
        var game = new BenchGame("classic", seed: 1, Prepare, clock);
        Stage(game, copies);
        return game;
    }

    /// <summary>A game behind its loading screen, to be staged once its main screen is up.</summary>
    public static BenchGame StartLoading(IClock clock) => new("classic", seed: 1, Prepare, clock, load: true);

    public static void Stage(BenchGame game, int copies = 1)
    {
        foreach (int knifeId in game.World.Knives.SelectMany(knife => Enumerable.Repeat(knife.knifeId, copies - 1)).ToArray())
        {
            game.World.CreateKnife(knifeId);
        }

        // Nobody has these knives by this stage, so its blocks are made to last as long as they usually do.
        var toughness = KnifePresenter.Instance.GetTotalAttack() * 2 * copies / BlockPresenter.Instance.normalBlockHp;
        CoreDataPresenter.GameCoreConfig.sundryConfig.blockHpA *= (float)toughness;
        GamePresenter.Instance.stageLv = BossStage;
        game.World.StartNewStage();
        game.World.Node.Add<HeavyScene>();
    }

    protected override void Update()
    {
        if (GamePresenter.Instance.stageLv > BossStage + 1)
        {
            GamePresenter.Instance.stageLv = BossStage;
        }

        _dialogTime = SDialogManager.instance.hasAnyDialog ? _dialogTime + Time.Delta : 0;
        if (_dialogTime > DialogSeconds)
        {
            SDialogManager.instance.CloseAllDialog();
        }
    }

    private static void Prepare(GameData saved)
    {
        saved.stageLv = BossStage;
        foreach (var weapon in JsonMeta.knifeConfig.Values.Where(weapon => weapon.type != (int)KnifeType.Split))
        {
            saved.knives[weapon.knifeId] = new KnifeData { lv = KnifeLevel };
        }

        foreach (var buff in JsonMeta.buffConfig.Where(buff => buff.duration > 0))
        {
            saved.buffs[buff.id] = new BuffData { type = (BuffPresenter.BuffType)buff.id, duration = BuffSeconds };
        }
    }
}
