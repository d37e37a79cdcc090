using System.Globalization;

namespace Whittle.Redeem;

/// <summary>What counts as a player name, and how a long one is shown. Any characters will do.</summary>
public static class AccountRule
{
    private const int MinLength = 3;
    private const int MaxShownLength = 16;

    /// <summary>The account as it is stored: what was typed, without line breaks.</summary>
    public static string Clean(string? typed) => typed?.Replace("\n", "", StringComparison.Ordinal) ?? "";

    public static bool IsMatch(string? typed) =>
        Clean(typed) is { Length: >= MinLength } account && !string.IsNullOrWhiteSpace(account);

    /// <summary>A long account is cut between characters, never through an emoji or before an accent.</summary>
    public static string GetShowName(string account)
    {
        if (account.Length <= MaxShownLength)
        {
            return account;
        }

        int cut = StringInfo.ParseCombiningCharacters(account).Last(start => start <= MaxShownLength);
        return account[..cut] + "...";
    }
}
