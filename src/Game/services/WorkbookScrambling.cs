namespace Game;

/// <summary>
/// The stored form of the machine workbook assets: every byte XOR-ed with the game's one-byte
/// key. The same operation scrambles and restores. It hides the workbooks from casual reading;
/// it is no protection. The authoring tool compiles this file too, so both use the one key.
/// </summary>
internal static class WorkbookScrambling
{
    internal const byte Key = 0x6B;

    /// <summary>A new array of the same length, each byte XOR-ed with <see cref="Key"/>.</summary>
    internal static byte[] Apply(ReadOnlySpan<byte> bytes)
    {
        var result = new byte[bytes.Length];
        for (int i = 0; i < bytes.Length; i++) result[i] = (byte)(bytes[i] ^ Key);
        return result;
    }
}
