/*
 * Checks that settings written in one session of the game are there in the next, and what remains
 * after a kill, a failed write or a damaged file. Each test keeps one Sandbox as its device, and
 * every Run on it is a session over the same data folder, so a later Run reads what an earlier one
 * left on disk. Some tests reach past the store, through Query or plain file writes, to block a
 * write, count rows or ruin the file.
 */
using Microsoft.Data.Sqlite;

namespace Orvex.Brindlecrest.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share a device.
    /// </summary>
    private readonly Sandbox _device = new();

    private string StorePath => Path.Combine(_device.DataFolder, SettingsStore.FileName);

    public void Dispose() => _device.Dispose();

    [Fact]
    public void ValuesKeepTheirTypesAcrossARestartInAPrivateFile()
    {
        _device.Run(game =>
        {
            SettingsStore.SetInt("int", int.MinValue);
            SettingsStore.SetFloat("float", 3);
            SettingsStore.SetString("digits", "007");
            SettingsStore.SetString("text", "金币 '; --");
            SettingsStore.SetInt("gone", 1);
            // Ends the frame so that \"gone\" is saved first. The deletion then has to remove a
            // stored value, and has to last although no step follows it.
            game.Step();
            SettingsStore.DeleteKey("gone");
        });

        _device.Run(_ =>
        {
            Assert.Equal(int.MinValue, SettingsStore.GetInt("int"));
            Assert.Equal(3, SettingsStore.GetFloat("float"));
            Assert.Equal("007", SettingsStore.GetString("digits"));
            Assert.Equal("金币 '; --", SettingsStore.GetString("text"));
            // A string of digits is not read as a number: asking for an int gives the caller's
            // default.
            Assert.Equal(-1, SettingsStore.GetInt("digits", -1));
            Assert.False(SettingsStore.HasKey("gone"));
        });

        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
        }
    }

    [Fact]
    public void AKillKeepsEveryFinishedFrameAndNothingOfTheLast()
    {
        _device.Run(game =>
        {
            SettingsStore.SetInt("coins", 100);
            game.Step();
            // No step follows, so this frame is unfinished when the game is killed and the 100
            // before it must stand.
            SettingsStore.SetInt("coins", 0);
            game.Kill();
        });

        _device.Run(_ => Assert.Equal(100, SettingsStore.GetInt("coins")));
    }

    [Fact]
    public void AFrameThatCannotBeWrittenWholeIsNotWrittenAtAllAndIsTriedAgain()
    {
        var path = StorePath;
        _device.Run(game =>
        {
            // RAISE(FAIL) stops the insert but undoes nothing done before it, so a row for coins
            // already written would stay unless the whole transaction is rolled back.
            Query(path, """
                CREATE TRIGGER full BEFORE INSERT ON settings WHEN NEW.key = 'goods'
                BEGIN SELECT RAISE(FAIL, 'disk full'); END
                """);
            SettingsStore.SetInt("coins", 0);
            SettingsStore.SetInt("goods", 1);
            game.Step(3);
            // Three frames pass with the write blocked, yet the failure is logged once.
            Assert.Equal(1, game.IgnoreErrors("could not be saved"));
            Assert.Equal(0L, Query(path, "SELECT count(*) FROM settings"));

            Query(path, "DROP TRIGGER full");
            // Nothing is set anew, so both rows can only come from the changes kept since the
            // failed write.
            game.Step();
            Assert.Equal(2L, Query(path, "SELECT count(*) FROM settings"));
        });
    }

    [Fact]
    public void ADamagedStoreIsSetAsideAndNeverOverwritten()
    {
        string[] ruins = ["the first ruin of a store", "the second ruin of a store"];
        foreach (var ruin in ruins)
        {
            // In the second round this replaces the store that the first session left, so the
            // second ruin needs a file name of its own beside the first.
            File.WriteAllText(StorePath, ruin);
            _device.Run(game =>
            {
                game.ExpectError("damaged");
                SettingsStore.SetInt("coins", 5);
            });
        }

        _device.Run(_ => Assert.Equal(5, SettingsStore.GetInt("coins")));
        Assert.Equal(ruins, Directory.GetFiles(_device.DataFolder, "*.damaged-?").Order().Select(File.ReadAllText));
    }

    [Fact]
    public void WhatADamagedStoreStillHoldsIsKeptAndTheDamageIsToldOnce()
    {
        // Enough keys to fill many pages, so that losing one page loses some of them and not all.
        const int Keys = 3000;
        _device.Run(game =>
        {
            SettingsStore.SetString("LanguageIdentify", "ChineseSimplified");
            Enumerable.Range(0, Keys).ToList().ForEach(key => SettingsStore.SetInt($"k{key:0000}", key));
            game.Step();
        });

        const int Page = 4096;
        using (var file = File.OpenWrite(StorePath))
        {
            // OpenWrite does not truncate, so only the last 4096 bytes, one page at SQLite's
            // default size, are overwritten.
            file.Seek(-Page, SeekOrigin.End);
            file.Write(Enumerable.Repeat((byte)0x5a, Page).ToArray());
        }

        _device.Run(game =>
        {
            game.ExpectError("damaged");
            Assert.Equal("ChineseSimplified", SettingsStore.GetString("LanguageIdentify"));
            var kept = SettingsStore.Keys.Where(key => key.StartsWith('k')).ToList();
            Assert.InRange(kept.Count, 1, Keys - 1);
            // Each key carries its own value, as k0042 holds 42, so a salvaged value under the
            // wrong key would show.
            Assert.All(kept, key => Assert.Equal(int.Parse(key[1..]), SettingsStore.GetInt(key)));
            Assert.Equal([true, false], new[] { SettingsStore.TakeDamageNotice(), SettingsStore.TakeDamageNotice() });
        });

        // The salvaged value must have been written to disk again, not just held in memory.
        _device.Run(_ => Assert.Equal("ChineseSimplified", SettingsStore.GetString("LanguageIdentify")));
    }

    private static object? Query(string path, string sql)
    {
        // Without pooling the file is let go as soon as the connection is disposed. The result is
        // null for a statement that returns no row.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
