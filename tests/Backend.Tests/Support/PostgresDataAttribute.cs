using System.Reflection;
using Xunit.Sdk;

namespace Quillon.Backend.Tests.Support;

/// <summary>Runs a theory on a fresh PostgreSQL schema, or skips it when no server is configured.</summary>
public sealed class PostgresDataAttribute : DataAttribute
{
    public const string Variable = "QUILLON_TEST_POSTGRES";

    public PostgresDataAttribute()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"PostgreSQL case skipped: set {Variable} to a connection string (for example \"Host=127.0.0.1;Username=game;Password=game;Database=game\").";
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[DatabaseKind.Postgres]];
}
