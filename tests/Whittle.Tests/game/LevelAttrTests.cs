/*
 * Checks how level rows become skill values, on a small table of its own in place of the shipped
 * one. SumLevelAttrs adds up the rows a level has reached, and GetLevelAttr gives the rows as they
 * are shown.
 */
namespace Whittle.Tests;

public sealed class LevelAttrTests : IDisposable
{
    private readonly HostedApp _game = Models.Enter();

    /// <summary>
    /// The field above enters the game before this body runs, so the table set here replaces the
    /// one already loaded.
    /// </summary>
    public LevelAttrTests() => JsonMeta.levelAttrConfig = GameJson.Read<Dictionary<string, List<LvAttrConfigItem>>>("""
        { "tap": [{"level": 1}, {"level": 10, "attractCnt": 1}],
          "normal": [{"level": 1, "speedMul": 1, "atkMul": 1}, {"level": 5, "speedMul": 1.5, "atkMul": 2},
                     {"level": 10, "speedMul": 1.5, "atkMul": 3, "skillID": "Bomb", "value": [1]}],
          "own": [{"level": 9, "skillID": "Speed", "value": [0.25]}, {"level": 1, "skillID": "Split", "value": [0.5, 1]},
                  {"level": 1, "skillID": "split", "value": [9]}, {"level": 1, "skillID": "8", "value": [9]},
                  {"level": 3, "skillID": "Split", "value": [0.25, 1, 5]}] }
        """)!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At level 7 Split is 0.5+0.25, 1+1 and 5, and Speed 1.5 comes from the shared level 5 row.
    /// Level 9 adds 0.25. The names "split" and "8" are skipped.
    /// </summary>
    [Theory]
    [InlineData("own", 0, "")]
    [InlineData("own", 7, "Speed[1.5] Split[0.75,2,5]")]
    [InlineData("own", 9, "Speed[1.75] Split[0.75,2,5]")]
    [InlineData("normal", 10, "Speed[1.5]")]
    [InlineData("unknown", 10, "")]
    public void ReachedRowsAreSummed(string rows, int level, string expected)
    {
        // Starts with a stale entry, which must be gone from the result.
        var attrs = new Dictionary<SkillId, List<double>> { [SkillId.Laser] = [1] };
        SkillPresenter.Instance.SumLevelAttrs(rows, level, attrs);

        Assert.Equal(expected, string.Join(" ", attrs.Select(attr => attr.Key + Util.ListToStr(attr.Value))));
    }

    [Fact]
    public void SharedRowsAreShownAsWhatTheyChange()
    {
        Assert.Equal([null, "TapAttract"], SkillPresenter.Instance.GetLevelAttr(0).Select(row => row.skillID));
        // Level 5 changes both multipliers and is shown as Speed; level 10 changes only attack, so
        // it is shown as Attack, not Bomb.
        Assert.Equal([null, "Speed", "Attack"], SkillPresenter.Instance.GetLevelAttr(1).Select(row => row.skillID));
    }
}
