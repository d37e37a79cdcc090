// Draws pictures side by side into one PNG. Run it from the repository's root; content/art/README.md has examples.
using System.Globalization;
using System.Numerics;
using Whittle.Engine.Assets;
using Whittle.Engine.Drawing;
using Whittle.Engine.Text;

const int sheetWidth = 1600;
const float gap = 20;
const float captionHeight = 26;
const float usualSide = 150;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: sheet OUT.png SOURCE[@WIDTH[xHEIGHT]]...   (a source may hold * and [a,b,c])");
    return 2;
}

var content = new ContentFolder("content");
var cells = new List<(Picture Picture, Rect Rect)>();
var corner = new Vector2(gap);
// The lowest edge of all cells so far, captions included. It places the next row and sets the
// sheet's height.
float bottom = 0;
int faults = 0;
// Brackets are expanded before the size is split off, so they may hold sizes too: a@[100,200]
// gives a@100 and a@200.
foreach (string[] request in args.Skip(1).SelectMany(Alternatives).Select(argument => argument.Split('@')))
{
    foreach (string source in Matches(request[0]))
    {
        try
        {
            var picture = Picture.Load(content, source);
            picture.Validate();
            Add(picture, SizeOf(picture, request.ElementAtOrDefault(1)));
        }
        catch (ContentException fault)
        {
            Console.Error.WriteLine(fault.Message);
            faults++;
        }
    }
}

// Drawing waits until every cell is placed, because the height is only known then.
File.WriteAllBytes(args[0], Snapshot.Png(sheetWidth, (int)(bottom + gap), canvas =>
{
    using var painter = new Painter(content);
    var caption = new TextLayout(content);
    var style = new TextStyle { Font = "bold", Size = 17, Align = HorizontalAlign.Center, Shrink = true };
    painter.Begin(canvas, Vector2.Zero, 1);
    painter.FillRect(new Rect(0, 0, sheetWidth, bottom + gap), Color.Parse("#2F2478"), DrawState.Identity);
    foreach (var (picture, rect) in cells)
    {
        painter.DrawPicture(picture, rect, DrawState.Identity, Color.White);
        // Without a slash IndexOf gives -1, so the whole name is kept.
        string name = picture.Source[(picture.Source.IndexOf('/') + 1)..];
        // The caption reaches 5 past the picture on both sides, which leaves 10 between
        // neighbours.
        var below = Matrix3x2.CreateTranslation(rect.X - gap / 4, rect.Bottom);
        caption.Set(name, style, new Vector2(rect.Width + gap / 2, captionHeight), markup: false);
        painter.DrawText(caption, DrawState.Identity with { Transform = below });
    }

    painter.End();
}));
// The sheet is written even if some pictures were left out; only the exit code and the messages
// tell.
return faults == 0 ? 0 : 1;

void Add(Picture picture, Vector2 size)
{
    // The first picture of a row stays there however wide it is, or it would leave an empty row.
    // At 150 wide nine fit: the tenth would start at 1550 and end at 1700.
    if (corner.X > gap && corner.X + size.X > sheetWidth)
    {
        corner = new Vector2(gap, bottom + gap / 2);
    }

    cells.Add((picture, new Rect(corner, size)));
    corner.X += size.X + gap;
    bottom = Math.Max(bottom, corner.Y + size.Y + captionHeight);
}

// Whatever follows a ? is kept out of the file search and put back on each match: a/b*?c may give
// a/b1?c.
IEnumerable<string> Matches(string source)
{
    string name = source.Split('?')[0];
    return name.Contains('*')
        ? content.ListFiles($"art/{Path.GetDirectoryName(name)}", Path.GetFileName(name) + ".svg")
            .Select(file => file["art/".Length..^".svg".Length] + source[name.Length..])
        : [source];
}

// Splits off the first bracket pair only and leaves later ones to the recursion: a[b,c]d[e,f]
// gives abde, abdf, acde, acdf.
static IEnumerable<string> Alternatives(string argument) =>
    argument.Split(['[', ']'], 3) is [var before, var choices, var after]
        ? choices.Split(',').SelectMany(choice => Alternatives(before + choice + after))
        : [argument];

// One number is a width and keeps the proportions. With none, a picture that isn't stretchy gets a
// longer side of 150, so 300 by 200 becomes 150 by 100.
static Vector2 SizeOf(Picture picture, string? asked) =>
    asked?.Split('x').Select(side => float.Parse(side, CultureInfo.InvariantCulture)).ToArray() switch
    {
        [var width, var height] => new Vector2(width, height),
        [var width] => picture.Size * width / picture.Size.X,
        _ => picture.IsStretchy ? picture.Size : picture.Size * usualSide / Math.Max(picture.Size.X, picture.Size.Y),
    };
