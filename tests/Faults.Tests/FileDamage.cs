namespace Quillon.Faults.Tests;

/// <summary>Damages files in place, seeded, so that a failing case fails again the same way.</summary>
public static class FileDamage
{
    public static void Apply(string file, Damage damage)
    {
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.Garbage:
                new Random(bytes.Length).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.Empty:
                File.WriteAllBytes(file, []);
                break;
        }
    }
}
