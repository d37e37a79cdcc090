using System.Text.Json.Nodes;

namespace Whittle.Tests;

/// <summary>
/// A player's save is damaged outside the records' contents, where no record's own reading can see it: a key with one bit
/// flipped, or a value emptied. Beside an intact backup, the game is started on it twice more, and must still have what
/// the backup holds, and keep what was damaged.
/// </summary>
public sealed class SaveCheckTests : IDisposable
{
    private const int Stage = 25;
    private const string Language = "es";
    private const string Main = PreferenceFile.FileName;

    private static readonly BigInteger Planted = 987_654_321;
    private static readonly long Diamonds = RewardPresenter.ToAtomUnit(75L);

    private readonly PlayedFolder _played = new();
    private readonly string _gameKey;
    private readonly string _rewardKey;

    public SaveCheckTests()
    {
        (_gameKey, _rewardKey) = _played.Earn(Stage, Planted, () => LanguageMgr.curLanguageKey = Language);
    }

    public void Dispose() => _played.Dispose();

    private void Run(Action<Playtest>? play = null) => _played.Run(play);

    // "Reward" becomes "ReWard", "GameData" "GameDaTa", the language's key "LanguageMgr_languageKeY": each one bit, and
    // each value played as it was saved. An emptied value is taken from the backup.
    [Theory]
    [InlineData("game", "a key with a bit flipped")]
    [InlineData("reward", "a key with a bit flipped")]
    [InlineData("language", "a key with a bit flipped")]
    [InlineData("game", "emptied")]
    [InlineData("reward", "emptied")]
    public void ADamageOutsideTheRecordsLosesNothingBeyondTheBackupAndIsKeptAndNamed(string value, string damage)
    {
        string key = value switch
        {
            "game" => _gameKey,
            "reward" => _rewardKey,
            _ => LanguageMgr.SaveKey,
        };
        string damagedKey = key;
        string damagedText = "";
        Edit(prefs =>
        {
            if (damage == "emptied")
            {
                prefs[key] = "";
                return;
            }
            int at = value == "reward" ? key.IndexOf("Reward", StringComparison.Ordinal) + 2 : key.Length - 2;
            damagedKey = string.Concat(key.AsSpan(0, at), [(char)(key[at] ^ 0x20)], key.AsSpan(at + 1));
            damagedText = (string)prefs[key]!;
            prefs.Remove(key);
            prefs[damagedKey] = damagedText;
        });

        for (int run = 1; run <= 3; run++)
        {
            Run(_ =>
            {
                Assert.Equal(Stage, GamePresenter.Instance.stageLv);
                Assert.True(KnifeCoinPresenter.Instance.knifeCoin >= Planted, $"{KnifeCoinPresenter.Instance.knifeCoin} < {Planted}");
                Assert.Equal(Diamonds, RewardPresenter.Instance.diamondAtom);
                Assert.Equal(Language, LanguageMgr.curLanguageKey);
            });
        }

        var main = JsonNode.Parse(File.ReadAllText(_played.Folder[Main]))!.AsObject();
        if (damage == "emptied")
        {
            Assert.Equal(damagedText, (string?)main[damagedKey + PreferenceStore.DamagedMark]);
            Assert.Contains(_played.Errors, line => line.StartsWith($"The saved value {damagedKey} in {Main}", StringComparison.Ordinal));
            return;
        }

        // The hash says whose value it is, so it is played as it was saved, under its own name, and the file kept as it was.
        Assert.False(main.ContainsKey(damagedKey), $"{damagedKey} is still played.");
        Assert.Contains($"\"{damagedKey}\"", File.ReadAllText(Assert.Single(Directory.GetFiles(_played.Folder.Path, $"{Main}{Disk.AsideMark}*"))));
        Assert.Contains(_played.Errors, line => line.StartsWith($"A name in {Main} is damaged: it holds {key} under the name {damagedKey}.",
            StringComparison.Ordinal));
    }

    // Every bit of the save outside its records' texts, in keys, plain values, generations and the check, and a sample
    // of those inside, flipped in turn beside an intact backup: each value loads as the newest copy or the backup held it.
    [Fact(Explicit = true), Trait("Length", "Long")]
    public void NoFlippedBitOfTheSaveLosesOrChangesAValueBeyondTheBackup()
    {
        const int InRecords = 2000;
        _played.Run(_ => KnifeCoinPresenter.Instance.AddKnifeCoin(1000, showEffect: false));
        var (newest, backup) = Copies(_played.Folder.Path);
        Assert.NotEqual(newest, backup);

        byte[] bytes = File.ReadAllBytes(_played.Folder[Main]);
        string text = System.Text.Encoding.ASCII.GetString(bytes);
        var inRecords = new bool[bytes.Length];
        foreach (string record in newest.Values.OfType<string>().Where(value => value.Length > 64))
        {
            Array.Fill(inRecords, true, text.IndexOf(record, StringComparison.Ordinal), record.Length);
        }
        var random = new Random(Trials.FirstSeed);
        int[] outside = [.. Enumerable.Range(0, bytes.Length * 8).Where(bit => !inRecords[bit / 8])];
        int[] inside = [.. Enumerable.Range(0, bytes.Length * 8).Where(bit => inRecords[bit / 8])];
        var flips = outside.Concat(random.GetItems(inside, InRecords)).Select(bit => new Flip(bit, inRecords[bit / 8], text));

        int lost = 0;
        int changed = 0;
        try
        {
            Trials.Run(flips, flip =>
            {
                using var folder = new TempFolder();
                File.Copy(_played.Folder[PreferenceFile.BackupName], folder[PreferenceFile.BackupName]);
                byte[] flipped = [.. bytes];
                flipped[flip.Bit / 8] ^= (byte)(1 << (flip.Bit % 8));
                File.WriteAllBytes(folder[Main], flipped);
                var (loaded, _) = Copies(folder.Path);
                string[] wrong = [.. newest.Where(held => !Equals(loaded.GetValueOrDefault(held.Key), held.Value)
                    && !Equals(loaded.GetValueOrDefault(held.Key), backup.GetValueOrDefault(held.Key))).Select(held => held.Key)];
                // Nor may a flip bring in a key of its own, other than what keeps a damaged text.
                string[] added = [.. loaded.Keys.Where(key => !newest.ContainsKey(key) && !backup.ContainsKey(key)
                    && !key.Contains(PreferenceStore.DamagedMark, StringComparison.Ordinal))];
                Interlocked.Add(ref lost, wrong.Count(key => !loaded.ContainsKey(key)));
                Interlocked.Add(ref changed, wrong.Count(loaded.ContainsKey) + added.Length);
                Assert.True(wrong.Length + added.Length == 0, $"{string.Join(", ", wrong.Concat(added))} lost, changed or added");
            });
        }
        finally
        {
            Trials.Report($"{outside.Length} flips outside the records and {InRecords} inside: {lost} values lost, {changed} changed.");
        }
    }

    /// <summary>The values of the newest copy as the game would start on them, and those of the backup.</summary>
    private static (Dictionary<string, object> Newest, Dictionary<string, object> Backup) Copies(string folder)
    {
        using var file = new PreferenceFile(folder, (_, _) => { });
        var backup = file.Store.OlderCopies.FirstOrDefault(copy => copy.Name == PreferenceFile.BackupName)?.Values ?? new Dictionary<string, object>();
        return (file.Store.Snapshot(), new(backup));
    }

    private sealed record Flip(int Bit, bool IsInRecord, string Text)
    {
        public override string ToString() => $"bit {Bit % 8} of byte {Bit / 8} ({(IsInRecord ? "in a record" : "outside")}): "
            + Text.Substring(Math.Max(0, (Bit / 8) - 20), Math.Min(40, Text.Length - Math.Max(0, (Bit / 8) - 20))).ReplaceLineEndings(" ");
    }

    // Through the JSON as a whole, which leaves the check as it was: any other spacing is the same to it.
    private void Edit(Action<JsonObject> edit)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(_played.Folder[Main]))!.AsObject();
        edit(prefs);
        File.WriteAllText(_played.Folder[Main], prefs.ToJsonString());
    }
}
