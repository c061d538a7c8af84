#:project ../../src/Engine.Raylib/Engine.Raylib.csproj
#:property AllowUnsafeBlocks=true
#:property PublishAot=false

// Draws the game's icon files from the window's own icon (ColvaneArt.Engine.Raylib.WindowIcon):
// colvane-art.png (256 px, for the Linux menu), colvane-art.ico (Windows: 16 to 256 px) and
// colvane-art.icns (macOS: 32 to 512 px). Run from the repository: dotnet run build/icons/MakeIcons.cs
// It is only ever run, never published: PublishAot is off so that its lock file holds no package of
// the SDK's own, which would change with each SDK patch.
using System.Buffers.Binary;
using ColvaneArt.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

var folder = Path.GetDirectoryName(Path.GetFullPath("build/icons/MakeIcons.cs"))!;
SetTraceLogLevel(TraceLogLevel.Warning);

File.WriteAllBytes(Path.Combine(folder, "colvane-art.png"), Png(256));
File.WriteAllBytes(Path.Combine(folder, "colvane-art.ico"), Ico([16, 32, 48, 64, 128, 256]));
File.WriteAllBytes(Path.Combine(folder, "colvane-art.icns"), Icns([("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)]));
Console.WriteLine($"icons written to {folder}");

// A PNG of the icon at a size, through raylib's encoder.
static unsafe byte[] Png(int size)
{
    var pixels = WindowIcon.Pixels(size);
    var file = Path.Combine(Path.GetTempPath(), $"colvane-icon-{size}-{Environment.ProcessId}.png");
    fixed (byte* data = pixels)
    {
        var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (!ExportImage(image, file))
        {
            throw new IOException($"raylib could not write {file}");
        }
    }

    var bytes = File.ReadAllBytes(file);
    File.Delete(file);
    return bytes;
}

// An ICO whose images are PNGs, as Windows reads since Vista.
static byte[] Ico(int[] sizes)
{
    var images = sizes.Select(Png).ToList();
    using var stream = new MemoryStream();
    var header = new byte[6 + 16 * sizes.Length];
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
    BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)sizes.Length);
    var offset = header.Length;
    for (var i = 0; i < sizes.Length; i++)
    {
        var entry = header.AsSpan(6 + 16 * i);
        entry[0] = (byte)(sizes[i] % 256);
        entry[1] = (byte)(sizes[i] % 256);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
        offset += images[i].Length;
    }

    stream.Write(header);
    images.ForEach(image => stream.Write(image));
    return stream.ToArray();
}

// An ICNS of PNG entries, each tagged with the type that names its size.
static byte[] Icns((string Type, int Size)[] entries)
{
    var images = entries.Select(e => (e.Type, Png: Png(e.Size))).ToList();
    var total = 8 + images.Sum(i => 8 + i.Png.Length);
    var bytes = new byte[total];
    "icns"u8.CopyTo(bytes);
    BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
    var at = 8;
    foreach (var (type, png) in images)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
        png.CopyTo(bytes, at + 8);
        at += 8 + png.Length;
    }

    return bytes;
}
