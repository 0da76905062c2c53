/*
 * Reads font files from a package nested in this assembly. Load turns an embedded resource into a
 * second assembly, once, through the lazy. Read opens that assembly's only resource and walks its
 * index of paths, offsets and sizes until a file name matches; a missing name throws.
 */
using System.Reflection;
using SkiaSharp;

namespace Mirewood.Engine.Canvas;

/// <summary>Takes the Inter font files out of the package that the build embeds.</summary>
internal static class InterPackage
{
    private static readonly Lazy<Assembly> package = new(Load);

    public static SKTypeface Read(string fileName)
    {
        var archive = package.Value.GetManifestResourceStream(package.Value.GetManifestResourceNames().Single())!;
        using var reader = new BinaryReader(archive);
        // Offsets count from the end of the index: after a 100-byte index, offset 20 lies at 4 +
        // 100 + 20 = 124.
        var indexEnd = sizeof(int) + reader.ReadInt32();
        reader.ReadInt32(); // The version of the index.
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var (path, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (Path.GetFileName(path) != fileName)
                continue;

            archive.Position = indexEnd + offset;
            using var data = SKData.CreateCopy(reader.ReadBytes(size));
            return SKTypeface.FromData(data);
        }

        throw new FileNotFoundException("The font package lacks a file.", fileName);
    }

    private static Assembly Load()
    {
        using var reader = new BinaryReader(typeof(InterPackage).Assembly.GetManifestResourceStream("InterPackage")!);
        return Assembly.Load(reader.ReadBytes((int)reader.BaseStream.Length));
    }
}
