/*
 * Holds one line of text being edited and two indices into it, Caret and Anchor, with the
 * selection between them in either order. Reset loads a text, Press turns keys into caret moves
 * and edits, and all of Press's changes to the text go through Insert. MoveCaret keeps both
 * indices within the text.
 */
using System.Globalization;

namespace Whittle.Engine.Ui;

/// <summary>A line of text with a caret and a selection, which move by whole characters as the reader sees them.</summary>
internal sealed class LineEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Anchor { get; private set; }
    public bool HasSelection => Caret != Anchor;

    private int Start => Math.Min(Caret, Anchor);
    private int End => Math.Max(Caret, Anchor);
    /// <summary>
    /// Start of the text element before the caret, or 0 when there is none, so a letter and its
    /// combining accent are passed in one step.
    /// </summary>
    private int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);
    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    public void Reset(string text)
    {
        Text = text;
        MoveCaret(text.Length);
    }

    public void MoveCaret(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
        {
            Anchor = Caret;
        }
    }

    /// <summary>Puts text in place of the selection, leaving out line breaks and other control characters.</summary>
    public void Insert(string text)
    {
        text = string.Concat(text.Where(c => !char.IsControl(c)));
        int start = Start;
        // The text changes first because MoveCaret clamps to its length. With 1 to 3 selected in
        // "abcd", inserting "X" gives "aXd" and caret 2.
        Text = Text[..start] + text + Text[End..];
        MoveCaret(start + text.Length);
    }

    public void Press(Key key, KeyModifiers modifiers, IDevice device)
    {
        bool shift = modifiers.HasFlag(KeyModifiers.Shift);
        bool control = modifiers.HasFlag(KeyModifiers.Control);
        switch (key)
        {
            case Key.Left:
                // Without Shift, an arrow only collapses a selection to its end on that side: from
                // 1 to 3, Left goes to 1.
                MoveCaret(HasSelection && !shift ? Start : Previous, shift);
                break;
            case Key.Right:
                MoveCaret(HasSelection && !shift ? End : Next, shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : Text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                if (!HasSelection)
                {
                    // Selects the neighbouring character for Insert to remove; where there is
                    // none, the selection stays empty and nothing is deleted.
                    MoveCaret(key == Key.Backspace ? Previous : Next, select: true);
                }
                Insert("");
                break;
            case Key.A when control:
                (Anchor, Caret) = (0, Text.Length);
                break;
            case Key.C or Key.X when control && HasSelection:
                device.Clipboard = Text[Start..End];
                if (key == Key.X)
                {
                    Insert("");
                }
                break;
            case Key.V when control:
                Insert(device.Clipboard);
                break;
        }
    }
}
