using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace DiceTable.Icons;

/// <summary>
/// Reads what a Windows program shows of itself from its resources: the sizes of its icon (the first icon group,
/// each image checked to be there at its stated length) and the texts of its version information.
/// </summary>
internal sealed class PeResources
{
    private const int IconType = 3;
    private const int IconGroupType = 14;
    private const int VersionType = 16;

    private PeResources(IReadOnlyList<string> iconSizes, IReadOnlyDictionary<string, string> versionTexts)
    {
        IconSizes = iconSizes;
        VersionTexts = versionTexts;
    }

    /// <summary>"16x16", "256x256", … in the group's order; empty without an icon.</summary>
    public IReadOnlyList<string> IconSizes { get; }

    /// <summary>ProductName, FileVersion, CompanyName, … as the file's properties show them.</summary>
    public IReadOnlyDictionary<string, string> VersionTexts { get; }

    public static PeResources Read(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var table = pe.PEHeaders.PEHeader?.ResourceTableDirectory ?? default;
        if (table.Size == 0) return new PeResources([], new Dictionary<string, string>());
        var section = pe.GetSectionData(table.RelativeVirtualAddress).GetContent().AsSpan().ToArray();
        var leaves = new Dictionary<(int Type, int Id), byte[]>();
        foreach (var (type, id, rva, size) in Leaves(section))
        {
            leaves.TryAdd((type, id), pe.GetSectionData(rva).GetContent(0, size).ToArray());
        }
        return new PeResources(Icons(leaves), Version(leaves));
    }

    // The three levels of the resource tree, type, name and language; only numbered types and names, the first language.
    private static IEnumerable<(int Type, int Id, int Rva, int Size)> Leaves(byte[] section)
    {
        foreach (var (type, typeDirectory) in Entries(section, 0))
        {
            foreach (var (id, nameDirectory) in Entries(section, typeDirectory & 0x7FFFFFFF))
            {
                var language = Entries(section, nameDirectory & 0x7FFFFFFF).FirstOrDefault();
                if (language == default) continue;
                var data = section.AsSpan(language.Offset);
                yield return (type, id, BinaryPrimitives.ReadInt32LittleEndian(data), BinaryPrimitives.ReadInt32LittleEndian(data[4..]));
            }
        }
    }

    private static List<(int Id, int Offset)> Entries(byte[] section, int directory)
    {
        var span = section.AsSpan(directory);
        int named = BinaryPrimitives.ReadUInt16LittleEndian(span[12..]);
        int numbered = BinaryPrimitives.ReadUInt16LittleEndian(span[14..]);
        var entries = new List<(int, int)>();
        for (int i = named; i < named + numbered; i++)
        {
            var entry = span.Slice(16 + 8 * i, 8);
            entries.Add((BinaryPrimitives.ReadInt32LittleEndian(entry), BinaryPrimitives.ReadInt32LittleEndian(entry[4..])));
        }
        return entries;
    }

    // A group lists its images: width, height (0 for 256), colours, planes, bits, length and the id of the image resource.
    private static List<string> Icons(Dictionary<(int Type, int Id), byte[]> leaves)
    {
        var group = leaves.Where(l => l.Key.Type == IconGroupType).OrderBy(l => l.Key.Id).Select(l => l.Value).FirstOrDefault();
        if (group is null) return [];
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        var sizes = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var entry = group.AsSpan(6 + 14 * i, 14);
            int width = entry[0] == 0 ? 256 : entry[0], height = entry[1] == 0 ? 256 : entry[1];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int id = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            if (leaves.TryGetValue((IconType, id), out var image) && image.Length == length) sizes.Add(width + "x" + height);
        }
        return sizes;
    }

    private static Dictionary<string, string> Version(Dictionary<(int Type, int Id), byte[]> leaves)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var version = leaves.Where(l => l.Key.Type == VersionType).Select(l => l.Value).FirstOrDefault();
        if (version is not null) CollectTexts(version, 0, version.Length, texts);
        return texts;
    }

    // Every block is its length, its value's length, whether the value is text, a key, then the value and the
    // child blocks, each part starting on four bytes. The texts are the leaves under StringFileInfo.
    private static void CollectTexts(byte[] data, int at, int end, Dictionary<string, string> texts)
    {
        while (at + 6 <= end)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
            if (length == 0) return;
            int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 2));
            bool isText = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at + 4)) == 1;
            int keyEnd = at + 6;
            while (keyEnd + 1 < end && (data[keyEnd] | data[keyEnd + 1]) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(data, at + 6, keyEnd - at - 6);
            int value = Align(keyEnd + 2);
            int valueBytes = isText ? valueLength * 2 : valueLength;
            if (isText && valueLength > 0) texts[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
            CollectTexts(data, Align(value + valueBytes), Math.Min(end, at + length), texts);
            at = Align(at + length);
        }
    }

    private static int Align(int offset) => (offset + 3) & ~3;
}
