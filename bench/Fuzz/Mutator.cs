using System.Text;

namespace Quillon.Fuzz;

/// <summary>
/// Turns one input into a nearby one the way a coverage fuzzer's havoc stage does: flipped bits, bytes
/// set to edge values, cut or doubled stretches, JSON tokens dropped in, or a splice with another input.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly byte[][] Tokens =
        new[] { "null", "true", "-1", "0", "2147483648", "-2147483649", "1e400", "\"\"", "[]", "{}", "\"$type\":", "\"\\u0000\"", "{\"", "[[[[", ",", ":", "NaN", "\"\\ud800\"" }
        .Select(Encoding.UTF8.GetBytes).ToArray();
    private static readonly byte[] EdgeBytes = [0, 1, 0x7f, 0x80, 0xff, (byte)'"', (byte)'{', (byte)'}', (byte)'[', (byte)']', (byte)'-', (byte)'9'];

    private readonly Random random = new(seed);

    public byte[] Mutate(byte[] input, byte[] other)
    {
        var bytes = new List<byte>(input);
        var rounds = 1 << random.Next(0, 4);
        for (var r = 0; r < rounds; r++) Step(bytes, other);
        return bytes.ToArray();
    }

    private void Step(List<byte> bytes, byte[] other)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(7))
        {
            case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
            case 1 when bytes.Count > 0: bytes[at] = EdgeBytes[random.Next(EdgeBytes.Length)]; break;
            case 2 when bytes.Count > 0: bytes.RemoveRange(at, random.Next(1, Math.Min(32, bytes.Count - at) + 1)); break;
            case 3 when bytes.Count > 0:
                var length = random.Next(1, Math.Min(64, bytes.Count - at) + 1);
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case 4: bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]); break;
            case 5 when other.Length > 0:
                var from = random.Next(other.Length);
                bytes.InsertRange(at, other.AsSpan(from, random.Next(1, Math.Min(64, other.Length - from) + 1)).ToArray());
                break;
            default:
                // Digits are where the number rules live: change one into another number.
                var digit = bytes.FindIndex(at, b => b is >= (byte)'0' and <= (byte)'9');
                if (digit >= 0) bytes.InsertRange(digit, Tokens[random.Next(2, 7)]);
                break;
        }
    }
}
