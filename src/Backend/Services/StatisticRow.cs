/*
 * Carries one statistic's name and value; the name starts empty.
 */
namespace Quillon.Backend.Services;

internal sealed class StatisticRow
{
    public string Name { get; set; } = "";

    public long Value { get; set; }
}
