using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>
/// A player's data folder is damaged between runs, by a flipped bit, a hand edit or a disk that refuses, and the game
/// is started twice more on it. What the player had earned must still be there each time.
/// </summary>
public sealed class SaveDamageTests : IDisposable
{
    private const int Stage = 12;
    private const string Main = PreferenceFile.FileName;
    private const string Backup = PreferenceFile.BackupName;
    private const string OldBackup = PreferenceFile.OldBackupName;

    private static readonly BigInteger Planted = 123_456_789;
    private static readonly BigInteger EarnedEachRun = 1000;
    private static readonly long Diamonds = RewardPresenter.ToAtomUnit(75L);

    // The finger, whose level costs nothing to keep: it strikes only where it is tapped.
    private const int Finger = 0;
    private const int FingerLv = 7;

    private readonly PlayedFolder _played = new();
    private readonly TempFolder _folder;
    private readonly List<string> _errors;
    private readonly string _gameKey;
    private readonly string _rewardKey;

    public SaveDamageTests()
    {
        (_folder, _errors) = (_played.Folder, _played.Errors);
        (_gameKey, _rewardKey) = _played.Earn(Stage, Planted, () => KnifePresenter.Instance.GetKnifeData(Finger).lv = FingerLv);
    }

    public void Dispose() => _played.Dispose();

    private void Run(Action<Playtest>? play = null) => _played.Run(play);

    [Fact]
    public void ARecordWithOneCharacterChangedIsTakenFromTheBackup()
    {
        Edit(Main, prefs => prefs[_gameKey] = "f" + ((string)prefs[_gameKey]!)[1..]);
        AssertKeptOverTwoRuns();
        Assert.Contains(_errors, line => line.Contains($"{_gameKey} is damaged and is taken from {Backup}"));
    }

    // A member renamed by a changed character or by hand, the record emptied, or a value out of its range: each reads.
    [Theory]
    [InlineData("game", "\"stageLv\"", "\"#tageLv\"", "'#tageLv' could not be mapped")]
    [InlineData("game", "\"knifeCoin\"", "\"+nifeCoin\"", "'+nifeCoin' could not be mapped")]
    [InlineData("game", "\"stageLv\"", "\"StageLv\"", "'StageLv' could not be mapped")]
    [InlineData("game", "{*}", "{}", "missing required properties including: 'version', 'openCount', 'stageLv', 'knifeCoin'")]
    [InlineData("game", "\"stageLv\":12", "\"stageLv\":-1", "Its stageLv, -1, is out of 1 to 10000.")]
    [InlineData("game", "\"stageLv\":12", "\"stageLv\":0", "Its stageLv, 0, is out of 1 to 10000.")]
    [InlineData("game", "\"stageLv\":12", "\"stageLv\":1000000000", "Its stageLv, 1000000000, is out of 1 to 10000.")]
    [InlineData("reward", "\"items\"", "\"itemz\"", "'itemz' could not be mapped")]
    [InlineData("reward", "{*}", "{}", "missing required properties including: 'version', 'items', 'histories'")]
    [InlineData("reward", "\"items\":{\"Diamond\":750000", "\"items\":{\"Diamond\":-5", "Its items.Diamond, -5, is a debt.")]
    [InlineData("game", "\"10005\":{", "\"10095\":{", "Its knives.10095 is no weapon of the table.")]
    [InlineData("game", "\"10\":{", "\"+0\":{", "Duplicate propert")]
    [InlineData("game", "\"buffs\":{", "\"buffs\":{\"9\":{\"type\":9,\"duration\":0,\"todayCnt\":0},", "Its buffs.9 is no buff.")]
    [InlineData("game", "\"blocks\":{", "\"blocks\":{\"12-01\":{\"type\":1,\"curHp\":\"1\",\"px\":300,\"pY\":500,\"isDead\":false,\"key\":\"12-01\"},", "Its block 12-01 is of no stage.")]
    [InlineData("reward", "\"items\":{\"Diamond\"", "\"items\":{\"7\"", "Its items.7 is no item.")]
    [InlineData("reward", "\"items\":{\"Diamond\":750000", "\"items\":{\"Diamond\":null", "Its items.Diamond is null.")]
    [InlineData("game", "\"0\":{\"lv\":7}", "\"0\":null", "Its knives.0 is null.")]
    public void ARecordThatReadsButLostItsContentsIsTakenFromTheBackupKeptAndNamed(
        string record, string part, string damage, string named)
    {
        var (key, damaged) = Damage(Main, record, part, damage);
        AssertKeptOverTwoRuns();
        Run(_ => Assert.Equal(
            (Diamonds, FingerLv), (RewardPresenter.Instance.diamondAtom, KnifePresenter.Instance.GetKnifeData(Finger).lv)));

        Assert.Equal(damaged, (string?)Read(Main)[key + ".bad"]);
        AssertSaidOnce(key, $"{key} is damaged and is taken from {Backup}", named);
    }

    // The backup is written over at the next start, and the old backup at the one after.
    [Theory]
    [InlineData("game", "\"stageLv\"", "\"#tageLv\"", "'#tageLv' could not be mapped")]
    [InlineData("reward", "\"items\":{\"Diamond\":750000", "\"items\":{\"Diamond\":-5", "Its items.Diamond, -5, is a debt.")]
    public void ADamagedRecordInTheBackupBesideASoundOneIsKeptOnceAfterTheGenerationsMoveOn(
        string record, string part, string damage, string named)
    {
        var (key, damaged) = Damage(Backup, record, part, damage);
        AssertKeptOverTwoRuns();

        Assert.All([Main, Backup, OldBackup], file => Assert.NotEqual(damaged, (string?)Read(file)[key]));
        var main = Read(Main);
        Assert.Contains(damaged, new[] { "", ".2", ".3" }.Select(slot => (string?)main[$"{key}.bad{slot}"]));
        AssertSaidOnce(key, $"{key} is sound, but damaged in an older copy", $"In {Backup}: ", named);
    }

    // An older copy may be written over during the very run that finds it damaged, so it is kept at that start.
    [Theory]
    [InlineData(Backup)]
    [InlineData(OldBackup)]
    public void ADamagedRecordInAnOlderCopyBesideASoundOneIsKeptAtTheStartThatFindsIt(string file)
    {
        Run(); // so that the old backup holds the records too
        var (key, damaged) = Damage(file, "reward", "\"items\":{\"Diamond\":750000", "\"items\":{\"Diamond\":-5");
        Run(_ => Assert.Equal(Diamonds, RewardPresenter.Instance.diamondAtom));

        Assert.Equal(damaged, (string?)Read(Main)[key + ".bad"]);
        AssertSaidOnce(key, $"{key} is sound, but damaged in an older copy", $"In {file}: ", "Its items.Diamond, -5, is a debt.");
    }

    // With no backup that is sound, what reads is played, and written back as mended, so it is said once.
    [Theory]
    [InlineData("game", "\"knifeCoin\":\"", "\"knifeCoin\":\"-")]
    [InlineData("reward", "\"items\":{\"Diamond\":750000", "\"items\":{\"Diamond\":-5")]
    public void ARecordDamagedInPartAndInNoBackupIsPlayedAsItReadsAndSaidOnce(string record, string part, string damage)
    {
        foreach (string backup in Directory.GetFiles(_folder.Path, Backup + "*"))
        {
            File.Delete(backup);
        }
        var (key, damaged) = Damage(Main, record, part, damage);
        for (int run = 1; run <= 3; run++)
        {
            Run(_ => Assert.Equal(Stage, GamePresenter.Instance.stageLv));
        }

        Assert.Equal(damaged, (string?)Read(Main)[key + ".bad"]);
        AssertSaidOnce(key, $"{key} is damaged in part, and no older copy has it whole");
    }

    // No copy has it whole, but a backup that lost a member to a hand edit still holds the stage and the coins.
    [Theory]
    [InlineData("not Base64!", false)]
    [InlineData("{ torn", true)]
    [InlineData("{}", true)]
    [InlineData("""{"stageLevel": 30}""", true)]
    public void ARecordUnreadableInTheFileIsPlayedAsFarAsItReadsInTheBackup(string unreadable, bool isEncoded)
    {
        File.Delete(_folder[OldBackup]);
        string damaged = isEncoded ? StoredText.Encode(unreadable) : unreadable;
        string edited = "";
        Edit(Backup, prefs => prefs[_gameKey] = edited = EditedRecord((string)prefs[_gameKey]!, "guideId", null));
        Edit(Main, prefs => prefs[_gameKey] = damaged);
        AssertKeptOverTwoRuns();

        var main = Read(Main);
        Assert.Equal((damaged, edited), ((string?)main[_gameKey + ".bad"], (string?)main[_gameKey + ".bad.2"]));
        AssertSaidOnce(_gameKey, "damaged in part, and no older copy has it whole", $"what reads of it in {Backup} is played",
            $"In {Backup} it is damaged too: ", "'guideId'");
    }

    [Fact]
    public void ARecordThatReadsInNoCopyStartsAfreshAndSaysSo()
    {
        File.Delete(_folder[OldBackup]);
        Edit(Backup, prefs => prefs[_gameKey] = StoredText.Encode("{ torn"));
        Edit(Main, prefs => prefs[_gameKey] = "not Base64!");
        Run(_ => Assert.Equal(1, GamePresenter.Instance.stageLv));

        var main = Read(Main);
        Assert.Equal("not Base64!", (string?)main[_gameKey + ".bad"]);
        Assert.Equal(StoredText.Encode("{ torn"), (string?)main[_gameKey + ".bad.2"]);
        AssertSaidOnce(_gameKey, $"{_gameKey} is damaged and starts afresh", $"In {Backup} it is damaged too: ");
    }

    [Fact]
    public void AFileWithATextTooLongToWriteAgainIsSetAsideAndTheBackupLoaded()
    {
        // Well within what may be read, but the store counts each character as its longest escape, and could not hold it.
        const int Length = PreferenceStore.MaxBytes / 6 + 1;
        using (var file = File.Open(_folder[Main], FileMode.Open))
        {
            file.Seek(-2, SeekOrigin.End);
            using var writer = new StreamWriter(file);
            writer.Write(",\n\"junk\": \"");
            writer.Write(new string('x', Length));
            writer.Write("\"\n}");
        }
        Assert.InRange(new FileInfo(_folder[Main]).Length, Length, PreferenceStore.MaxBytes);
        AssertKeptOverTwoRuns();
        Assert.Single(Directory.GetFiles(_folder.Path, Main + ".bad-*"));
    }

    [Theory]
    [InlineData(Main)]
    [InlineData(Main + ".tmp")]
    public void WhenTheFileCannotBeWrittenTheBackupStillIs(string obstacle)
    {
        File.Delete(_folder[obstacle]);
        Directory.CreateDirectory(_folder[obstacle]);
        AssertKeptOverTwoRuns();
    }

    [Fact]
    public void ABalanceTooLongToReadIsSavedAsTheLargestThatReads()
    {
        Run(_ => KnifeCoinPresenter.Instance.knifeCoin = BigInteger.Pow(10, 10_000));
        for (int run = 1; run <= 2; run++)
        {
            Run(_ => Assert.Equal(DecimalText.Largest, KnifeCoinPresenter.Instance.knifeCoin));
        }
    }

    [Fact]
    public void ABalanceThatIsNoAmountTakesTheRecordFromTheBackup()
    {
        Edit(Main, prefs => prefs[_gameKey] = EditedRecord((string)prefs[_gameKey]!, "knifeCoin", "120t56789"));
        AssertKeptOverTwoRuns();
        Assert.Contains(_errors, line => line.Contains($"{_gameKey} is damaged and is taken from {Backup}"));
    }

    [Fact]
    public void ABalanceThatIsNoAmountAndInNoBackupCostsTheBalanceAlone()
    {
        foreach (string backup in Directory.GetFiles(_folder.Path, Backup + "*"))
        {
            File.Delete(backup);
        }
        Edit(Main, prefs => prefs[_gameKey] = EditedRecord((string)prefs[_gameKey]!, "knifeCoin", "-5"));
        Run(_ => Assert.Equal((Stage, BigInteger.Zero), (GamePresenter.Instance.stageLv, KnifeCoinPresenter.Instance.knifeCoin)));
        Assert.Contains(_errors, line => line.Contains($"{_gameKey} is damaged in part"));
    }

    [Fact]
    public void AValueOfTheWrongTypeCostsThatKeyAlone()
    {
        File.Delete(_folder[Backup]);
        Edit(Main, prefs => prefs[SGameCoreAbManager.PlayVersionKey] = true);
        AssertKeptOverTwoRuns();
    }

    [Fact]
    public void ANumberWhereARecordShouldBeIsTakenFromTheBackupAndSaid()
    {
        Edit(Main, prefs => prefs[_gameKey] = 5);
        AssertKeptOverTwoRuns();
        Assert.Contains(_errors, line => line.Contains($"{_gameKey} is damaged and is taken from {Backup}"));
    }

    [Fact]
    public void ADamagedBackupBesideAGoodFileIsKept()
    {
        File.WriteAllText(_folder[Backup], "{ torn");
        AssertKeptOverTwoRuns();
        Assert.Equal("{ torn", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, Backup + ".bad-*"))));
    }

    /// <summary>Runs the game twice, earning a little each time, and checks at each start what it has.</summary>
    /// <summary>One error line, and only one, tells of the key, in all of these words.</summary>
    private void AssertSaidOnce(string key, params string[] words)
    {
        string said = Assert.Single(_errors, line => line.Contains(key, StringComparison.Ordinal));
        Assert.All(words, word => Assert.Contains(word, said, StringComparison.Ordinal));
    }

    private void AssertKeptOverTwoRuns()
    {
        BigInteger expected = Planted;
        for (int run = 1; run <= 2; run++)
        {
            Run(_ =>
            {
                Assert.Equal(Stage, GamePresenter.Instance.stageLv);
                Assert.True(KnifeCoinPresenter.Instance.knifeCoin >= expected, $"{KnifeCoinPresenter.Instance.knifeCoin} < {expected}");
                expected = KnifeCoinPresenter.Instance.knifeCoin + EarnedEachRun;
                KnifeCoinPresenter.Instance.AddKnifeCoin(EarnedEachRun, showEffect: false);
            });
        }
    }

    /// <summary>The record with a member set to a value, or removed for null.</summary>
    private static string EditedRecord(string stored, string member, string? value)
    {
        var record = JsonNode.Parse(StoredText.Decode(stored))!.AsObject();
        if (value is null)
        {
            record.Remove(member);
        }
        else
        {
            record[member] = value;
        }

        return StoredText.Encode(record.ToJsonString());
    }

    /// <summary>Replaces a part of the game's or the reward's record in a file, or the whole for "{*}".</summary>
    /// <returns>The record's key, and its damaged text as it is now stored.</returns>
    private (string Key, string Damaged) Damage(string file, string record, string part, string damage)
    {
        string key = record == "game" ? _gameKey : _rewardKey;
        string damaged = "";
        Edit(file, prefs =>
        {
            string json = StoredText.Decode((string)prefs[key]!);
            Assert.True(part == "{*}" || json.Contains(part, StringComparison.Ordinal), json);
            damaged = StoredText.Encode(part == "{*}" ? damage : json.Replace(part, damage, StringComparison.Ordinal));
            prefs[key] = damaged;
        });
        return (key, damaged);
    }

    private JsonObject Read(string file) => JsonNode.Parse(File.ReadAllText(_folder[file]))!.AsObject();

    /// <summary>
    /// Changes a copy, and takes its check out, as in a save of an earlier version: the check would find any change, and
    /// these look at what the game makes of a record that reads.
    /// </summary>
    private void Edit(string file, Action<JsonObject> edit)
    {
        var prefs = Read(file);
        Assert.True(prefs.Remove(PreferenceJson.CheckKey));
        edit(prefs);
        File.WriteAllText(_folder[file], prefs.ToJsonString());
    }
}
