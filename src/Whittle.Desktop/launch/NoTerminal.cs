using System.Text;

namespace Whittle.Desktop;

/// <summary>Stands in for the terminal of a program that has none. It keeps the last line alone, which says why it stopped.</summary>
internal sealed class NoTerminal : TextWriter
{
    public string LastLine { get; private set; } = "";

    public override Encoding Encoding => Encoding.UTF8;

    public override void WriteLine(string? value) => LastLine = value ?? "";
}
