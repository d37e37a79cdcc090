/*
 * Checks how TextLayout measures, wraps, shrinks and parses text, and how it maps between
 * character indices and positions. The Layout helper builds each layout with an image resolver
 * and, unless a box is given, with unlimited room, so that Size is the natural size of the text.
 * Caret tests use UTF-16 indices, while the x positions follow the visual order, which differs for
 * Arabic. The last test throws random mixtures of awkward pieces at layout and drawing together.
 */
using System.Text;
using CsCheck;

namespace Whittle.Tests;

public sealed class TextLayoutTests
{
    /// <summary>
    /// The height of one line of Plain text at size 40, on which the expected heights and caret
    /// positions rest.
    /// </summary>
    private const float Line = 50;
    private static readonly TextStyle Plain = new() { Size = 40 };

    /// <summary>
    /// Only widths are compared. Entities are decoded once, so &amp;amp;lt; shows as &amp;lt;, and
    /// tags that are unknown, unmatched or have a bad value stay visible as typed.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>red</color> <u>it</u>", "red it")]
    [InlineData("<a href='x'><size=40>unclosed", "unclosed")]
    [InlineData("a &lt;b&gt; &amp;lt;", "a <b> &lt;")]
    [InlineData("<foo>x</b><color=nope><size=-1> <", "<foo>x</b><color=nope><size=-1> <")]
    [InlineData("no<img src='unknown'/>", "no")]
    public void Markup_shows_as_its_plain_text(string markup, string shown) =>
        Assert.Equal(Layout(shown, Plain, markup: false).Size.X, Layout(markup, Plain).Size.X, tolerance: 2);

    [Fact]
    public void Links_and_images_take_their_place_in_the_line()
    {
        var layout = Layout("<img src='icons/coin' width='100' height='20'/><a href='terms'>Terms</a> apply", Plain);
        Assert.Equal(100 + Layout("Terms apply", Plain).Size.X, layout.Size.X, tolerance: 2);
        // The image takes the first 100 units, so 90 is on the image, 110 is in "Terms", and 5
        // from the end is in "apply".
        Assert.Equal([null, "terms", null], new[] { 90, 110, layout.Size.X - 5 }.Select(x => layout.LinkAt(new(x, 25))));
        Assert.Null(layout.LinkAt(new(110, 60)));
    }

    [Theory]
    [InlineData("Some words that need more than one line")]
    [InlineData("没有空格的中文句子也可以换行")]
    [InlineData("الهدايا خيالية ولا يرسل أي شيء")]
    [InlineData("1,234,567,890 / 9,999,999")]
    public void Long_text_overflows_wraps_or_shrinks(string text)
    {
        var box = new Vector2(300, Line);
        Assert.True(Layout(text, Plain, box).Overflows);

        var wrapped = Layout(text, Plain with { Wrap = true }, box);
        // Wrapping keeps the width but needs at least two lines, which is more than the box's one,
        // so the text still overflows.
        Assert.True(wrapped.Size is { X: <= 300, Y: >= 2 * Line } && wrapped.Overflows);

        var shrunk = Layout(text, Plain with { Shrink = true }, box);
        Assert.Equal(300, shrunk.Size.X, tolerance: 0.1);

        var both = Layout(text, Plain with { Shrink = true, Wrap = true }, box);
        Assert.False(shrunk.Overflows || both.Overflows);
        Assert.InRange(both.FittedSize, shrunk.FittedSize - 1, 39);

        // Room for the text brings back the full size, so fitting starts from the style and not
        // from the last fitted size.
        both.Set(text, both.Style, new Vector2(2000, Line), markup: true);
        Assert.Equal(40, both.FittedSize);
    }

    [Fact]
    public void A_word_is_shrunk_rather_than_split()
    {
        var layout = Layout("Multiplicación", Plain with { Wrap = true, Shrink = true }, new(200, 500));
        // The box has height to spare, so a second line would mean that the word had been split.
        Assert.InRange(layout.Size.Y, 30, Line);
    }

    [Fact]
    public void Carets_follow_alignment_surrogates_and_line_breaks()
    {
        var centred = Plain with { Align = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle };
        // An empty text still has a caret: centred at 400 / 2 = 200, and (100 - 50) / 2 = 25 from
        // the top.
        Assert.Equal(new Rect(200, 25, 0, Line), Layout("", centred, new(400, 100)).CaretAt(0));

        var layout = Layout("a😀 b \ncd\n", centred, new(400, 150));
        // Index 2 is left out because it falls inside the emoji's surrogate pair and shares the
        // caret of index 1. Index 10 follows the final line break, on a third line of its own.
        Assert.All([0, 1, 3, 4, 5, 6, 7, 8, 9, 10], index => Assert.Equal(index, layout.IndexAt(layout.CaretAt(index).Center)));
        Assert.Equal(layout.CaretAt(1), layout.CaretAt(2));
        Assert.Equal(2 * Line, layout.CaretAt(10).Y);
    }

    [Fact]
    public void Arabic_is_joined_and_runs_from_the_right_around_its_numbers()
    {
        var layout = Layout("اجمع 25 ماسة", Plain);
        Assert.Equal(layout.Size.X, layout.CaretAt(0).X, tolerance: 0.5);
        // Indices 5 and 6 are the digits of 25, which run left to right, while index 9 is in the
        // word after them and lies further left.
        Assert.True(layout.CaretAt(5).X < layout.CaretAt(6).X && layout.CaretAt(9).X < layout.CaretAt(5).X);
        // Joined letters are narrower than three separate ones.
        Assert.True(Layout("ببب", Plain).Size.X < 2.5f * Layout("ب", Plain).Size.X);
    }

    [Fact]
    public void An_English_sentence_can_keep_its_order_around_an_Arabic_name()
    {
        var layout = Layout("Won the ماسة prize.", Plain with { LeftToRight = true });
        // Index 10 is inside the Arabic name and 15 inside "prize", so the name stays between the
        // English words.
        Assert.True(layout.CaretAt(1).X < layout.CaretAt(10).X && layout.CaretAt(10).X < layout.CaretAt(15).X);
    }

    [Fact]
    public void The_fonts_cover_our_scripts_and_currencies()
    {
        var fonts = FontLibrary.Of(Repo.Content);
        Assert.All("Añ¿é中文，هدية€£¥₱฿₫₹₩₽₺₦×□\n".EnumerateRunes(), rune => Assert.True(fonts.HasGlyph(rune), $"{rune}"));
        // A Tibetan letter shows that HasGlyph can also say no.
        Assert.False(fonts.HasGlyph(new Rune('ཀ')));
    }

    [Fact]
    public void No_text_breaks_the_layout()
    {
        string[] awkward =
        [
            "a", "W", "7", " ", "\n", "\r\n", "\t", "\0", "中", "بِ", "😀", "\uD83D", "\u200D", "\u202E", "\u2029", "\u0301",
            "<b>", "</b>", "<size=90>", "<img src='icons/coin'/>", "<",
        ];
        var piece = Gen.Int[0, awkward.Length - 1].Select(index => awkward[index]);
        Gen.Select(piece.Array[0, 20], Gen.Bool, Gen.Bool, Gen.Int[0, 300]).Sample(
            (pieces, wrap, shrink, width) =>
            {
                var layout = Layout(string.Concat(pieces), Plain with { Wrap = wrap, Shrink = shrink }, new(width, 80));
                using var easel = new Easel(Repo.Content);
                easel.Frame(painter => painter.DrawText(layout, DrawState.Identity));
                // A NaN or an infinity in either term makes the sum non-finite. Index 3 may lie
                // past the end of a short text, which CaretAt has to bear.
                Assert.True(float.IsFinite(layout.Size.Length() + layout.CaretAt(3).X));
                Assert.InRange(layout.IndexAt(new(50, 50)), 0, layout.Text.Length);
            },
            iter: 300);
    }

    private static TextLayout Layout(string text, TextStyle style, Vector2? box = null, bool markup = true)
    {
        var layout = new TextLayout(Repo.Content)
        {
            ImageResolver = url => url == "unknown" ? null : Picture.Load(Repo.Content, url),
        };
        layout.Set(text, style, box ?? new Vector2(float.PositiveInfinity), markup);
        return layout;
    }
}
