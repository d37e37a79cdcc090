/*
 * Starts games on hand-made stored records and checks that gift, timed task, skin chip and mystery
 * data survive being moved, unreadable or absurd. StoreWith puts one encoded record into a
 * preference store, which goes to GiftGame before the game starts, so loading happens in the
 * constructor. The tests then compare the store with what the presenters hold, or play on and look
 * for impossible values.
 */
using static Whittle.Tests.GiftGame;

namespace Whittle.Tests;

public class GiftRecordTests
{
    /// <summary>
    /// The keys must match the game's own, letter for letter. With a wrong one the game would find
    /// no record, and AnAbsurdRecordStillPlays would pass without testing anything.
    /// </summary>
    private const string GiftKey = "__Option_XREDEEM.XRedeemData";
    private const string TaskKey = "__Option_XREDEEM.TimeLimitData";
    private const string SkinKey = "__Option_XREDEEM.SkinChipData";
    private const string MysteryKey = "__Option_ACTIVIYY.MysteryData";
    private const string OldGiftKey = "__Option_Redeems.RedeemData";
    private const string OldSkinKey = "__Option_SkinChip.SkinChipData";

    [Theory]
    [InlineData(OldGiftKey, GiftKey)]
    [InlineData(OldSkinKey, SkinKey)]
    public void AnOldRecordIsInTheStoreByTheTimeItsOldKeyIsCleared(string oldKey, string key)
    {
        var prefs = StoreWith(oldKey, """{"guideId": 2004}""");

        using var game = new GiftGame(prefs: prefs, enter: false);

        Assert.Equal("", prefs.GetString(oldKey));
        // Read from the store and not from the presenter: if the new record were only in memory
        // when the old key is cleared, a crash then would lose the player's progress.
        Assert.Contains("\"guideId\":2004", StoredText.Decode(prefs.GetString(key)), StringComparison.Ordinal);
        Assert.Equal(2004, key == GiftKey ? Gifts.guideId : Skins.guideId);
    }

    [Theory]
    [InlineData("not Base64!")]
    [InlineData("bnVsbA==")] // null
    [InlineData("WzFd")] // [1]
    [InlineData("eyJndWlk")] // {"guid
    public void AnUnreadableOldRecordStaysAndHarmsNothing(string stored)
    {
        var prefs = StoreWith(GiftKey, GameJson.Write(new XRedeemData { guideId = 5 }));
        prefs.SetString(SkinKey, StoredText.Encode(GameJson.Write(new SkinChipData { guideId = 5 })));
        // Written without StoredText.Encode, because these strings are already in stored form: one
        // doesn't decode, the others decode to something that isn't a whole record.
        prefs.SetString(OldGiftKey, stored);
        prefs.SetString(OldSkinKey, stored);

        using var game = new GiftGame(prefs: prefs);

        // The guide id 5 comes from the current records, so an unreadable old one must neither
        // replace them nor be erased.
        Assert.Equal(
            (5, 5, stored, stored), (Gifts.guideId, Skins.guideId, prefs.GetString(OldGiftKey), prefs.GetString(OldSkinKey)));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(GiftKey, """{"selectGameList": null, "cashOutRecords": {"a": null}, "userInfos": {"3": null}}""")]
    [InlineData(GiftKey, """{"version": -9, "guideId": -5, "selectGameList": [77]}""")]
    [InlineData(GiftKey, """{"version": 2, "selectGameList": [3, 3, 3, -1, 99]}""")]
    [InlineData(GiftKey, """
        {"version": 7, "selectGameList": [0, 3, 0], "cashOutRecords": {
         "a": {"orderKey": "a", "collectType": 101, "gameType": 3, "redeemId": 55},
         "b": {"orderKey": "b", "collectType": 101, "gameType": 3, "redeemId": 1001, "queueRatio": "NaN", "verifyingTime": -9}}}
        """)]
    [InlineData(OldGiftKey, """{"version": 3, "selectGameList": []}""")]
    [InlineData(TaskKey, """{"timeLeft": 9223372036854775807, "curTaskLevel": 2147483647, "openInitCount": 2147483647}""")]
    [InlineData(TaskKey, """{"timeLeft": -5, "curTaskId": "x", "curTaskLevel": -3, "openInitCount": -8, "isCurTaskOk": true}""")]
    [InlineData(SkinKey, """
        {"skinDatas": {"RB_1": {"curCount": 9223372036854775807}, "RB_2": {"curCount": -7}, "RB_3": null,
         "RB_accessories_1": {"curCount": 9223372036854775807}}, "accessoriess": {"99": 1, "-1": 4, "2": -3}, "showGuides": null}
        """)]
    [InlineData(MysteryKey, """{"mystery": {"FF": [1, 1, -4, 900], "RB": null, "?": [1]}, "noRandomGameId": {"2": -1}}""")]
    public void AnAbsurdRecordStillPlays(string key, string record)
    {
        using var game = new GiftGame(7, prefs: StoreWith(key, record));
        ReachStage(41);
        Assert.NotEmpty(Gifts.GetGameShowList());
        Gifts.SetFirstSelectGame(RedeemGameType.RB);

        // A new task must aim beyond the stage just reached, even if the record held a level of
        // 2147483647 or -3.
        Assert.True(Timed.InitTimeLimitTask() && Timed.GetTimeLimitEntry() is { taskLevel: > 41 });
        Assert.All(Gifts.GetRedeemShowList(), row =>
            Assert.True(double.IsFinite(Gifts.GetTimeLimitRedeemShowEntry(row.redeemId, row.orderKey).progress)));
        Assert.NotEmpty(Skins.GetRandomChipList());
        // One record already holds 9223372036854775807 chips, where adding 5 without a limit would
        // wrap to a negative count.
        Skins.test_AddRewardChipCount(RedeemGameType.RB, 1, 5);
        Assert.All(Skins.GetAllSkinChipShowList().SelectMany(skins => skins), skin => Assert.True(skin.curCount >= 0));
        Assert.True(Skins.GetCurAccessoriesProgress(1) >= 0);
        Assert.Empty(Skins.allHaveAccessoriesData);
        // The FF list in the mystery record contains -4 and 900, neither of which may come out as
        // a prop.
        Assert.InRange(Mysteries.CalculateRandomProps(MysteryGameType.FF), 1, 9);
        Assert.NotEmpty(GamePresenter.Instance.GetStageBlocks());
        game.Wait(2);
        game.Restart();
        // Assert.All passes on an empty list, so a record may load silently. What does get logged,
        // before or after the restart, must be the damage notice for this very key.
        Assert.All(game.Errors, line => Assert.StartsWith($"The saved record {key} is damaged in part", line));
    }

    /// <summary>
    /// Encodes the record as the game stores it, so only its content is odd, not its form.
    /// </summary>
    private static PreferenceStore StoreWith(string key, string record) => new([new(key, StoredText.Encode(record))]);
}
