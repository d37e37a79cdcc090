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

    // "Reward" becomes "ReWard", "GameData" "GameDaTa", the language's key "LanguageMgr_languageKeY": each one bit.
    [Theory]
    [InlineData("game", "a key with a bit flipped")]
    [InlineData("reward", "a key with a bit flipped")]
    [InlineData("language", "a key with a bit flipped")]
    [InlineData("game", "emptied")]
    [InlineData("reward", "emptied")]
    public void ADamageOutsideTheRecordsIsTakenFromTheBackupKeptAndNamed(string value, string damage)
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
        Assert.Equal(damagedText, (string?)main[damagedKey + PreferenceStore.DamagedMark]);
        Assert.False(damage != "emptied" && main.ContainsKey(damagedKey), $"{damagedKey} is still played.");
        Assert.Contains(_played.Errors, line => line.StartsWith($"The saved value {damagedKey} in {Main}", StringComparison.Ordinal));
    }

    // Through the JSON as a whole, which leaves the check as it was: any other spacing is the same to it.
    private void Edit(Action<JsonObject> edit)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(_played.Folder[Main]))!.AsObject();
        edit(prefs);
        File.WriteAllText(_played.Folder[Main], prefs.ToJsonString());
    }
}
