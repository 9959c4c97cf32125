using Microsoft.Extensions.Configuration;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>How an operator names the database at start, and what the service then shows of it.</summary>
public sealed class DatabaseChoiceTests : IDisposable
{
    private readonly string _passwordFile = Path.GetTempFileName();

    [Theory]
    [InlineData("postgres://ann@db.example:6543/shared", "ann@db.example:6543/shared")]
    [InlineData("postgresql://ann@localhost/shared?Search%20Path=tests", "ann@localhost:5432/shared (schema tests)")]
    [InlineData("Host=db.example;Port=6000;Username=ann;Database=shared;Search Path=tests", "ann@db.example:6000/shared (schema tests)")]
    public void AnAddressOrAConnectionStringNamesTheServer(string address, string shown)
    {
        File.WriteAllText(_passwordFile, "s3cret-from-file\n");
        var server = PostgresServer.FromArguments(Arguments("--database", address, "--database-password-file", _passwordFile))!;

        Assert.Equal(shown, server.Description);
        Assert.Equal(shown, server.ToString());
        Assert.Equal("s3cret-from-file", server.Password);
        Assert.DoesNotContain("s3cret", server.Address);
        Assert.DoesNotContain("s3cret", new ServiceOptions("folder") { Postgres = server }.ToString());
    }

    [Theory]
    [InlineData("postgres://ann@db.example/shared", 64)]
    [InlineData("postgres://ann@db.example/shared?Maximum%20Pool%20Size=16", 16)]
    public void EachProcessKeepsItsOwnNumberOfConnectionsUnlessTheAddressSetsAnother(string address, int connections) =>
        Assert.Equal(connections, new Npgsql.NpgsqlConnectionStringBuilder(PostgresServer.Parse(address, null).Address).MaxPoolSize);

    [Theory]
    [InlineData("postgres://ann:s3cret@db.example/shared")]
    [InlineData("Host=db.example;Username=ann;Password=s3cret;Database=shared")]
    [InlineData("postgres://ann@db.example/shared?password=s3cret")]
    [InlineData("postgres://ann@db.example/shared?nonsense=s3cret")]
    [InlineData("postgres://db.example/shared")]
    [InlineData("postgres://ann@db.example/")]
    [InlineData("Host=db.example;Nonsense=1")]
    public void AnAddressWithAPasswordOrWithoutItsPartsIsRefusedWithoutRepeatingIt(string address)
    {
        var refusal = Assert.Throws<ArgumentException>(() => PostgresServer.FromArguments(Arguments("--database", address)));

        Assert.DoesNotContain("s3cret", refusal.Message);
    }

    [Fact]
    public void WithoutTheOptionTheTablesStayInTheFileAndWithoutAFileThePasswordComesFromTheEnvironment()
    {
        Assert.Null(PostgresServer.FromArguments(Arguments()));
        Assert.Null(PostgresServer.FromArguments(Arguments("--database", "sqlite")));

        Environment.SetEnvironmentVariable(PostgresServer.PasswordVariable, "from-environment");
        try
        {
            Assert.Equal("from-environment", PostgresServer.FromArguments(Arguments("--database", "postgres://ann@h/db"))!.Password);
        }
        finally
        {
            Environment.SetEnvironmentVariable(PostgresServer.PasswordVariable, null);
        }
    }

    [Fact]
    public void TheServersClockIsTheTimeOfEveryProcess()
    {
        var ahead = TimeSpan.FromMinutes(7);
        using var clock = new ServerClock(() => DateTimeOffset.UtcNow + ahead);

        Assert.InRange(clock.Ahead, ahead - TimeSpan.FromSeconds(1), ahead + TimeSpan.FromSeconds(1));
        Assert.InRange(clock.GetUtcNow() - DateTimeOffset.UtcNow, ahead - TimeSpan.FromSeconds(1), ahead + TimeSpan.FromSeconds(1));
    }

    public void Dispose() => File.Delete(_passwordFile);

    private static IConfiguration Arguments(params string[] args) => new ConfigurationBuilder().AddCommandLine(args).Build();
}
