/*
 * Collects the pieces of an interpolated string in the library's default handler, formatted with
 * the invariant culture.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Whittle.Framework;

/// <summary>An interpolated debug line whose holes are evaluated only while logging is on.</summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private DefaultInterpolatedStringHandler _text;

    public DebugLine(int literalLength, int formattedCount, out bool isEnabled)
    {
        // When this is false, the compiler's generated code skips the Append calls, so the default
        // handler is never written to.
        isEnabled = Util.IsLog;
        _text = isEnabled ? new(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    /// <summary>
    /// Call once, last: it also clears the handler.
    /// </summary>
    public override string ToString() => _text.ToStringAndClear();
}
