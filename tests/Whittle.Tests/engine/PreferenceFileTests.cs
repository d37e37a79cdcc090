/*
 * Saves preferences to real files in a temporary folder, damages, blocks or replaces those files,
 * starts again, and checks which values load, what is kept aside and what is reported. A restart
 * is a dispose followed by another open, because an open PreferenceFile holds a lock on the folder
 * and a second one is refused. Values go from the store to the main file with a flush, and on to
 * the backup and the old backup only once the store is vouched for. The clock moves only when a
 * test advances it, and the interval between backups is measured on it.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json.Nodes;

namespace Whittle.Tests;

public sealed class PreferenceFileTests : IDisposable
{
    private const string Main = PreferenceFile.FileName;
    private const string Backup = PreferenceFile.BackupName;
    private const string OldBackup = PreferenceFile.OldBackupName;

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by each PreferenceFile that a test opens, so a count taken after several starts also
    /// shows that the later ones had nothing more to report.
    /// </summary>
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly SteppedTime _time = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLastFlushIsThereAfterARestart()
    {
        using (var file = Open())
        {
            // The text mixes a character of several bytes, quotes and a line break, which the file
            // must escape and restore. The digits below must come back as text and not turn into a
            // number.
            file.Store.SetString("name", "刀 \"7\"\n");
            file.Store.SetString("digits", "12");
            for (int level = 1; level <= 50; level++)
            {
                file.Store.SetInt("level", level);
                file.Store.Flush();
            }
            // Set but never flushed, so it must be gone after the restart: disposing finishes the
            // flushes that were asked for and does not add one.
            file.Store.SetInt("level", -1);
        }

        using var again = Open();
        var expected = new Dictionary<string, object> { ["name"] = "刀 \"7\"\n", ["digits"] = "12", ["level"] = 50 };
        Assert.Equal(expected, again.Store.Snapshot());
        Assert.Empty(_errors);
    }

    [Fact]
    public void TheBackupIsTheStartAndThenAGenerationAtMostEveryInterval()
    {
        // This run leaves level 1 in both the main file and the backup, which is the start that
        // the next run has to preserve.
        Save(level: 1);
        using var file = Open();
        file.Store.Vouch();
        (int, int, int) Levels() => (LevelIn(Main), LevelIn(Backup), LevelIn(OldBackup));

        // The first vouched flush of a run renews the backup without waiting for the interval, and
        // the backup of the run before moves down to the old one.
        Flush(file, level: 2);
        Assert.Equal((2, 2, 1), Levels());

        // One second short of the interval, the flush reaches the main file alone.
        _time.Advance(PreferenceFile.BackupInterval - TimeSpan.FromSeconds(1));
        Flush(file, level: 3);
        Assert.Equal((3, 2, 1), Levels());

        // The interval is now exactly full, which is enough. Level 3 is in no backup: the new one
        // takes the snapshot just flushed, and level 2 moves down.
        _time.Advance(TimeSpan.FromSeconds(1));
        Flush(file, level: 4);
        Assert.Equal((4, 4, 2), Levels());
        Assert.Empty(_errors);
    }

    [Fact]
    public void ASnapshotThatIsNotVouchedForNeverBecomesTheBackup()
    {
        Save(level: 1);
        using var file = Open();
        // Time enough for two backups goes by, so the missing Vouch is the one thing that holds
        // the backup at level 1.
        _time.Advance(PreferenceFile.BackupInterval * 2);
        Flush(file, level: 2);
        Assert.Equal(2, LevelIn(Main));
        Assert.Equal(1, LevelIn(Backup));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{ "level": 1""")]
    [InlineData("""{ "level": 1 } {""")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{ "level": 1, "\ud800": 2 }""")]
    public void AnUnreadableFileIsKeptAndTheBackupLoaded(string damage)
    {
        Save(level: 7);
        for (int time = 1; time <= 2; time++)
        {
            // The clock stands still between the two rounds, so both damaged files are set aside
            // in the same second and the second must not overwrite the first.
            _folder.Write(Main, damage);
            Assert.Equal(7, LoadLevel());
        }

        // Nothing has been saved since the file was set aside, and the progress must outlast that too.
        Assert.Equal(7, LoadLevel());
        Assert.Equal([damage, damage], Directory.GetFiles(_folder.Path, Main + ".bad-*").Select(File.ReadAllText));
        Assert.Equal(2, _errors.Count);
    }

    // A folder made by hand, or by a program that syncs the folder, where a copy should be.
    [Theory]
    [InlineData(Main)]
    [InlineData(Backup)]
    [InlineData(OldBackup)]
    public void AFolderInThePlaceOfACopyIsKeptAsideAndTheCopyWrittenAgain(string name)
    {
        // Two runs are needed for all three copies to exist: the main file and the backup hold
        // level 7, the old backup level 6. Whichever one the folder replaces, another copy still
        // has level 7.
        Save(level: 6);
        Save(level: 7);
        File.Delete(_folder[name]);
        _folder.Write(Path.Combine(name, "inside"), "kept");

        using (var file = Open())
        {
            Assert.Equal(7, file.Store.GetInt("level"));
            file.Store.Vouch();
            Flush(file, level: 8);
        }

        // The store is vouched for and flushed once, so the main file and the backup both hold
        // level 8, even where one of them was the folder.
        Assert.Equal((8, 8), (LevelIn(Main), LevelIn(Backup)));
        string aside = Assert.Single(Directory.GetDirectories(_folder.Path, name + ".bad-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Contains($"{name} is unreadable, and is kept as {name}.bad-*", Assert.Single(_errors));
    }

    // What a text editor leaves in a file that is changed by hand. The file reads, and its check finds the change, which
    // counts as damage: the value is taken from the backup, and the one written by hand kept beside it.
    [Theory]
    [InlineData("a mark", "utf-8", true)]
    [InlineData("comments", "utf-8", true)]
    [InlineData("trailing commas", "utf-8", true)]
    [InlineData("nothing", "utf-16", false)]
    [InlineData("nothing", "utf-32", false)]
    public void AFileChangedInAnEditorReadsUnlessItIsNotUtf8(string addition, string encoding, bool isRead)
    {
        Save(level: 7);
        // The value changes while the check in the file stays as it was, so the two disagree once
        // the file is read.
        string text = File.ReadAllText(_folder[Main]).Replace("\"level\": 7", "\"level\": 8");
        text = addition switch
        {
            "comments" => text.Replace("{", "{ // changed by hand\n/* so: */").Replace("\n}", " /* done */\n}"),
            "trailing commas" => text.Replace("\n}", ",\n}"),
            _ => text,
        };
        // For UTF-8 the byte order mark is written in the one row that asks for it. The other
        // encodings bring their own mark, and the file is refused all the same.
        var written = encoding == "utf-8" ? new UTF8Encoding(encoderShouldEmitUTF8Identifier: addition == "a mark") : Encoding.GetEncoding(encoding);
        File.WriteAllText(_folder[Main], text, written);

        using (var file = Open())
        {
            // When the file reads, the edited 8 is kept in the store under level.bad. When it does
            // not, the whole file is set aside instead and no such key appears.
            Assert.Equal((7, isRead ? 8 : null), (file.Store.GetInt("level"), file.Store.Get("level.bad")));
        }
        Assert.Equal(isRead ? 0 : 1, Directory.GetFiles(_folder.Path, Main + ".bad-*").Length);
        Assert.Contains(isRead ? "The saved value level in prefs.json does not match its check" : "is unreadable", Assert.Single(_errors));
    }

    // A key whose bytes are no longer UTF-8 cannot be matched with the key of any older copy.
    [Fact]
    public void AFileWithAFlippedBitInAKeyIsKeptAndTheBackupLoaded()
    {
        Save(level: 7);
        byte[] damaged = File.ReadAllBytes(_folder[Main]);
        // Setting the top bit turns 0x6C into 0xEC, which in UTF-8 opens a sequence of three
        // bytes. The plain letter after it cannot continue one, so the text is invalid.
        damaged[Array.IndexOf(damaged, (byte)'l')] |= 0x80;
        File.WriteAllBytes(_folder[Main], damaged);

        // The second start finds no main file to set aside, so there is still one damaged file in
        // the folder.
        for (int start = 1; start <= 2; start++)
        {
            Assert.Equal(7, LoadLevel());
        }
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder.Path, Main + ".bad-*"))));
    }

    // A hand edit, or one flipped bit, costs the value that it touched and nothing else.
    [Theory]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("null")]
    [InlineData("[7]")]
    [InlineData("\"\\ud800\"")]
    [InlineData("2147483648")]
    public void AnUnreadableValueCostsThatKeyAloneAndIsTakenFromTheNewestCopyWhereItReads(string damage)
    {
        Save(level: 7, coins: "70");
        // This run does not vouch for its store, so level 8 and coins "80" reach the main file
        // alone and the backup keeps 7 and "70".
        using (var later = Open())
        {
            later.Store.SetString("coins", "80");
            Flush(later, level: 8);
        }
        // The damage is either not a whole number or text at all, or, as with 2147483648, one more
        // than an int can hold. It is the kind of the value that fails here, before any check
        // matters.
        string edited = File.ReadAllText(_folder[Main]).Replace("\"level\": 8", $"\"level\": {damage}");
        _folder.Write(Main, edited);

        // The first start mends the level and flushes, so the later ones read a good file. That is
        // why one kept file and one error are expected after three starts.
        for (int start = 1; start <= 3; start++)
        {
            using var file = Open();
            Assert.Equal((7, "80"), (file.Store.GetInt("level"), file.Store.GetString("coins")));
            file.Store.Flush();
        }
        Assert.Equal(edited, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, Main + ".bad-*"))));
        Assert.Contains($"level (taken from {Backup})", Assert.Single(_errors));
    }

    // The backup holds level 7 and coins "70", the newest copy level 8 and coins "80", damaged as each row says: each
    // damaged key is taken from the backup and its text kept, and no key that reads wrongly is played.
    [Theory]
    [InlineData("a value changed", 7, "80", "level.bad=9", "level in prefs.json does not match its check, and is taken from prefs.json.bak; the damaged one is kept as level.bad.")]
    [InlineData("a text emptied", 8, "70", "coins.bad=", "coins in prefs.json does not match its check, and is taken from prefs.json.bak")]
    [InlineData("a value of the other kind", 7, "80", "level.bad=8", "level in prefs.json does not match its check")]
    [InlineData("a key missing", 7, "80", null, "level is listed in the check of, but missing from, prefs.json, and is taken from prefs.json.bak.")]
    [InlineData("a key renamed", 8, "80", null, "A name in prefs.json is damaged: it holds level under the name levem.")]
    [InlineData("a key renamed in the check", 8, "80", null, "A name in prefs.json is damaged: its check names level as levem.")]
    [InlineData("a key renamed and changed", 7, "80", "levem.bad=9", "levem in prefs.json is not in the check of the file, so it is not read; the damaged one is kept as levem.bad.")]
    [InlineData("a key the game removed added back by hand", 8, null, "coins.bad=99", "coins in prefs.json is not in the check of the file, so it is not read")]
    [InlineData("a key added by hand", 8, "80", "extra.bad=by hand", "extra in prefs.json is not in the check of the file")]
    [InlineData("a key's hash changed", 7, "80", "level.bad=8", "level in prefs.json does not match its check")]
    [InlineData("the check no object", 7, "70", "coins.bad=80 level.bad=8", "coins in prefs.json cannot be checked, since the check of the file is damaged, and is taken from prefs.json.bak")]
    [InlineData("a stray member of the file's own", 7, "70", "coins.bad=80 level.bad=8", "level in prefs.json cannot be checked")]
    [InlineData("the generation's hash changed", 7, "70", null, "The generation of prefs.json is damaged")]
    [InlineData("a key removed by the game", 8, null, null, null)]
    public void ADamagedKeyIsTakenFromTheNewestCopyWhereItIsIntactAndItsTextKept(string damage, int level, string? coins,
        string? kept, string? said)
    {
        Save(level: 7, coins: "70");
        using (var later = Open())
        {
            later.Store.SetString("coins", "80");
            if (damage is "a key removed by the game" or "a key the game removed added back by hand")
            {
                // The deletion is not vouched for, so the backup still has coins "70". A start
                // must not bring it back from there, since the check of the newer file no longer
                // lists the key.
                later.Store.Delete("coins");
            }
            Flush(later, level: 8);
        }
        // Parsing and writing the file again leaves its check as it stood, so a case that edits
        // only one of the two makes them disagree.
        var json = JsonNode.Parse(File.ReadAllText(_folder[Main]))!.AsObject();
        var check = json[PreferenceJson.CheckKey]!.AsObject();
        switch (damage)
        {
            // The check still describes 8, so 9 is refused, the backup's 7 is used and 9 is kept
            // as level.bad.
            case "a value changed": json["level"] = 9; break;
            case "a text emptied": json["coins"] = ""; break;
            case "a value of the other kind": json["level"] = "8"; break;
            case "a key missing": json.Remove("level"); break;
            // The value 8 still fits what the check lists for level, so it is recognised under the
            // wrong name and nothing is lost. With 9 as well as the new name, as in a case below,
            // it fits nothing and level comes from the backup.
            case "a key renamed": json.Remove("level"); json["levem"] = 8; break;
            case "a key renamed in the check": check["levem"] = check["level"]!.GetValue<string>(); check.Remove("level"); break;
            case "a key renamed and changed": json.Remove("level"); json["levem"] = 9; break;
            case "a key added by hand": json["extra"] = "by hand"; break;
            case "a key the game removed added back by hand": json["coins"] = "99"; break;
            // The value is untouched, but it cannot be told from a damaged one once its hash
            // disagrees. The backup's 7 is used and the 8 kept beside it.
            case "a key's hash changed": check["level"] = new string('0', 16); break;
            case "the check no object": json[PreferenceJson.CheckKey] = "none"; break;
            // A member of this form that the file does not write itself puts the whole check in
            // doubt, so both level and coins are taken from the backup, not just the stray one
            // dropped.
            case "a stray member of the file's own": json["~extra"] = 1; break;
            case "the generation's hash changed": check[PreferenceJson.GenerationKey] = new string('0', 16); break;
        }
        _folder.Write(Main, json.ToJsonString());

        // The first start reads the damage and flushes the mended values. The second must load the
        // same ones, including the texts kept under .bad, from a file that is sound again.
        for (int start = 1; start <= 2; start++)
        {
            using var file = Open();
            Assert.Equal((level, coins), (file.Store.GetInt("level"), file.Store.Get("coins")));
            string[] keptAside = [.. file.Store.Snapshot().Where(entry => entry.Key.EndsWith(".bad", StringComparison.Ordinal))
                .Select(entry => $"{entry.Key}={entry.Value}").Order()];
            Assert.Equal(kept, keptAside.Length > 0 ? string.Join(' ', keptAside) : null);
            // A damaged or foreign name may live on with .bad added, but must not appear as a key
            // that the game could read.
            Assert.DoesNotContain(file.Store.Keys, key => key is "levem" or "extra" or "~extra");
            file.Store.Flush();
        }
        // Said once, at the start that mended it.
        if (said is null)
        {
            Assert.Empty(_errors);
        }
        else
        {
            Assert.Single(_errors, line => line.Contains(said, StringComparison.Ordinal));
        }
    }

    // A value damaged in the backup is no value that StoredText may take back.
    [Fact]
    public void AnOlderCopyHandsOnOnlyItsIntactValues()
    {
        Save(level: 7, coins: "70");
        var json = JsonNode.Parse(File.ReadAllText(_folder[Backup]))!.AsObject();
        // Only the backup is edited, and the main file stays good. The current values therefore
        // load as they are, and the damage shows only in what the older copy offers.
        json["coins"] = "71";
        _folder.Write(Backup, json.ToJsonString());

        using var file = Open();
        // A single run has been made, so there is no old backup yet and the backup is the one
        // older copy.
        var backup = Assert.Single(file.Store.OlderCopies);
        Assert.Equal(new Dictionary<string, object> { ["level"] = 7 }, backup.Values);
        Assert.Contains($"{Backup} holds damaged values, and is kept as {Backup}.bad-* before it is written again: coins (does not "
            + "match its check)", Assert.Single(_errors));
    }

    [Fact]
    public void AValueThatNoCopyCanGiveIsLeftOutAndTheRestLoads()
    {
        // The file has no check, which alone is not damage: coins is accepted as it stands. The
        // level is neither a number nor a text, and no backup exists to give another.
        _folder.Write(Main, """{ "level": true, "coins": "80" }""");
        using var file = Open();
        Assert.Equal(new Dictionary<string, object> { ["coins"] = "80" }, file.Store.Snapshot());
        Assert.Contains("level (in no older copy)", Assert.Single(_errors));
    }

    [Fact]
    public void ADamagedBackupBesideAGoodFileIsKeptBeforeItIsReplaced()
    {
        Save(level: 1);
        _folder.Write(Backup, """{ "level": "one", "extra": false }""");
        _folder.Write(OldBackup, "torn");
        // This run renews the backup, which would overwrite the damaged one. Both damaged copies
        // must have been kept under other names by then.
        Save(level: 2);

        Assert.Equal(["""{ "level": "one", "extra": false }""", "torn"],
            Directory.GetFiles(_folder.Path, "*.bad-*").Select(File.ReadAllText).Order());
        Assert.Equal(2, LevelIn(Backup));
    }

    [Fact]
    public void WithEveryCopyUnreadableAFreshGameOverwritesNone()
    {
        _folder.Write(Main, "one");
        _folder.Write(Backup, "two");
        _folder.Write(OldBackup, "three");

        // With nothing to load, the level reads as 0. The save that follows then writes new copies
        // under the same names, which must not cost any of the three unreadable files.
        Assert.Equal(0, LoadLevel());
        Save(level: 1);

        Assert.Equal(["one", "three", "two"], Directory.GetFiles(_folder.Path, "*.bad-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void AFileThatCannotBeWrittenLeavesTheBackupToHoldEveryFlush()
    {
        Save(level: 1);
        using (var file = Open())
        {
            // Made after the start, which would have set it aside.
            File.Delete(_folder[Main]);
            var obstacle = Directory.CreateDirectory(_folder[Main]);
            file.Store.Vouch();
            // The backup takes over for the main file. No time passes between the two flushes, yet
            // it gets both, and the old backup stays at level 1 because the backup is replaced
            // without being moved down.
            Flush(file, level: 2);
            Flush(file, level: 3);
            Assert.Equal((3, 1), (LevelIn(Backup), LevelIn(OldBackup)));
            Assert.Equal(2, _errors.Count(line => line.Contains("Could not save") && line.Contains(Main)));

            // With the way clear again, the flush goes to the main file and the backup is back on
            // its interval, so it stays at level 3.
            obstacle.Delete();
            Flush(file, level: 4);
            Assert.Equal((4, 3), (LevelIn(Main), LevelIn(Backup)));
        }
        Assert.Equal(4, LoadLevel());
    }

    // The old backup cannot be replaced: by the system's immutable flag, or by a folder that stands in its place (as a
    // program holding it open does on Windows). Each run outlasts the interval, and then the file is cut short.
    [Theory]
    [InlineData("immutable")]
    [InlineData("a folder")]
    public void TheBackupFollowsOnItsIntervalThoughTheOldBackupCannotBeReplaced(string obstacle)
    {
        // The second run moves the backup of the first down, so that an old backup exists to be
        // blocked.
        Save(level: 1);
        Save(level: 1);
        bool isImmutable = obstacle == "immutable";
        if (isImmutable)
        {
            Assert.SkipUnless(_folder.Chattr("+i", OldBackup), TempFolder.NoImmutableFlag);
        }
        int last = 1;
        try
        {
            for (int run = 1; run <= 3; run++)
            {
                using var file = Open();
                if (!isImmutable)
                {
                    // Made after the start, which would have set it aside.
                    File.Delete(_folder[OldBackup]);
                    _folder.Write(Path.Combine(OldBackup, "inside"), "in the way");
                }
                file.Store.Vouch();
                // Three flushes half an interval apart outlast one interval in each run. The
                // levels number run and flush, so 23 is the third flush of the second run.
                for (int flush = 1; flush <= 3; flush++)
                {
                    _time.Advance(PreferenceFile.BackupInterval / 2);
                    Flush(file, level: last = 10 * run + flush);
                }
            }
        }
        finally
        {
            // The flag has to come off even after a failed assertion, or the temporary folder
            // could not be deleted.
            _folder.Chattr("-i", OldBackup);
        }

        // Half a file does not parse, so the level can only come from a backup. A backup is at
        // most one interval behind, which is two flushes: 31 to 33 will do after the last flush of
        // 33.
        byte[] bytes = File.ReadAllBytes(_folder[Main]);
        File.WriteAllBytes(_folder[Main], bytes[..(bytes.Length / 2)]);
        // The flushes of the last interval, at most, are lost.
        Assert.InRange(LoadLevel(), last - 2, last);
    }

    // The system's immutable flag, or on Windows a program that holds the file open: it reads as ever, and cannot be replaced.
    [Fact]
    public void AFileThatReadsButCannotBeReplacedCostsNoProgressFromRunToRun()
    {
        Save(level: 1);
        Assert.SkipUnless(_folder.Chattr("+i", Main), TempFolder.NoImmutableFlag);
        int last = 1;
        try
        {
            for (int run = 1; run <= 3; run++)
            {
                using var file = Open();
                // The main file still reads as level 1 and looks sound. The run has to begin from
                // the newer backup, or each run would lose what the one before it saved.
                Assert.Equal(last, file.Store.GetInt("level"));
                file.Store.Vouch();
                for (int flush = 1; flush <= 3; flush++)
                {
                    _time.Advance(PreferenceFile.BackupInterval / 2);
                    Flush(file, level: last = 10 * run + flush);
                }
            }
            Assert.Equal(1, LevelIn(Main));
        }
        finally
        {
            _folder.Chattr("-i", Main);
        }

        // Without the flag, the flush reaches the main file. Loading 34 afterwards also shows that
        // this write was numbered above the backup, which had been ahead until now.
        using (var file = Open())
        {
            Assert.Equal(last, file.Store.GetInt("level"));
            Flush(file, level: 34);
        }
        Assert.Equal((34, 34), (LoadLevel(), LevelIn(Main)));
    }

    // Copies of one generation are one write, or are older than generations: their names then say which is newer. A
    // generation whose two copies differ ("start|end"), as after one damaged digit, makes its file the oldest.
    [Theory]
    [InlineData(null, null, null, new[] { Main, Backup, OldBackup })]
    [InlineData(7, 7, 6, new[] { Main, Backup, OldBackup })]
    [InlineData(7, 8, 6, new[] { Backup, Main, OldBackup })]
    [InlineData(7, 8, 9, new[] { OldBackup, Backup, Main })]
    [InlineData(null, 1, null, new[] { Backup, Main, OldBackup })]
    [InlineData(3, "three", 2, new[] { Main, OldBackup, Backup })]
    [InlineData(137, 136, "937|135", new[] { Main, Backup, OldBackup })]
    [InlineData("137|", 136, 135, new[] { Backup, OldBackup, Main })]
    [InlineData("|137", 136, 135, new[] { Backup, OldBackup, Main })]
    public void TheNewestGenerationThatReadsIsLoadedAndTheRestAreOlderCopiesInOrder(object? main, object? backup,
        object? oldBackup, string[] newestFirst)
    {
        // Each file gets its own level, so the level that loads tells which file was chosen.
        var levels = new Dictionary<string, int> { [Main] = 5, [Backup] = 4, [OldBackup] = 3 };
        var damaged = new List<string>();
        foreach (var (name, generation) in new[] { (Main, main), (Backup, backup), (OldBackup, oldBackup) })
        {
            var json = new JsonObject { ["level"] = levels[name] };
            if (generation is not null)
            {
                // A text such as "937|135" gives the start and the end separately, and any other
                // value serves as both. In "137|" the end is empty, so the file is written without
                // that member.
                var (start, end) = generation is string pair && pair.Split('|') is [var first, var last] ? (first, last) : ($"{generation}", $"{generation}");
                Put(PreferenceJson.GenerationKey, start);
                Put(PreferenceJson.GenerationEndKey, end);
                // These files must be reported. A file with no generation at all is not among
                // them, since it counts as old rather than damaged.
                if (start != end || !int.TryParse(start, out _))
                {
                    damaged.Add(name);
                }
            }
            _folder.Write(name, json.ToJsonString());

            void Put(string key, string value)
            {
                if (value.Length > 0)
                {
                    json[key] = int.TryParse(value, out int number) ? JsonValue.Create(number) : JsonValue.Create(value);
                }
            }
        }

        using var file = Open();
        Assert.Equal(levels[newestFirst[0]], file.Store.GetInt("level"));
        // The file that was loaded is not one of the older copies, and the others must be listed
        // from newest to oldest.
        Assert.Equal(newestFirst[1..], file.Store.OlderCopies.Select(copy => copy.Name));
        Assert.All(file.Store.OlderCopies, copy => Assert.Equal(levels[copy.Name], copy.Values["level"]));
        string[] keys = [.. file.Store.Keys, .. file.Store.OlderCopies.SelectMany(copy => copy.Values.Keys)];
        // The names that the file uses for itself must stay out of the game's keys, both when
        // reading and when setting, or a preference could overwrite the generation or the check.
        foreach (string own in (string[])[PreferenceJson.GenerationKey, PreferenceJson.GenerationEndKey, PreferenceJson.CheckKey])
        {
            Assert.DoesNotContain(own, keys);
            Assert.Throws<ArgumentException>(() => file.Store.SetInt(own, 99));
        }
        Assert.Equal(damaged.Select(name => $"The generation of {name} is damaged"), _errors.Select(line => line.Split(",")[0]));
    }

    // The generations given by hand put the newest neither first nor last by name; each run must start where the one
    // before it left off, as the copies move on under it.
    [Fact]
    public void EachRunStartsOnTheNewestGenerationAsTheCopiesMoveOn()
    {
        foreach (var (name, generation) in new[] { (Main, 5), (Backup, 9), (OldBackup, 8) })
        {
            WriteNumbered(name, generation, new() { ["level"] = generation });
        }
        // The backup has the highest generation, 9, so the first run begins there. If the next
        // write were numbered after the main file's 5, the second run would find 9 again and lose
        // the first one's flush.
        int last = 9;
        for (int run = 1; run <= 3; run++)
        {
            using var file = Open();
            Assert.Equal(last, file.Store.GetInt("level"));
            file.Store.Vouch();
            _time.Advance(PreferenceFile.BackupInterval);
            Flush(file, level: ++last);
        }
        Assert.Empty(_errors);
    }

    [Fact]
    public void AGenerationOfTheLargestIntIsFollowedByLargerOnes()
    {
        // The next number after this one is 2 to the power of 31, which an int cannot hold. If it
        // wrapped to a negative, the newer file would count as the oldest and the second run would
        // not find level 2.
        WriteNumbered(Main, int.MaxValue, new() { ["level"] = 1 });
        var generations = new List<long>();
        for (int run = 1; run <= 3; run++)
        {
            using var file = Open();
            Assert.Equal(run, file.Store.GetInt("level"));
            Flush(file, level: run + 1);
            generations.Add((long)JsonNode.Parse(File.ReadAllText(_folder[Main]))![PreferenceJson.GenerationKey]!);
        }
        Assert.Equal([1L << 31, (1L << 31) + 1, (1L << 31) + 2], generations);
    }

    // Beside a backup of generation 3: a negative generation, or one further beyond than any play could take it, is
    // damage, and its copy counts as the oldest and is kept before it is written over. So is one without a generation.
    [Theory]
    [InlineData(-5L, false, "The generation of prefs.json is damaged")]
    [InlineData(3 + (1L << 40), true, null)]
    [InlineData(4 + (1L << 40), false, "The generation of prefs.json is damaged")]
    [InlineData(null, false, null)]
    public void AGenerationThatNoPlayCouldReachCountsAsTheOldest(long? generation, bool isNewest, string? said)
    {
        // The main file has level 5 and the backup level 4, so the level that loads shows which
        // generation was believed. The bound is counted from the backup: 3 plus 2 to the power of
        // 40 is accepted, and one more is not.
        var main = new JsonObject { ["level"] = 5 };
        if (generation is { } number)
        {
            main[PreferenceJson.GenerationKey] = number;
            main[PreferenceJson.GenerationEndKey] = number;
        }
        _folder.Write(Main, main.ToJsonString());
        WriteNumbered(Backup, 3, new() { ["level"] = 4 });

        using (var file = Open())
        {
            Assert.Equal(isNewest ? 5 : 4, file.Store.GetInt("level"));
            // The backup follows, as at any start of the game, so that the next generation is within reach of it.
            file.Store.Vouch();
            Flush(file, level: 6);
        }
        Assert.Equal(said is null ? [] : [said], _errors.Select(line => line.Split(',')[0]));
        // When the main file is not the newest, the flush would destroy it, so its exact text must
        // be found beside it, also in the row without a generation, where nothing is reported.
        Assert.Equal(isNewest ? [] : [main.ToJsonString()], Directory.GetFiles(_folder.Path, Main + ".bad-*").Select(File.ReadAllText));
        Assert.Equal(6, LoadLevel());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveOfAnEarlierVersionLoadsWholeAndIsWrittenWithACheck(bool isNumbered)
    {
        var values = new Dictionary<string, object> { ["level"] = 7, ["coins"] = "70", ["name"] = "刀 \"7\"\n" };
        // Both copies are written without a check, and in one row without a generation too.
        // Neither may be taken for damage, which the empty error queue at the end confirms.
        foreach (string name in (string[])[Main, Backup])
        {
            var json = new JsonObject([.. values.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)JsonValue.Create(entry.Value)))]);
            if (isNumbered)
            {
                json[PreferenceJson.GenerationKey] = 4;
                json.Add(PreferenceJson.GenerationEndKey, 4);
            }
            _folder.Write(name, json.ToJsonString());
        }

        using (var file = Open())
        {
            Assert.Equal(values, file.Store.Snapshot());
            // Vouching lets this one flush renew the backup as well, so both copies gain a check.
            file.Store.Vouch();
            file.Store.Flush();
        }
        foreach (string name in (string[])[Main, Backup])
        {
            var check = JsonNode.Parse(File.ReadAllText(_folder[name]))![PreferenceJson.CheckKey]!.AsObject();
            // The check covers the generation first and then each key in the order of the file, so
            // nothing that was loaded is left unprotected.
            Assert.Equal([PreferenceJson.GenerationKey, .. values.Keys], check.Select(entry => entry.Key));
        }
        using (var again = Open())
        {
            Assert.Equal(values, again.Store.Snapshot());
        }
        Assert.Empty(_errors);
    }

    // A folder that takes no new file fails each save alike, and says so in the same words, so that the log can sum it up.
    [Fact]
    public void ASaveThatFailsAgainAndAgainIsSaidInTheSameWords()
    {
        Save(level: 1);
        using var file = Open();
        file.Store.Vouch();
        // An empty name means the folder itself. While it carries the flag no file can be made in
        // it or renamed, so the main file and the backup both fail.
        Assert.SkipUnless(_folder.Chattr("+i", ""), TempFolder.NoImmutableFlag);
        try
        {
            Flush(file, level: 2);
            Flush(file, level: 3);
        }
        finally
        {
            _folder.Chattr("-i", "");
        }
        foreach (string name in (string[])[Main, Backup])
        {
            // The message is matched with the full path in it. A part that changes from one
            // attempt to the next, such as the name of a temporary file, would make the two lines
            // differ.
            var failures = _errors.Where(line => line.StartsWith($"Could not save {_folder[name]}:", StringComparison.Ordinal)).ToArray();
            Assert.Equal(2, failures.Length);
            Assert.Single(failures.Distinct());
        }
    }

    // Each name of the folder is a link out of it, one of them to a file that does not exist yet.
    [Fact]
    public void NoFileOfTheFolderIsOpenedThroughALink()
    {
        using var outside = new TempFolder();
        // The clock stands at its start throughout the test, so this is a name under which the
        // main file could be set aside, and it is already taken by a link.
        string aside = $"{Main}.bad-{SteppedTime.Start:yyyyMMdd-HHmmss}";
        string[] names = ["whittle.lock", LogFile.FileName, LogFile.OldFileName, Main, Backup, OldBackup,
            Main + ".0123456789abcdef0123456789abcdef.tmp", CrashReporter.FileName, aside];
        var written = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The lock is skipped, so its link points to nothing. Creating a file through it would
        // make one appear outside.
        foreach (string name in names.Skip(1))
        {
            outside.Write(name, """{ "level": 99 }""");
            // An old date makes any later write outside visible, even one that leaves the content
            // the same.
            File.SetLastWriteTimeUtc(outside[name], written);
        }
        foreach (string name in names)
        {
            File.CreateSymbolicLink(_folder[name], outside[name]);
        }
        string Outside() => string.Join('\n', Directory.GetFileSystemEntries(outside.Path).Order()
            .Select(path => $"{Path.GetFileName(path)} {File.ReadAllText(path)} {File.GetLastWriteTimeUtc(path):O}"));
        string before = Outside();

        for (int run = 1; run <= 3; run++)
        {
            // A limit of 300 bytes with 200 characters logged in each run makes the log roll over,
            // so that the name of the old log is used too.
            using var log = new LogFile(_folder.Path, TextWriter.Null, maxBytes: 300);
            using var file = new PreferenceFile(_folder.Path, log.Write, _time);
            // The first run must read 0: a level of 99 would mean that a link was followed. The
            // later runs must find what the previous one saved.
            Assert.Equal(run - 1, file.Store.GetInt("level"));
            file.Store.Vouch();
            Flush(file, level: run);
            log.Write(LogLevel.Info, new string('x', 200));
            new UserFiles(_folder.Path).WriteText(_folder[CrashReporter.FileName], $"run {run}");
        }

        Assert.Equal(before, Outside());
        // The links of the lock, the log and the three copies are kept; those of a leftover, the old log and a report go
        // as files would.
        Assert.Equal(6, Directory.GetFileSystemEntries(_folder.Path).Count(Disk.IsLink));
        Assert.All(names.SkipLast(1).Where(name => Path.Exists(_folder[name])), name => Assert.False(Disk.IsLink(_folder[name]), name));
        // This is the link beyond the five named above that makes six. It holds a name that a copy
        // might be set aside under, and it must be left as it is.
        Assert.True(Disk.IsLink(_folder[aside]));
    }

    [Fact]
    public void NoLeftoverOfAnEarlierWriteStandsInTheWay()
    {
        // A folder with the plain temporary name must neither block the save nor be removed, while
        // the half-written file with the long name is cleared away.
        Directory.CreateDirectory(_folder[Main + ".tmp"]);
        _folder.Write(Main + ".0123456789abcdef0123456789abcdef.tmp", "half a write");
        Save(level: 5);

        Assert.Equal(5, LoadLevel());
        Assert.Empty(_errors);
        Assert.Equal([Main, Backup, Main + ".tmp"], Directory.GetFileSystemEntries(_folder.Path, Main + "*").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void WhatTheStoreAcceptsTheFileWritesAndReadsBack()
    {
        using (var file = Open())
        {
            // Each of these characters takes six bytes in the file, and the rest is the file's frame, its check and the level.
            int longest = (PreferenceStore.MaxBytes - 600) / 6;
            // The excess of 100 characters is 600 bytes, as much as was reserved for the rest of
            // the file. The store must refuse the text when it is set, since a file over the limit
            // could be written but not loaded.
            Assert.Throws<PreferenceLimitException>(() => file.Store.SetString("junk", new string('+', longest + 100)));
            // Half a surrogate pair cannot be written as UTF-8 and read back unchanged, so it is
            // refused in the same way. After both refusals the store must still take values and
            // save.
            Assert.Throws<PreferenceLimitException>(() => file.Store.SetString("half", "\ud800"));
            file.Store.SetString("junk", new string('+', longest));
            file.Store.SetInt("level", 9);
            file.Store.Flush();
        }
        Assert.Equal(9, LoadLevel());
        Assert.Empty(_errors);
    }

    [Fact]
    public void AFileLongerThanTheLimitIsKeptAndTheBackupLoaded()
    {
        Save(level: 6);
        using (var file = File.OpenWrite(_folder[Main]))
        {
            // The file grows by zero bytes to one byte over the limit, so the length alone is
            // reason enough to set it aside.
            file.SetLength(PreferenceStore.MaxBytes + 1L);
        }
        Assert.Equal(6, LoadLevel());
        Assert.Single(Directory.GetFiles(_folder.Path, Main + ".bad-*"));
    }

    // Opening a pipe, or a link to one, waits until something writes to it, which nothing ever will.
    [Fact]
    public async Task AFileThatIsAPipeIsSetAsideWithoutWaitingOnIt()
    {
        Save(level: 7);
        File.Delete(_folder[Main]);
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Windows has no named pipes among its files.");
        // The mode is 0644 in octal, and mkfifo returns 0 when it succeeds.
        Assert.SkipUnless(mkfifo(_folder["pipe"], 0b110_100_100) == 0, "This file system cannot hold a named pipe.");
        File.CreateSymbolicLink(_folder[Main], _folder["pipe"]);

        var loading = Task.Run(LoadLevel, TestContext.Current.CancellationToken);
        bool isLoaded = await Task.WhenAny(loading, Task.Delay(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken)) == loading;
        if (!isLoaded)
        {
            // Opening the pipe for writing releases a reader that is stuck on it, so the task can
            // end before the assertion fails.
            File.OpenWrite(_folder["pipe"]).Dispose();
        }
        Assert.True(isLoaded, "The start waited on the pipe.");
        Assert.Equal(7, await loading);
        Assert.Single(Directory.GetFiles(_folder.Path, Main + ".bad-*"));
    }

    [Fact]
    public void ASecondCopyIsRefusedUntilTheFirstIsGone()
    {
        using (Open())
        {
            // The lock works within one process too, so a test can stand in for two running
            // copies.
            Assert.Throws<FolderInUseException>(Open);
        }
        Open().Dispose();
    }

    [Fact]
    public void AFolderInThePlaceOfTheLockIsMovedAsideAndASecondCopyStillRefused()
    {
        Directory.CreateDirectory(_folder["whittle.lock"]);
        using var first = Open();
        Assert.Throws<FolderInUseException>(Open);
        // The folder is moved aside rather than deleted, and the lock file then takes its place,
        // which is what refuses the second copy.
        Assert.Single(Directory.GetDirectories(_folder.Path, "whittle.lock.bad-*"));
    }

    [Fact]
    public void ACopyWhoseLockFileWasDeletedTakesItAgainBeforeItsNextWrite()
    {
        using var first = Open();
        File.Delete(_folder["whittle.lock"]);
        // The flush notices that the lock file is gone and makes and holds it anew. Without that,
        // the open below would succeed and two copies would write to one folder.
        Flush(first, level: 1);
        Assert.Throws<FolderInUseException>(Open);
    }

    // A backup tool, or a touch by hand, changes the time of the very file that this copy holds.
    [Fact]
    public void ACopyWhoseLockFileWasTouchedKeepsItAndWritesOn()
    {
        using var first = Open();
        // The time changes but the file is the same one, so the lock must not be judged lost by
        // its time.
        File.SetLastWriteTimeUtc(_folder["whittle.lock"], new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Flush(first, level: 1);
        Flush(first, level: 2);
        Assert.Equal(2, LevelIn(Main));
        Assert.Empty(_errors);
        Assert.Throws<FolderInUseException>(Open);
    }

    [Fact]
    public void ACopyWhoseFolderWasMadeAgainTakesItAgainBeforeItsNextWrite()
    {
        using var first = Open();
        // The lock goes together with everything else in the folder, so the next flush has to take
        // it again and then write the main file into an empty folder.
        Directory.Delete(_folder.Path, recursive: true);
        Directory.CreateDirectory(_folder.Path);
        Flush(first, level: 1);
        Assert.Throws<FolderInUseException>(Open);
        Assert.Equal(1, LevelIn(Main));
    }

    [Fact]
    public void ACopyThatFindsItsLockTakenByAnotherNeverWritesAgain()
    {
        Save(level: 1);
        using var first = Open();
        File.Delete(_folder["whittle.lock"]);
        using (var second = Open())
        {
            Flush(second, level: 2);
            // The first copy does not know yet that its lock is gone: it finds out when it next
            // tries to write, and only then counts as failing.
            Assert.False(first.IsFailing);
            Flush(first, level: 99);
            Assert.Contains("Another copy", Assert.Single(_errors));
            Assert.Equal(2, LevelIn(Main));
            Assert.True(first.IsFailing);
            Assert.False(second.IsFailing);
        }
        // The second copy has closed and the lock is free, but the first must still not write,
        // since its values are older than what the other one saved.
        Flush(first, level: 99);
        Assert.Equal(2, LevelIn(Main));
    }

    // A kill leaves the file as it stood at that instant, so this looks at it all through a run of writes.
    [Fact]
    public async Task AtEveryMomentOfAWriteTheFileIsWhole()
    {
        const int Writes = 20;
        // The file must exist before the first look at it, or reading it would fail for a reason
        // that has nothing to do with the writes.
        Save(level: 0);
        using var file = Open();
        // A large text makes each write longer, which gives the reader a better chance of looking
        // in the middle of one.
        file.Store.SetString("ballast", new string('x', 200_000));
        var writing = Task.Run(() =>
        {
            for (int level = 1; level <= Writes; level++)
            {
                file.Store.SetInt("level", level);
                file.Store.FlushAndWait();
            }
        }, TestContext.Current.CancellationToken);

        // A half-written file would fail to parse in LevelIn, and a level below the last one seen
        // would mean that an older file had come back.
        for (int last = 0; !writing.IsCompleted;)
        {
            int level = LevelIn(Main);
            Assert.InRange(level, last, Writes);
            last = level;
        }
        // Awaiting the task brings out an exception thrown by a write, which the loop would have
        // taken for the end of the run.
        await writing;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// Waits until the write is over, so a test may look at the files, or damage them, on the next
    /// line.
    /// </summary>
    private static void Flush(PreferenceFile file, int level)
    {
        file.Store.SetInt("level", level);
        file.Store.FlushAndWait();
    }

    /// <summary>
    /// Takes the lock on the folder and holds it until disposed. The same clock and error queue go
    /// to every start of a test.
    /// </summary>
    private PreferenceFile Open() => new(_folder.Path, Log, _time);

    private void Log(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            _errors.Enqueue(line);
        }
    }

    /// <summary>A copy as a version before checks wrote it, of the generation given.</summary>
    private void WriteNumbered(string name, long generation, JsonObject values)
    {
        // The same number is put before the first value and after the last, so the pair matches
        // and the generation counts as whole. The object passed in is changed.
        values.Insert(0, PreferenceJson.GenerationKey, generation);
        values.Add(PreferenceJson.GenerationEndKey, generation);
        _folder.Write(name, values.ToJsonString());
    }

    /// <summary>
    /// Reads the file on disk and not the store, so it shows what was really written, and throws if
    /// the file is missing, is not whole or has no level.
    /// </summary>
    private int LevelIn(string name) => (int)JsonNode.Parse(File.ReadAllText(_folder[name]))!["level"]!;

    /// <summary>
    /// One whole start that only loads: it sets and flushes nothing, so it gives 0 when no copy has
    /// a level.
    /// </summary>
    private int LoadLevel()
    {
        using var file = Open();
        return file.Store.GetInt("level");
    }

    /// <summary>A run of the game that saves once, as the game does: its first sound snapshot is also the backup.</summary>
    private void Save(int level, string coins = "")
    {
        using var file = Open();
        file.Store.Vouch();
        file.Store.SetInt("level", level);
        file.Store.SetString("coins", coins);
        // Does not wait for the write itself. The dispose at the end of the method does, so the
        // files are complete when it returns. Coins is written even when it is left empty.
        file.Store.Flush();
    }

    /// <summary>
    /// A clock that stands still until it is advanced, so that intervals fall due exactly when a
    /// test says so.
    /// </summary>
    private sealed class SteppedTime : TimeProvider
    {
        public static readonly DateTimeOffset Start = new(2001, 2, 3, 4, 5, 6, TimeSpan.Zero);

        /// <summary>
        /// Feeds both the timestamp and the date, so measured intervals and the times used in file
        /// names move together.
        /// </summary>
        private long _ticks;

        /// <summary>
        /// With one timestamp unit to a tick, TimeProvider turns a difference of timestamps into
        /// exactly the time that was advanced.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public override DateTimeOffset GetUtcNow() => Start.AddTicks(_ticks);

        public void Advance(TimeSpan time) => _ticks += time.Ticks;
    }
}
