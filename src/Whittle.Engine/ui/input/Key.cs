/*
 * Names the keys, modifiers and cursor shapes that the UI's input code and widgets exchange;
 * modifiers are bits, so Shift and Control can be combined.
 */
namespace Whittle.Engine.Ui;

public enum Key
{
    Enter, Escape, Tab, Space, Backspace, Delete, Left, Right, Up, Down, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Control = 2,
}

public enum PointerCursor
{
    Arrow,
    Hand,
    Beam,
}
