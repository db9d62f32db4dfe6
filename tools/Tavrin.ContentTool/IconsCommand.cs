namespace Tavrin.ContentTool;

/// <summary>
/// Writes the game's icon for the installed builds: packaging/linux/tavrin.png (256 px, for the desktop entry) and
/// packaging/windows/tavrin.ico (every size the Windows shell asks for). The files are checked in; a test keeps them
/// equal to what this command makes.
/// usage: icons [--root DIR]
/// </summary>
internal static class IconsCommand
{
    public const int PngSize = 256;

    public static int Run(ContentPaths paths)
    {
        var (png, ico) = (PngPath(paths.Root), IcoPath(paths.Root));
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        Directory.CreateDirectory(Path.GetDirectoryName(ico)!);
        File.WriteAllBytes(png, AppIconBaker.Png(PngSize));
        File.WriteAllBytes(ico, IcoFile());
        Console.WriteLine($"wrote {Path.GetRelativePath(paths.Root, png)} ({PngSize} px) and {Path.GetRelativePath(paths.Root, ico)} ({string.Join(", ", AppIconBaker.IcoSizes)} px)");
        return 0;
    }

    public static string PngPath(string root) => Path.Combine(root, "packaging", "linux", "tavrin.png");

    public static string IcoPath(string root) => Path.Combine(root, "packaging", "windows", "tavrin.ico");

    /// <summary>An icon file whose images are PNGs, which Windows reads from Vista on.</summary>
    public static byte[] IcoFile()
    {
        var images = AppIconBaker.IcoSizes.Select(size => (size, png: AppIconBaker.Png(size))).ToList();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + (16 * images.Count);
        foreach (var (size, png) in images)
        {
            // A side of 256 is written as 0: the field is one byte.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write((uint)png.Length);
            writer.Write((uint)offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
