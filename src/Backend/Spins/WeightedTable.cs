namespace Quillon.Backend.Spins;

/// <summary>Values with whole-number weights; a draw picks each value with probability weight / total.</summary>
public sealed class WeightedTable(params (int Value, int Weight)[] entries)
{
    public IReadOnlyList<(int Value, int Weight)> Entries { get; } = entries;

    public int Total { get; } = entries.Sum(e => e.Weight);

    /// <summary>The value at <paramref name="ticket"/> of the table laid out with each value repeated weight times (0 to Total - 1).</summary>
    public int At(int ticket)
    {
        foreach (var (value, weight) in Entries)
        {
            if (ticket < weight)
            {
                return value;
            }

            ticket -= weight;
        }

        throw new ArgumentOutOfRangeException(nameof(ticket), ticket, $"a ticket of this table is below {Total}");
    }

    public int Draw(Func<int, int> next) => At(next(Total));
}
