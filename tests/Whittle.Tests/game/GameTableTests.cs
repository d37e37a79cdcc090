/*
 * Checks that the shipped tables agree with each other: weapons, level rows, skills, trails and
 * texts. One game is entered per test so that the presenters have their data, and the tests then
 * walk all weapons rather than picked examples. A new weapon or skill is therefore covered without
 * a new test, though ValueCount may need a case for it.
 */
namespace Whittle.Tests;

public sealed class GameTableTests : IDisposable
{
    private readonly HostedApp _game = Models.Enter();

    private static IEnumerable<KnifeShowInfo> Weapons => KnifePresenter.Instance.GetKnifeShowInfos().Values;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryWeaponHasItsRowsAndEveryLevelIsWorthBuying()
    {
        Assert.Null(CoreDataPresenter.GameCoreConfig.FindFault());
        Assert.Equal(JsonMeta.knifeConfig.Keys, CoreDataPresenter.GameCoreConfig.weaponConfig.Keys);
        Assert.All(Weapons, weapon =>
        {
            Assert.NotEmpty(SkillPresenter.Instance.GetLevelAttr(weapon.knifeId));
            // Tap weapons are excused from having a trail.
            Assert.True(weapon.isTap || JsonMeta.trailConfig.ContainsKey(weapon.config.trailId));

            // A level that adds nothing is never the best bargain, so the one-key upgrade would stall on it.
            BigInteger AttackAt(int lv) => KnifePresenter.Instance.CalcAttack(weapon.knifeId, lv);
            Assert.All(Enumerable.Range(1, 30), lv => Assert.True(AttackAt(lv + 1) > AttackAt(lv)));
        });
    }

    [Fact]
    public void SplitKnivesWearOutAndNeverSplitAgain() => Assert.All(Weapons.Where(Splits), father =>
    {
        KnifeShowInfo shard = KnifePresenter.Instance.GetKnifeShowInfo(father.config.splitKnifeId);
        // A shard needs positive hit points to wear out, and no Split row of its own, or splitting
        // would go on from shard to shard.
        Assert.True(shard.isSplitWeapon && father.config.splitKnifeHp > 0 && !Splits(shard));
    });

    [Fact]
    public void TheLevelRowsBringInEverySkillWithTheValuesItReads()
    {
        // Rows without a skill are left out, since they have no values to count.
        var rows = Weapons.SelectMany(weapon => SkillPresenter.Instance.GetLevelAttr(weapon.knifeId))
            .Where(row => row.skillID is not null).ToList();

        // Compared as whole sets, so this fails both for a skill that no row brings in and for a
        // row naming an unknown skill.
        Assert.Equal(JsonMeta.skillConfig.Keys.Order(), rows.Select(row => row.skillID!).Distinct().Order());
        Assert.All(rows, row => Assert.Equal(ValueCount(Enum.Parse<SkillId>(row.skillID!)), row.value.Length));
    }

    [Fact]
    public void EveryNameAndResultHasAText()
    {
        string?[] keys =
        [
            .. Enum.GetNames<ResultCode>(),
            .. Weapons.Select(weapon => weapon.config.nameKey),
            .. JsonMeta.buffConfig.Select(buff => buff.nameKey),
            .. JsonMeta.skillConfig.Values.SelectMany(skill => new[] { skill.nameKey, skill.descKey }),
        ];
        LanguageMgr.curLanguageKey = "ar";
        // Getting the key itself back counts as having no text.
        Assert.All(keys, key => Assert.NotEqual(key, LanguageMgr.GetLanguageText(key!)));
    }

    private static bool Splits(KnifeShowInfo weapon) =>
        SkillPresenter.Instance.GetLevelAttr(weapon.knifeId).Any(row => row.skillID == nameof(SkillId.Split));

    /// <summary>
    /// Gives the exact number of values a row of this skill must carry. Skills not named here need
    /// one, so a skill that reads more has to get its own case.
    /// </summary>
    private static int ValueCount(SkillId id) => id switch
    {
        SkillId.Speed or SkillId.Attack or SkillId.TapAttract or SkillId.FindNextBlock => 0,
        SkillId.Split => 3,
        SkillId.Trace or SkillId.Bomb or SkillId.Laser => 4,
        _ => 1,
    };
}
