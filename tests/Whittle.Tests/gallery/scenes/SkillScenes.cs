/*
 * Plays weapon skills for the gallery. Firing restarts the game for each weapon in its table,
 * strikes until that weapon's own test says the skill has fired, waits the listed time and yields
 * the skill's name, while AllAtOnceOnStage2001 simply runs for eight seconds with EveryKnife.
 */
using static Whittle.Tests.FieldPlay;
using static Whittle.Tests.Playtest;

namespace Whittle.Tests;

public static class SkillScenes
{
    [Scene(Profile = "plain")]
    public static IEnumerable<string> Firing(Playtest game)
    {
        (string Name, int KnifeId, Func<Block, bool> HasFired, double Best)[] skills =
        [
            ("Split", 2, _ => World.Knives.Count > 1, 0.25),
            ("Trace", 3, _ => World.Knives[0].stopAutoFly, 0.18),
            ("Bomb", 4, block => block.isBombing, 0.1),
            ("Laser", 5, _ => CountEffects("激光") > 0, 0.15),
        ];
        foreach (var (name, knifeId, hasFired, best) in skills)
        {
            game.Restart();
            // Combined delegates run left to right, so the record is emptied before Owning changes
            // it.
            game.EnterMain(ToughStage, (saved => saved.knives.Clear()) + Owning(level: 60, knifeId));
            var struck = Arrange((-100, 0), (130, -130), (170, 190), (-60, -330), (360, -20), (-120, 300))[0];
            game.StrikeUntil(World.Knives[0], struck, () => hasFired(struck));
            game.Wait(best);
            yield return name;
        }
    }

    [Scene(Profile = "plain")]
    public static void AllAtOnceOnStage2001(Playtest game)
    {
        game.EnterMain(2001, Owning(level: 60, EveryKnife));
        game.Wait(8);
    }
}
