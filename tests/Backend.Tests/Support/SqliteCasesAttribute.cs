using System.Reflection;
using Xunit.Sdk;

namespace Quillon.Backend.Tests.Support;

/// <summary>Runs each case of a table on a fresh SQLite database; the test takes the database kind first.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SqliteCasesAttribute(string member) : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => StoreCases.On(DatabaseKind.Sqlite, testMethod, member);
}
