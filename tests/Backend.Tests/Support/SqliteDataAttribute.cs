using System.Reflection;
using Xunit.Sdk;

namespace Quillon.Backend.Tests.Support;

/// <summary>Runs a theory on a fresh SQLite database.</summary>
public sealed class SqliteDataAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[DatabaseKind.Sqlite]];
}
