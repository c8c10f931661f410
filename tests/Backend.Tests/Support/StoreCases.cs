using System.Reflection;

namespace Quillon.Backend.Tests.Support;

/// <summary>The rows of a table of cases (a static member of the test class), each with the database kind put first.</summary>
internal static class StoreCases
{
    public static IEnumerable<object[]> On(DatabaseKind kind, MethodInfo testMethod, string member)
    {
        var type = testMethod.DeclaringType!;
        var value = type.GetProperty(member, BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
            ?? type.GetField(member, BindingFlags.Public | BindingFlags.Static)?.GetValue(null)
            ?? throw new InvalidOperationException($"{type.Name} has no public static member {member}.");
        return ((IEnumerable<object?[]>)value).Select(row =>
        {
            var values = new object[row.Length + 1];
            values[0] = kind;
            Array.Copy(row, 0, values, 1, row.Length);
            return values;
        });
    }
}
