// Draws the game's icon into the .ico file of the Windows program. Run it from the repository's root after changing
// content/art/app_icon.svg:
//
//   dotnet run --project tools/icon -- src/Whittle.Desktop/Whittle.ico
using System.Numerics;
using Whittle.Engine.Assets;
using Whittle.Engine.Drawing;

int[] sides = [16, 20, 24, 32, 40, 48, 64, 256];

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: icon OUT.ico");
    return 2;
}

var content = new ContentFolder("content");
var picture = Picture.Load(content, "app_icon");
byte[][] images = [.. sides.Select(side => Snapshot.Png(side, side, canvas =>
{
    using var painter = new Painter(content);
    painter.Begin(canvas, Vector2.Zero, 1);
    painter.DrawPicture(picture, new Rect(0, 0, side, side), DrawState.Identity, Color.White);
    painter.End();
}))];

// The file's header, one entry for each size, then each size as a PNG.
const int headerSize = 6;
const int entrySize = 16;
using var file = new BinaryWriter(File.Create(args[0]));
file.Write((ushort)0);
file.Write((ushort)1);
file.Write((ushort)sides.Length);
int offset = headerSize + entrySize * sides.Length;
foreach (var (side, image) in sides.Zip(images))
{
    // A side of 256 is written as 0.
    file.Write((byte)side);
    file.Write((byte)side);
    file.Write((byte)0);
    file.Write((byte)0);
    file.Write((ushort)1);
    file.Write((ushort)32);
    file.Write(image.Length);
    file.Write(offset);
    offset += image.Length;
}
foreach (var image in images)
{
    file.Write(image);
}
return 0;
