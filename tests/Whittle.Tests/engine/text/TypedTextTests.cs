using System.Globalization;
using System.Text;

namespace Whittle.Tests;

/// <summary>What a player types into a text input, shaped as it is drawn.</summary>
public sealed class TypedTextTests
{
    private static readonly TextStyle Style = new() { Size = 60 };
    private static readonly FontLibrary Fonts = FontLibrary.Of(Repo.Content);
    private static readonly FontFace[] Nunito = [Fonts.Primary("black"), Fonts.Primary("bold")];

    private readonly TestApp _test = new();

    [Theory]
    [InlineData("a>ب", true, "a>")]
    [InlineData("ب>a", true, "a<")]
    [InlineData("12 שלום>", true, "< 12")]
    [InlineData("😀 a>ب", true, " a>")]
    [InlineData("a>ب", false, "<a")]
    public void What_a_player_types_reads_the_way_its_first_letter_does(string text, bool typed, string latinFromTheLeft)
    {
        var layout = typed ? Type(text).Layout : Show(new TextField { Text = text }).Layout;

        Assert.Equal(latinFromTheLeft, LatinFromTheLeft(layout));
    }

    // What stands inside an isolate, from U+2066 to the U+2069 that closes it, has no say, and a stray U+2069 closes
    // nothing. The marks of direction count as letters: LRM reads from the left, RLM and ALM from the right. A sign at the
    // end takes the side of the whole. The marks and isolates are drawn with the font's space, so spaces are left out.
    [Theory]
    [InlineData("\u2067א\u2069a>", "a>")]
    [InlineData("\u2066a\u2069א>", "<a")]
    [InlineData("\u2067\u2066a\u2069\u2069א>", "<a")]
    [InlineData("\u2068א\u2069\u2069\u200Fa>", "<a")]
    [InlineData("\u200Eא>", ">")]
    [InlineData("\u200Fa>", "<a")]
    [InlineData("\u061Ca>", "<a")]
    [InlineData("1\u200Fa>", "<a1")]
    public void Isolates_have_no_say_in_a_typed_text_and_marks_of_direction_do(string text, string latinFromTheLeft) =>
        Assert.Equal(latinFromTheLeft, LatinFromTheLeft(Type(text).Layout).Replace(" ", "", StringComparison.Ordinal));

    [Fact]
    public void A_typed_name_reads_the_same_where_the_gift_page_shows_it()
    {
        using var game = new Playtest(new() { Profile = "v3" });
        game.SettleOnGiftPage();
        game.Tap("btnReset");
        game.Enter("inputText", "Sam>بن");
        var input = game.Find<TextInput>("inputText").Layout;
        Assert.Equal("Sam>", LatinFromTheLeft(input));
        float[] carets = [.. Enumerable.Range(0, 7).Select(index => input.CaretAt(index).X)];
        Assert.Equal(carets[..5].Order(), carets[..5]);
        // The Arabic letters read from the right, after the Latin ones.
        Assert.True(carets[3] < carets[6] && carets[6] < carets[5] && carets[5] < carets[4], string.Join(", ", carets));

        game.Press(Key.Enter);
        Assert.Equal("Sam>", LatinFromTheLeft(game.Find<TextField>("userName").Layout));
    }

    [Theory]
    [InlineData("Zoë 😀👍🏽👩‍🚀", true)]
    [InlineData("שָׁלוֹם", false)]
    [InlineData("Дмитрий", true)]
    [InlineData("Σωκράτης", true)]
    [InlineData("さくら カタカナ", true)]
    [InlineData("김민준", true)]
    public void Names_in_other_scripts_show_real_glyphs(string name, bool oneGlyphEach)
    {
        var glyphs = Glyphs(Type(name).Layout).ToList();

        Assert.All(name.EnumerateRunes(), rune => Assert.True(Fonts.HasGlyph(rune), $"U+{rune.Value:X4}"));
        var missing = Fonts.FaceFor(new Rune('□'), Nunito[0])!;
        Assert.DoesNotContain(glyphs, glyph => glyph.Id == 0 || (glyph.Face == missing && glyph.Id == missing.Glyph('□')));
        if (oneGlyphEach)
        {
            // An emoji of several characters, such as one with a skin tone, is one picture.
            Assert.Equal(new StringInfo(name).LengthInTextElements, glyphs.Count);
        }
    }

    [Fact]
    public void A_space_after_an_emoji_is_as_wide_as_one_between_words()
    {
        float space = Type("😀 a").Layout.Size.X - Type("😀a").Layout.Size.X;
        Assert.Equal(Nunito[0].Advance(' ') * Style.Size, space, tolerance: 0.5);
    }

    private TextInput Type(string text)
    {
        var input = Show(new TextInput());
        _test.App.Ui.Input.SetFocus(input);
        _test.App.Ui.Input.Type(text);
        _test.Frame();
        Assert.Equal(text, input.Text);
        return input;
    }

    private T Show<T>(T field) where T : TextField
    {
        field.Size = new Vector2(1000, 100);
        field.Style = Style;
        return _test.App.Ui.Root.AddChild(field);
    }

    private static IEnumerable<(ushort Id, FontFace Face, float X)> Glyphs(TextLayout layout) =>
        from run in layout.Shaped.Pieces.Select(piece => piece.Glyphs).OfType<GlyphRun>()
        from glyph in run.Glyphs.Zip(run.Positions)
        orderby glyph.Second.X
        select (glyph.First, run.Face, glyph.Second.X);

    /// <summary>The Latin letters and signs of the text, in the order in which they stand from the left.</summary>
    private static string LatinFromTheLeft(TextLayout layout)
    {
        var latin = (from face in Nunito
                     from character in Enumerable.Range(' ', '~' - ' ' + 1)
                     select (face, face.Glyph(character), (char)character)).ToDictionary(key => (key.face, key.Item2), key => key.Item3);
        return string.Concat(from glyph in Glyphs(layout)
                             where latin.ContainsKey((glyph.Face, glyph.Id))
                             select latin[(glyph.Face, glyph.Id)]);
    }
}
