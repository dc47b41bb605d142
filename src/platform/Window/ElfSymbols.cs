using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Reads the function addresses out of a 64-bit little-endian ELF shared library's full symbol table, which
/// also lists the functions the library keeps to itself (not exported, so the dynamic loader cannot find
/// them). A loaded library's hidden function is found from one exported function's address and the
/// difference between the two in the file.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2, FunctionType = 2;

    /// <summary>
    /// The values (offsets in the library's address space) of the named functions in a library file; names
    /// it does not hold are missing from the answer. Empty for a file that is not a 64-bit little-endian ELF
    /// file with a symbol table (a stripped library has none).
    /// </summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        try { Scan(file, names, found); }
        catch (ArgumentOutOfRangeException) { found.Clear(); }  // a section or symbol runs past the file's end
        return found;
    }

    private static void Scan(ReadOnlySpan<byte> f, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // e_ident: magic, class 2 (64-bit), data 1 (little-endian).
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return;
        ulong sectionTable = U64(f, 0x28);
        int sectionSize = U16(f, 0x3A), sectionCount = U16(f, 0x3C);
        if (sectionSize < 64) return;
        for (int s = 0; s < sectionCount; s++)
        {
            var header = f.Slice(Offset(sectionTable + (ulong)(s * sectionSize)), 64);
            if (U32(header, 4) != SymbolTableSection) continue;
            var symbols = f.Slice(Offset(U64(header, 24)), Offset(U64(header, 32)));
            int entrySize = Offset(U64(header, 56));
            var stringsHeader = f.Slice(Offset(sectionTable + (ulong)(U32(header, 40) * sectionSize)), 64);
            var strings = f.Slice(Offset(U64(stringsHeader, 24)), Offset(U64(stringsHeader, 32)));
            if (entrySize < 24) return;
            for (int at = 0; at + 24 <= symbols.Length; at += entrySize)
            {
                var symbol = symbols.Slice(at, 24);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var name = NameAt(strings, (int)U32(symbol, 0));
                if (name != null && names.Contains(name)) found[name] = U64(symbol, 8);
            }
        }
    }

    /// <summary>
    /// The address of a function that a loaded library holds without exporting it, worked out from an
    /// exported function of the same library; zero when either cannot be found.
    /// </summary>
    public static IntPtr FindHidden(IntPtr library, string exported, string hidden)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(library, exported, out var anchor)) return IntPtr.Zero;
        string? path;
        try { path = dladdr(anchor, out var info) != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return IntPtr.Zero; }
        if (string.IsNullOrEmpty(path)) return IntPtr.Zero;
        var values = Read(path, new[] { exported, hidden });
        if (!values.TryGetValue(exported, out var anchorValue) || !values.TryGetValue(hidden, out var hiddenValue)) return IntPtr.Zero;
        return (IntPtr)((long)anchor - (long)anchorValue + (long)hiddenValue);
    }

    private static string? NameAt(ReadOnlySpan<byte> strings, int start)
    {
        if (start <= 0 || start >= strings.Length) return null;
        int end = strings[start..].IndexOf((byte)0);
        return end < 0 ? null : System.Text.Encoding.ASCII.GetString(strings.Slice(start, end));
    }

    private static int Offset(ulong value) => value <= int.MaxValue ? (int)value : throw new ArgumentOutOfRangeException(nameof(value));
    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at, 4));
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.Slice(at, 8));

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc.so.6")]
    private static extern int dladdr(IntPtr address, out DlInfo info);
}
