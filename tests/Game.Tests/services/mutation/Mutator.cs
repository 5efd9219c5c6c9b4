namespace Game.Tests.Services.Mutation;

/// <summary>
/// Seeded damage to a file's bytes, of the kinds a disk, a copy or an editor does: bytes
/// overwritten, flipped, zeroed, inserted, removed, repeated, or the file cut short.
/// </summary>
internal sealed class Mutator(int seed)
{
    private readonly Random random = new(seed);

    public Random Random => random;

    public byte[] Mutate(byte[] source)
    {
        var bytes = new List<byte>(source);
        int edits = 1 + random.Next(random.Next(2) == 0 ? 2 : 8);
        for (int i = 0; i < edits; i++) Edit(bytes);
        return [.. bytes];
    }

    private void Edit(List<byte> bytes)
    {
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        int span = 1 + random.Next(random.Next(4) == 0 ? 64 : 4);
        switch (random.Next(8))
        {
            case 0:
                if (bytes.Count > 0) bytes[at] = (byte)random.Next(256);
                break;
            case 1:
                if (bytes.Count > 0) bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 2:
                for (int i = at; i < Math.Min(bytes.Count, at + span); i++) bytes[i] = random.Next(2) == 0 ? (byte)0 : (byte)0xFF;
                break;
            case 3:
                bytes.InsertRange(at, Enumerable.Range(0, span).Select(_ => (byte)random.Next(256)));
                break;
            case 4:
                bytes.RemoveRange(at, Math.Min(span, bytes.Count - at));
                break;
            case 5:
                bytes.InsertRange(at, bytes.Skip(at).Take(span).ToList());
                break;
            case 6:
                if (bytes.Count > 0) bytes.RemoveRange(at, bytes.Count - at);
                break;
            default:
                // A length or count field set to an extreme.
                byte[] extreme = random.Next(3) switch { 0 => [0xFF, 0xFF, 0xFF, 0x7F], 1 => [0, 0, 0, 0x80], _ => [0xFF, 0xFF] };
                for (int i = 0; i < extreme.Length && at + i < bytes.Count; i++) bytes[at + i] = extreme[i];
                break;
        }
    }
}
