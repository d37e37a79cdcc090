namespace Whittle.Redeem;

/// <summary>One game, as a tab or a choice shows it.</summary>
public sealed class GameShowEntry
{
    public int id;
    public string name = "";
    public string style = "";
    public RedeemGameType gameType;
    public int sortIndex;

    /// <summary>The text key of the shown name.</summary>
    public string gameName = "";
}
