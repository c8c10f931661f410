using System.Reflection;
using Xunit.Sdk;

namespace Quillon.Backend.Tests.Support;

/// <summary>Runs each case of a table on a fresh PostgreSQL schema, or reports them skipped when no server is configured.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PostgresCasesAttribute : DataAttribute
{
    private readonly string member;

    public PostgresCasesAttribute(string member)
    {
        this.member = member;
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(PostgresDataAttribute.Variable)))
        {
            Skip = $"PostgreSQL cases skipped: set {PostgresDataAttribute.Variable} to a connection string.";
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => StoreCases.On(DatabaseKind.Postgres, testMethod, member);
}
