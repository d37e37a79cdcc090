/*
 * Damages the stored data of a played game, one key at a time, and checks what survives.
 * PlayedSave plays once to fill a store, then derives cases from it with Damages and
 * OneCharacterChanges. Trials hands each case to StartWith, StartWithBackup or LoadBesideBackup,
 * which change a copy of the store and load it. Possessions is the measure of loss in the first
 * two, and the single leaves of the record's JSON in the third.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Whittle.Tests;

public sealed class DamagedSaveTests
{
    private const int Stage = 12;

    /// <summary>
    /// Not all of these buttons need be there in each profile or state; StartWith taps those that
    /// can be touched.
    /// </summary>
    private static readonly string[] Entries = ["btnDiamond", "btnApply", "btnSkinChip", "btnmytery", "btnSetting"];

    [Fact]
    public void TheGameStartsAndPlaysOnASampleOfDamagedStores()
    {
        string[] sample =
        [
            "GameData: cut short", "GameData: $.guideId = '99'", "-0.pY = '99'", "RewardData: [1,2]", "XRedeemData: all numbers -1",
            "TimeLimitData: $.timeLeft = '-1'", "S_GameTimeData: ''", "AbGameCoreData: cut short inside",
        ];
        var save = new PlayedSave("v7");
        var damages = save.Damages().ToArray();
        // A sample name is matched against the end of a damage's text. One that matches nothing
        // makes First throw, so a renamed record fails the test and does not quietly drop out.
        Trials.Run(sample.Select(name => damages.First(damage => $"{damage}".EndsWith(name))), save.StartWith);
    }

    // With an older copy of the store to hand, as the data folder keeps, a record that cannot be read costs nothing.
    [Fact]
    public void ARecordThatCannotBeReadIsTakenWholeFromAnOlderCopy()
    {
        string[] unreadable = ["a number", "cut short", "cut short inside", "'nonsense'", "[1,2]", "null"];
        var save = new PlayedSave("v7");
        var damages = save.Damages().Where(damage => damage.Key.StartsWith("__Option_", StringComparison.Ordinal)
            && unreadable.Contains(damage.How)).ToArray();
        // Seven records times six ways make 42 cases. The count keeps the test from passing on
        // fewer when a prefix or a description changes.
        Assert.Equal(7 * unreadable.Length, damages.Length);
        Trials.Run(damages, save.StartWithBackup);
    }

    [Theory(Explicit = true), Trait("Length", "Long")]
    [InlineData("classic")]
    [InlineData("v3")]
    [InlineData("v7")]
    public void TheGameStartsAndPlaysOnEveryDamagedStore(string profile)
    {
        var save = new PlayedSave(profile);
        Trials.Report($"{save.Store.Count} keys: {string.Join(' ', save.Store.Keys)}");
        Trials.Run(save.Damages(), save.StartWith);
    }

    // Every character of the stored text in turn, as every other Base64 character, beside an intact backup: what still
    // reads as the record may only have had a value changed into another, never a member lost to its default.
    [Fact(Explicit = true), Trait("Length", "Long")]
    public void NoOneCharacterChangeOfTheGameOrRewardRecordLosesAMember()
    {
        var save = new PlayedSave("v7");
        Trials.Run([.. save.OneCharacterChanges<GameData>(), .. save.OneCharacterChanges<RewardData>()], save.LoadBesideBackup);
    }

    /// <summary>What a player would miss, by the key that holds it.</summary>
    private static Dictionary<string, string> Possessions(PreferenceStore prefs) => new(
    [
        Of<GameData>(saved => new object[] { saved.stageLv, saved.knives }),
        Of<RewardData>(saved => saved.items),
        Of<XRedeemData>(saved => new object[] { saved.selectGameList, saved.cashOutRecords.Keys, saved.userInfos }),
        Of<TimeLimitData>(saved => saved.timeLimitList),
        Of<SkinChipData>(saved => saved.skinDatas.Values.Sum(chips => chips.curCount)),
        Of<MysteryData>(saved => saved.mystery.Values.SelectMany(items => items)),
        Of<AdData>(saved => saved.totalCounts),
        new(LanguageMgr.SaveKey, prefs.GetString(LanguageMgr.SaveKey)),
    ]);

    /// <summary>
    /// Takes the live data of the running game, so a game must have loaded the store first. Writing
    /// the part as JSON lets lists and maps be compared by content, and the option's name as key
    /// lets StartWith leave out the damaged record.
    /// </summary>
    private static KeyValuePair<string, string> Of<T>(Func<T, object> part) where T : class, new()
    {
        var option = SDataManager.GetOption<T>();
        return new(option.name, GameJson.Write(part(option.data)));
    }

    /// <summary>The store of a player who has something in every record.</summary>
    private sealed class PlayedSave
    {
        private readonly PlaytestOptions _device;
        private readonly Dictionary<string, string> _possessions;
        private readonly Dictionary<int, KnifeLocalConfig> _knives;

        public PlayedSave(string profile)
        {
            using var game = new Playtest(new() { Profile = profile, Language = "es" });
            game.EnterMain(Stage, Playtest.Owning(5, 1, 2, 3));
            Furnish(game);
            // The possessions are read after a restart, so they are what the store gave back and
            // not what play had left in memory.
            game.Restart();
            game.WaitForMain();
            _possessions = Possessions(game.Prefs);
            _knives = JsonMeta.knifeConfig;
            game.Restart();
            // The snapshot follows another restart, so it also holds what the game stored during
            // the run before it.
            Store = game.Prefs.Snapshot();
            // Later games start ten minutes after this one ended, so that for them time has not
            // run backwards.
            _device = new() { Profile = profile, Clock = game.Clock.UtcNow.ToUnixTimeSeconds() + 600 };
            Assert.Empty(game.Errors);
        }

        /// <summary>
        /// Shared by all the cases, so it must stay as it is; each case changes a copy.
        /// </summary>
        public Dictionary<string, object> Store { get; }

        /// <summary>
        /// Sorted by key, so that the cases come in the same order on each run.
        /// </summary>
        public IEnumerable<Damage> Damages() => Store.OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .SelectMany(entry => Damage.ToWhole(entry.Key, entry.Value).Concat(Damage.ToMembers(entry.Key, entry.Value)));

        /// <summary>The record's stored text with one character changed, each way, and what each leaf of it reads as when missing.</summary>
        public IEnumerable<CharacterChange> OneCharacterChanges<T>()
            where T : class, new()
        {
            // Single throws unless exactly one key ends with the type's name.
            string key = Store.Keys.Single(key => key.EndsWith("." + typeof(T).Name, StringComparison.Ordinal));
            string stored = (string)Store[key];
            var record = JsonNode.Parse(StoredText.Decode(stored))!;
            var leaves = Leaves(record).ToDictionary();
            // Worked out once here, since the defaults depend on the record and not on the changed
            // character.
            var defaults = leaves.Keys.ToDictionary(path => path, path => LeafWhenMissing<T>(record, path));
            const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
            for (int at = 0; at < stored.Length; at++)
            {
                // Each place is given the 63 other characters of the alphabet, so 100 places make
                // 6,300 cases. Padding is left alone.
                foreach (char other in Alphabet.Where(other => other != stored[at] && stored[at] != '='))
                {
                    string changed = string.Concat(stored.AsSpan(0, at), [other], stored.AsSpan(at + 1));
                    // GetOption is handed over uncalled. It must run only when the case is loaded,
                    // after that case's own store has been set up.
                    yield return new(SDataManager.GetOption<T>, key, at, changed, leaves, defaults);
                }
            }
        }

        public void LoadBesideBackup(CharacterChange change)
        {
            var prefs = new PreferenceStore(new Dictionary<string, object>(Store) { [change.Key] = change.Stored },
                olderCopies: [new PreferenceCopy(PreferenceFile.BackupName, Store)]);
            // The app must exist before change.Load runs, and the knife table is put back before
            // that too, as no whole game is started here to load it.
            _ = new TestApp(options => options with { Prefs = prefs });
            JsonMeta.knifeConfig = _knives;
            var option = change.Load();
            var loaded = Leaves(JsonNode.Parse(GameJson.Write(option.storeObject, option.dataType))!).ToDictionary();
            // What the changed text itself says, or nothing when it cannot be read; it tells a
            // default that was stored from one that was filled in.
            var written = LeavesOf(change.Stored);
            // Take a leaf that was 12 and has the default 1. Loaded as 1 it is lost if the changed
            // text has no such leaf, but not if the text says 1. Loaded as 13 it is merely
            // altered. A leaf gone from "$.knives.3" is not lost if its value now stands at
            // "$.knives.7" and the table has a knife 7.
            string[] lost = [.. change.Leaves.Where(IsLost).Select(leaf => leaf.Key)];
            Assert.True(lost.Length == 0, $"{string.Join(", ", lost)} lost to the default; {prefs.Get(change.Key)}");

            // A member is lost where it takes its default without the text holding it so, or where its map's key changed
            // into one that the game cannot have; a key changed into another that it can have only alters what it holds.
            bool IsLost(KeyValuePair<string, string> leaf) => loaded.TryGetValue(leaf.Key, out string? value)
                ? value == change.Defaults[leaf.Key] && value != leaf.Value && !written.ContainsKey(leaf.Key)
                : !loaded.Any(other => other.Value == leaf.Value && !change.Leaves.ContainsKey(other.Key)
                    && ChangedKey(other.Key, leaf.Key) is { } key && IsKeyTheGameCanHave(key));
        }

        // The knives of the table, the buffs and items that there are, and blocks in the form that a stage gives them.
        private bool IsKeyTheGameCanHave((string Map, string Key) at) => at.Map switch
        {
            "knives" => int.TryParse(at.Key, out int id) && _knives.ContainsKey(id),
            "buffs" => int.TryParse(at.Key, out int type) && type != (int)BuffType.Null && Enum.IsDefined((BuffType)type),
            "items" or "histories" => Enum.TryParse(at.Key, out RewardItemType item) && Enum.IsDefined(item),
            "blocks" => at.Key.Split('-') is [var stage, var place] && int.TryParse(stage, out int lv) && int.TryParse(place, out int index)
                && at.Key == $"{lv}-{index}" && lv is >= 1 and <= GameData.MaxStageLv && index is >= 0 and < GameData.MaxBlocks,
            _ => false,
        };

        /// <summary>
        /// Text that cannot be read gives no leaves, so no default counts as written.
        /// ArgumentException is among the errors because a changed letter can give two members the
        /// same name.
        /// </summary>
        private static Dictionary<string, string> LeavesOf(string stored)
        {
            try
            {
                return Leaves(JsonNode.Parse(StoredText.Decode(stored))!).ToDictionary();
            }
            catch (Exception error) when (error is FormatException or System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
            {
                return [];
            }
        }

        /// <summary>The one part in which the paths differ, with the part before it; null where they differ otherwise.</summary>
        private static (string Map, string Key)? ChangedKey(string path, string other)
        {
            string[] parts = path.Split('.');
            string[] others = other.Split('.');
            // Paths of different lengths yield no places at all, and so null in the end.
            int[] changed = [.. Enumerable.Range(0, parts.Length).Where(at => parts.Length == others.Length && parts[at] != others[at])];
            // "$.knives.7" beside "$.knives.3" gives ("knives", "7"). Exactly one part may differ,
            // and not the first, as the map's name is taken from the part before it.
            return changed is [> 0 and var at] ? (parts[at - 1], parts[at]) : null;
        }

        /// <summary>
        /// Gives each plain value with its path. Nulls and empty objects or lists yield nothing, so
        /// their loss goes unseen.
        /// </summary>
        private static IEnumerable<KeyValuePair<string, string>> Leaves(JsonNode node) => node switch
        {
            JsonObject members => members.SelectMany(member => member.Value is null ? [] : Leaves(member.Value)),
            JsonArray list => list.OfType<JsonNode>().SelectMany(Leaves),
            _ => [new(node.GetPath(), node.ToJsonString())],
        };

        private static string LeafWhenMissing<T>(JsonNode record, string path)
        {
            // Works on a clone, because removing the member would otherwise spoil the record for
            // the leaves that follow.
            var without = record.DeepClone();
            if (Nodes(without).Single(node => node.GetPath() == path) is not { Parent: JsonObject parent } leaf)
            {
                // Neither this text nor "missing" below is valid JSON, so it equals no loaded
                // value and such a leaf is never taken for a default.
                return "in a list";
            }
            parent.Remove(leaf.GetPropertyName());
            // The real default comes from reading the record without the member and writing it out
            // again, so it includes whatever the type fills in by itself.
            var read = JsonNode.Parse(GameJson.Write(GameJson.Read<T>(without.ToJsonString())))!;
            return Nodes(read).FirstOrDefault(node => node.GetPath() == path)?.ToJsonString() ?? "missing";
        }

        /// <summary>
        /// Unlike Leaves this includes objects and lists themselves, so that a path can be found
        /// whatever kind of node stands there.
        /// </summary>
        private static IEnumerable<JsonNode> Nodes(JsonNode node) => node switch
        {
            JsonObject members => members.Select(member => member.Value).OfType<JsonNode>().SelectMany(Nodes).Prepend(node),
            JsonArray list => list.OfType<JsonNode>().SelectMany(Nodes).Prepend(node),
            _ => [node],
        };

        /// <summary>
        /// With an intact copy beside it the damaged record must come back whole, so all the
        /// possessions are compared, the damaged key's included.
        /// </summary>
        public void StartWithBackup(Damage damage)
        {
            var prefs = new PreferenceStore(new Dictionary<string, object>(Store) { [damage.Key] = damage.Value },
                olderCopies: [new PreferenceCopy(PreferenceFile.BackupName, Store)]);
            using var game = new Playtest(_device with { Prefs = prefs });
            game.WaitForMain();
            Assert.Equal(_possessions, Possessions(prefs));
            // The unreadable text is kept under a key of its own and not thrown away.
            Assert.Equal(damage.Value, prefs.Get(damage.Key + ".bad"));
            Assert.Contains(game.Errors, line => line.StartsWith($"The saved record {damage.Key} is damaged and is taken from"));
        }

        /// <summary>
        /// There is no older copy here, so what the damaged record held may be gone. The other
        /// records must be untouched, and the game must still be playable.
        /// </summary>
        public void StartWith(Damage damage)
        {
            var prefs = new PreferenceStore(new Dictionary<string, object>(Store) { [damage.Key] = damage.Value });
            using var game = new Playtest(_device with { Prefs = prefs });
            game.WaitForMain();
            Assert.Equal(_possessions.Where(IsUndamaged), Possessions(prefs).Where(IsUndamaged));

            // The seed grows by the sum of the description's character codes, 327 for "[1,2]", so
            // a given damage is played the same way on each run and a failure can be repeated.
            using var player = new RandomPlayer(game, Trials.FirstSeed + damage.How.Sum(letter => letter))
            {
                ExpectedErrors = new($"^(The saved record {Regex.Escape(damage.Key)} is damaged|The A/B configuration cannot)"),
            };
            // Passing a stage comes first, to show that play itself works before the dialogs are
            // opened.
            player.ReachNextStage();
            foreach (string entry in Entries)
            {
                // Random touches may have left a dialog open that would cover the next button.
                game.CloseDialogs();
                if (game.CanTouch(entry))
                {
                    game.Tap(entry);
                    player.Pass(0.7);
                    player.Fumble(1.5);
                }
            }

            bool IsUndamaged(KeyValuePair<string, string> held) => held.Key != damage.Key;
        }

        private static void Furnish(Playtest game)
        {
            // The clock's first tick begins a new day, which clears the day's counts, so it has to
            // be over before anything is gathered.
            game.WaitUntil(() => SPlayer.isTimeOk);
            var gifts = XRedeemPresenter.Instance;
            GiftWalk.AffordFirstGift();
            RewardPresenter.Instance.Add(RewardItemType.Diamond, 50L, RewardPresenter.NoEffect);
            // The means have to be there before the gift is claimed. The result is asserted
            // because a refused gift would leave no cash-out record, and its loss would then go
            // unnoticed.
            Assert.Equal(ResultCode.Ok, gifts.DoRedeem(int.Parse(GiftWalk.DiamondGift), gifts.firstSelectGame, GiftWalk.PlayerName));
            // Only some profiles have the time-limited mode, and the others have no order to
            // queue.
            if (XRedeemHelper.instance.openTimeLimit)
            {
                QueueAnOrder(game);
            }
            SkinPlay.FillSkin(gifts.firstSelectGame, skinId: 1, share: 0.5);
            MysteryItemPresenter.Instance.test_AddRandomPropsID();
            BuffPresenter.Instance.OnRewardBuff(BuffType.Speed, fromId: 0, isBuy: false);
            AdSdkPresenter.Instance.CheckShowReward(SdkIdentify.ji_1);
            SAudioManager.instance.isMusicOpen = SAudioManager.instance.isSoundOpen = false;
            SVibrationManager.instance.isVibrationOpen = false;
            game.Wait(2);
            // The country and the configuration are written straight into the preferences, so that
            // Damages finds these keys too.
            game.Prefs.SetString(Currency.CountryKey, "DE");
            string config = GameJson.Write(CoreDataPresenter.GameCoreConfig);
            game.Prefs.SetString(SGameCoreAbManager.CachedConfigKey, StoredText.Encode(config));
        }

        /// <summary>
        /// Leaves an order behind by walking through the gift page, so the record is filled by the
        /// game's own steps.
        /// </summary>
        private static void QueueAnOrder(Playtest game)
        {
            // The task must exist first, because the next line reads its entry without a null
            // check.
            Assert.True(TimeLimitPresenter.Instance.InitTimeLimitTask());
            // One level beyond what the task asks, 21 for a task of level 20, so that its order
            // can be placed.
            TestModeDialog.SetTestLv(TimeLimitPresenter.Instance.GetTimeLimitEntry()!.taskLevel + 1);
            game.OpenGiftPage();
            // Exactly one row may carry an order key; none or two would throw here.
            game.Tap(game.App.Ui.Root.Descendants().OfType<XRedeemItemV3>().Single(row => row.orderKey.Length > 0));
            game.Enter("XRedeemInputDialog/input", GiftWalk.PlayerName);
            game.Tap("XRedeemInputDialog/btnOk");
            game.CloseDialogs();
            // Another task is started after the order, so the save holds both.
            Assert.True(TimeLimitPresenter.Instance.InitTimeLimitTask());
        }
    }
}

/// <summary>A saved record's stored text with the character at one place changed.</summary>
internal sealed record CharacterChange(
    Func<ISDataOption> Load, string Key, int At, string Stored, Dictionary<string, string> Leaves, Dictionary<string, string> Defaults)
{
    /// <summary>
    /// Replaces the record's own text, which would print the whole stored string; the key, the
    /// place and the new character are enough to identify a case.
    /// </summary>
    public override string ToString() => $"{Key} at {At}: {Stored[At]}";
}
