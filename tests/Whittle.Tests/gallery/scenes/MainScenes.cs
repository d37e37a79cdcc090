/*
 * Plays the main page: its guide, the coin pot, a field of damaged blocks, a boss fight and two
 * skill effects. Scenes either enter at a given stage with prepared knives or set presenter values
 * and restart, and then tap, hit or wait until the wanted moment. Fixed waits catch known
 * animations, while the skills, which start at times of their own, are waited for by name.
 */
namespace Whittle.Tests;

public static class MainScenes
{
    [Scene(Profile = "plain")]
    public static IEnumerable<string> Guide(Playtest game)
    {
        game.SkipLoading().Wait(0.7);
        yield return "Tap";
        // The guide step and the coins are set first and the game is then restarted, so that it
        // loads at the upgrade step with enough to buy.
        GuidePresenter.Instance.guideId = GuideStep.Upgrade;
        KnifeCoinPresenter.Instance.AddKnifeCoin(50, showEffect: false);
        game.Restart();
        game.SkipLoading().Wait(0.7);
        yield return "Upgrade";
        game.Tap("weapon1/btnBuy");
        game.Tap("btnBuff");
        game.Wait(0.3);
        yield return "FreeBuff";
        game.Tap("buffTap/btnAd");
        game.Wait(0.3);
        yield return "SecondKnifeTab";
        game.Tap("btnWeapon");
        game.Wait(0.3);
        yield return "SecondKnife";
    }

    [Scene]
    public static IEnumerable<string> Pot(Playtest game)
    {
        // The pot is opened and filled before the main page is entered; the guide step is set on
        // the saved data during entry.
        GamePresenter.Instance.openCollect = true;
        KnifeCoinPresenter.Instance.AddCollectKnifeCoin(1250, showEffect: false);
        game.EnterMain(stage: 2, saved => saved.guideId = GuideStep.Collect).Wait(0.7);
        yield return "Guide";
        game.Tap("btnCollect");
        // Leaves for another tab while the coins are being collected, which is the state that
        // "WrongTab" shows.
        game.Tap("btnBuff");
        game.Wait(2);
        yield return "WrongTab";
    }

    [Scene(Profile = "plain")]
    public static IEnumerable<string> Field(Playtest game)
    {
        game.EnterMain(stage: 17, Playtest.Owning(20, 0, 1, 2, 3, 4, 5));
        foreach (var (index, block) in game.World.Blocks.Index())
        {
            // Damage grows with the index: the first block takes none, and the ninth takes 8/17,
            // about 47 % of its health. A block with an index below 17 is left with some.
            block.OnKnifeHit(block.curHp * index / 17, Vector2.Zero, isTap: false);
        }
        game.Wait(5.6);
        game.Hold(game.World.GetLastBlock()!.uiPos, 0.2);
        yield return "Knives";
        game.Tap("btnLegendary");
        game.Tap("buffGuide");
        game.Wait(0.6);
        yield return "Legends";
    }

    [Scene(Profile = "plain")]
    public static void Boss(Playtest game)
    {
        game.EnterMain(stage: 10, Playtest.Owning(8, 1, 2)).Wait(0.5);
        var boss = game.World.GetLastBlock()!;
        for (int i = 0; i < 12; i++)
        {
            // Twelve hits of a twentieth make 60 % of the full health, so these alone do not kill
            // the boss. The x offset runs through 2, 3 and 4 so that the hits do not all land on
            // one spot.
            boss.OnKnifeHit(boss.initHp / 20, new Vector2(2 + i % 3, -4), isTap: false);
            game.Wait(0.2);
        }
    }

    [Scene(Profile = "plain")]
    public static IEnumerable<string> Skills(Playtest game)
    {
        game.EnterMain(stage: 60, Playtest.Owning(60, [.. Enumerable.Range(1, 12), 1001]));
        foreach (string effect in new[] { "bomb", "激光" })
        {
            // The effect is found by its child's name on the effect layer; the short wait after it
            // lets the effect unfold before the picture.
            game.WaitUntil(() => game.World.effectLayer.Children.Any(child => child.Name == effect));
            game.Wait(0.1);
            yield return effect == "bomb" ? "Bomb" : "Laser";
        }
    }
}
