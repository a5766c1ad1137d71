using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Hears the window's key and mouse-button events as they come. raylib keeps only the state after each poll, so a
/// click or key tap whose press and release arrive between two frames (a quick touchpad tap, a slow frame) never
/// shows in it. raylib carries GLFW inside and does not export it; on Linux its symbol table still names GLFW's
/// functions, so the hook finds the callback setters there, puts its own callbacks in front and passes every event
/// on to raylib's, which keeps working unchanged. Where the setters cannot be found (another platform, a stripped
/// library, a mismatch with the exported functions) nothing is hooked and the input is polled as before.
/// </summary>
internal static unsafe class GlfwEvents
{
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static Key[] keyByCode = [];

    /// <summary>The events heard since the last frame took them.</summary>
    public static InputEventQueue Queue { get; } = new(256);

    /// <summary>True once the callbacks are in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callbacks in front of raylib's; call once the window is open. Returns why it did not, or
    /// null.</summary>
    public static string? TryInstall(KeyboardKey[] keyMap)
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "not on Linux";
        try
        {
            var library = FindLibrary(out var loadBase);
            if (library == null) return "raylib's library is not mapped";
            var wanted = new[] { "InitWindow", "glfwSetMouseButtonCallback", "glfwSetKeyCallback" };
            var found = ElfSymbols.Find(library, wanted);
            if (found == null) return "no symbol table";
            // The exported function found both ways proves the table and the load address agree.
            var handle = NativeLibrary.Load(library);
            if (!NativeLibrary.TryGetExport(handle, "InitWindow", out var exported) ||
                found[0] == 0 || loadBase + (nint)found[0] != exported)
                return "the symbol table does not match the loaded library";
            if (found[1] == 0 || found[2] == 0) return "GLFW's callback setters are not named";

            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return "no window";
            keyByCode = KeysByGlfwCode(keyMap);
            var setMouse = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBase + (nint)found[1]);
            var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBase + (nint)found[2]);
            raylibMouseButton =
                (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouse(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
            raylibKey =
                (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or
                                      BadImageFormatException or FormatException or ArgumentException)
        {
            return e.Message;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease && (uint)button <= (uint)PointerButton.Middle)
            Queue.PushPointerButton((PointerButton)button, action == GlfwPress);
        if (raylibMouseButton != null) raylibMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Repeats are no edges; the key is already down.
        if (action is GlfwPress or GlfwRelease && (uint)key < (uint)keyByCode.Length && keyByCode[key] != Key.None)
            Queue.PushKey(keyByCode[key], action == GlfwPress);
        if (raylibKey != null) raylibKey(window, key, scancode, action, mods);
    }

    // raylib's key values are GLFW's key codes.
    private static Key[] KeysByGlfwCode(KeyboardKey[] keyMap)
    {
        var max = 0;
        foreach (var k in keyMap) max = Math.Max(max, (int)k);
        var byCode = new Key[max + 1];
        for (var i = 1; i < keyMap.Length; i++)
            if (keyMap[i] != KeyboardKey.Null) byCode[(int)keyMap[i]] = (Key)i;
        return byCode;
    }

    // The file of the mapped raylib library and the address its first byte is loaded at.
    private static string? FindLibrary(out nint loadBase)
    {
        loadBase = 0;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith("libraylib.so", StringComparison.Ordinal) ||
                parts[2] != "00000000")
                continue;
            var start = parts[0][..parts[0].IndexOf('-', StringComparison.Ordinal)];
            loadBase = (nint)long.Parse(start, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return parts[5].Trim();
        }

        return null;
    }

    /// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const uint SymbolTable = 2;

        // The value of each name (0 where absent), or null when the file has no symbol table.
        public static ulong[]? Find(string path, string[] names)
        {
            using var file = File.OpenHandle(path);
            var header = new byte[64];
            if (RandomAccess.Read(file, header, 0) < 64 || header[0] != 0x7F || header[1] != (byte)'E' ||
                header[4] != 2 || header[5] != 1)
                return null;
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            if (sectionSize < 64 || sectionCount == 0) return null;
            var sections = new byte[sectionSize * sectionCount];
            if (RandomAccess.Read(file, sections, sectionsAt) < sections.Length) return null;

            for (var i = 0; i < sectionCount; i++)
            {
                var s = sections.AsSpan(i * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
                var symbols = ReadSection(file, s);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
                if (link >= sectionCount) return null;
                var strings = ReadSection(file, sections.AsSpan(link * sectionSize, sectionSize));
                return Lookup(symbols, strings, names);
            }

            return null;
        }

        private static byte[] ReadSection(Microsoft.Win32.SafeHandles.SafeFileHandle file, ReadOnlySpan<byte> s)
        {
            var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]);
            var size = BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]);
            if (size > 64UL << 20) throw new FormatException("section too large");
            var bytes = new byte[(int)size];
            if (RandomAccess.Read(file, bytes, offset) < bytes.Length) throw new FormatException("short section");
            return bytes;
        }

        private static ulong[] Lookup(byte[] symbols, byte[] strings, string[] names)
        {
            var values = new ulong[names.Length];
            var encoded = new byte[names.Length][];
            for (var n = 0; n < names.Length; n++) encoded[n] = System.Text.Encoding.ASCII.GetBytes(names[n]);
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols.AsSpan(at));
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings.AsSpan(nameAt);
                var end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                for (var n = 0; n < names.Length; n++)
                    if (values[n] == 0 && name.SequenceEqual(encoded[n]))
                        values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbols.AsSpan(at + 8));
            }

            return values;
        }
    }
}
