using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Engine.Prefs;

/// <summary>The binary layout of a preferences file. All numbers are little-endian.
/// <code>
/// header (16 bytes): magic "LTPF", format version (u16), reserved 0 (u16), payload length (i32),
///                    CRC32 of the payload (u32)
/// payload: entry count (i32), then per entry: kind (u8), key (i32 byte length + UTF-8),
///          value: Int → i32; Float → u32 IEEE bits; String → i32 byte length + UTF-8
/// </code>
/// Floats are stored as their bits so no culture or rounding can touch them.</summary>
internal static class PrefsFormat
{
    public const int HeaderSize = 16;
    public const ushort Version = 1;

    // Any entry larger than this is damage, not data: keeps a bad length from asking for gigabytes.
    private const int MaxTextBytes = 1 << 24;

    // Reading is strict so damage shows; writing replaces a lone surrogate rather than failing the save.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true);
    private static readonly UTF8Encoding WriteUtf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> Magic => "LTPF"u8;

    /// <summary>Serialises the entries into a complete file image (header and payload).</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, InMemoryPreferences.Entry> entries)
    {
        var size = HeaderSize + 4;
        foreach (var kv in entries)
        {
            size += 1 + 4 + WriteUtf8.GetByteCount(kv.Key) + 4;
            if (kv.Value.Kind == InMemoryPreferences.ValueKind.String)
                size += WriteUtf8.GetByteCount(kv.Value.Text ?? "");
        }

        var file = new byte[size];
        var payload = file.AsSpan(HeaderSize);
        BinaryPrimitives.WriteInt32LittleEndian(payload, entries.Count);
        var at = 4;
        foreach (var kv in entries)
        {
            var e = kv.Value;
            payload[at++] = (byte)e.Kind;
            at += WriteText(payload[at..], kv.Key);
            switch (e.Kind)
            {
                case InMemoryPreferences.ValueKind.Int:
                    BinaryPrimitives.WriteInt32LittleEndian(payload[at..], e.Int);
                    at += 4;
                    break;
                case InMemoryPreferences.ValueKind.Float:
                    BinaryPrimitives.WriteUInt32LittleEndian(payload[at..], BitConverter.SingleToUInt32Bits(e.Float));
                    at += 4;
                    break;
                default:
                    at += WriteText(payload[at..], e.Text ?? "");
                    break;
            }
        }

        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), Version);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(6), 0);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(12), Crc32.HashToUInt32(payload));
        return file;
    }

    /// <summary>Reads a file image. Returns false with a short reason when anything about it is off; nothing
    /// partial is ever returned.</summary>
    public static bool TryParse(ReadOnlySpan<byte> file,
        out List<KeyValuePair<string, InMemoryPreferences.Entry>> entries, out string reason)
    {
        entries = new List<KeyValuePair<string, InMemoryPreferences.Entry>>();
        if (file.Length == 0)
        {
            reason = "empty file";
            return false;
        }

        if (file.Length < HeaderSize)
        {
            reason = "shorter than the header";
            return false;
        }

        if (!file[..4].SequenceEqual(Magic))
        {
            reason = "not a preferences file";
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != Version || BinaryPrimitives.ReadUInt16LittleEndian(file[6..]) != 0)
        {
            reason = "unknown format version";
            return false;
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        if (length != file.Length - HeaderSize)
        {
            reason = "length does not match";
            return false;
        }

        var payload = file[HeaderSize..];
        if (Crc32.HashToUInt32(payload) != BinaryPrimitives.ReadUInt32LittleEndian(file[12..]))
        {
            reason = "checksum mismatch";
            return false;
        }

        try
        {
            if (ParsePayload(payload, entries))
            {
                reason = "";
                return true;
            }
        }
        catch (DecoderFallbackException)
        {
        }

        entries.Clear();
        reason = "malformed entries";
        return false;
    }

    private static bool ParsePayload(ReadOnlySpan<byte> payload,
        List<KeyValuePair<string, InMemoryPreferences.Entry>> entries)
    {
        if (payload.Length < 4) return false;
        var count = BinaryPrimitives.ReadInt32LittleEndian(payload);
        // Every entry takes at least 9 bytes, so a count beyond that is damage.
        if (count < 0 || count > (payload.Length - 4) / 9) return false;
        var at = 4;
        for (var i = 0; i < count; i++)
        {
            if (at >= payload.Length) return false;
            var kind = (InMemoryPreferences.ValueKind)payload[at++];
            if (!TryReadText(payload, ref at, out var key)) return false;
            InMemoryPreferences.Entry entry;
            switch (kind)
            {
                case InMemoryPreferences.ValueKind.Int:
                    if (payload.Length - at < 4) return false;
                    entry = new(kind, BinaryPrimitives.ReadInt32LittleEndian(payload[at..]), 0, null);
                    at += 4;
                    break;
                case InMemoryPreferences.ValueKind.Float:
                    if (payload.Length - at < 4) return false;
                    var bits = BinaryPrimitives.ReadUInt32LittleEndian(payload[at..]);
                    entry = new(kind, 0, BitConverter.UInt32BitsToSingle(bits), null);
                    at += 4;
                    break;
                case InMemoryPreferences.ValueKind.String:
                    if (!TryReadText(payload, ref at, out var text)) return false;
                    entry = new(kind, 0, 0, text);
                    break;
                default:
                    return false;
            }

            entries.Add(new(key, entry));
        }

        return at == payload.Length;
    }

    private static int WriteText(Span<byte> into, string text)
    {
        var n = WriteUtf8.GetBytes(text, into[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(into, n);
        return 4 + n;
    }

    private static bool TryReadText(ReadOnlySpan<byte> payload, ref int at, out string text)
    {
        text = "";
        if (payload.Length - at < 4) return false;
        var n = BinaryPrimitives.ReadInt32LittleEndian(payload[at..]);
        at += 4;
        if (n < 0 || n > MaxTextBytes || n > payload.Length - at) return false;
        text = StrictUtf8.GetString(payload.Slice(at, n));
        at += n;
        return true;
    }
}
