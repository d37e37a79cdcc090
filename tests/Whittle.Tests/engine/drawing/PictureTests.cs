/*
 * Writes small SVG templates to a temporary content folder and checks how Picture fills their
 * holes, resolves includes and gradients, lays them out and reports faults. The constructor
 * supplies the palette and the shared gradients that the templates refer to, and Write wraps each
 * body in a 20 by 10 view box. Some tests read the expanded markup, others draw through an Easel
 * and read pixels. The last one validates the repository's own art instead.
 */
namespace Whittle.Tests;

public sealed class PictureTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ContentFolder _content;

    public PictureTests()
    {
        _content = new ContentFolder(_folder.Path);
        _folder.Write("art/palette.json", """{ "ink": "#111111", "red": ["#FF8888", "#FF0000", "#880000"] }""");
        _folder.Write("art/gradients.svg", Repo.Content.ReadText("art/gradients.svg")!);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A default may refer to other arguments and sees the values passed in: with n=5, twice={n*2}
    /// gives 10. Subtraction runs from the left, so 10-n-1 is 6 for n = 3, and sin takes degrees.
    /// </summary>
    [Theory]
    [InlineData("{color} {color.dark} {red.light} {ink}", "", "red #880000 #FF8888 #111111")]
    [InlineData("{color.mid}", "?color=#204060", "#204060")]
    [InlineData("{n} {twice}", "?n=5", "5 10")]
    [InlineData("{1+n*-2} {(1+n)/8} {10-n-1} {7%n}", "", "-5 0.5 6 1")]
    [InlineData("{clamp(n, 0, 2)} {max(1,n)} {pow(2,n)} {10*sin(30)}", "", "2 3 8 5")]
    public void Holes_are_filled_from_arguments_defaults_and_the_palette(string holes, string query, string expected)
    {
        Write("a", $"<g class='{holes}'/>", "data-defaults='color=red&amp;n=3&amp;twice={n*2}'");
        Assert.Contains($"class=\"{expected}\"", Picture.Load(_content, "a" + query).Expand(Vector2.One));
    }

    [Fact]
    public void Each_included_copy_keeps_its_own_gradient()
    {
        Write("part", """
            <linearGradient id="own"><stop stop-color="{c}"/><stop offset="1" stop-color="{c}"/></linearGradient>
            <rect width="20" height="10" fill="url(#own)"/>
            """);
        Write("whole", """
            <include src="part?c=#00FF00" width="5" height="10"/>
            <include src="part?c=#0000FF" x="5" width="5" height="10"/>
            <repeat var="i" count="2"><rect x="{10+i*5}" width="2" height="10" fill="url(#red)"/></repeat>
            """);
        using var easel = new Easel(_content);

        var whole = Picture.Load(_content, "whole");
        easel.Frame(painter => painter.DrawPicture(whole, new(0, 0, 200, 100), DrawState.Identity, Color.White));

        // The picture is drawn at ten times its size, so column 25 is x = 2.5 in the first copy
        // and 135 is x = 13.5, in the gap between the repeated bars. Both copies declare the id
        // "own"; if the ids clashed, they would share a colour.
        int[] columns = [25, 75, 110, 135, 160];
        Assert.Equal(["#00FF00", "#0000FF", "#FF0000", "#00000000", "#FF0000"], columns.Select(x => easel[x, 95]));
    }

    [Fact]
    public void A_stretchy_picture_is_laid_out_again_rather_than_scaled()
    {
        Write("frame", """<rect x="4" width="{w-8}" height="{h}" fill="#fff"/>""");
        var frame = Picture.Load(_content, "frame");
        using var easel = new Easel(_content);

        easel.Frame(painter => painter.DrawPicture(frame, new(0, 0, 200, 50), DrawState.Identity, Color.White));

        Assert.Equal(new Vector2(20, 10), frame.Size);
        // With w = 200 the rectangle is 192 wide and starts at 4. Scaling the 20 by 10 drawing
        // would give 120, starting at 40.
        Assert.Equal(new Rect(4, 0, 192, 50), easel.Inked());
    }

    [Theory]
    [InlineData("<rect", "art/bad.svg")]
    [InlineData("<rect x='{nope}'/>", "'nope'")]
    [InlineData("<rect x='{1+}'/>", "{1+}")]
    [InlineData("<rect fill='{mauve.mid}'/>", "'mauve'")]
    [InlineData("<rect fill='url(#lost)'/>", "'lost'")]
    [InlineData("<include src='gone'/>", "art/gone.svg")]
    [InlineData("<include src='../../outside'/>", "outside.svg is missing")]
    [InlineData("<include src='bad'/>", "includes itself")]
    public void A_fault_names_the_file_and_the_cause(string body, string cause)
    {
        Write("bad", body);
        // Load and Validate sit in the same lambda, so the fault may surface in either.
        var fault = Assert.Throws<ContentException>(() => Picture.Load(_content, "bad").Validate());
        // The message leads with the picture that was asked for, even when the cause is an
        // include.
        Assert.StartsWith("art/bad.svg: ", fault.Message);
        Assert.Contains(cause, fault.Message);
    }

    [Fact]
    public void A_broken_picture_fails_one_frame_only()
    {
        Write("bad", "<rect x='{nope}'/>");
        using var easel = new Easel(_content);
        void Draw(Painter painter) =>
            painter.DrawPicture(Picture.Load(_content, "bad"), new(0, 0, 9, 9), DrawState.Identity, Color.White);

        Assert.Throws<ContentException>(() => easel.Frame(Draw));
        // The same broken picture is loaded and drawn again, but now it is passed over without an
        // exception or a bake.
        Assert.Equal(0, easel.Frame(Draw));
    }

    [Fact]
    public void The_shared_art_is_sound_with_its_defaults()
    {
        string[] files = [.. Repo.Content.ListFiles("art/ui", "*.svg"), .. Repo.Content.ListFiles("art/icons", "*.svg")];
        // Assert.All passes on an empty list, so a wrong folder would otherwise go unnoticed.
        Assert.NotEmpty(files);
        // Picture names leave out the folder and the extension: "art/icons/coin.svg" becomes
        // "icons/coin".
        Assert.All(files, file => Picture.Load(Repo.Content, file["art/".Length..^".svg".Length]).Validate());
    }

    private void Write(string name, string body, string attributes = "") =>
        _folder.Write($"art/{name}.svg", $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 10' {attributes}>{body}</svg>");
}
