/*
 * Checks which typed accounts are accepted and how a long one is shortened for display.
 */
namespace Whittle.Tests;

public class AccountRuleTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("ab", false)]
    [InlineData("a\nb", false)]
    [InlineData("   ", false)]
    [InlineData("a\nb\nc", true)]
    [InlineData("{a}", true)]
    public void AnAccountIsThreeCharactersBesidesLineBreaks(string? typed, bool isValid) =>
        Assert.Equal(isValid, AccountRule.IsMatch(typed));

    /// <summary>
    /// The cut falls at 16 UTF-16 units or earlier. An emoji at units 15 and 16 stays whole; one at
    /// 16 and 17 is dropped entirely, as is a letter with its combining accent.
    /// </summary>
    [Theory]
    [InlineData("<b>{name}</b>123", "<b>{name}</b>123")]
    [InlineData("0123456789abcdefg", "0123456789abcdef...")]
    [InlineData("0123456789abcde😀", "0123456789abcde...")]
    [InlineData("0123456789abcd😀!", "0123456789abcd😀...")]
    [InlineData("0123456789abcdee\u0301", "0123456789abcde...")]
    [InlineData("0123456789ab👩\u200d🚀", "0123456789ab...")]
    public void ALongAccountIsCutBetweenCharacters(string account, string shown) =>
        Assert.Equal(shown, AccountRule.GetShowName(account));
}
